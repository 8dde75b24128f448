/*
 * Exercises tweens bound to scene objects and components, from installing the runner to what
 * happens when a target is hidden or destroyed. Most tests get a loop and an object from Setup,
 * start tweens through the shortcut methods and then step whole frames, so results depend on the
 * manual clock and not on real time. Frame counts are chosen against the 60 fps step: 15 frames
 * are 0.25 s. The later tests cover routines waiting on tweens, random shakes, punches and
 * sequences that lose a target.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.Tweens;

public class SceneTweenTests
{
    /// <summary>
    /// Installs the runner before handing out the object, because without it World.Tweens() throws
    /// unless the loop is registered as a service.
    /// </summary>
    private static (TestLoop Loop, SceneObject Obj) Setup()
    {
        var t = new TestLoop();
        t.Loop.AddTweens();
        return (t, t.World.CreateObject("Panel"));
    }

    [Fact]
    public void The_runner_is_installed_once_and_found_through_the_world()
    {
        var t = new TestLoop();
        Assert.Throws<InvalidOperationException>(() => t.World.Tweens());
        var runner = t.Loop.AddTweens();
        // Asking again returns the existing runner, so a second call doesn't create a rival one.
        Assert.Same(runner, t.Loop.AddTweens());
        Assert.Same(runner, t.World.Tweens());

        // A host that registers its loop gets the runner on first use.
        var hosted = new SceneWorld();
        var loop = new FrameLoop(hosted);
        hosted.Services.Add(loop);
        var x = 0f;
        hosted.Tweens().To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear);
        // A quarter second of a linear half-second tween is halfway, so x is 0.5.
        loop.RunFrame(0.25f);
        Assert.Equal(0.5f, x, 5);
    }

    [Fact]
    public void Shortcuts_move_the_transform_on_game_time()
    {
        var (t, obj) = Setup();
        obj.LocalPosition = new Vector3(0, 10, 0);
        obj.TweenLocalMoveX(6f, 0.5f).SetEase(Ease.Linear);
        obj.TweenLocalMoveY(0f, 0.5f).SetEase(Ease.Linear);
        obj.TweenScale(2f, 0.5f).SetEase(Ease.OutBack);
        t.Frames(15);
        // 15 frames are 0.25 s of 0.5 s: X is halfway from 0 to 6 and Y halfway from 10 to 0.
        Assert.Equal(3f, obj.LocalPosition.X, 4);
        Assert.Equal(5f, obj.LocalPosition.Y, 4);
        t.Frames(15);
        // The end values are compared exactly: a finished tween lands on its target without
        // leftover float error, even with an ease that overshoots.
        Assert.Equal(new Vector3(6, 0, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(2), obj.LocalScale);
        Assert.False(obj.IsTweening());
    }

    [Fact]
    public void World_moves_and_paths_follow_a_moved_parent()
    {
        var (t, obj) = Setup();
        var parent = t.World.CreateObject("Parent");
        parent.LocalPosition = new Vector3(100, 0, 0);
        obj.SetParent(parent, keepWorld: false);
        obj.TweenPath([new Vector3(100, 10, 0), new Vector3(110, 10, 0)], 0.5f);
        // Half a second is 30 frames; the extra one allows for rounding in the summed deltas.
        t.Frames(31);
        // The path is given in world space, so its end at 110 is 10 inside a parent at 100.
        Assert.Equal(new Vector3(10, 10, 0), obj.LocalPosition);
        obj.TweenMove(new Vector3(0, 0, 0), 0.1f);
        t.Frames(7);
        // World 0 is -100 local, for the same reason.
        Assert.Equal(new Vector3(-100, 0, 0), obj.LocalPosition);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_without_completing()
    {
        var (t, obj) = Setup();
        var completed = false;
        var tween = obj.TweenLocalMoveX(10f, 1f).OnComplete(() => completed = true);
        t.Frames(10);
        obj.Destroy();
        // 10 + 60 frames exceed the 1 s duration, so a surviving tween would have completed and
        // set the flag.
        t.Frames(60);
        Assert.False(tween.IsAlive);
        Assert.False(completed);
        Assert.Equal(0, t.World.Tweens().ActiveCount);
    }

    [Fact]
    public void Deactivating_kills_bound_tweens_unless_asked_to_keep_them()
    {
        var (t, obj) = Setup();
        var child = t.World.CreateObject("Child", obj);
        var killed = obj.TweenLocalMoveX(10f, 1f);
        // The child goes inactive through its parent, so it shows both that the tween survives
        // this and that it goes on to its end.
        var kept = child.TweenScale(3f, 1f).SetTarget(child, killOnDeactivate: false);
        t.Frames(10);
        obj.SetActive(false);
        t.Frames(10);
        Assert.False(killed.IsAlive);
        Assert.True(kept.IsPlaying);
        obj.SetActive(true);
        t.Frames(60);
        Assert.Equal(new Vector3(3), child.LocalScale);
    }

    [Fact]
    public void A_tween_set_up_on_a_hidden_object_runs_and_dies_only_when_hidden_again_after_showing()
    {
        var (t, obj) = Setup();
        obj.SetActive(false);
        var tween = obj.TweenScale(0.5f, 1f);
        t.Frames(10);
        Assert.True(tween.IsPlaying);
        obj.SetActive(true);
        // Hiding kills a tween once its target has been active while it ran, so the object has to
        // be shown for a few frames before it is hidden again.
        t.Frames(5);
        obj.SetActive(false);
        t.Frame();
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Component_targets_kill_by_the_component_and_die_with_it()
    {
        var (t, obj) = Setup();
        var rect = obj.AddComponent<RectTransform>();
        var other = t.World.CreateObject("Other").AddComponent<RectTransform>();
        rect.TweenAnchorPos(new Vector2(0, 500), 1f);
        var size = rect.TweenSizeDelta(new Vector2(300, 300), 1f);
        var slide = other.TweenAnchorPosY(-200f, 1f);
        t.Frames(5);
        // The count covers the two tweens bound to rect; the slide on the other component keeps
        // running until its own target is destroyed.
        Assert.Equal(2, rect.KillTweens());
        Assert.False(size.IsAlive);
        t.World.Destroy(other);
        t.Frames(2);
        Assert.False(slide.IsAlive);
        Assert.Equal(0, t.World.Tweens().ActiveCount);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_resumes_the_frame_after_it_completes()
    {
        var (t, obj) = Setup();
        var host = obj.AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Leave()
        {
            log.Add("start " + t.World.Time.FrameCount);
            yield return obj.TweenScale(0f, 0.1f).SetEase(Ease.InBack).WaitForCompletion();
            log.Add("scaled " + obj.LocalScale.X + " at " + t.World.Time.FrameCount);
        }

        // One frame first sets the count to 1. StartRoutine then runs the routine up to its first
        // yield at once, which is why the log begins with "start 1".
        t.Frame();
        host.StartRoutine(Leave());
        t.Frames(10);

        // Frames 2 to 7 move the scale (0.1 s at 60 fps); tweens run after routines, so the routine sees it in frame 8.
        Assert.Equal(["start 1", "scaled 0 at 8"], log);
    }

    [Fact]
    public void Shakes_draw_from_the_world_random_source()
    {
        static Vector3[] Run(int seed)
        {
            var t = new TestLoop();
            // Replaces the source that TestLoop seeds with 7 before the shake is created, leaving
            // the seed as the one difference between runs.
            t.World.Time.Random = new SystemRandomSource(seed);
            t.Loop.AddTweens();
            var cam = t.World.CreateObject("Camera");
            var seen = new List<Vector3>();
            cam.ShakeLocalPosition(0.3f, 0.5f);
            // 20 frames are about 0.33 s, longer than the 0.3 s shake, so the position is back at
            // zero after the loop.
            for (var i = 0; i < 20; i++)
            {
                t.Frame();
                seen.Add(cam.LocalPosition);
            }

            Assert.Equal(Vector3.Zero, cam.LocalPosition);
            Assert.All(seen, p => Assert.Equal(0f, p.Z));
            return [.. seen];
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void Punch_scale_springs_back_to_the_start()
    {
        var (t, obj) = Setup();
        obj.PunchScale(0.2f, 0.3f);
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            t.Frame();
            peak = MathF.Max(peak, obj.LocalScale.X);
        }

        // The scale can reach 1 + 0.2 = 1.2. Frames sample the spring at intervals and may miss
        // its very top, so the lower bound is loose, while the upper one allows for float error
        // alone.
        Assert.InRange(peak, 1.1f, 1.2001f);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }

    [Fact]
    public void A_sequence_goes_on_when_the_object_of_one_of_its_tweens_is_destroyed()
    {
        var (t, obj) = Setup();
        var coin = t.World.CreateObject("Coin");
        var log = new List<string>();
        // The coin's move and the object's scale both start at 0, which puts the callback at 1 s,
        // the end of the longer one.
        var seq = t.World.Tweens().Sequence()
            .Append(coin.TweenLocalMoveY(100f, 0.5f))
            .Join(obj.TweenScale(2f, 1f))
            .AppendCallback(() => log.Add("done"))
            .SetId(obj);
        t.Frames(10);
        coin.Destroy();

        // Destruction takes effect at the end of the frame; from then on nothing moves the coin.
        t.Frame();
        var coinY = coin.LocalPosition.Y;
        // With the 11 frames before, this passes 1 s, so the rest of the sequence has had time to
        // finish without the coin.
        t.Frames(60);
        Assert.Equal(coinY, coin.LocalPosition.Y);
        Assert.Equal(new Vector3(2), obj.LocalScale);
        Assert.Equal(["done"], log);
        Assert.False(seq.IsAlive);
    }

    /// <summary>
    /// Gives the routine test a component to call StartRoutine on; it needs no behaviour of its
    /// own.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
