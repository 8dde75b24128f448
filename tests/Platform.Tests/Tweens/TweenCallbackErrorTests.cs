/*
 * Checks what a TweenRunner does when user code run by a tween throws or kills tweens. Exceptions
 * from callbacks and setters are expected in the fixture's Errors list, while Update returns
 * normally and the other tweens go on. The tests build tweens on a TweenFixture, step its runner
 * by hand, then compare values, callback counts and logged errors.
 */
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

public class TweenCallbackErrorTests
{
    [Fact]
    public void A_throwing_callback_is_logged_and_neither_its_tween_nor_the_others_stop()
    {
        var f = new TweenFixture();
        var y = 0f;
        int completes = 0, kills = 0;
        f.MoveX(1f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => throw new InvalidOperationException("update boom"))
            .OnComplete(() => throw new InvalidOperationException("complete boom"))
            .OnKill(() => kills++);
        f.Runner.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);

        f.Runner.Update(0.5f);
        Assert.Equal(0.5f, f.X, 5);
        Assert.Equal(0.5f, y, 5);
        f.Runner.Update(0.5f);

        Assert.Equal(1f, f.X);
        Assert.Equal(1f, y);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
        // Two updates log "update boom" twice, and completion logs "complete boom" once: three in
        // all.
        Assert.Equal(3, f.Errors.Count);
        Assert.Contains(f.Errors, e => e.Contains("complete boom"));
    }

    [Fact]
    public void A_throwing_sequence_callback_does_not_stop_the_next_ones()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        f.Runner.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("first"))
            .AppendCallback(() => log.Add("second"))
            .Append(f.MoveX(1f, 0.2f))
            .AppendCallback(() => log.Add("third"));
        // The sequence lasts 0.2 s, so this single step passes the callbacks at its start and the
        // one at its end.
        f.Runner.Update(1f);
        Assert.Equal(["second", "third"], log);
        Assert.Single(f.Errors);
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        var f = new TweenFixture();
        var bad = f.Runner.To(() => 0f, _ => throw new ObjectDisposedException("widget"), 1f, 1f).SetId("bad");
        var good = f.MoveX(1f, 1f);
        f.Runner.Update(0.5f);
        // The second step completes the good tween and shows that the dead one's setter is not
        // called again, as one error stays logged.
        f.Runner.Update(0.5f);
        Assert.False(bad.IsAlive);
        Assert.Equal(1f, f.X);
        Assert.False(good.IsAlive);
        Assert.Single(f.Errors);
        Assert.Contains("bad", f.Errors[0]);
    }

    [Fact]
    public void Killing_tweens_from_inside_callbacks_is_safe()
    {
        var f = new TweenFixture();
        var y = 0f;
        var other = f.Runner.To(() => y, v => y = v, 1f, 1f).SetId("other");
        // Assigned before the sequence is built, because the lambda below captures the variable
        // and reads the real handle from it when it runs.
        Sequence seq = default;
        seq = f.Runner.Sequence()
            .AppendCallback(() => f.Runner.Kill("other"))
            .AppendInterval(0.1f)
            .AppendCallback(() => seq.Kill())
            .AppendCallback(() => f.X = 99f);
        f.MoveX(1f, 1f).OnComplete(() => f.Runner.KillAll());
        // Half a second passes the callbacks at 0 s and 0.1 s. The kill at 0.1 s must also stop
        // the callback queued right behind it at the same time, or X would become 99.
        f.Runner.Update(0.5f);
        Assert.False(other.IsAlive);
        Assert.False(seq.IsAlive);
        Assert.NotEqual(99f, f.X);
        // MoveX completes in this step, so KillAll runs while the runner is inside its own update.
        f.Runner.Update(0.5f);
        Assert.Equal(0, f.Runner.ActiveCount);
        Assert.Empty(f.Errors);
    }
}
