/*
 * Keeps colour keys sorted by time and blends between the two that surround the requested time.
 */
using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>A colour (RGBA) over normalised time 0..1, linear between keys and held beyond the ends.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Vector4 Color)[] keys;

    public ColorGradient(params (float Time, Vector4 Color)[] keys)
    {
        // Evaluate needs at least one key in ascending order, so an empty list becomes constant
        // white. Sorting is stable, so keys with equal times keep their given order and make a
        // jump.
        this.keys = keys.Length == 0 ? [(0f, Vector4.One)] : [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>White, fading from full alpha to none.</summary>
    public static ColorGradient FadeOut() => new((0f, Vector4.One), (1f, new Vector4(1f, 1f, 1f, 0f)));

    public static ColorGradient Constant(Vector4 color) => new((0f, color));

    public Vector4 Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                var span = t1 - t0;
                // FadeOut at t = 0.25 gives alpha 0.75.
                return span <= 0f ? c1 : Vector4.Lerp(c0, c1, (t - t0) / span);
            }
        }

        return keys[^1].Color;
    }
}
