/*
 * Checks in which frame a routine started on a component runs, waits, resumes and ends.
 * StartRoutine runs the body up to its first real wait before it returns, and each frame of the
 * TestLoop then resumes it when its wait is over. The bodies are local iterator functions that
 * write to a shared log, often with the frame count, so that order and timing show in one
 * comparison. Tests usually run one frame before starting, which makes frame 1 the start.
 */
using System.Collections;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Routines are started on a component and end with it, so an empty one is enough to own them.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static (TestLoop Loop, Host Host, List<string> Log) Setup()
    {
        var t = new TestLoop();
        var host = t.World.CreateObject("Host").AddComponent<Host>();
        return (t, host, []);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_waits_one_frame()
    {
        var (t, host, log) = Setup();
        IEnumerator Body()
        {
            log.Add("a" + t.World.Time.FrameCount);
            yield return null;
            log.Add("b" + t.World.Time.FrameCount);
            yield return null;
            log.Add("c" + t.World.Time.FrameCount);
        }

        t.Frame();
        var r = host.StartRoutine(Body());
        // The entry is there before any further frame has run. Each yielded null then costs
        // exactly one frame, which gives b2 and c3.
        Assert.Equal(["a1"], log);
        t.Frame();
        t.Frame();
        Assert.Equal(["a1", "b2", "c3"], log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void WaitSeconds_resumes_in_the_first_frame_at_or_after_the_time()
    {
        var (t, host, log) = Setup();
        IEnumerator Body()
        {
            yield return new WaitSeconds(0.1f);
            log.Add("f" + t.World.Time.FrameCount);
        }

        t.Frame();
        host.StartRoutine(Body());
        t.Frames(10);

        // Started at 1/60 s; 0.1 s later is frame 7 (7/60 = 0.1167 s).
        Assert.Equal(["f7"], log);
    }

    [Fact]
    public void WaitUntil_is_checked_at_once_and_then_each_frame()
    {
        var (t, host, log) = Setup();
        var flag = true;
        var checks = 0;
        IEnumerator Body()
        {
            yield return new WaitUntil(() =>
            {
                checks++;
                return flag;
            });
            log.Add("passed" + t.World.Time.FrameCount);
            flag = false;
            yield return new WaitUntil(() =>
            {
                checks++;
                return flag;
            });
            log.Add("second" + t.World.Time.FrameCount);
        }

        t.Frame();
        host.StartRoutine(Body());
        Assert.Equal(["passed1"], log);
        // Both conditions were tested inside StartRoutine: the first was true and let the body go
        // on, the second was false. Two more frames add one test each, making 4 by frame 3, and
        // frame 4 finds the flag set.
        Assert.Equal(2, checks);
        t.Frames(2);
        Assert.Equal(4, checks);
        flag = true;
        t.Frame();
        Assert.Equal(["passed1", "second4"], log);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_the_outer_one_resumes_when_it_ends()
    {
        var (t, host, log) = Setup();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            log.Add("outer end " + t.World.Time.FrameCount);
        }

        t.Frame();
        host.StartRoutine(Outer());
        // The inner body starts within the same StartRoutine call; nesting costs no frame of its
        // own.
        Assert.Equal(["outer start", "inner start"], log);
        t.Frame();
        // Inner ends in frame 2 and Outer goes on in that same frame, hence "outer end 2" and not
        // 3.
        Assert.Equal(["outer start", "inner start", "inner end", "outer end 2"], log);
    }

    [Fact]
    public void Yielding_a_handle_waits_for_that_routine()
    {
        var (t, host, log) = Setup();
        IEnumerator Slow()
        {
            yield return new WaitFrames(3);
        }

        // Declared ahead of Waiter because the iterator captures the variable and not its value.
        // It is read only when Waiter's body runs, so Slow has to be started first; otherwise the
        // yielded value would be null, which waits a single frame.
        Routine? slow = null;
        IEnumerator Waiter()
        {
            yield return slow;
            log.Add("done" + t.World.Time.FrameCount);
        }

        t.Frame();
        slow = host.StartRoutine(Slow());
        host.StartRoutine(Waiter());
        t.Frames(4);
        // Three frames counted from frame 1 end in frame 4, and the waiting routine resumes in
        // that same frame.
        Assert.Equal(["done4"], log);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("stopAll")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_end_when_stopped_deactivated_or_destroyed(string how)
    {
        var (t, host, log) = Setup();
        IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        t.Frame();
        var r = host.StartRoutine(Forever());
        t.Frame();
        switch (how)
        {
            case "stop": host.StopRoutine(r); break;
            case "stopAll": host.StopAllRoutines(); break;
            // Deactivating ends the routine for good instead of pausing it, as the check of
            // IsRunning below shows.
            case "deactivate": host.SceneObject.SetActive(false); break;
            default: host.SceneObject.Destroy(); break;
        }

        t.Frames(3);
        Assert.False(r.IsRunning);
        // One tick comes from the start and one from the next frame. Destroy takes effect only at
        // the end of a frame, so that case ticks once more in the first of the three frames; the
        // other ways cut the routine off at once.
        Assert.Equal(how == "destroy" ? 3 : 2, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_stopping_itself_from_its_own_step_ends_quietly(bool nested)
    {
        var (t, host, log) = Setup();
        Routine? self = null;
        IEnumerator Inner()
        {
            log.Add("inner");
            host.StopRoutine(self);
            yield break;
        }

        IEnumerator Outer()
        {
            // This wait is needed: `self` is still null while StartRoutine runs the first step, so
            // the stop can only be made from a later frame.
            yield return null;
            if (nested)
            {
                yield return Inner();
            }
            else
            {
                host.StopRoutine(self);
                // Stopping does not break off the code that is running; the body goes on to its
                // next yield. Control is given up here, and without this line "after" would be
                // logged although the routine had been stopped.
                yield return null;
            }

            // a stopped routine never resumes, not even the outer one of a nested step that stopped it
            log.Add("after");
        }

        using var errors = new LogCapture();
        t.Frame();
        self = host.StartRoutine(Outer());
        t.Frames(3);
        Assert.False(self.IsRunning);
        // In the nested case Inner stops the outer routine and then ends normally. That end must
        // not resume Outer, so "inner" is the only entry.
        Assert.Equal(nested ? ["inner"] : [], log);
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_and_others_go_on()
    {
        var (t, host, log) = Setup();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine boom");
        }

        IEnumerator Good()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return null;
                log.Add("good");
            }
        }

        // Opened before the frames run, so that the error raised in frame 2 is caught in the
        // capture.
        using var errors = new LogCapture();
        t.Frame();
        var bad = host.StartRoutine(Bad());
        host.StartRoutine(Good());
        t.Frames(3);
        Assert.False(bad.IsRunning);
        // Bad throws in frame 2, the frame of Good's first entry, and Good still gets all its
        // entries in frames 2, 3 and 4.
        Assert.Equal(3, log.Count);
        Assert.Contains(errors.Errors, e => e.Contains("routine boom"));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        var (t, host, _) = Setup();
        host.SceneObject.SetActive(false);
        using var errors = new LogCapture();
        // The refusal is not an exception: the caller gets a handle that is not running, and one
        // error is logged.
        var r = host.StartRoutine(Enumerable.Empty<object?>().GetEnumerator());
        Assert.False(r.IsRunning);
        Assert.Single(errors.Errors);
    }
}
