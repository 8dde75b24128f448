/*
 * Maps text anchors to alignment factors by treating the enum value as row times three plus
 * column, so its members must keep that order.
 */
using System.Numerics;

namespace Quillmaze.Platform.UI;

internal static class TextAnchorMath
{
    /// <summary>Horizontal factor 0 (left) .. 1 (right) and vertical factor 0 (top) .. 1 (bottom).</summary>
    public static Vector2 Factors(TextAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);

    /// <summary>
    /// A single side centres the other axis. Other text must be a TextAnchor name or number,
    /// otherwise Enum.Parse throws.
    /// </summary>
    public static TextAnchor Parse(string text) => text.Trim().ToLowerInvariant() switch
    {
        "left" => TextAnchor.MiddleLeft,
        "center" or "centre" or "middle" => TextAnchor.MiddleCenter,
        "right" => TextAnchor.MiddleRight,
        "top" => TextAnchor.UpperCenter,
        "bottom" => TextAnchor.LowerCenter,
        var other => Enum.Parse<TextAnchor>(other, ignoreCase: true),
    };
}
