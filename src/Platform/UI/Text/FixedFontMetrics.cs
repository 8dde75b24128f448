namespace Quillmaze.Platform.UI;

/// <summary>Metrics without a font file (headless runs): every glyph half as wide as the size, spaces a
/// quarter, bold a tenth wider. Deterministic, so layouts can be checked by hand.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();

    public float Advance(int codepoint, float size, FontFace face)
    {
        var w = codepoint == ' ' ? size * 0.25f : size * 0.5f;
        return face == FontFace.Bold ? w * 1.1f : w;
    }

    public float Ascent(float size) => size * 0.8f;
}
