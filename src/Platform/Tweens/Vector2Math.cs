/*
 * Vector2 arithmetic for value tweens; Lerp leaves t unclamped, so easing past 1 overshoots the
 * end value.
 */
using System.Numerics;

namespace Quillmaze.Platform.Tweens;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static Vector2 Add(Vector2 value, Vector2 by) => value + by;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
