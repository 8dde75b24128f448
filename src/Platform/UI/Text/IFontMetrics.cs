namespace Quillmaze.Platform.UI;

/// <summary>Glyph widths for text layout; sizes are glyph heights in any unit (the result is in the same unit).</summary>
public interface IFontMetrics
{
    float Advance(int codepoint, float size, FontFace face);

    /// <summary>Distance from the top of a glyph box to the baseline.</summary>
    float Ascent(float size);
}
