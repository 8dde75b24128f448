/*
 * Vector4 arithmetic for value tweens, with all four components treated alike, so a colour's alpha
 * eases and counts towards Distance like red.
 */
using System.Numerics;

namespace Quillmaze.Platform.Tweens;

/// <summary>Also serves colours kept as RGBA floats.</summary>
internal readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + ((to - from) * t);

    public static Vector4 Add(Vector4 value, Vector4 by) => value + by;

    public static float Distance(Vector4 a, Vector4 b) => Vector4.Distance(a, b);
}
