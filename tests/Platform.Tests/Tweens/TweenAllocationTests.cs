/*
 * Checks that a TweenRunner allocates nothing while its tweens and sequences run, and that the
 * core of an ended tween goes to the next one created. Both tests step the runner by hand through
 * Update and move plain array elements or locals.
 */
using System.Numerics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Tests;

namespace Quillmaze.Platform.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        var runner = new TweenRunner();
        var values = new float[50];
        var points = new Vector3[50];
        for (var i = 0; i < values.Length; i++)
        {
            // Copied because a lambda captures the loop variable itself, which would read 50, past
            // the end of both arrays, once the runner calls it.
            var k = i;
            runner.To(() => values[k], v => values[k] = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            runner.Sequence()
                .Append(runner.To(() => points[k], v => points[k] = v, Vector3.One, 0.3f))
                .AppendCallback(static () => { })
                .Join(runner.Shake(() => points[k], v => points[k] = v, 0.4f, Vector3.One))
                .SetLoops(-1);
        }

        void Run(int from, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                runner.Update(1f / 60f);
            }
        }

        Assert.Equal(0, SteadyAllocation.Least(Run, 300));
    }

    [Fact]
    public void Ended_tweens_are_reused()
    {
        var runner = new TweenRunner();
        var x = 0f;
        var first = runner.To(() => x, v => x = v, 1f, 0.1f);
        // One second is past the 0.1 s duration, so the first tween has ended before the second is
        // created.
        runner.Update(1f);
        var second = runner.To(() => x, v => x = v, 1f, 0.1f);
        Assert.Same(first.Core, second.Core);
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
    }
}
