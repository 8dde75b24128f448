/*
 * Checks that JSON templates load through the asset store and turn into scene objects with the
 * right tree, values and references. The constructor registers Probe and writes an icon and one
 * prefab, which most of the structure tests instance through the Template property; tests of
 * faulty or multi-object templates write their own file. Probe offers members of many kinds for
 * the template to fill and records what its created hook saw, which lets the tests check the order
 * of building as well as the result.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.Assets;

public enum Mood
{
    Calm,
    Angry,
}

/// <summary>
/// A plain class, not a component, used as a list element to show that values and component
/// references are also filled in inside nested objects.
/// </summary>
public sealed class WidgetEntry
{
    public string Name { get; set; } = string.Empty;

    public Component? Cp { get; set; }
}

/// <summary>
/// Holds one member for each kind of value under test: a field and properties, numbers, text, an
/// enum, vectors, an asset, object and component references, a list and an array.
/// </summary>
public sealed class Probe : Component
{
    public int Count;

    public float Speed { get; set; }

    public string? Title { get; set; }

    public Mood Mood { get; set; }

    public Vector3 Offset { get; set; }

    public Vector4 Tint { get; set; }

    public Sprite? Icon { get; set; }

    public SceneObject? Target { get; set; }

    public Image? TargetImage { get; set; }

    public List<WidgetEntry> widgetInfos = [];

    public int[] Numbers { get; set; } = [];

    /// <summary>What the values were when the created hook ran.</summary>
    public string? SeenAtCreate { get; private set; }

    /// <summary>
    /// The last two parts come from references to a child object, so "3/Home/Btn/Btn" can only
    /// appear if the tree is built and the references are resolved before the hook runs.
    /// </summary>
    protected override void OnCreated() => SeenAtCreate = $"{Count}/{Title}/{Target?.Name}/{TargetImage?.Name}";
}

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// A ref is a path below the root and leaves out the root's own name, so Content/Btn is found
    /// under UIHome and an empty ref means UIHome itself. Cp is typed only as Component, so its
    /// entries also name the component wanted. The lower-case "speed" key fills the Speed property,
    /// which shows that the case of a key need not match.
    /// </summary>
    private const string Prefab = """
    {
      // comments are fine
      "name": "UIHome",
      "position": [1, 2, 3], "rotation": [0, 0, 90], "scale": [2, 2, 2],
      "rect": { "stretch": true },
      "components": [
        { "type": "Probe", "Count": 3, "speed": 1.5, "Title": "Home", "Mood": "Angry", "Offset": [1, 2, 3],
          "Tint": "#FF000080", "Icon": "Assets/BundleAssets/UI/icon.png", "Target": { "ref": "Content/Btn" },
          "TargetImage": { "ref": "Content/Btn" }, "Numbers": [4, 5],
          "widgetInfos": [ { "Name": "Btn", "Cp": { "ref": "Content/Btn", "component": "Image" } },
                           { "Name": "Root", "Cp": { "ref": "", "component": "Probe" } } ] }
      ],
      "children": [
        { "name": "Content", "rect": { "anchor": [0.5, 0.2], "size": [620, 190], "pos": [0, 10] }, "children": [
          { "name": "Btn", "layer": 5, "components": [ { "type": "Image", "sprite": "Assets/BundleAssets/UI/icon.png" } ] },
          { "name": "Hidden", "active": false, "components": [ { "type": "Probe" } ] }
        ] }
      ]
    }
    """;

    private readonly TempContent content = new();
    private readonly TestLoop t = new();
    private readonly AssetStore store;

    public TemplateTests()
    {
        // Templates name their components by text, so Probe is registered before any of them is
        // loaded.
        store = content.Store(t.World.Time);
        store.Components.Register<Probe>();
        content.WritePng("Assets/BundleAssets/UI/icon.png", 32, 16);
        content.Write("Assets/BundleAssets/UI/Home.prefab", Prefab);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Asks the store on each use instead of keeping the template in a field. A prefab that fails
    /// to load gives null here, and the calling test then stops at Instantiate.
    /// </summary>
    private SceneTemplate Template => store.LoadNow<SceneTemplate>("Assets/BundleAssets/UI/Home.prefab")!;

    [Fact]
    public void An_instance_has_the_tree_the_values_and_the_references_of_the_template()
    {
        var obj = Template.Instantiate(t.World);
        var probe = obj.GetComponent<Probe>()!;
        var btn = obj.Find("Content/Btn")!;
        var image = btn.GetComponent<Image>()!;

        Assert.Equal("UIHome", obj.Name);
        Assert.Equal(5, btn.Layer);
        Assert.False(obj.Find("Content/Hidden")!.ActiveSelf);
        Assert.Equal((3, 1.5f, "Home", Mood.Angry), (probe.Count, probe.Speed, probe.Title, probe.Mood));
        Assert.Equal(new Vector3(1, 2, 3), probe.Offset);
        // The colour text is read as red, green, blue, alpha: in #FF000080 the alpha is hex 80,
        // which is 128 of 255, or about 0.502.
        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), probe.Tint);
        Assert.Equal([4, 5], probe.Numbers);
        Assert.Same(btn, probe.Target);
        // The template's ref names only the object; the Image on it is chosen because the member
        // is of type Image.
        Assert.Same(image, probe.TargetImage);
        Assert.Equal(new Vector2(32, 16), probe.Icon!.Size);
        // Probe and Image name the same icon path, and the store gives both the one shared sprite.
        Assert.Same(probe.Icon, image.Sprite);
        Assert.Equal(["Btn", "Root"], probe.widgetInfos.Select(w => w.Name));
        Assert.Same(image, probe.widgetInfos[0].Cp);
        Assert.Same(probe, probe.widgetInfos[1].Cp);
        Assert.Equal("3/Home/Btn/Btn", probe.SeenAtCreate);
    }

    [Fact]
    public void Rect_shorthands_set_the_rectangle_component_first()
    {
        var obj = Template.Instantiate(t.World);
        // The rectangle stands at index 0, ahead of the Probe, although the template writes it
        // under a separate "rect" key. "stretch" means anchors from zero to one with no extra
        // size.
        var rootRect = obj.Components[0] as RectTransform;
        Assert.NotNull(rootRect);
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rootRect!.AnchorMin, rootRect.AnchorMax, rootRect.SizeDelta));

        var content = obj.Find("Content")!.GetComponent<RectTransform>()!;
        // A single "anchor" pair sets both the minimum and the maximum anchor, so the size delta
        // is then the full size of the rectangle.
        Assert.Equal(new Vector2(0.5f, 0.2f), content.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.2f), content.AnchorMax);
        Assert.Equal(new Vector2(620, 190), content.SizeDelta);
        Assert.Equal(new Vector2(0, 10), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instancing_under_a_parent_keeps_or_resets_the_local_values(bool reset)
    {
        var parent = t.World.CreateObject("Layer");
        parent.LocalPosition = new Vector3(100, 0, 0);
        var obj = Template.Instantiate(t.World, parent, resetLocal: reset);

        Assert.Same(parent, obj.Parent);
        // A reset replaces the template's own position, rotation and scale with neutral values;
        // without it they are kept as values local to the parent.
        if (reset)
        {
            Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (obj.LocalPosition, obj.LocalRotation, obj.LocalScale));
        }
        else
        {
            Assert.Equal(new Vector3(1, 2, 3), obj.LocalPosition);
            Assert.Equal(new Vector3(2, 2, 2), obj.LocalScale);
            Assert.Equal(new Vector3(0, 0, 90), Round(obj.LocalEulerAngles));
            // The parent is only moved, not turned or scaled, so the world position is a plain
            // sum: 100 + 1 on x, with y and z unchanged.
            Assert.Equal(new Vector3(101, 2, 3), obj.Position);
        }
    }

    [Fact]
    public void Created_hooks_run_at_instancing_and_inactive_parts_start_only_when_activated()
    {
        var obj = Template.Instantiate(t.World);
        var hidden = obj.Find("Content/Hidden")!.GetComponent<Probe>()!;
        // Hidden sets no values, so its text is just "0///". That it is not null is enough to
        // prove that the hook ran on an inactive object.
        Assert.NotNull(hidden.SeenAtCreate);
        Assert.False(hidden.IsActiveAndEnabled);
        t.Frame();
        hidden.SceneObject.SetActive(true);
        Assert.True(hidden.IsActiveAndEnabled);
    }

    [Fact]
    public void Two_instances_are_independent()
    {
        var a = Template.Instantiate(t.World);
        var b = Template.Instantiate(t.World);
        // Each instance must refer to its own button; a reference resolved once and kept in the
        // template would make both probes point at the same object.
        Assert.NotSame(a.GetComponent<Probe>()!.Target, b.GetComponent<Probe>()!.Target);
        Assert.Same(b.Find("Content/Btn"), b.GetComponent<Probe>()!.Target);
    }

    /// <summary>
    /// The cases are text that ends too early, a top level that is not an object, a component
    /// without a type, and a repeated key. Each is refused when the file is loaded, before anything
    /// is instanced.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"A\", ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"components\": [ { \"Count\": 1 } ] }")]
    [InlineData("{ \"name\": \"A\", \"name\": \"B\" }")]
    public void A_malformed_template_loads_as_nothing_with_one_line_naming_the_file(string json)
    {
        var path = content.Write("Assets/BundleAssets/UI/Bad.prefab", json);
        using var log = new LogCapture();
        Assert.Null(store.LoadNow<SceneTemplate>(path));
        Assert.Single(log.Errors);
        Assert.Contains("Bad.prefab", log.Errors[0]);
    }

    [Fact]
    public void Unknown_types_members_and_references_are_logged_and_the_rest_is_built()
    {
        var path = content.Write("Assets/BundleAssets/UI/Odd.prefab", """
        { "name": "Odd", "components": [ { "type": "NoSuchThing" }, { "type": "Probe", "Nope": 1, "Count": 2, "Target": { "ref": "Missing" } } ] }
        """);
        // The capture spans loading and instancing, so the count below does not depend on which of
        // the two steps reports a problem.
        using var log = new LogCapture();
        var obj = store.LoadNow<SceneTemplate>(path)!.Instantiate(t.World);
        Assert.Equal(2, obj.GetComponent<Probe>()!.Count);
        Assert.Null(obj.GetComponent<Probe>()!.Target);
        // One entry each for the unknown type, the unknown member and the reference that leads
        // nowhere. The valid Count next to them is still applied.
        Assert.Equal(3, log.Errors.Count);
        Assert.All(log.Errors, e => Assert.Contains("Odd.prefab", e));
    }

    [Fact]
    public void A_scene_file_holds_several_top_level_objects_and_refers_across_them()
    {
        // With several top-level objects a ref starts with the name of one of them. Root also
        // refers to an object listed after it, so references can be resolved only once all the
        // objects exist.
        var path = content.Write("Assets/BundleAssets/Scenes/Start.prefab", """
        { "objects": [ { "name": "Root", "components": [ { "type": "Probe", "Target": { "ref": "Cameras/Main" } } ] },
                       { "name": "Cameras", "children": [ { "name": "Main" } ] } ] }
        """);
        var roots = store.LoadNow<SceneTemplate>(path)!.InstantiateAll(t.World);
        Assert.Equal(["Root", "Cameras"], roots.Select(r => r.Name));
        Assert.Same(t.World.Find("Cameras/Main"), roots[0].GetComponent<Probe>()!.Target);
    }

    [Fact]
    public void Native_size_sets_the_rectangle_to_the_sprite_size()
    {
        var obj = Template.Instantiate(t.World);
        var image = obj.Find("Content/Btn")!.GetComponent<Image>()!;
        // The icon was written as 32 by 16 pixels in the constructor. The template gives Btn no
        // rect of its own, so the size checked here can only come from the sprite.
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.SceneObject.GetComponent<RectTransform>()!.SizeDelta);
    }

    /// <summary>
    /// Turning Euler angles into a quaternion and back leaves small float errors, which three
    /// decimals remove so that exact comparison works.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
