/*
 * Tests how sequences place tweens, intervals and callbacks on one timeline and play them back.
 * The tests build a sequence on the fixture's runner, advance it by chosen time steps, and compare
 * the value written or the order of logged callbacks. Big steps matter as much as small ones,
 * since one update may cross several entries and must still fire them in time order. Loops,
 * nesting, restarts and refused additions follow the basic cases.
 */
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// 0.00 callback "c0" (prepended) · 0.25 callback "c1" · 0..1 A (logs "A done") · 0.5 insert B 0.3 s (logs "B done")
    /// · 1.0 callback "c2" · interval to 1.5 · 1.5 callback "c3" · sequence completion "seq done".
    /// </summary>
    private static (TweenFixture Fixture, List<string> Log) Timeline()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        // B writes its own variable, so it can overlap A without disturbing the value checked
        // through the fixture.
        var y = 0f;
        var a = f.MoveX(1f, 1f).OnComplete(() => log.Add("A done"));
        var b = f.Runner.To(() => y, v => y = v, 1f, 0.3f).OnComplete(() => log.Add("B done"));
        f.Runner.Sequence()
            .Append(a)
            .AppendCallback(() => log.Add("c2"))
            .Insert(0.5f, b)
            .InsertCallback(0.25f, () => log.Add("c1"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("c3"))
            .PrependCallback(() => log.Add("c0"))
            .OnComplete(() => log.Add("seq done"));
        return (f, log);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    [InlineData(10f)]
    public void Inserts_and_callbacks_fire_in_time_order_whatever_the_frame_step(float step)
    {
        var (f, log) = Timeline();
        // At least 2 s are run, enough for the 1.5 s timeline. With a step of 10 a single update
        // has to cross it all.
        f.Run(MathF.Max(2f, step), step);
        Assert.Equal(["c0", "c1", "B done", "A done", "c2", "c3", "seq done"], log);
        Assert.Equal(1f, f.X);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Callbacks_fire_when_their_time_is_reached_not_before()
    {
        var (f, log) = Timeline();
        f.Runner.Update(0.2f);
        Assert.Equal(["c0"], log);
        // The total is now 0.3 s, past c1 at 0.25.
        f.Runner.Update(0.1f);
        Assert.Equal(["c0", "c1"], log);
        // At 1.05 s this one update has crossed the end of B at 0.8, then the end of A and c2,
        // both at 1.0. A was added first, so its completion comes before c2.
        f.Runner.Update(0.75f);
        Assert.Equal(["c0", "c1", "B done", "A done", "c2"], log);
    }

    [Fact]
    public void An_appended_tween_starts_from_where_the_one_before_left_the_value()
    {
        var f = new TweenFixture();
        f.Runner.Sequence()
            .Append(f.MoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(f.MoveX(3f, 1f).SetEase(Ease.Linear));
        f.Runner.Update(0.5f);
        Assert.Equal(0.5f, f.X, 5);
        f.Runner.Update(1f);
        // At 1.5 s the second tween is halfway from 1 to 3. Had it read its start value on
        // creation, it would run from 0 and give 1.5.
        Assert.Equal(2f, f.X, 5);
        f.Runner.Update(1f);
        Assert.Equal(3f, f.X);
    }

    [Fact]
    public void Join_runs_alongside_the_last_added_and_prepend_interval_delays_everything()
    {
        var f = new TweenFixture();
        var y = 0f;
        var seq = f.Runner.Sequence()
            .Append(f.MoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(f.Runner.To(() => y, v => y = v, 2f, 1f).SetEase(Ease.Linear))
            .PrependInterval(0.5f);
        // The joined tween overlaps the first, so the length is 0.5 + 1 and not 0.5 + 1 + 1.
        Assert.Equal(1.5f, seq.Duration);
        f.Runner.Update(0.5f);
        Assert.Equal(0f, f.X);
        // Now 0.5 s into both tweens, behind the delay: X is half of 1 and y half of 2.
        f.Runner.Update(0.5f);
        Assert.Equal(0.5f, f.X, 5);
        Assert.Equal(1f, y, 5);
    }

    [Fact]
    public void A_sequence_runs_linear_while_its_tweens_keep_their_easing()
    {
        var f = new TweenFixture();
        f.Runner.Sequence().Append(f.MoveX(1f, 1f));
        f.Runner.Update(0.5f);
        // The tween's default ease gives 0.75 at half time. If the sequence applied the same curve
        // on top, the result would be 0.9375.
        Assert.Equal(0.75f, f.X, 5);
    }

    [Fact]
    public void Restart_loops_replay_from_the_first_step()
    {
        // An idle pulse: up to 1.2 and back to 1, for ever.
        var f = new TweenFixture { X = 1f };
        var seq = f.Runner.Sequence()
            .Append(f.MoveX(1.2f, 0.5f).SetEase(Ease.Linear))
            .Append(f.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
        // Two passes of 1 s plus 0.25 s leave the third halfway up from 1 to 1.2.
        f.Run(2.25f, 0.05f);
        Assert.Equal(1.1f, f.X, 4);
        // At 2.75 s the same pass is halfway down again, so the value matches although the
        // direction has changed.
        f.Run(0.5f, 0.05f);
        Assert.Equal(1.1f, f.X, 4);
        Assert.True(seq.IsAlive);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 40f)]
    public void Yoyo_sequences_play_back_and_forth(int loops, float end)
    {
        var f = new TweenFixture();
        f.Runner.Sequence()
            .Append(f.MoveX(40f, 1f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .SetLoops(loops, LoopType.Yoyo);
        // A pass lasts 2 s, so 2.5 s is 0.5 s into the backward pass, at 1.5 s on the timeline.
        f.Runner.Update(2.5f);

        // Back into the interval: the value stays at its end.
        Assert.Equal(40f, f.X, 4);
        // At 3.5 s the backward pass has reached 0.5 s on the timeline, half of the 40 move.
        f.Runner.Update(1f);
        Assert.Equal(20f, f.X, 4);
        f.Run(4f, 0.1f);
        // An even number of passes ends back at the start, an odd one at the far end.
        Assert.Equal(end, f.X, 4);
    }

    [Fact]
    public void Callbacks_fire_once_per_pass_in_yoyo_loops()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        f.Runner.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(1f)
            .InsertCallback(0.5f, () => log.Add("mid"))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(3, LoopType.Yoyo);
        f.Run(4f, 0.1f);
        // A callback at a turning point fires once, not once for each of the passes that meet
        // there: "end" is logged a single time between the first two "mid" entries.
        Assert.Equal(["start", "mid", "end", "mid", "start", "mid", "end"], log);
    }

    [Fact]
    public void Tweens_inside_a_sequence_are_controlled_by_it_only()
    {
        var f = new TweenFixture();
        var child = f.MoveX(1f, 1f).SetId("x");
        var seq = f.Runner.Sequence().Append(child);
        Assert.True(child.IsInSequence);
        // Neither a direct kill nor a kill by id reaches a tween owned by a sequence, so the id
        // matches 0 tweens and X still arrives at 1.
        child.Kill();
        Assert.Equal(0, f.Runner.Kill("x"));
        f.Runner.Update(1f);
        Assert.Equal(1f, f.X);
        Assert.False(seq.IsAlive);
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void Adding_a_started_tween_or_building_a_started_sequence_is_refused_and_logged()
    {
        var f = new TweenFixture();
        var running = f.MoveX(1f, 1f);
        f.Runner.Update(0.1f);
        var seq = f.Runner.Sequence().AppendInterval(5f).Append(running);
        // The refused tween takes up no time: the duration is the 5 s interval alone.
        Assert.Equal(5f, seq.Duration);
        Assert.Single(f.Errors);
        // This update starts the sequence, which closes it to the further interval below.
        f.Runner.Update(0.1f);
        seq.AppendInterval(1f);
        Assert.Equal(5f, seq.Duration);
        Assert.Equal(2, f.Errors.Count);
    }

    [Fact]
    public void Nested_sequences_run_inside_their_slot()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var inner = f.Runner.Sequence()
            .AppendCallback(() => log.Add("inner start"))
            .Append(f.MoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner end"));
        f.Runner.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => log.Add("outer end"));
        // One second is 0.5 s into the inner sequence, whose slot begins after the 0.5 s interval.
        f.Runner.Update(1f);
        Assert.Equal(0.5f, f.X, 5);
        // This step crosses the end of both sequences at once, and the inner callbacks still come
        // before the outer one.
        f.Runner.Update(5f);
        Assert.Equal(["inner start", "inner end", "outer end"], log);
    }

    [Fact]
    public void Restarting_a_sequence_replays_it_from_its_first_callback()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var seq = f.Runner.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(f.MoveX(1f, 0.5f))
            .AppendCallback(() => log.Add("end"))
            .SetAutoKill(false);
        f.Runner.Update(1f);
        // Moves the value away so that the check after Restart can tell a rewind to the start
        // value from a value merely left alone. The rewind shows at once, before another update.
        f.X = 5f;
        seq.Restart();
        Assert.Equal(0f, f.X);
        f.Runner.Update(1f);
        Assert.Equal(["begin", "end", "begin", "end"], log);
    }

    [Fact]
    public void A_tween_restarted_by_its_own_completion_callback_keeps_running()
    {
        var f = new TweenFixture();
        var rounds = 0;
        // Declared ahead of its assignment because the callback captures the variable it restarts.
        Tween t = default;
        t = f.MoveX(1f, 0.5f).OnComplete(() =>
        {
            // Two restarts make three rounds of 0.5 s, well inside the 3 s run. The third
            // completion doesn't restart the tween, which then dies as usual.
            if (++rounds < 3)
            {
                t.Restart();
            }
        });
        f.Run(3f, 0.1f);
        Assert.Equal(3, rounds);
        Assert.False(t.IsAlive);
    }
}
