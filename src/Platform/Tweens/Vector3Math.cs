/*
 * Vector3 arithmetic for value tweens; Distance is the straight-line length, which speed-based
 * tweens divide by their speed.
 */
using System.Numerics;

namespace Quillmaze.Platform.Tweens;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector3 Add(Vector3 value, Vector3 by) => value + by;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
