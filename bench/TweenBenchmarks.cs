/*
 * Times one update of two tween runners, one with 1,000 equal vector tweens and one with a mix of
 * plain tweens, sequences and shakes. Setup fills both and steps them a few frames; each benchmark
 * then keeps advancing its own runner, so the tweens move on from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Bench;

/// <summary>One frame of the tween runner with 1,000 running tweens (looping for ever, so the count holds).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 1000;
    private readonly Vector3[] positions = new Vector3[Count];
    private readonly float[] alphas = new float[Count];
    private TweenRunner vectors = null!;
    private TweenRunner mixed = null!;

    [GlobalSetup]
    public void Setup()
    {
        vectors = new TweenRunner();
        for (var i = 0; i < Count; i++)
        {
            // The lambdas need their own copy: they would all share i, which ends at 1000, one
            // past the last array index.
            var k = i;
            // Durations run from 0.5 to 1.1 seconds (k = 3 gives 0.8), so the tweens do not all
            // turn round in the same frame.
            vectors.To(() => positions[k], v => positions[k] = v, new Vector3(k, 1, 0), 0.5f + (k % 7 * 0.1f))
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.OutBack);
        }

        // What a busy screen runs: plain tweens, sequences of two steps with a callback, and shakes.
        mixed = new TweenRunner { Random = new SystemRandomSource(1) };
        for (var i = 0; i < Count; i++)
        {
            var k = i;
            switch (k % 3)
            {
                case 0:
                    mixed.To(() => alphas[k], v => alphas[k] = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    // Goes to one and back to zero in 1.5 seconds, so each loop starts where the
                    // last one ended.
                    mixed.Sequence()
                        .Append(mixed.To(() => positions[k], v => positions[k] = v, Vector3.One, 0.75f).SetEase(Ease.Linear))
                        .AppendCallback(static () => { })
                        .Append(mixed.To(() => positions[k], v => positions[k] = v, Vector3.Zero, 0.75f).SetEase(Ease.Linear))
                        .SetLoops(-1);
                    break;
                default:
                    mixed.Shake(() => positions[k], v => positions[k] = v, 1f, new Vector3(1, 1, 0)).SetLoops(-1);
                    break;
            }
        }

        // Five frames, about 0.08 seconds, put the tweens' first updates before the measuring and
        // are shorter than the shortest tween.
        for (var f = 0; f < 5; f++)
        {
            vectors.Update(1f / 60f);
            mixed.Update(1f / 60f);
        }
    }

    [Benchmark(Description = "1,000 Vector3 tweens, one frame")]
    public void OneFrameVector3() => vectors.Update(1f / 60f);

    [Benchmark(Description = "1,000 mixed tweens, sequences and shakes, one frame")]
    public void OneFrameMixed() => mixed.Update(1f / 60f);
}
