/*
 * Checks that the list RenderSystem.Build returns after a change matches rows worked out afresh
 * from the public state of the renderers. Describe turns the built list into strings and
 * FromScratch makes the expected ones; both go through Line, so one array comparison covers
 * content and order. A scene has to be built before it is changed, otherwise there is no kept
 * state that could go stale. FromScratch restates the rules for skipping, transparency and
 * sorting, so a change to those rules in the render system has to be made there too.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;

namespace Quillmaze.Platform.Tests.Rendering;

/// <summary>The render system keeps its own draw list between frames and makes again only what changed;
/// after any change it must hold exactly what a list built from scratch holds, in the same order.</summary>
public class KeptDrawListTests
{
    /// <summary>
    /// Each name has to match a case label in the switch below. A name without a case changes
    /// nothing and still passes, which is what "nothing" relies on.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "an object moves",
        "a parent moves",
        "a renderer turns",
        "a shared material changes colour",
        "a material turns see-through",
        "a colour override",
        "a tint",
        "an alpha fades out",
        "a mesh is swapped",
        "a mesh is released",
        "a renderer is deactivated",
        "a renderer is activated",
        "a layer the camera does not draw",
        "the camera moves",
        "a sorting order",
        "a label's text empties",
        "two boxes swap depths",
        "a label moves",
        "a label's colour",
        "a label's parent moves",
        "a parent is deactivated",
        "a parent is moved under another",
        "a grandparent turns",
        "a renderer moves twice",
        "a mesh is released and another set",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_any_change_the_kept_list_equals_a_list_built_from_scratch(string change)
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var paint = new Material("Paint", new Vector4(0.8f, 0.2f, 0.2f, 1f));
        var glass = new Material("Glass") { Transparent = true };
        var parent = scene.World.CreateObject("Board");
        var near = scene.AddMesh("Near", new Vector3(-1, 0, -2), paint, parent: parent);
        var far = scene.AddMesh("Far", new Vector3(1, 0, 3), paint, parent: parent);
        var pane = scene.AddMesh("Pane", new Vector3(0, 1, 0), glass);
        var hidden = scene.AddMesh("Hidden", new Vector3(0, -1, 1), paint);
        // Switched off before the first build, so the case that activates it brings in a renderer
        // the kept list has not held yet.
        hidden.SceneObject.SetActive(false);
        var top = scene.World.CreateObject("Top");
        var holder = scene.World.CreateObject("Holder", top);
        // Two levels below Top, so a turn of Top has to reach this renderer and the label through
        // Holder, which itself is not touched.
        var deep = scene.AddMesh("Deep", new Vector3(2, 2, 1), paint, parent: holder);
        var label = scene.World.CreateObject("Count", holder).AddComponent<WorldLabel>();
        label.Text = "7";
        label.SceneObject.Position = new Vector3(0, 0, -3);

        // Two builds first, so the second already runs on what the first kept.
        scene.Render.Build(RenderTestScene.Screen);
        scene.Render.Build(RenderTestScene.Screen);
        switch (change)
        {
            // Takes z from -2 to 4, past Far at 3, so the two opaque boxes change places in the
            // order as well as in position.
            case "an object moves": near.SceneObject.LocalPosition += new Vector3(0.5f, 0, 6f); break;
            case "a parent moves": parent.LocalPosition = new Vector3(0, 2, 1); break;
            case "a renderer turns": far.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f); break;
            // Near, Far and Deep share this material, so one assignment has to show in several
            // rows although no renderer was touched.
            case "a shared material changes colour": paint.BaseColor = new Vector4(0.1f, 0.9f, 0.3f, 1f); break;
            case "a material turns see-through": paint.Transparent = true; break;
            case "a colour override": far.ColorOverride = new Vector4(0, 0, 1, 0.5f); break;
            case "a tint": near.Tint = new Vector4(1, 1, 0, 1); break;
            case "an alpha fades out": pane.Alpha = 0f; break;
            case "a mesh is swapped": near.Mesh = MeshBuilder.Box(new Vector3(3, 1, 1)); break;
            // The renderer still refers to its mesh here; the row must go because the mesh itself
            // reports that it is released.
            case "a mesh is released": far.Mesh!.Release(); break;
            case "a renderer is deactivated": near.SceneObject.SetActive(false); break;
            case "a renderer is activated": hidden.SceneObject.SetActive(true); break;
            case "a layer the camera does not draw":
                scene.Camera.CullingMask = ~(1 << 5);
                far.SceneObject.Layer = 5;
                break;
            case "the camera moves": scene.CameraObject.Position = new Vector3(3, 4, -12); break;
            // Sorting order ranks transparent rows only, so the case uses Pane, whose material is
            // transparent.
            case "a sorting order": pane.SortingOrder = -2; break;
            case "a label's text empties": label.Text = string.Empty; break;
            case "two boxes swap depths":
                // The two z values, -2 and 3, stay the same as a pair but change owners, so the
                // order must follow each box and not just the set of depths.
                near.SceneObject.LocalPosition = new Vector3(-1, 0, 3);
                far.SceneObject.LocalPosition = new Vector3(1, 0, -2);
                break;
            case "a label moves": label.SceneObject.LocalPosition = new Vector3(1, 2, -1); break;
            case "a label's colour": label.Color = new Vector4(1, 0, 0, 0.5f); break;
            case "a label's parent moves": holder.LocalPosition = new Vector3(-2, 0, 4); break;
            case "a parent is deactivated": holder.SetActive(false); break;
            case "a parent is moved under another": holder.SetParent(parent, keepWorld: false); break;
            case "a grandparent turns": top.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f); break;
            case "a renderer moves twice":
                deep.SceneObject.LocalPosition = new Vector3(0, 3, 2);
                // Reading the world position between the moves gives the object a chance to work
                // it out from the first one; the build must still show the second.
                _ = deep.SceneObject.Position;
                deep.SceneObject.LocalPosition = new Vector3(0, -3, 5);
                break;
            case "a mesh is released and another set":
                deep.Mesh!.Release();
                // This build sees the released mesh and leaves Deep out, so the last build has to
                // bring it back and not merely update a row.
                scene.Render.Build(RenderTestScene.Screen);
                deep.Mesh = MeshBuilder.Box(new Vector3(2, 1, 1));
                break;
        }

        var kept = scene.Render.Build(RenderTestScene.Screen);

        Assert.Equal(FromScratch(scene), Describe(kept));
    }

    [Fact]
    public void Changes_one_after_another_each_show_at_the_next_build()
    {
        // Each build must take only what changed since the one before, and forget nothing it was told.
        var scene = new RenderTestScene();
        scene.LookStraight();
        var paint = new Material("Paint", new Vector4(0.8f, 0.2f, 0.2f, 1f));
        var holder = scene.World.CreateObject("Holder");
        var a = scene.AddMesh("A", new Vector3(-1, 0, 1), paint, parent: holder);
        var b = scene.AddMesh("B", new Vector3(1, 0, 2), paint);
        var label = scene.World.CreateObject("Count", holder).AddComponent<WorldLabel>();
        label.Text = "3";
        // The steps add up on one scene, so their order matters. A starts in front of B (z 1
        // against 2), goes behind it at 4 and returns to the front at -3. The empty steps check
        // that a build without changes leaves the rows as they were.
        var steps = new Action[]
        {
            () => a.SceneObject.LocalPosition = new Vector3(0, 1, 4),
            () => { },
            () => holder.LocalPosition = new Vector3(3, 0, 0),
            () => b.ColorOverride = new Vector4(0, 1, 0, 1),
            () => label.Text = "2",
            () => holder.LocalPosition = new Vector3(3, 1, 0),
            () => a.SceneObject.LocalPosition = new Vector3(0, 1, -3),
            () => b.Tint = new Vector4(1, 1, 1, 0.4f),
            () => { },
            () => holder.SetActive(false),
            () => holder.SetActive(true),
            () => label.SceneObject.LocalScale = new Vector3(2),
        };

        foreach (var step in steps)
        {
            step();
            var kept = scene.Render.Build(RenderTestScene.Screen);
            Assert.Equal(FromScratch(scene), Describe(kept));
        }
    }

    [Fact]
    public void A_list_changed_from_outside_is_built_again()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        scene.AddMesh("Box", Vector3.Zero, new Material());
        scene.Render.Build(RenderTestScene.Screen);
        // Nothing in the scene changes here, so a build that looked only for scene changes would
        // hand back the emptied list.
        scene.Render.DrawList.Clear();

        Assert.Equal(1, scene.Render.Build(RenderTestScene.Screen).Count);
    }

    /// <summary>
    /// The rows become finished strings at once, so a later build that alters the list cannot alter
    /// them.
    /// </summary>
    private static string[] Describe(DrawList list) => list.Items.ToArray()
        .Select(i => Line(i.Source.SceneObject.Name, i.Mesh, i.Material, i.World, i.Color, i.Transparent, i.SortingOrder, i.Depth))
        .ToArray();

    /// <summary>What the camera sees, worked out from each renderer's public state alone, in draw order.</summary>
    private static string[] FromScratch(RenderTestScene scene)
    {
        var view = scene.Camera.GetView(RenderTestScene.Screen);
        // Sequence is the number of rows added before this one, so skipped renderers use up no
        // number and ties keep the order of Renderers.
        var rows = new List<(bool Transparent, int Order, float Depth, int Sequence, string Line)>();
        foreach (var r in scene.Render.Renderers)
        {
            if (!scene.Camera.DrawsLayer(r.SceneObject.Layer))
            {
                continue;
            }

            var world = r.SceneObject.LocalToWorld;
            // A mesh renderer gives a row only with an unreleased mesh, a material and a final
            // alpha above 0; an alpha of exactly 0 drops it.
            if (r is MeshRenderer { Mesh: { IsReleased: false } mesh, Material: { } material } m && m.FinalColor.W > 0f)
            {
                var transparent = material.Transparent || m.FinalColor.W < 0.999f;
                var depth = view.Depth(mesh.Bounds.Transform(world).Center);
                // Opaque rows sort with order 0 whatever their renderer says, but the text still
                // carries the real SortingOrder, so the built item must hold it too.
                rows.Add((transparent, transparent ? m.SortingOrder : 0, depth, rows.Count, Line(r.SceneObject.Name, mesh, material, world, m.FinalColor, transparent, m.SortingOrder, depth)));
            }
            else if (r is WorldLabel { Text.Length: > 0 } label)
            {
                // Label.Alpha scales only the fourth component: a colour alpha of 0.5 with a white
                // tint and Alpha 0.5 gives 0.25. Labels have no alpha check, so a fully faded one
                // still has a row.
                var colour = label.Color * label.Tint * new Vector4(1, 1, 1, label.Alpha);
                var depth = view.Depth(world.Translation);
                rows.Add((true, label.SortingOrder, depth, rows.Count, Line(r.SceneObject.Name, null, null, world, colour, true, label.SortingOrder, depth)));
            }
        }

        // False sorts before true, so opaque rows come first, nearest to farthest. Negating the
        // depth turns that round for transparent rows: depths 5 and 20 become -5 and -20, and the
        // one at 20 is drawn first.
        return rows
            .OrderBy(x => x.Transparent)
            .ThenBy(x => x.Order)
            .ThenBy(x => x.Transparent ? -x.Depth : x.Depth)
            .ThenBy(x => x.Sequence)
            .Select(x => x.Line)
            .ToArray();
    }

    /// <summary>
    /// Numbers are written without rounding to fixed digits, so both sides must compute matrix,
    /// colour and depth in the same way; there is no tolerance. A null mesh or material leaves an
    /// empty place.
    /// </summary>
    private static string Line(string name, Mesh? mesh, Material? material, Matrix4x4 world, Vector4 colour, bool transparent, int order, float depth)
        => $"{name} {mesh?.Name} {material?.Name} {world} {colour} {transparent} {order} {depth}";
}
