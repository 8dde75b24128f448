using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>What only the renderer knows about where its draws land: texture opacity and glyph boxes.</summary>
public interface IUiCoverage
{
    /// <summary>True when every texel from (<paramref name="x0"/>, <paramref name="y0"/>) to
    /// (<paramref name="x1"/>, <paramref name="y1"/>), inclusive, has alpha 255; false when unknown.</summary>
    bool IsOpaque(Texture texture, int x0, int y0, int x1, int y1);

    /// <summary>Screen pixels that an unturned text run's glyphs can touch, shadow and outline included;
    /// null when not known.</summary>
    UiRect? TextBounds(in UiDrawCommand text);
}
