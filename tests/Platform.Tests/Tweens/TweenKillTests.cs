/*
 * Checks how tweens and sequences end early: by handle, id, target or the death of a bound target,
 * with or without jumping to the end. Tests step a TweenFixture's runner part of the way, kill,
 * and compare the value reached with counts of OnComplete and OnKill. Two more follow
 * WaitForCompletion, whose enumerator goes on while its tween lives. Handles outlive their tweens,
 * and one test checks that a stale handle cannot touch the tween that took over its core.
 */
using System.Collections;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

public class TweenKillTests
{
    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_completes(bool complete, float value, int completions)
    {
        var f = new TweenFixture();
        int completed = 0, killed = 0;
        var t = f.MoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        // A quarter of the way from 0 to 10, linear, is 2.5, where a plain kill leaves X. A
        // completing kill writes 10.
        f.Runner.Update(0.25f);
        t.Kill(complete);
        Assert.Equal(value, f.X, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(t.IsAlive);

        // A further step shows that the dead tween neither moves X nor fires its callbacks again.
        f.Runner.Update(1f);
        Assert.Equal(value, f.X, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Killing_a_sequence_with_completing_fires_what_lies_ahead_in_order()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var seq = f.Runner.Sequence()
            .Append(f.MoveX(1f, 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("cb"))
            .OnComplete(() => log.Add("seq"));
        // Just 0.1 s of the 1 s move has run, so all three log entries are still ahead when the
        // kill comes.
        f.Runner.Update(0.1f);
        seq.Kill(complete: true);
        Assert.Equal(["move", "cb", "seq"], log);
        Assert.Equal(1f, f.X);
    }

    [Fact]
    public void Completing_an_infinite_loop_ends_its_current_loop()
    {
        var f = new TweenFixture();
        var completed = 0;
        var t = f.MoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // At 1.5 s the first pass is over and the second is half done.
        f.Runner.Update(1.5f);
        t.Kill(complete: true);

        // The second pass runs backwards, so its end is the start value.
        Assert.Equal(0f, f.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_id_or_target_stops_only_the_matching_tweens()
    {
        var f = new TweenFixture();
        var panel = new object();
        float a = 0, b = 0, c = 0;
        f.Runner.To(() => a, v => a = v, 1f, 1f).SetId("banner");
        f.Runner.To(() => b, v => b = v, 1f, 1f).SetTarget(panel);
        f.Runner.To(() => c, v => c = v, 1f, 1f).SetId("other");
        f.Runner.Update(0.5f);
        Assert.True(f.Runner.IsTweening(panel));

        Assert.Equal(1, f.Runner.Kill("banner"));
        Assert.Equal(1, f.Runner.Kill(panel, complete: true));
        Assert.False(f.Runner.IsTweening(panel));
        // Brings the surviving tween to 0.75 s, where the default out-quad gives 1 - 0.25² =
        // 0.9375. The killed banner stays at its value from 0.5 s, 1 - 0.5² = 0.75, and the one
        // killed with completing stays at 1.
        f.Runner.Update(0.25f);

        Assert.Equal(0.75f, a, 5);
        Assert.Equal(1f, b);
        Assert.Equal(0.9375f, c, 5);
        Assert.Equal(1, f.Runner.ActiveCount);
    }

    [Fact]
    public void A_dead_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var f = new TweenFixture();
        var old = f.MoveX(1f, 1f);
        old.Kill();
        // No time passes, but the update comes between the kill and the next creation, and the new
        // tween is then expected to get the killed one's core.
        f.Runner.Update(0f);

        var y = 0f;
        var fresh = f.Runner.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear);
        Assert.Same(old.Core, fresh.Core);

        // These calls go through the stale handle while its core serves the new tween. A delay or
        // pause that got through would hold y at 0, and a kill would end the new tween.
        old.SetDelay(5f).SetLoops(3).OnComplete(() => throw new InvalidOperationException());
        old.Kill();
        old.Pause();
        Assert.Equal(0f, fresh.Handle.Core!.Delay);
        f.Runner.Update(0.5f);
        Assert.Equal(0.5f, y, 5);
        Assert.True(fresh.IsPlaying);
        Assert.False(old.IsAlive);
        Assert.True(default(Tween) == default);
        // A default handle refers to no tween, and killing it must not throw.
        default(Tween).Kill();
    }

    [Fact]
    public void A_killed_target_object_kills_its_bound_tweens_without_completing()
    {
        var f = new TweenFixture();
        var target = new FakeTarget();
        int completed = 0, killed = 0;
        var t = f.MoveX(1f, 1f).SetTarget(target).OnComplete(() => completed++).OnKill(() => killed++);
        // The same object is bound in two ways: the tween above relies on its ITweenTarget
        // interface, this one on a check passed along with it.
        var viaCheck = f.MoveP(System.Numerics.Vector3.One, 1f).SetTarget(target, static o => ((FakeTarget)o).IsTweenTargetAlive);
        f.Runner.Update(0.25f);
        var reached = f.X;

        target.IsTweenTargetAlive = false;
        // The runner sees the dead target during this step and must kill both tweens before
        // writing a new value, so X stays where it was.
        f.Runner.Update(0.25f);
        Assert.Equal(reached, f.X);
        Assert.False(t.IsAlive);
        Assert.False(viaCheck.IsAlive);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Wait_for_completion_ends_when_the_tween_completes_or_is_killed()
    {
        var f = new TweenFixture();
        var done = f.MoveX(1f, 0.5f);
        var killed = f.MoveX(1f, 5f);
        IEnumerator waitDone = done.WaitForCompletion(), waitKilled = killed.WaitForCompletion();

        Assert.True(waitDone.MoveNext());
        Assert.True(waitKilled.MoveNext());
        // Passes the 0.5 s of the first tween but not the 5 s of the second, which ends by the
        // kill below.
        f.Runner.Update(0.6f);
        killed.Kill();
        Assert.False(waitDone.MoveNext());
        Assert.False(waitKilled.MoveNext());

        // Already over: ends at once, without a frame.
        Assert.False(done.WaitForCompletion().MoveNext());
    }

    [Fact]
    public void Wait_for_completion_reads_as_a_routine_step()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        IEnumerator Script()
        {
            log.Add("in");
            yield return f.MoveX(1f, 0.3f).WaitForCompletion();
            log.Add("out at " + f.X);
        }

        // A minimal routine stepper: one MoveNext per frame, nested enumerators run to their end first.
        var stack = new Stack<IEnumerator>([Script()]);
        // The cap of ten frames keeps a wait that never ends from hanging the test; a 0.3 s tween
        // needs about three.
        for (var frame = 0; frame < 10 && stack.Count > 0; frame++)
        {
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    // Goes round again in the same frame, so the outer routine resumes as soon as
                    // its nested wait has ended.
                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }

                // A yield that is not an enumerator means waiting a frame, so the stepper leaves
                // the stack as it is and lets the runner advance.
                break;
            }

            f.Runner.Update(0.1f);
        }

        Assert.Equal(["in", "out at 1"], log);
    }

    private sealed class FakeTarget : ITweenTarget
    {
        public bool IsTweenTargetAlive { get; set; } = true;
    }
}
