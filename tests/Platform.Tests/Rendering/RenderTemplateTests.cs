/*
 * Follows a prefab from JSON text to drawn items: the constructor writes it into temporary
 * content, the test loads it through the AssetStore, instantiates it twice and builds the draw
 * list. The assertions then look at the list, the label component and the captured log. Dispose
 * clears up the temporary content after the test.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Rendering;

public sealed class RenderTemplateTests : IDisposable
{
    /// <summary>
    /// The child Bad is wrong on purpose: its key has three digits for a 2 by 2 grid, so its mesh
    /// cannot be resolved.
    /// </summary>
    private const string Prefab = """
    {
      "name": "Shape_2_3_111010",
      "components": [
        { "type": "MeshRenderer", "MeshKey": "Shape_2_3_111010", "SortingOrder": 2,
          "Material": { "Name": "Block2", "BaseColor": "#409CFFFF", "Emission": [0.1, 0.1, 0.1], "Specular": 0.3 } }
      ],
      "children": [
        { "name": "Count", "position": [0, 1.25, -1.4],
          "components": [ { "type": "WorldLabel", "Text": "3", "CharacterHeight": 2, "OutlineColor": "#1E285AFF", "Facing": "Flat" } ] },
        { "name": "Lock", "components": [ { "type": "SkeletonAnimation" }, { "type": "MeshRenderer", "MeshKey": "Box", "Material": { "BaseColor": "#FFFFFF" } } ] },
        { "name": "Bad", "components": [ { "type": "MeshRenderer", "MeshKey": "Shape_2_2_111" } ] }
      ]
    }
    """;

    private readonly TempContent content = new();
    private readonly RenderTestScene scene = new();
    private readonly AssetStore store;

    public RenderTemplateTests()
    {
        store = content.Store(scene.World.Time);
        content.Write("Assets/BundleAssets/Board/Shape.prefab", Prefab);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_template_names_its_mesh_by_shape_key_and_sets_its_material_and_label()
    {
        scene.LookStraight(40f);
        var template = store.LoadNow<SceneTemplate>("Assets/BundleAssets/Board/Shape.prefab")!;
        // Opened before the first Instantiate, so errors raised while either copy is created or
        // drawn are captured.
        using var log = new LogCapture();
        var a = template.Instantiate(scene.World);
        var b = template.Instantiate(scene.World);

        var list = scene.Render.Build(RenderTestScene.Screen);

        var shapes = list.Items.ToArray().Where(i => i.Mesh?.Name == "Shape_2_3_111010").ToArray();
        Assert.Equal(2, shapes.Length);
        // Both copies name the same key and must share one mesh object.
        Assert.Same(shapes[0].Mesh, shapes[1].Mesh);
        // The colour text is read as pairs of hex digits in the order red, green, blue, alpha,
        // each divided by 255.
        Assert.Equal(new Vector4(0x40 / 255f, 0x9C / 255f, 1f, 1f), shapes[0].Material!.BaseColor);
        Assert.Equal(2, shapes[0].SortingOrder);
        var label = a.Find("Count")!.GetComponent<WorldLabel>()!;
        Assert.Equal(("3", SpriteFacing.Flat, 2f), (label.Text, label.Facing, label.CharacterHeight));
        Assert.Contains(list.Items.ToArray(), i => i.Mesh?.Name == "Box");
        // Two copies hold the bad key, yet exactly one error may name it.
        Assert.Single(log.Errors, e => e.Contains("Shape_2_2_111"));
        Assert.NotSame(a, b);
    }
}
