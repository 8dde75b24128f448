namespace Quillmaze.Platform.Tweens;

/// <summary>How a value type is tweened. Implement it on a struct to tween a type of your own (a colour,
/// say) through <see cref="TweenRunner.To{T, TMath}"/>; the calls are resolved at compile time, so they cost
/// no allocation per frame.</summary>
public interface ITweenMath<T>
{
    /// <summary>Interpolates without clamping: <paramref name="t"/> leaves [0, 1] under back and elastic
    /// curves and for incremental loops.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="by"/> (relative end values).</summary>
    static abstract T Add(T value, T by);

    /// <summary>The distance used by speed-based tweens.</summary>
    static abstract float Distance(T a, T b);
}
