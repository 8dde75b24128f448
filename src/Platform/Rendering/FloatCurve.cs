/*
 * Keeps number keys sorted by time and interpolates between the two that surround the requested
 * time.
 */
namespace Quillmaze.Platform.Rendering;

/// <summary>A value over normalised time 0..1, linear between keys and held beyond the ends.</summary>
public sealed class FloatCurve
{
    private readonly (float Time, float Value)[] keys;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        // Evaluate reads the first key unconditionally, so an empty list becomes a constant 1; the
        // others are copied in time order.
        this.keys = keys.Length == 0 ? [(0f, 1f)] : [.. keys.OrderBy(k => k.Time)];
    }

    public static FloatCurve Constant(float value) => new((0f, value));

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                var span = t1 - t0;
                // Linear(2, 6) at t = 0.25 gives 2 + 4 * 0.25 = 3.
                return span <= 0f ? v1 : v0 + ((v1 - v0) * ((t - t0) / span));
            }
        }

        return keys[^1].Value;
    }
}
