/*
 * Plays a list of offsets around a start value. BuildShake or BuildPunch has to fill Offsets after
 * Duration is set, since Duration decides how many there are. Startup then reads the start through
 * Getter, and Render moves from one offset to the next and writes start plus offset through
 * Setter.
 */
using System.Numerics;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tweens;

/// <summary>Shakes and punches: the value visits a list of offsets from its start, one per equal slice of
/// time, and ends back at the start (the last offset is zero).</summary>
internal sealed class OffsetTweenCore : TweenCore
{
    internal readonly List<Vector3> Offsets = [];
    internal Func<Vector3>? Getter;
    internal Action<Vector3>? Setter;
    private Vector3 start;

    internal override void Recycle()
    {
        base.Recycle();
        Getter = null;
        Setter = null;
        Offsets.Clear();
    }

    internal void BuildShake(Vector3 strength, int vibrato, float randomness, bool fadeOut, IRandomSource random)
    {
        Offsets.Clear();
        // At least 2, so dividing by count - 1 below never divides by zero. Vibrato 10 over 0.5 s
        // gives 5: four offsets and the closing zero.
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * (float)Duration));
        var angle = (float)random.NextDouble() * 360f;
        for (var k = 0; k < count - 1; k++)
        {
            var fade = fadeOut ? (count - 1 - k) / (float)(count - 1) : 1f;
            var rad = angle * (MathF.PI / 180f);
            var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), ((float)random.NextDouble() * 2f) - 1f);
            Offsets.Add(dir * strength * fade);

            // Roughly the opposite way each time, turned by up to the randomness.
            angle += 180f + ((((float)random.NextDouble() * 2f) - 1f) * randomness);
        }

        Offsets.Add(Vector3.Zero);
    }

    internal void BuildPunch(Vector3 punch, int vibrato, float elasticity)
    {
        Offsets.Clear();
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * (float)Duration));
        var back = Math.Clamp(elasticity, 0f, 1f);
        for (var k = 0; k < count - 1; k++)
        {
            var decay = (count - 1 - k) / (float)(count - 1);
            // Odd steps swing to the far side, scaled by back. With count 5 and elasticity 1 the
            // factors are 1, -0.75, 0.5, -0.25.
            Offsets.Add(punch * decay * (k % 2 == 0 ? 1f : -back));
        }

        Offsets.Add(Vector3.Zero);
    }

    protected override void Startup() => start = Getter!();

    protected override void Render(long fromLoop, double fromTime, long toLoop, double toTime, bool first)
    {
        // The clamp keeps an overshooting ease from indexing outside the list.
        var p = Math.Clamp(EasedProgress(toLoop, toTime) - (LoopType == LoopType.Incremental ? toLoop : 0), 0f, 1f);
        var n = Offsets.Count;
        var s = p * n;
        // At p = 1, s equals n; capping k makes the lerp factor 1, which lands on the last offset.
        var k = Math.Min((int)s, n - 1);
        var from = k == 0 ? Vector3.Zero : Offsets[k - 1];
        Setter!(start + Vector3.Lerp(from, Offsets[k], s - k));
    }

    protected override void RenderStart() => Setter!(start);
}
