/*
 * Unclamped float arithmetic for tweens: Lerp from 0 to 10 at t = 1.2 gives 12.
 */
namespace Quillmaze.Platform.Tweens;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Add(float value, float by) => value + by;

    public static float Distance(float a, float b) => MathF.Abs(b - a);
}
