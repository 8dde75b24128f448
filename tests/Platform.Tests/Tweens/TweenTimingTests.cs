/*
 * Checks the value a tween shows at a given time: easing, delays, loops, speed-based durations,
 * time scales, relative ends, pausing and restarting. Tests create tweens on a TweenFixture, step
 * its runner with chosen frame lengths and compare the value with one worked out by hand. Most set
 * linear easing so that the value follows elapsed time directly; the others rest on the default
 * out-quad or check end values.
 */
using System.Numerics;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_given_no_easing_eases_out_quad()
    {
        var f = new TweenFixture();
        f.MoveX(1f, 1f);
        f.Runner.Update(0.5f);
        // Out-quad is 1 - (1 - t)²: 0.5 gives 0.75, and 0.75 gives 0.9375.
        Assert.Equal(0.75f, f.X, 5);
        f.Runner.Update(0.25f);
        Assert.Equal(0.9375f, f.X, 5);
    }

    [Fact]
    public void Pop_up_scale_overshoots_past_one_with_back_out_and_lands_on_one()
    {
        var f = new TweenFixture { X = 0.1f };
        f.MoveX(1f, 0.5f).SetEase(Ease.OutBack);
        var peak = 0f;
        // Thirty frames of 1/60 s make up the 0.5 s duration.
        for (var i = 0; i < 30; i++)
        {
            f.Runner.Update(1f / 60f);
            peak = MathF.Max(peak, f.X);
        }

        // Back-out overshoots by about a tenth of the distance. From 0.1 to 1 that is 0.09, so the
        // peak lies near 1.09.
        Assert.InRange(peak, 1.08f, 1.1f);
        Assert.Equal(1f, f.X);
        Assert.Equal(0, f.Runner.ActiveCount);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var f = new TweenFixture();
        var started = 0;
        f.MoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        f.Runner.Update(0.25f);
        Assert.Equal(0f, f.X);
        Assert.Equal(0, started);

        // Moved by someone else during the delay: the tween starts from there.
        f.X = 4f;
        // The delay ends exactly here, with no time left over: OnStart fires, but X still holds
        // its start value of 4.
        f.Runner.Update(0.25f);
        Assert.Equal(1, started);
        Assert.Equal(4f, f.X);
        // Half-way from 4 to 10 is 7. Had the start been read at creation, X would be 5.
        f.Runner.Update(0.5f);
        Assert.Equal(7f, f.X, 4);
        f.Runner.Update(0.5f);
        Assert.Equal(10f, f.X);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// Yoyo ends at the start value after an even number of loops and at the end value after an odd
    /// one. Incremental moves on by the whole distance per loop, so three loops of 10 reach 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Incremental, 2, 20f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Finite_loops_end_on_the_right_value(LoopType type, int loops, float end)
    {
        var f = new TweenFixture();
        var steps = 0;
        var completed = 0;
        f.MoveX(10f, 1f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completed++);
        // Runs a second longer than the loops need, so a value that drifts or a second completion
        // would show.
        f.Run(loops + 1f, 0.1f);
        Assert.Equal(end, f.X, 4);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// At 1.25 s one loop is done and the second is a quarter through: yoyo reads 10 - 2.5, restart
    /// 2.5 and incremental 10 + 2.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    public void Loops_mid_way(LoopType type, float at, float expected)
    {
        var f = new TweenFixture();
        f.MoveX(10f, 1f).SetLoops(3, type).SetEase(Ease.Linear);
        f.Runner.Update(at);
        Assert.Equal(expected, f.X, 4);
    }

    [Fact]
    public void Yoyo_mirrors_the_easing_on_the_way_back()
    {
        var f = new TweenFixture();
        f.MoveX(1f, 1f).SetLoops(2, LoopType.Yoyo);
        f.Runner.Update(1.5f);

        // Half-way back reads as half-way out: out-quad at 0.5.
        Assert.Equal(0.75f, f.X, 5);
    }

    /// <summary>
    /// Yoyo at 3.25 s is in its fourth pass, running back, so it reads 7.5. At 4.25 s it is in the
    /// fifth, running forward, and reads 2.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 4.25f, 2.5f)]
    public void Infinite_loops_keep_going(LoopType type, float seconds, float expected)
    {
        var f = new TweenFixture();
        var t = f.MoveX(10f, 1f).SetLoops(-1, type).SetEase(Ease.Linear);
        f.Run(seconds, 0.05f);
        Assert.Equal(expected, f.X, 3);
        Assert.True(t.IsPlaying);
        // The cast drops the part of the loop still running: 10.25 s of 1 s loops is 10 completed.
        Assert.Equal((long)seconds, t.CompletedLoops);
    }

    [Fact]
    public void A_large_frame_step_lands_infinite_loops_on_the_right_phase()
    {
        var f = new TweenFixture();
        var steps = 0;
        f.MoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnStepComplete(() => steps++);
        // One step spans 1001 whole loops and a half. After an odd number of passes the current
        // one runs back, and its middle is 5. The step callback must still fire once per loop
        // passed.
        f.Runner.Update(1001.5f);
        Assert.Equal(5f, f.X, 2);
        Assert.Equal(1001, steps);
    }

    [Fact]
    public void Speed_based_turns_the_duration_into_units_per_second()
    {
        var f = new TweenFixture { P = new Vector3(1, 0, 0) };
        // The distance is 4 units and the 2 now means units per second, so the duration becomes 4
        // / 2 = 2 s.
        var t = f.MoveP(new Vector3(1, 4, 0), 2f).SetSpeedBased().SetEase(Ease.Linear);
        f.Runner.Update(1f);
        Assert.Equal(new Vector3(1, 2, 0), f.P);
        Assert.Equal(2f, t.Duration);
        f.Runner.Update(1f);
        Assert.False(t.IsAlive);
    }

    [Fact]
    public void Time_scales_and_unscaled_time()
    {
        var f = new TweenFixture();
        float slow = 0f, fast = 0f, real = 0f;
        f.Runner.To(() => slow, v => slow = v, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(0.5f);
        f.Runner.To(() => fast, v => fast = v, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(2f);
        f.Runner.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        // The first argument is scaled time, the second unscaled. Over 0.2 s the slow tween gets
        // 0.1 s and the fast one 0.4 s, while the unscaled one takes the full 0.4 s.
        f.Runner.Update(0.2f, 0.4f);
        Assert.Equal(0.1f, slow, 5);
        Assert.Equal(0.4f, fast, 5);
        Assert.Equal(0.4f, real, 5);
        // A runner scale of zero freezes the tween on scaled time, so it keeps its 0.1.
        f.Runner.TimeScale = 0f;
        f.Runner.Update(0.2f, 0.4f);
        Assert.Equal(0.1f, slow, 5);
    }

    [Fact]
    public void Relative_end_values_add_to_the_start()
    {
        var f = new TweenFixture { X = 3f };
        // The 2 is an offset here: the end is 3 + 2 = 5.
        f.MoveX(2f, 1f).SetRelative();
        f.Run(1.1f);
        Assert.Equal(5f, f.X);
    }

    [Fact]
    public void Counting_numbers_are_whole_and_end_on_the_target()
    {
        var f = new TweenFixture();
        var seen = new List<int>();
        f.Runner.Value(40, 50, 1f, seen.Add).SetEase(Ease.Linear);
        f.Run(1.2f, 0.1f);
        Assert.Equal(41, seen[0]);
        Assert.Equal(50, seen[^1]);
        // Equal to its own sorted copy means that the count never steps down.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.Contains(45, seen);
    }

    [Fact]
    public void Pause_play_and_restart()
    {
        var f = new TweenFixture();
        // Without auto-kill the tween outlives its completion, which the restart below depends on.
        var t = f.MoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        f.Runner.Update(0.5f);
        t.Pause();
        // This half second must not count, or the tween would be at its end instead of at 5.
        f.Runner.Update(0.5f);
        Assert.Equal(5f, f.X, 4);
        Assert.True(t.IsPaused);
        t.Play();
        f.Runner.Update(0.5f);
        Assert.Equal(10f, f.X);
        Assert.True(t.IsComplete);
        Assert.True(t.IsAlive);

        // Restart keeps the start values read the first time.
        f.X = 99f;
        // Restart writes the start value at once, before any update.
        t.Restart();
        Assert.Equal(0f, f.X);
        f.Runner.Update(0.25f);
        Assert.Equal(2.5f, f.X, 4);
        t.Kill();
        Assert.False(t.IsAlive);
    }

    [Fact]
    public void A_tween_created_by_a_callback_first_moves_in_the_next_update()
    {
        var f = new TweenFixture();
        var y = 0f;
        f.MoveX(1f, 0.1f).OnComplete(() => f.Runner.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear));
        // The first tween ends at 0.1 s. The remaining 0.4 s of the step must not go to the tween
        // its callback creates, so y stays 0.
        f.Runner.Update(0.5f);
        Assert.Equal(0f, y);
        f.Runner.Update(0.5f);
        Assert.Equal(0.5f, y, 5);
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_seconds()
    {
        var f = new TweenFixture();
        var calls = 0;
        f.Runner.DelayedCall(0.3f, () => calls++);
        f.Runner.Update(0.2f);
        Assert.Equal(0, calls);
        // Elapsed time goes from 0.2 to 0.4 s and passes 0.3. The step after it shows that the
        // call does not repeat.
        f.Runner.Update(0.2f);
        f.Runner.Update(0.2f);
        Assert.Equal(1, calls);
    }
}
