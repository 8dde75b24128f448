/*
 * Interpolates rotations along the shorter arc and measures the angle between two of them. Lerp
 * expects unit quaternions, while Distance normalizes its inputs itself.
 */
using System.Numerics;

namespace Quillmaze.Platform.Tweens;

/// <summary>Rotations take the shorter way; speed-based rotation tweens count degrees per second.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        if (t == 0f)
        {
            return from;
        }

        if (t == 1f)
        {
            return to;
        }

        var cos = Quaternion.Dot(from, to);
        // A quaternion and its negative are the same rotation; flipping one picks the shorter arc.
        if (cos < 0f)
        {
            to = -to;
            cos = -cos;
        }

        // For nearly equal rotations sin comes close to 0 and the divisions below would lose
        // precision.
        if (cos > 0.9999f)
        {
            return Quaternion.Normalize(from + ((to - from) * t));
        }

        // Written out rather than Quaternion.Slerp so overshooting curves (t outside [0, 1]) keep turning.
        var angle = MathF.Acos(cos);
        var sin = MathF.Sin(angle);
        var a = MathF.Sin((1f - t) * angle) / sin;
        var b = MathF.Sin(t * angle) / sin;
        return Quaternion.Normalize((from * a) + (to * b));
    }

    public static Quaternion Add(Quaternion value, Quaternion by) => Quaternion.Normalize(Quaternion.Concatenate(value, by));

    public static float Distance(Quaternion a, Quaternion b)
    {
        // Rounding can lift the dot above 1, where Acos returns NaN. A dot of 0.7071 gives 90
        // degrees.
        var cos = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(cos) * (180f / MathF.PI);
    }
}
