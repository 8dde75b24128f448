/*
 * Tests which renderers enter the draw list, in what order, and with what colour. The tests fill a
 * scene, have the render system build the list, and read it back by source name or item kind
 * through Names() and Item(). The list holds opaque draws first and transparent ones after them,
 * with OpaqueCount marking the border. The camera looks along positive z, so a smaller z is nearer
 * to it.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;

namespace Quillmaze.Platform.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Opaque_draws_come_first_front_to_back_then_transparent_ones_back_to_front()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var opaque = new Material("Opaque");
        var glass = new Material("Glass") { Transparent = true };
        scene.AddMesh("OpaqueFar", new Vector3(0, 0, 5), opaque);
        scene.AddMesh("GlassNear", new Vector3(0, 0, -2), glass);
        scene.AddMesh("OpaqueNear", new Vector3(0, 0, -3), opaque);
        scene.AddMesh("GlassFar", new Vector3(0, 0, 4), glass);
        var fading = scene.AddMesh("Fading", new Vector3(0, 0, 0), opaque);
        // An alpha below 1 moves a renderer to the transparent part even though its material is
        // opaque, so it takes its place by depth between the two glass meshes.
        fading.Alpha = 0.5f;

        var list = scene.Render.Build(RenderTestScene.Screen);

        Assert.Equal(["OpaqueNear", "OpaqueFar", "GlassFar", "Fading", "GlassNear"], Names(list));
        // Opaque draws run near to far so that hidden pixels can fail the depth test early;
        // transparent ones must run far to near to blend correctly.
        Assert.Equal(2, list.OpaqueCount);
    }

    [Fact]
    public void Sorting_order_beats_depth_among_transparent_draws_and_ties_keep_collection_order()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var glass = new Material("Glass") { Transparent = true };
        scene.AddMesh("Rope", new Vector3(0, 0, -2), glass).SortingOrder = 1;
        // Lies behind "Rope" and would be drawn before it by depth; its higher sorting order puts
        // it last.
        scene.AddMesh("Scissor", new Vector3(0, 0, 3), glass).SortingOrder = 3;
        scene.AddMesh("Back", new Vector3(0, 0, 3), glass);
        // Has the same order and depth as "Back", so the sort must be stable for the two to stay
        // in the order they were added.
        scene.AddMesh("Twin", new Vector3(0, 0, 3), glass);

        var list = scene.Render.Build(RenderTestScene.Screen);

        Assert.Equal(["Back", "Twin", "Rope", "Scissor"], Names(list));
    }

    [Fact]
    public void Sprites_labels_and_particles_join_the_transparent_queue()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        scene.AddMesh("Block", Vector3.Zero, new Material());
        var sprite = scene.World.CreateObject("Arrow").AddComponent<SpriteRenderer>();
        // No sprite is assigned, so this flag is what lets the renderer into the list.
        sprite.DrawWithoutSprite = true;
        sprite.SceneObject.Position = new Vector3(0, 0, -1);
        var label = scene.World.CreateObject("Count").AddComponent<WorldLabel>();
        label.Text = "3";
        label.SceneObject.Position = new Vector3(0, 0, -2);
        var empty = scene.World.CreateObject("Empty").AddComponent<WorldLabel>();
        var fx = scene.World.CreateObject("Fx").AddComponent<ParticleEmitter>();
        // Set before emitting, so that a fixed seed makes the particles the same on every run.
        fx.Random = new Quillmaze.Platform.Time.SystemRandomSource(1);
        fx.Emit(3);

        var list = scene.Render.Build(RenderTestScene.Screen);

        Assert.Equal(1, list.OpaqueCount);
        // The emitter stays at z = 0, the sprite is at -1 and the label at -2, so the transparent
        // items come far to near. The three particles form a single item.
        Assert.Equal(
            [DrawItemKind.Mesh, DrawItemKind.Particles, DrawItemKind.Sprite, DrawItemKind.Label],
            list.Items.ToArray().Select(i => i.Kind));
        // A label without text must not take up a draw.
        Assert.DoesNotContain(list.Items.ToArray(), i => ReferenceEquals(i.Source, empty));
    }

    [Fact]
    public void Colour_override_and_tint_change_one_renderer_without_touching_the_shared_material()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var red = new Material("Red", new Vector4(1f, 0f, 0f, 1f));
        var plain = scene.AddMesh("Plain", new Vector3(-2, 0, 0), red);
        var ice = scene.AddMesh("Iced", new Vector3(2, 0, 0), red);
        ice.ColorOverride = new Vector4(0.6f, 0.8f, 1f, 1f);
        ice.Tint = new Vector4(0.5f, 0.5f, 0.5f, 1f);

        var list = scene.Render.Build(RenderTestScene.Screen);

        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), Item(list, "Plain").Color);
        // The override replaces the material's red, and the tint then multiplies it: 0.6, 0.8 and
        // 1 times 0.5 give 0.3, 0.4 and 0.5.
        Assert.Equal(new Vector4(0.3f, 0.4f, 0.5f, 1f), Item(list, "Iced").Color);
        Assert.Same(red, Item(list, "Iced").Material);
        // Other renderers share this material, so the colour must be worked out per item and not
        // written back.
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), red.BaseColor);
        Assert.Equal(plain.FinalColor, Item(list, "Plain").Color);
    }

    [Fact]
    public void Hidden_culled_invisible_and_incomplete_renderers_draw_nothing()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var mat = new Material();
        // The meshes share one position and differ by a single setting, so a name missing from the
        // list points to the rule that removed it.
        scene.AddMesh("Shown", Vector3.Zero, mat);
        scene.AddMesh("Inactive", Vector3.Zero, mat).SceneObject.SetActive(false);
        scene.AddMesh("Disabled", Vector3.Zero, mat).Enabled = false;
        scene.AddMesh("OtherLayer", Vector3.Zero, mat).SceneObject.Layer = 8;
        scene.AddMesh("Clear", Vector3.Zero, mat).Alpha = 0f;
        scene.AddMesh("NoMaterial", Vector3.Zero, mat).Material = null;
        var parent = scene.World.CreateObject("HiddenParent");
        scene.AddMesh("UnderHidden", Vector3.Zero, mat, parent: parent);
        parent.SetActive(false);
        scene.AddMesh("Destroyed", Vector3.Zero, mat).SceneObject.Destroy();
        // Runs a frame between Destroy and the build, so the test does not cover a list built in
        // the same frame as the destruction.
        scene.Loop.Frame();
        // Clears the bit of layer 8 and leaves the others set, which removes just "OtherLayer".
        scene.Camera.CullingMask = ~(1 << 8);

        var list = scene.Render.Build(RenderTestScene.Screen);

        Assert.Equal(["Shown"], Names(list));
    }

    [Fact]
    public void Without_a_camera_the_list_is_empty_and_the_lowest_depth_world_camera_is_main()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        scene.AddMesh("Block", Vector3.Zero, new Material());
        var ui = scene.World.CreateObject("UI Camera");
        ui.AddComponent<Camera>().Depth = -5f;
        // Takes this camera out of the choice; with its depth of -5 it would otherwise be the main
        // one.
        ui.AddComponent<UiCamera>();
        var second = scene.World.CreateObject("Second").AddComponent<Camera>();
        second.Depth = -1f;
        Assert.Same(second, scene.Render.MainCamera);
        // An assigned camera takes precedence over the depth rule.
        scene.Render.MainCamera = scene.Camera;
        Assert.Same(scene.Camera, scene.Render.MainCamera);

        scene.Camera.SceneObject.SetActive(false);
        second.SceneObject.SetActive(false);

        // The interface camera is still active, but it must not step in as main; without a main
        // camera the list is empty although the block is still there.
        Assert.Null(scene.Render.MainCamera);
        Assert.Equal(0, scene.Render.Build(RenderTestScene.Screen).Count);
    }

    private static string[] Names(DrawList list) => list.Items.ToArray().Select(i => i.Source.Name).ToArray();

    /// <summary>
    /// Single throws unless exactly one item bears the name, so names must be unique within a
    /// test's scene.
    /// </summary>
    private static DrawItem Item(DrawList list, string name) => list.Items.ToArray().Single(i => i.Source.Name == name);
}
