/*
 * Turns one JSON text into an object of a requested type by recursive descent. Read opens the
 * tokenizer, ReadValue picks a path by the current token, and ReadObject, ReadDictionary and
 * ReadArray call ReadValue again for what they contain. Plain values end in Convert, integers
 * passing through Number first. Every value method must be entered with the reader on the value's
 * first token and leaves it on the last, so callers advance exactly once between values. All
 * progress lives in the reader passed along; the class itself holds no changing state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace ZuFramework;

/// <summary>
/// Maps JSON text onto records over Newtonsoft's tokenizer (which accepts comments and single-quoted
/// strings). A fresh record is made by its constructor and only the members named in the text are
/// replaced; unknown members are skipped with their whole value. Numbers are 32-bit integers when they
/// fit, else 64-bit, and doubles when they hold ".", "e" or "E"; only the conversions below are allowed.
/// </summary>
internal static class SaveJsonReader
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static object? Read(string json, Type type)
    {
        using var source = new StringReader(json);
        // Dates stay strings, so a text member that looks like a date keeps its exact characters
        // and Convert parses only for DateTime targets. Fractions arrive as double, the type
        // Convert's cases expect. The depth limit is shared with the writer and also bounds the
        // recursion here.
        using var reader = new JsonTextReader(source)
        {
            FloatParseHandling = FloatParseHandling.Double,
            DateParseHandling = DateParseHandling.None,
            MaxDepth = SaveJsonWriter.MaxDepth,
        };
        if (!Next(reader))
        {
            throw new JsonSerializationException("The text holds no JSON value.");
        }

        var result = ReadValue(reader, type);
        // Trailing white space and comments pass, but a second value fails, so a text with
        // something appended is not accepted as whole.
        if (Next(reader))
        {
            throw new JsonReaderException("Text after the end of the JSON value.");
        }

        return result;
    }

    /// <summary>Moves to the next token that is not a comment.</summary>
    private static bool Next(JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }

    private static void NextOrFail(JsonReader reader)
    {
        if (!Next(reader))
        {
            throw new JsonReaderException("Unexpected end of the JSON text.");
        }
    }

    private static object? ReadValue(JsonReader reader, Type type)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return ReadObject(reader, type);
            case JsonToken.StartArray:
                return ReadArray(reader, type);
            case JsonToken.Integer:
                // The tokenizer delivers integers as long or BigInteger. Narrowing them first
                // means Convert only has to handle int, long and ulong.
                return Convert(Number(reader.Value!), type);
            case JsonToken.Float:
            case JsonToken.String:
            case JsonToken.Boolean:
            case JsonToken.Null:
                return Convert(reader.Value, type);
            default:
                throw new JsonSerializationException("Unexpected token " + reader.TokenType + " at " + reader.Path);
        }
    }

    /// <summary>
    /// The smallest type that fits wins, so the order of the arms matters: 5 becomes int,
    /// 3000000000 long, 10000000000000000000 ulong, and anything larger is refused. The int and
    /// long arms for BigInteger serve Key, which parses its digits as BigInteger whatever their
    /// size.
    /// </summary>
    private static object Number(object value) => value switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        long l => l,
        BigInteger b when b >= int.MinValue && b <= int.MaxValue => (int)b,
        BigInteger b when b >= long.MinValue && b <= long.MaxValue => (long)b,
        BigInteger b when b >= ulong.MinValue && b <= ulong.MaxValue => (ulong)b,
        _ => throw new JsonSerializationException("The number " + value + " is out of range."),
    };

    private static object? ReadObject(JsonReader reader, Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target == typeof(object))
        {
            // An untyped target has no members to fill, so its content is kept as a dictionary by
            // name.
            return ReadDictionary(reader, typeof(Dictionary<string, object?>));
        }

        if (typeof(IDictionary).IsAssignableFrom(target))
        {
            return ReadDictionary(reader, target);
        }

        // Dictionaries have already been handled, so what remains here is types that are not
        // records or cannot be instantiated. Structs other than the listed ones pass and are
        // filled while boxed.
        if (target.IsPrimitive || target.IsEnum || target == typeof(string) || target == typeof(DateTime)
            || target == typeof(decimal) || typeof(IEnumerable).IsAssignableFrom(target) || target.IsAbstract)
        {
            throw new JsonSerializationException("Can't read an object into " + target.FullName + " at " + reader.Path);
        }

        var model = SaveJsonType.For(target);
        var record = Create(target);
        while (true)
        {
            NextOrFail(reader);
            if (reader.TokenType == JsonToken.EndObject)
            {
                return record;
            }

            var name = (string)reader.Value!;
            NextOrFail(reader);
            if (model.TryGetMember(name, out var member) && member.CanRead)
            {
                // The value is built anew and replaces what the constructor put there: a list with
                // default entries is not appended to. If a name occurs twice, the last one wins.
                member.SetValue(record, ReadValue(reader, member.Type));
            }
            else
            {
                // Skip consumes a whole object or array and does nothing on a plain value, so in
                // both cases the reader ends on the value's last token, as the loop expects.
                reader.Skip();
            }
        }
    }

    private static object ReadDictionary(JsonReader reader, Type type)
    {
        // A non-generic type, such as IDictionary itself, is read with string keys and untyped
        // values.
        var args = type.IsGenericType ? type.GetGenericArguments() : [typeof(string), typeof(object)];
        if (args.Length != 2 || !(args[0] == typeof(string) || args[0].IsEnum || IsInteger(args[0]) || args[0] == typeof(int)))
        {
            throw new JsonSerializationException("Only dictionaries with string, integer or enum keys are read: " + type.FullName);
        }

        var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(args) : type;
        var dictionary = (IDictionary)Create(concrete);
        while (true)
        {
            NextOrFail(reader);
            if (reader.TokenType == JsonToken.EndObject)
            {
                return dictionary;
            }

            var key = Key((string)reader.Value!, args[0]);
            NextOrFail(reader);
            // Assigning through the indexer lets a repeated key overwrite the earlier entry
            // instead of throwing; for int keys "1" and "01" are the same key.
            dictionary[key] = ReadValue(reader, args[1]);
        }
    }

    /// <summary>A member name as a dictionary key: the writer writes integer and enum keys as their digits.</summary>
    private static object Key(string name, Type keyType)
    {
        if (keyType == typeof(string))
        {
            return name;
        }

        try
        {
            // Only digits with an optional leading sign parse, so an enum key given by name is
            // refused. Range is checked afterwards: "300" for a byte key becomes int 300 and then
            // fails in Convert.
            var number = Number(BigInteger.Parse(name, NumberStyles.AllowLeadingSign, Inv));
            return Convert(number, keyType)!;
        }
        catch (FormatException e)
        {
            throw new JsonSerializationException("'" + name + "' is not a key of type " + keyType.FullName + ".", e);
        }
    }

    private static object ReadArray(JsonReader reader, Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        Type element;
        IList list;
        if (target == typeof(object))
        {
            element = typeof(object);
            list = new List<object?>();
        }
        else if (target.IsArray && target.GetArrayRank() == 1)
        {
            // Arrays must be caught before the IList case below, because they implement IList but
            // cannot grow. Elements are collected in a list and copied once their count is known.
            element = target.GetElementType()!;
            list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        }
        else if (target.IsInterface && target.IsGenericType && target.GetGenericArguments().Length == 1
                 && target.IsAssignableFrom(typeof(List<>).MakeGenericType(target.GetGenericArguments()[0])))
        {
            // Covers the interfaces List<T> implements: an IReadOnlyList<int> member receives a
            // List<int>.
            element = target.GetGenericArguments()[0];
            list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        }
        else if (typeof(IList).IsAssignableFrom(target) && !target.IsAbstract)
        {
            // A class derived from List<int> yields int here; a list without a generic IList
            // interface gets untyped elements.
            element = target.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>))
                ?.GetGenericArguments()[0] ?? typeof(object);
            list = (IList)Create(target);
        }
        else
        {
            throw new JsonSerializationException("Can't read a list into " + target.FullName + " at " + reader.Path);
        }

        while (true)
        {
            NextOrFail(reader);
            if (reader.TokenType == JsonToken.EndArray)
            {
                break;
            }

            list.Add(ReadValue(reader, element));
        }

        if (target.IsArray)
        {
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            return array;
        }

        return list;
    }

    private static object Create(Type type)
    {
        try
        {
            // Structs work without a declared constructor. An exception thrown inside a
            // constructor is not translated below and reaches the caller wrapped by reflection.
            return Activator.CreateInstance(type)!;
        }
        catch (MissingMethodException e)
        {
            throw new JsonSerializationException(type.FullName + " has no public constructor without arguments.", e);
        }
    }

    private static object? Convert(object? value, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value == null)
        {
            // Null suits reference types and nullable values only; for a plain int member or list
            // element it is an error, not a zero.
            if (underlying != null || !type.IsValueType)
            {
                return null;
            }

            throw Mismatch(value, type);
        }

        var target = underlying ?? type;
        // An untyped target keeps the type the number was given: 5 stays int, 5.0 stays double.
        if (target == value.GetType() || target == typeof(object))
        {
            return value;
        }

        try
        {
            // Conversions are deliberately one-way: 3 is accepted for a double, but 3.0 for an int
            // falls through to the mismatch error, as does a string for a number.
            switch (value)
            {
                case int i when target.IsEnum:
                    // ToObject does not require a named constant, so an unlisted number is kept as
                    // it is.
                    return Enum.ToObject(target, i);
                case int i when target == typeof(double):
                    return (double)i;
                case int i when target == typeof(float):
                    return (float)i;
                case int i when IsInteger(target):
                    // ChangeType checks the range: 300 for a byte or -1 for a uint overflows, and
                    // the catch below turns that into a JSON error.
                    return System.Convert.ChangeType(i, target, Inv);
                case long l when target == typeof(uint):
                    // Values above the int range arrive as long: 3000000000 fits a uint, while
                    // 5000000000 throws instead of wrapping.
                    return checked((uint)l);
                // Without these a 64-bit enum or a large unsigned value would not
                // read back what the writer wrote.
                case long l when target == typeof(ulong):
                    return checked((ulong)l);
                case long l when target.IsEnum:
                    return Enum.ToObject(target, l);
                case ulong u when target.IsEnum:
                    return Enum.ToObject(target, u);
                case double d when target == typeof(float):
                    return (float)d;
                case string s when target == typeof(DateTime):
                    // SpecifyKind changes only the kind, not the clock time that Parse produced.
                    return DateTime.SpecifyKind(DateTime.Parse(s, Inv, DateTimeStyles.None), DateTimeKind.Unspecified);
                case string s when target == typeof(char) && s.Length == 1:
                    return s[0];
            }
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            throw new JsonSerializationException("Can't convert '" + value + "' to " + target.FullName + ".", e);
        }

        throw Mismatch(value, target);
    }

    /// <summary>
    /// Plain int is absent because Convert returns an int for an int target before asking;
    /// ReadDictionary therefore tests for int separately.
    /// </summary>
    private static bool IsInteger(Type t) => t == typeof(sbyte) || t == typeof(byte) || t == typeof(short)
        || t == typeof(ushort) || t == typeof(uint) || t == typeof(long) || t == typeof(ulong);

    private static JsonSerializationException Mismatch(object? value, Type type) =>
        new("Can't assign " + (value == null ? "null" : "'" + value + "' (" + value.GetType().Name + ")") + " to " + type.FullName + ".");
}
