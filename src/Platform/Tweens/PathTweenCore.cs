/*
 * Moves a position along a chain of samples by distance travelled, so that unevenly spaced points
 * don't change the speed. Startup puts the current value in front of Points, samples the curve if
 * one is wanted, and sums the distances into lengths. Render turns eased progress into a position
 * through At. Entry i of lengths belongs to entry i of samples, so the two lists must be rebuilt
 * together.
 */
using System.Numerics;

namespace Quillmaze.Platform.Tweens;

/// <summary>A position moved along a path that starts where the value is when the tween starts and runs
/// through the given points, at even speed along its length.</summary>
internal sealed class PathTweenCore : TweenCore
{
    private const int CurveSamplesPerSegment = 16;

    internal readonly List<Vector3> Points = [];
    internal Func<Vector3>? Getter;
    internal Action<Vector3>? Setter;
    internal PathType PathType;
    private readonly List<Vector3> nodes = [];
    private readonly List<Vector3> samples = [];
    private readonly List<float> lengths = [];

    internal float Length => lengths.Count == 0 ? 0f : lengths[^1];

    internal override void Recycle()
    {
        base.Recycle();
        Getter = null;
        Setter = null;
        Points.Clear();
        nodes.Clear();
        samples.Clear();
        lengths.Clear();
    }

    protected override void Startup()
    {
        nodes.Clear();
        nodes.Add(Getter!());
        nodes.AddRange(Points);
        samples.Clear();
        // Two nodes stay a straight line. Three nodes give 1 + 2 * 16 = 33 samples.
        if (PathType == PathType.CatmullRom && nodes.Count > 2)
        {
            samples.Add(nodes[0]);
            for (var i = 0; i < nodes.Count - 1; i++)
            {
                // The first and last segments lack a neighbour on one side, so the end node is
                // used twice.
                var p0 = nodes[Math.Max(0, i - 1)];
                var p1 = nodes[i];
                var p2 = nodes[i + 1];
                var p3 = nodes[Math.Min(nodes.Count - 1, i + 2)];
                for (var s = 1; s <= CurveSamplesPerSegment; s++)
                {
                    samples.Add(CatmullRom(p0, p1, p2, p3, s / (float)CurveSamplesPerSegment));
                }
            }
        }
        else
        {
            samples.AddRange(nodes);
        }

        lengths.Clear();
        var total = 0f;
        lengths.Add(0f);
        for (var i = 1; i < samples.Count; i++)
        {
            total += Vector3.Distance(samples[i - 1], samples[i]);
            lengths.Add(total);
        }

        // A speed-based Duration holds units per second until the length is known here: 10 units
        // at 5 per second become 2 seconds.
        if (SpeedBased && Parent == null)
        {
            Duration = Duration > 0 ? total / Duration : 0;
        }
    }

    protected override void Render(long fromLoop, double fromTime, long toLoop, double toTime, bool first)
    {
        var p = Math.Clamp(EasedProgress(toLoop, toTime) - (LoopType == LoopType.Incremental ? toLoop : 0), 0f, 1f);
        Setter!(At(p));
    }

    /// <summary>
    /// Before Startup has run there are no samples, so the current value is written back.
    /// </summary>
    protected override void RenderStart() => Setter!(samples.Count > 0 ? samples[0] : Getter!());

    private Vector3 At(float progress)
    {
        var total = Length;
        if (samples.Count == 1 || total <= 0f)
        {
            return samples[^1];
        }

        var target = progress * total;
        int lo = 0, hi = lengths.Count - 1;
        // Narrows to neighbouring samples around the target. With lengths 0, 3, 10 and target 5 it
        // ends at lo = 1, hi = 2, and f is 2/7.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var seg = lengths[hi] - lengths[lo];
        // Repeated points make a segment of zero length; taking its end avoids dividing by zero.
        var f = seg > 0f ? (target - lengths[lo]) / seg : 1f;
        return Vector3.Lerp(samples[lo], samples[hi], f);
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1, so the curve meets every node.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
