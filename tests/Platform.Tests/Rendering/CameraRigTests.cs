/*
 * Tests that the main camera takes its pose and field of view from a virtual camera through the
 * rig component on its object. MakeVirtual() creates the sources, and the rig picks one by
 * priority unless another is assigned. The copy happens when the draw list is built, when SyncRigs
 * is called, or within the frame once the render system is installed on the loop. Tests that move
 * a virtual camera over time must add tweens to the loop first.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Rendering;

public class CameraRigTests
{
    private readonly RenderTestScene scene = new();

    [Fact]
    public void The_main_camera_follows_the_live_virtual_camera_when_the_draw_list_is_built()
    {
        var rig = scene.CameraObject.AddComponent<CameraRig>();
        var low = MakeVirtual("Low", 0, new Vector3(0f, -10f, -20f), -30f);
        var high = MakeVirtual("High", 5, new Vector3(1f, -12f, -25f), -35f);
        high.FieldOfView = 28f;

        scene.Render.Build(RenderTestScene.Screen);

        Assert.Same(high, rig.ActiveVirtualCamera);
        Assert.Equal(high.SceneObject.Position, scene.CameraObject.Position);
        Assert.Equal(325f, scene.Camera.Pitch, 2);
        Assert.Equal(28f, scene.Camera.FieldOfView);

        // An assigned camera wins over a higher priority, but only while it is active: switching
        // it off below returns the choice to "High".
        rig.ActiveVirtualCamera = low;
        scene.Render.Build(RenderTestScene.Screen);
        Assert.Equal(low.SceneObject.Position, scene.CameraObject.Position);

        low.SceneObject.SetActive(false);
        Assert.Same(high, rig.ActiveVirtualCamera);
        high.SceneObject.SetActive(false);
        Assert.Null(rig.ActiveVirtualCamera);
        // With no live virtual camera there is nothing to shake, so the call gives null and does
        // not throw.
        Assert.Null(rig.Shake(1f, 0.5f));
    }

    [Fact]
    public void A_shake_moves_the_virtual_camera_about_and_brings_it_back()
    {
        scene.Loop.Loop.AddTweens();
        var rig = scene.CameraObject.AddComponent<CameraRig>();
        var cam = MakeVirtual("Game", 0, new Vector3(0f, -10f, -20f), -35f);
        var rest = cam.SceneObject.Position;

        Assert.NotNull(rig.Shake(1f, 0.5f, 20, 90f));
        var maxOffset = 0f;
        for (var i = 0; i < 70; i++)
        {
            scene.Loop.Frame();
            // The render system is not installed on this loop, so the rig has to be synced by hand
            // for the main camera to show the shake.
            scene.Render.SyncRigs();
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(rest, scene.CameraObject.Position));
        }

        // The upper bound is an offset of 0.5 on all three axes at once, about 0.866; the lower
        // one proves that the camera moved at all.
        Assert.InRange(maxOffset, 0.05f, 0.5f * MathF.Sqrt(3f) + 1e-3f);
        Assert.True(Vector3.Distance(rest, cam.SceneObject.Position) < 1e-4f);
    }

    [Fact]
    public void Once_installed_the_rig_follows_in_the_frame_so_picking_sees_this_frame_s_camera()
    {
        scene.Loop.Loop.AddTweens();
        var pass = RenderSystem.Install(scene.Loop.Loop);
        Assert.Same(pass, RenderSystem.Install(scene.Loop.Loop));
        scene.CameraObject.AddComponent<CameraRig>();
        var cam = MakeVirtual("Game", 0, new Vector3(0f, 0f, -30f), 0f);
        cam.SceneObject.TweenMove(new Vector3(2f, 0f, -30f), 0.1f).SetEase(Ease.Linear);

        scene.Loop.Frames(10);

        // No build or sync was called here, so the match shows that the frame itself updated the
        // rig.
        Assert.Equal(cam.SceneObject.Position, scene.CameraObject.Position);
        Assert.True(Picking.ScreenToBoardPlane(scene.Camera, RenderTestScene.Screen / 2f, RenderTestScene.Screen, out var hit));
        Assert.Equal(2f, hit.X, 3);
    }

    private VirtualCamera MakeVirtual(string name, int priority, Vector3 position, float pitch)
    {
        var obj = scene.World.CreateObject(name);
        obj.Position = position;
        // The pitch is in degrees; a negative one tilts the view upwards, towards positive y.
        obj.Rotation = EulerMath.FromEuler(new Vector3(pitch, 0f, 0f));
        var v = obj.AddComponent<VirtualCamera>();
        v.Priority = priority;
        return v;
    }
}
