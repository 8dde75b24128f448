using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Assets;

/// <summary>A parsed ".prefab" template: a tree of objects with components and their values, made into
/// scene objects by <see cref="Instantiate"/>.</summary>
/// <remarks>
/// Format (JSON; comments and single quotes allowed; every key optional except a component's "type"):
/// <code>
/// { "name": "UIHome", "active": true, "layer": 5,
///   "position": [0, 0, 0], "rotation": [0, 0, 0], "scale": [1, 1, 1],
///   "rect": { "stretch": true },
///   "components": [ { "type": "Image", "Sprite": "Assets/BundleAssets/UI/a.png", "Target": { "ref": "Content/Btn" } } ],
///   "children": [ { "name": "Content", "children": [ { "name": "Btn" } ] } ] }
/// </code>
/// A file may instead hold several top-level objects as <c>{ "objects": [ ... ] }</c> (scenes). "rotation"
/// is Euler degrees or a quaternion [x, y, z, w]. "rect" sets the object's "RectTransform" component
/// (added first). Component keys name public fields or properties (exact name first, then ignoring case).
/// </remarks>
public sealed class SceneTemplate : Asset
{
    // No line info: the parsed values live as long as the template, and nothing reads their lines.
    private static readonly JsonLoadSettings LoadSettings = new() { CommentHandling = CommentHandling.Ignore, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error, LineInfoHandling = LineInfoHandling.Ignore };
    private readonly Dictionary<(string, Type), Asset?> held = [];
    private readonly AssetStore store;

    private SceneTemplate(AssetStore store, List<TemplateNode> roots, bool singleRoot)
    {
        this.store = store;
        Roots = roots;
        IsSingleRoot = singleRoot;
    }

    /// <summary>The top-level objects (one for an ordinary template).</summary>
    public IReadOnlyList<TemplateNode> Roots { get; }

    public bool IsSingleRoot { get; }

    public TemplateNode Root => Roots[0];

    /// <summary>Parses template JSON; a malformed file throws <see cref="JsonException"/> or <see cref="FormatException"/>.</summary>
    public static SceneTemplate Parse(AssetStore store, string path, byte[] bytes)
    {
        var text = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
        var json = JToken.Parse(text, LoadSettings) as JObject ?? throw new FormatException("a template is a JSON object");
        var roots = new List<TemplateNode>();
        var single = json["objects"] is not JArray;
        if (json["objects"] is JArray objects)
        {
            foreach (var o in objects)
            {
                roots.Add(ParseNode(store, path, o as JObject ?? throw new FormatException("\"objects\" holds objects")));
            }
        }
        else
        {
            roots.Add(ParseNode(store, path, json));
        }

        if (roots.Count == 0)
        {
            throw new FormatException("a template needs at least one object");
        }

        return new SceneTemplate(store, roots, single) { Path = path };
    }

    /// <summary>Makes the template's objects, under <paramref name="parent"/> or at the top level, placed by
    /// their local values (identity local values with <paramref name="resetLocal"/>). Every component gets its
    /// values and references first; then the components' created hooks run in tree order. Returns the
    /// first top-level object.</summary>
    public SceneObject Instantiate(SceneWorld world, SceneObject? parent = null, bool resetLocal = false)
        => InstantiateAll(world, parent, resetLocal)[0];

    /// <summary>As <see cref="Instantiate"/>, returning every top-level object made.</summary>
    public List<SceneObject> InstantiateAll(SceneWorld world, SceneObject? parent = null, bool resetLocal = false)
    {
        if (parent is not null && !SceneEntity.Exists(parent))
        {
            throw new InvalidOperationException($"Cannot instance {Path} under a destroyed object.");
        }

        var made = new List<(JObject Values, Component Component)>();
        var objects = new List<SceneObject>();
        foreach (var node in Roots)
        {
            var obj = Build(world, node, parent, made);
            if (resetLocal)
            {
                obj.ResetLocal();
            }

            objects.Add(obj);
        }

        var ctx = new TemplateReadContext(store, this, objects, IsSingleRoot);
        foreach (var (values, component) in made)
        {
            store.Templates.SetMembers(component, values, ctx, skipKey: "type");
        }

        foreach (var (_, component) in made)
        {
            world.CreateAttached(component);
        }

        return objects;
    }

    internal Asset? HoldAsset(Type type, string path)
    {
        if (held.TryGetValue((path, type), out var asset))
        {
            return asset;
        }

        asset = store.LoadAssetNow(type, path);
        held[(path, type)] = asset;
        return asset;
    }

    internal void ReleaseReferences()
    {
        foreach (var asset in held.Values)
        {
            store.Release(asset);
        }

        held.Clear();
    }

    private SceneObject Build(SceneWorld world, TemplateNode node, SceneObject? parent, List<(JObject, Component)> made)
    {
        var obj = world.CreateObject(node.Name);
        obj.Layer = node.Layer;
        obj.SetActive(node.Active);
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorld: false);
        }

        obj.SetLocal(node.Position, node.Rotation, node.Scale);
        if (node.Rect is not null)
        {
            var rectType = store.Components.Resolve("RectTransform");
            if (rectType is null)
            {
                PlatformLog.Current.Error($"Template {Path}: \"rect\" on '{node.Name}' but no RectTransform type is registered.");
            }
            else
            {
                Attach(obj, rectType, node.Rect, made);
            }
        }

        foreach (var tc in node.Components)
        {
            Attach(obj, tc.Type, tc.Properties, made);
        }

        foreach (var child in node.Children)
        {
            Build(world, child, obj, made);
        }

        return obj;
    }

    private void Attach(SceneObject obj, Type type, JObject values, List<(JObject, Component)> made)
    {
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (Exception ex)
        {
            PlatformLog.Current.Error($"Template {Path}: cannot make {type.Name} on '{obj.Name}': {ex.InnerException?.Message ?? ex.Message}");
            return;
        }

        obj.AttachComponent(component);
        made.Add((values, component));
    }

    private static TemplateNode ParseNode(AssetStore store, string path, JObject json)
    {
        var node = new TemplateNode
        {
            Name = json.Value<string>("name") ?? "Object",
            Active = json.Value<bool?>("active") ?? true,
            Layer = json.Value<int?>("layer") ?? 0,
            Position = TemplateConverters.ReadVector3(json["position"]) ?? Vector3.Zero,
            Rotation = TemplateConverters.ReadRotation(json["rotation"]) ?? Quaternion.Identity,
            Scale = TemplateConverters.ReadVector3(json["scale"]) ?? Vector3.One,
            Rect = json["rect"] as JObject,
        };

        if (json["components"] is JArray comps)
        {
            foreach (var c in comps)
            {
                if (c is not JObject co || co.Value<string>("type") is not { } typeName)
                {
                    throw new FormatException($"a component of '{node.Name}' has no \"type\"");
                }

                var type = store.Components.Resolve(typeName);
                if (type is null)
                {
                    PlatformLog.Current.Error($"Template {path}: unknown component type '{typeName}' on '{node.Name}'; skipped.");
                    continue;
                }

                node.Components.Add(new TemplateComponent(type, typeName, co));
            }
        }

        if (json["children"] is JArray kids)
        {
            foreach (var k in kids)
            {
                node.Children.Add(ParseNode(store, path, k as JObject ?? throw new FormatException($"a child of '{node.Name}' is not an object")));
            }
        }

        return node;
    }
}
