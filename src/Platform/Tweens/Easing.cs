/*
 * Maps a tween's progress to an eased fraction, without keeping any state. Evaluate pins progress
 * at or beyond either end to exactly 0 or 1, then picks the formula for the curve. Most families
 * rest on one helper, and the other directions are derived from it: an out curve is 1 - in(1 - t),
 * and an in-out curve runs the in curve at double speed and half height, then its mirror image.
 * Back and elastic curves leave the 0 to 1 range on the way, so callers must not count on bounded
 * results.
 */
namespace Quillmaze.Platform.Tweens;

/// <summary>The easing curves as functions of progress in [0, 1]; every curve gives 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    /// <summary>The back curves' overshoot when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The elastic curves' amplitude when none is given (1: no extra swing).</summary>
    public const float DefaultAmplitude = 1f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <param name="overshoot">Back curves only.</param>
    /// <param name="amplitude">Elastic curves only; values below 1 count as 1.</param>
    /// <param name="period">Elastic curves only; 0 or less picks 0.3 (0.45 for in-out).</param>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float amplitude = DefaultAmplitude, float period = 0f)
    {
        // Exact ends, so a finished tween lands on its end value whatever rounding the curve does.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // Equals 1 - (1 - t)², the mirrored square.
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            // The bare power is still 2^-10, about 0.001, at 0, so it needs an exact start.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f)
                {
                    return 0f;
                }

                if (t >= 1f)
                {
                    return 1f;
                }

                // The halves mirror each other: 0.25 gives 2^-5 / 2 = 0.015625 and 0.75 gives
                // 0.984375.
                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            // Max keeps the root's argument from going negative, which would give NaN. For
            // example, 0.6 gives 1 - 0.8 = 0.2.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - ((t - 1f) * (t - 1f))));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - (4f * t * t)))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((-2f * t) + 2f, 2f))) + 1f) / 2f;
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                {
                    // The usual widening of the overshoot so each half swings as far as a plain back curve.
                    var s = overshoot * 1.525f;
                    // At 0.5 the second branch calls InBack(1), which is 1, so the halves meet at
                    // 0.5.
                    return t < 0.5f ? InBack(2f * t, s) / 2f : (1f + (1f - InBack(2f - (2f * t), s))) / 2f;
                }

            case Ease.InElastic: return InElastic(t, amplitude, period > 0f ? period : 0.3f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, amplitude, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
                {
                    var p = period > 0f ? period : 0.45f;
                    return t < 0.5f ? InElastic(2f * t, amplitude, p) / 2f : (1f + (1f - InElastic(2f - (2f * t), amplitude, p))) / 2f;
                }

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            // An ease value without a case moves linearly.
            default: return t;
        }
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; a smaller n still returns t.
    /// </summary>
    private static float Pow(float t, int n)
    {
        var r = t;
        for (var i = 1; i < n; i++)
        {
            r *= t;
        }

        return r;
    }

    private static float Out(float t, int n) => 1f - Pow(1f - t, n);

    /// <summary>
    /// The factor 2^(n-1) makes the first half reach 0.5 at the middle. With n = 3, 0.25 gives 4 *
    /// 0.015625 = 0.0625 and 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOut(float t, int n) => t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - (Pow((-2f * t) + 2f, n) / 2f);

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the default overshoot; that is the
    /// pull back before the start.
    /// </summary>
    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        // The in-out curve reaches this at its midpoint, where 2 - 2t is exactly 1.
        if (t >= 1f)
        {
            return 1f;
        }

        // An amplitude below 1 would push Asin's argument above 1 and yield NaN.
        var a = MathF.Max(1f, amplitude);
        // Phase that makes the sine term equal -1 / a at t = 1, so the curve ends on 1. With a = 1
        // it is a quarter period, 0.075 for 0.3.
        var shift = period / TwoPi * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at height 1. As n is d squared, the first
    /// reaches 1 at 1 / d; each later one is shifted to its own low point and raised so both its
    /// ends touch 1. For example, 0.5 falls in the second arc and gives 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
