/*
 * Exercises SkeletonAnimation with the ready-made clips of SkeletonClips: switching skins,
 * finishing a one-shot, clearing, replacing one animation with another and sharing a clip. A test
 * registers clips or skins on a component in the world of the `scene` field, starts one by name,
 * and moves time on either with Advance or by running the scene's loop. Results are then read from
 * the object's transform, tint and alpha and from the callbacks. xUnit builds a new instance of
 * the class for each test case, so no objects carry over between tests.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Tests.Rendering;

public class SkeletonAnimationTests
{
    private readonly RenderTestScene scene = new();

    [Fact]
    public void Skins_switch_variant_children_and_tint_and_an_unknown_skin_keeps_the_current_look()
    {
        var (skeleton, root) = MakeScissor();
        // The last argument names the child that the skin shows; the other skin's child is
        // switched off in turn. A null tint and a set tint are both registered, so the assertions
        // after SetSkin can tell the two looks apart.
        skeleton.AddSkin(new SkeletonSkin("jiandao", null, "Blue"));
        skeleton.AddSkin(new SkeletonSkin("jiandao2", new Vector4(1f, 0.5f, 0.5f, 1f), "Red"));

        Assert.True(skeleton.SetSkin("jiandao2"));
        Assert.False(root.Find("Blue")!.ActiveSelf);
        Assert.True(root.Find("Red")!.ActiveSelf);
        Assert.Equal(new Vector4(1f, 0.5f, 0.5f, 1f), root.Find("Red")!.GetComponent<MeshRenderer>()!.Tint);

        Assert.True(skeleton.SetSkin("jiandao"));
        Assert.True(root.Find("Blue")!.ActiveSelf);
        Assert.False(root.Find("Red")!.ActiveSelf);

        // An unregistered name gives false and changes neither Skin nor the children, so a caller
        // may try a name without losing the current look.
        Assert.False(skeleton.SetSkin("jiandao9"));
        Assert.Equal("jiandao", skeleton.Skin);
        Assert.True(root.Find("Blue")!.ActiveSelf);
    }

    [Theory]
    [InlineData("animation", 0.5f)]
    [InlineData("animation2", 0.867f)]
    public void A_one_shot_animation_completes_once_after_its_length_with_its_callback(string name, float length)
    {
        var (skeleton, _) = MakeLock();
        var completed = new List<string>();
        var callbacks = 0;
        skeleton.Complete += completed.Add;

        Assert.True(skeleton.SetAnimation(name, false, () => callbacks++));
        Assert.Equal(name, skeleton.CurrentAnimation);
        // For a length of 0.5 the time stands at 0.45 here, just short of the end. The next step
        // takes it to 0.55, past the end, and the further second shows that completion is not
        // reported again.
        skeleton.Advance(length - 0.05f);
        Assert.Empty(completed);
        skeleton.Advance(0.1f);
        skeleton.Advance(1f);

        Assert.Equal([name], completed);
        Assert.Equal(1, callbacks);
        Assert.Null(skeleton.CurrentAnimation);
    }

    [Fact]
    public void Clearing_the_animation_restores_the_set_up_pose_and_drops_the_callback()
    {
        var (skeleton, root) = MakeLock();
        root.LocalPosition = new Vector3(1f, 2f, -1f);
        var fresh = scene.World.CreateObject("Lock2");
        fresh.LocalPosition = root.LocalPosition;
        var s2 = fresh.AddComponent<SkeletonAnimation>();
        var body = scene.AddMesh("Body", Vector3.Zero, new Material(), parent: fresh);
        s2.AddAnimation(SkeletonClips.Unlock());
        var called = false;

        s2.SetAnimation("animation2", false, () => called = true);
        s2.Advance(0.5f);
        // Half a second is well inside the 0.867 s of this clip. The scale must have left its
        // resting value by now, or the restore checked below would prove nothing.
        Assert.NotEqual(Vector3.One, fresh.LocalScale);
        Assert.True(body.Alpha >= 0f);

        // Clearing brings back the pose the object had when the animation started, here the
        // position (1, 2, -1) and not the origin. The two seconds that follow exceed the clip's
        // length, so a callback that had been kept would fire.
        s2.ClearAnimation();
        s2.Advance(2f);

        Assert.False(called);
        Assert.Equal(new Vector3(1f, 2f, -1f), fresh.LocalPosition);
        Assert.Equal(Vector3.One, fresh.LocalScale);
        Assert.False(s2.IsPlaying);
        Assert.NotNull(skeleton);
    }

    [Fact]
    public void The_explosion_fades_its_renderers_and_plays_on_game_time()
    {
        var root = scene.World.CreateObject("Bomb");
        var skeleton = root.AddComponent<SkeletonAnimation>();
        var body = root.AddComponent<MeshRenderer>();
        skeleton.AddAnimation(SkeletonClips.Explode());
        var done = false;

        skeleton.SetAnimation("animation", false, () => done = true);
        // Nothing calls Advance here: the frames of the loop have to drive the component by
        // themselves.
        scene.Loop.Frames(40);

        Assert.True(done);
        Assert.Equal(0f, body.Alpha, 3);
        // The end pose stays after completion, with the alpha at 0 and the scale above 1.5. Only
        // ClearAnimation puts the alpha and scale back to 1.
        Assert.True(root.LocalScale.X > 1.5f);
        skeleton.ClearAnimation();
        Assert.Equal(1f, body.Alpha);
        Assert.Equal(Vector3.One, root.LocalScale);
    }

    [Fact]
    public void Starting_an_animation_over_another_drops_the_earlier_callback_and_unknown_names_are_refused()
    {
        var (skeleton, _) = MakeLock();
        var calls = new List<string>();
        skeleton.SetAnimation("animation", false, () => calls.Add("first"));
        skeleton.SetAnimation("animation2", false, () => calls.Add("second"));
        // The refused name must not disturb what is playing: "animation2" goes on and its callback
        // still arrives, while that of the replaced "animation" is lost.
        Assert.False(skeleton.SetAnimation("animation3"));
        skeleton.Advance(2f);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Clips_move_a_stand_in_from_wherever_it_rests_when_the_animation_starts()
    {
        var root = scene.World.CreateObject("Lock");
        var skeleton = root.AddComponent<SkeletonAnimation>();
        var body = root.AddComponent<MeshRenderer>();
        skeleton.AddAnimation(SkeletonClips.Unlock());
        root.LocalPosition = new Vector3(0f, 0f, -1.3f);
        root.LocalScale = new Vector3(2f);
        body.Alpha = 0.8f;

        skeleton.SetAnimation("animation2");
        // Starting alone moves nothing; the first frame of the clip coincides with the rest pose.
        Assert.Equal(new Vector3(0f, 0f, -1.3f), root.LocalPosition);
        skeleton.Advance(1f);

        // The clip works relative to the rest pose: (0, 0, -1.3) ends 0.8 higher and 0.6 further
        // along negative Z, the scale of 2 ends at 1.6, which is 0.8 of it, and the alpha fades
        // from 0.8 to 0.
        Assert.Equal(new Vector3(0f, 0.8f, -1.9f), root.LocalPosition);
        Assert.Equal(new Vector3(1.6f), root.LocalScale);
        Assert.Equal(0f, body.Alpha, 4);

        // A second play from the held end frame still starts from the rest pose.
        skeleton.SetAnimation("animation2");
        // If the held end frame were taken as the new rest pose, this would read (0, 0.8, -1.9)
        // and every further play would drift.
        Assert.Equal(new Vector3(0f, 0f, -1.3f), root.LocalPosition);
        skeleton.ClearAnimation();
        Assert.Equal((new Vector3(0f, 0f, -1.3f), new Vector3(2f), 0.8f), (root.LocalPosition, root.LocalScale, body.Alpha));
    }

    [Fact]
    public void Looping_one_stand_in_leaves_a_shared_clip_playing_once_on_another()
    {
        var clip = SkeletonClips.Wobble();
        var a = scene.World.CreateObject("A").AddComponent<SkeletonAnimation>().AddAnimation(clip);
        var b = scene.World.CreateObject("B").AddComponent<SkeletonAnimation>().AddAnimation(clip);
        // Looping is asked for per play, although both components hold the same clip object. If
        // the request were written into the clip, `b` would loop as well and its callback would
        // not come; the check of clip.Loop guards against that.
        a.SetAnimation("animation", loop: true);
        var done = false;
        b.SetAnimation("animation", false, () => done = true);

        a.Advance(2f);
        b.Advance(2f);

        Assert.True(a.IsPlaying);
        Assert.True(done);
        Assert.False(clip.Loop);
    }

    /// <summary>
    /// Builds an object with a mesh child and two clips: Wobble answers to "animation" and Unlock
    /// to "animation2". AddAnimation returns the component, which is what allows the chained calls.
    /// </summary>
    private (SkeletonAnimation Skeleton, SceneObject Root) MakeLock()
    {
        var root = scene.World.CreateObject("Lock");
        var skeleton = root.AddComponent<SkeletonAnimation>();
        scene.AddMesh("Body", Vector3.Zero, new Material(), parent: root);
        skeleton.AddAnimation(SkeletonClips.Wobble()).AddAnimation(SkeletonClips.Unlock());
        return (skeleton, root);
    }

    /// <summary>
    /// The child names "Blue" and "Red" must match the names given to the skins in the test, since
    /// a skin finds its variant by child name.
    /// </summary>
    private (SkeletonAnimation Skeleton, SceneObject Root) MakeScissor()
    {
        var root = scene.World.CreateObject("Scissor");
        var skeleton = root.AddComponent<SkeletonAnimation>();
        scene.AddMesh("Blue", Vector3.Zero, new Material(), parent: root);
        scene.AddMesh("Red", Vector3.Zero, new Material(), parent: root);
        skeleton.AddAnimation(SkeletonClips.Snip());
        return (skeleton, root);
    }
}
