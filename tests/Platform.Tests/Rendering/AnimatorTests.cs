/*
 * Tests how an animator samples keyed clips onto a small object tree and how playback raises
 * events, ends, loops and chains. Make() builds the tree in the scene held by the test class: a
 * root with the animator and a mesh child that the tracks find by name. A test adds its clips
 * first, then either samples a time directly, advances the animator by hand, or lets the scene's
 * loop run frames. Handlers write to lists or counters, which show both the order and the number
 * of calls.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Rendering;

public class AnimatorTests
{
    private readonly RenderTestScene scene = new();

    [Fact]
    public void Clips_sample_between_keys_on_the_named_children()
    {
        var (animator, child) = Make();
        // At 0.5 the one-second tracks are halfway, while the scale track has just reached its
        // last key. The active track cannot blend, so it holds its value until the next key at
        // 0.75.
        animator.AddClip(new AnimationClip("pop")
            .Position("Child", (0f, Vector3.Zero), (1f, new Vector3(2f, 4f, 0f)))
            .Scale("", (0f, Vector3.One), (0.5f, new Vector3(2f)))
            .Rotation("Child", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 90f)))
            .Color("Child", (0f, Vector4.One), (1f, new Vector4(0f, 0f, 0f, 1f)))
            .Alpha("Child", (0f, 1f), (1f, 0f))
            .Active("Child", (0f, true), (0.75f, false)));
        var mr = child.GetComponent<MeshRenderer>()!;

        animator.Sample("pop", 0.5f);

        Assert.Equal(new Vector3(1f, 2f, 0f), child.LocalPosition);
        // The scale track lands on the animator's own object, not on the child.
        Assert.Equal(new Vector3(2f), animator.SceneObject.LocalScale);
        Assert.Equal(45f, child.LocalEulerAngles.Z, 2);
        // The colour track drives the tint and the alpha track a separate value, so the tint's
        // fourth component stays 1 while alpha falls to 0.5.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 1f), mr.Tint);
        Assert.Equal(0.5f, mr.Alpha, 4);
        Assert.True(child.ActiveSelf);

        animator.Sample("pop", 0.8f);
        Assert.False(child.ActiveSelf);
        // Going back before the key must switch the child on again, so sampling depends on the
        // time asked for and has to reach a child that is inactive.
        animator.Sample("pop", 0.74f);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_once_clip_holds_its_last_frame_and_ends_once_with_its_callback_and_events()
    {
        var (animator, child) = Make();
        animator.AddClip(new AnimationClip("move")
            .Position("Child", (0f, Vector3.Zero), (0.5f, new Vector3(3f, 0f, 0f)))
            .Event(0.25f, "half"));
        var log = new List<string>();
        animator.ClipEnded += n => log.Add("ended " + n);
        animator.EventRaised += (c, e) => log.Add($"{c}:{e}");

        Assert.True(animator.Play("move", () => log.Add("callback")));
        scene.Loop.Frames(20);
        // The further frames would expose an end or event raised twice; the log must still hold
        // one entry of each, with ClipEnded ahead of the callback given to Play.
        scene.Loop.Frames(40);

        Assert.Equal(["move:half", "ended move", "callback"], log);
        Assert.Equal(new Vector3(3f, 0f, 0f), child.LocalPosition);
        Assert.False(animator.IsPlaying);
        // The clip's name outlasts its playback, so only IsPlaying tells whether it still runs.
        Assert.Equal("move", animator.CurrentClip);
    }

    [Fact]
    public void A_looping_clip_wraps_and_raises_its_events_each_cycle_until_stopped()
    {
        var (animator, child) = Make();
        animator.AddClip(new AnimationClip("spin", loop: true)
            .Position("Child", (0f, Vector3.Zero), (1f, new Vector3(1f, 0f, 0f)))
            .Event(0.5f, "tick"));
        var ticks = 0;
        var ended = 0;
        animator.EventRaised += (_, _) => ticks++;
        animator.ClipEnded += _ => ended++;
        animator.Play("spin");

        // One large step crosses two wraps: the event fires at 0.5 and 1.5 but not yet at 2.5, and
        // the position is that of 2.25 - 2 = 0.25. Wrapping does not count as ending.
        animator.Advance(2.25f);

        Assert.Equal(2, ticks);
        Assert.Equal(0, ended);
        Assert.Equal(0.25f, child.LocalPosition.X, 3);
        Assert.True(animator.IsPlaying);
        animator.Stop();
        // Would reach 3.25 and pass the event at 2.5 if the clip were still running.
        animator.Advance(1f);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void An_end_callback_may_chain_the_next_clip_and_replacing_a_clip_drops_its_callback()
    {
        var (animator, child) = Make();
        animator.AddClip(new AnimationClip("a").Position("Child", (0f, Vector3.Zero), (0.2f, Vector3.UnitX)));
        animator.AddClip(new AnimationClip("b").Position("Child", (0f, Vector3.UnitX), (0.2f, Vector3.UnitY)));
        var calls = new List<string>();
        animator.Play("a", () => calls.Add("a-cb"));
        // Replaces "a" before it ends, so its callback must never run. The new callback starts "a"
        // again from within the ending of "b", so the animator must not clear its playing state
        // after calling back.
        animator.Play("b", () => { calls.Add("b-cb"); animator.Play("a", () => calls.Add("a2-cb")); });

        // "b" ends at 0.2; the 0.1 left over is too short to finish "a", whether or not it carries
        // over.
        animator.Advance(0.3f);
        Assert.Equal(["b-cb"], calls);
        Assert.Equal("a", animator.CurrentClip);
        animator.Advance(0.3f);
        Assert.Equal(["b-cb", "a2-cb"], calls);
        Assert.Equal(Vector3.UnitX, child.LocalPosition);
    }

    [Fact]
    public void An_event_handler_that_stops_the_animator_ends_playback_there()
    {
        var (animator, child) = Make();
        animator.AddClip(new AnimationClip("walk")
            .Position("Child", (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .Event(0.2f, "first")
            .Event(0.3f, "second"));
        var seen = new List<string>();
        var ended = false;
        animator.EventRaised += (_, e) =>
        {
            seen.Add(e);
            animator.Stop();
        };
        animator.Play("walk", () => ended = true);

        // The step spans the whole clip, yet the stop made inside the first handler must hold back
        // the second event and the end callback. Playback therefore has to check its state after a
        // handler returns.
        animator.Advance(2f);

        Assert.Equal(["first"], seen);
        Assert.False(ended);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_or_target_is_logged_and_does_not_throw()
    {
        var (animator, _) = Make();
        animator.AddClip(new AnimationClip("lost").Position("Nowhere", (0f, Vector3.Zero), (0.1f, Vector3.One)));
        using var log = new LogCapture();

        Assert.False(animator.Play("missing"));
        // A clip with an unresolved target still plays; the missing child is reported in the log,
        // and just once.
        Assert.True(animator.Play("lost"));
        animator.Advance(1f);

        Assert.Contains(log.Errors, l => l.Contains("missing"));
        Assert.Single(log.Errors, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void A_default_clip_starts_with_the_animator()
    {
        var (animator, child) = Make();
        animator.AddClip(new AnimationClip("idle").Position("Child", (0f, Vector3.Zero), (1f, Vector3.UnitY)));
        // Set after the animator was added but before the first frame, so the animator must not
        // read it earlier than that frame.
        animator.DefaultClip = "idle";
        scene.Loop.Frame();
        Assert.True(animator.IsPlaying);
        Assert.Equal("idle", animator.CurrentClip);
    }

    /// <summary>
    /// The mesh sits directly under the root, and its name must match the "Child" used in the
    /// clips' tracks.
    /// </summary>
    private (Animator Animator, Quillmaze.Platform.Scene.SceneObject Child) Make()
    {
        var root = scene.World.CreateObject("Root");
        var animator = root.AddComponent<Animator>();
        var child = scene.AddMesh("Child", Vector3.Zero, new Material(), parent: root).SceneObject;
        return (animator, child);
    }
}
