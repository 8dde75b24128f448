/*
 * Builds .NET values from template JSON and writes them into objects by reflection. SetMembers
 * walks the keys of a JSON object, finds the member for a key and has Convert produce the value;
 * Convert calls itself for array and list elements and goes back to SetMembers for nested records.
 * Malformed input is thrown inside Convert and caught per key in SetMembers, whereas a missing
 * asset or reference target is logged and becomes null. The converter table and the member cache
 * are plain dictionaries without locking, shared by all calls on one instance.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Assets;

/// <summary>Turns template JSON values into member values: numbers, strings, booleans, enums (name or
/// number), vectors ([x, y, z]), rotations ([x, y, z] Euler degrees or [x, y, z, w]), colours as
/// "#RRGGBB" or "#RRGGBBAA" into a Vector4, asset paths into assets, <c>{"ref": "path"}</c> into an
/// object of the instance (or its component of the member's type, or of the type named by
/// <c>"component"</c>), arrays into arrays and lists, objects into plain records. Other layers add
/// conversions for their own types with <see cref="Add"/>.</summary>
public sealed class TemplateConverters
{
    /// <summary>
    /// Looked up by exact type: an entry for a base class does not serve derived types, and an
    /// entry for T does not serve T?.
    /// </summary>
    private readonly Dictionary<Type, Func<JToken, TemplateReadContext, object?>> custom = [];
    /// <summary>
    /// Filled by FindMember on the first lookup for a type, so reflection runs once per type.
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, MemberInfo>> members = [];

    /// <summary>Adds (or replaces) the conversion for exactly <paramref name="type"/>.</summary>
    public void Add(Type type, Func<JToken, TemplateReadContext, object?> convert) => custom[type] = convert;

    /// <summary>Sets the target's members from the keys of <paramref name="values"/>; errors are logged
    /// and the key is skipped.</summary>
    public void SetMembers(object target, JObject values, TemplateReadContext ctx, string? skipKey = null)
    {
        var handler = target as ITemplateProperties;
        foreach (var (key, token) in values)
        {
            // A JSON null is a token of its own, not a C# null, so it passes this test and reaches
            // Convert.
            if (key == skipKey || token is null)
            {
                continue;
            }

            // The try sits inside the loop so that one bad value costs its own key and the
            // remaining keys are still applied.
            try
            {
                // The target gets the first say on a key; returning false hands it on to the
                // reflection path below.
                if (handler is not null && handler.ReadTemplateProperty(key, token, ctx))
                {
                    continue;
                }

                var member = FindMember(target.GetType(), key);
                if (member is null)
                {
                    ctx.Error($"{target.GetType().Name} has no member '{key}'.");
                    continue;
                }

                var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
                var value = Convert(token, type, ctx);
                if (member is FieldInfo field)
                {
                    field.SetValue(target, value);
                }
                else
                {
                    ((PropertyInfo)member).SetValue(target, value);
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Reflection wraps an exception thrown by a property setter, so the inner message
                // is the one that tells what went wrong.
                ctx.Error($"{target.GetType().Name}.{key}: {ex.InnerException?.Message ?? ex.Message}");
            }
        }
    }

    /// <summary>Converts one value to <paramref name="type"/>.</summary>
    public object? Convert(JToken token, Type type, TemplateReadContext ctx)
    {
        // Checked before the null test and the built-in cases, so a custom conversion can replace
        // those and must cope with JSON null itself.
        if (custom.TryGetValue(type, out var conv))
        {
            return conv(token, ctx);
        }

        var underlying = Nullable.GetUnderlyingType(type);
        if (token.Type == JTokenType.Null)
        {
            // Null gives an int member 0, but an int? or reference member null.
            return type.IsValueType && underlying is null ? Activator.CreateInstance(type) : null;
        }

        type = underlying ?? type;
        if (type == typeof(string))
        {
            // Other tokens keep their compact JSON text, so [1, 2] becomes "[1,2]".
            return token.Type == JTokenType.String ? (string?)token : token.ToString(Newtonsoft.Json.Formatting.None);
        }

        if (type.IsEnum)
        {
            // An unknown name throws, while a number is taken even when the enum defines no such
            // value.
            return token.Type == JTokenType.String
                ? Enum.Parse(type, (string)token!, ignoreCase: true)
                : Enum.ToObject(type, token.Value<long>());
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            // JSON integers arrive as long and are narrowed here: 300 for a byte throws. The
            // invariant culture makes a string such as "1.5" parse alike on every machine.
            return System.Convert.ChangeType(((JValue)token).Value, type, CultureInfo.InvariantCulture);
        }

        if (type == typeof(Vector2))
        {
            return ReadVector2(token) ?? throw new FormatException("expected [x, y]");
        }

        if (type == typeof(Vector3))
        {
            return ReadVector3(token) ?? throw new FormatException("expected [x, y, z]");
        }

        if (type == typeof(Vector4))
        {
            return ReadVector4(token) ?? throw new FormatException("expected [x, y, z, w] or \"#RRGGBBAA\"");
        }

        if (type == typeof(Quaternion))
        {
            return ReadRotation(token) ?? throw new FormatException("expected [x, y, z] degrees or [x, y, z, w]");
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            var path = (string?)token ?? throw new FormatException("expected an asset path");
            var asset = ctx.LoadAsset(type, path);
            // Logging instead of throwing means SetMembers still assigns the null, replacing the
            // member's earlier value; a thrown error would leave that value alone.
            if (asset is null)
            {
                ctx.Error($"asset not found: {path} ({type.Name})");
            }

            return asset;
        }

        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
        {
            return ResolveReference(token, type, ctx);
        }

        if (type.IsArray && token is JArray arr)
        {
            var element = type.GetElementType()!;
            var result = Array.CreateInstance(element, arr.Count);
            for (var i = 0; i < arr.Count; i++)
            {
                // An element that throws abandons the whole array, because the nearest catch
                // belongs to the key that holds it.
                result.SetValue(Convert(arr[i], element, ctx), i);
            }

            return result;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && token is JArray list)
        {
            var element = type.GetGenericArguments()[0];
            var result = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list)
            {
                result.Add(Convert(item, element, ctx));
            }

            return result;
        }

        // A struct that declares no parameterless constructor has none for reflection to find, so
        // it falls through to Json.NET below.
        if (token is JObject obj && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var result = Activator.CreateInstance(type)!;
            SetMembers(result, obj, ctx);
            return result;
        }

        return token.ToObject(type);
    }

    public static Vector2? ReadVector2(JToken? t) => ReadFloats(t, 2) is { } f ? new Vector2(f[0], f[1]) : null;

    public static Vector3? ReadVector3(JToken? t) => ReadFloats(t, 3) is { } f ? new Vector3(f[0], f[1], f[2]) : null;

    public static Vector4? ReadVector4(JToken? t)
    {
        if (t?.Type == JTokenType.String)
        {
            return ReadColor((string)t!);
        }

        return ReadFloats(t, 4) is { } f ? new Vector4(f[0], f[1], f[2], f[3]) : null;
    }

    /// <summary>[x, y, z] as Euler degrees or [x, y, z, w] as a quaternion.</summary>
    public static Quaternion? ReadRotation(JToken? t)
    {
        // A quaternion is recognised by its four array elements and scaled to unit length, so [0,
        // 0, 0, 2] gives (0, 0, 0, 1). Object forms are read as Euler degrees.
        if (t is JArray { Count: 4 })
        {
            var f = ReadFloats(t, 4)!;
            return Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]));
        }

        return ReadVector3(t) is { } e ? EulerMath.FromEuler(e) : null;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the "#" optional) as 0..1 channels.</summary>
    public static Vector4? ReadColor(string text)
    {
        var hex = text.TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return null;
        }

        if (hex.Length == 6)
        {
            // Moves six digits into the RRGGBBAA layout with full alpha: "#FF8000" becomes
            // 0xFF8000FF, giving about (1, 0.502, 0, 1).
            v = (v << 8) | 0xFF;
        }

        return new Vector4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>
    /// An array must hold exactly n numbers, else the result is null. An object may omit keys,
    /// which count as 0: {"y": 2} with n = 3 gives [0, 2, 0].
    /// </summary>
    private static float[]? ReadFloats(JToken? t, int n)
    {
        if (t is JArray a && a.Count == n)
        {
            var f = new float[n];
            for (var i = 0; i < n; i++)
            {
                f[i] = a[i].Value<float>();
            }

            return f;
        }

        if (t is JObject o)
        {
            string[] names = ["x", "y", "z", "w"];
            var f = new float[n];
            for (var i = 0; i < n; i++)
            {
                f[i] = o.Value<float?>(names[i]) ?? 0f;
            }

            return f;
        }

        return null;
    }

    /// <summary>
    /// A malformed reference throws and leaves the member untouched; a well-formed one that finds
    /// nothing is logged and yields null, which is assigned.
    /// </summary>
    private static object? ResolveReference(JToken token, Type type, TemplateReadContext ctx)
    {
        if (token is not JObject o || o["ref"] is not JValue { Type: JTokenType.String } refToken)
        {
            throw new FormatException("expected {\"ref\": \"path\"}");
        }

        var path = (string)refToken!;
        var target = ctx.FindObject(path);
        if (target is null)
        {
            ctx.Error($"no object at '{path}'.");
            return null;
        }

        if (type == typeof(SceneObject))
        {
            return target;
        }

        var wanted = type;
        if (o.Value<string>("component") is { } name)
        {
            wanted = ctx.Store.Components.Resolve(name) ?? throw new FormatException($"unknown component type '{name}'");
        }

        foreach (var c in target.Components)
        {
            // The first test applies the optional "component" filter; the second ensures the
            // result fits the member, since the named type may be unrelated to it. The first match
            // in component order wins.
            if (wanted.IsInstanceOfType(c) && type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        ctx.Error($"'{path}' has no {wanted.Name}.");
        return null;
    }

    private MemberInfo? FindMember(Type type, string key)
    {
        if (!members.TryGetValue(type, out var map))
        {
            map = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
            var all = new List<MemberInfo>();
            // Properties go in before fields, so a property wins when two names differ by case
            // alone. Indexers and members without a public setter are left out.
            all.AddRange(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0));
            all.AddRange(type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly));
            foreach (var m in all)
            {
                map.TryAdd(m.Name, m);
            }

            foreach (var m in all)
            {
                // No C# identifier contains "~", so these lower-case entries cannot collide with
                // the exact names in the same map.
                map.TryAdd("~" + m.Name.ToLowerInvariant(), m);
            }

            members[type] = map;
        }

        // An exact match beats a case-insensitive one: "POSITION" misses first, then finds
        // Position under "~position".
        return map.TryGetValue(key, out var exact) ? exact : map.GetValueOrDefault("~" + key.ToLowerInvariant());
    }
}
