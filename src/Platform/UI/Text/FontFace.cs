/*
 * Selects the glyph weight for which text is measured and drawn.
 */
namespace Quillmaze.Platform.UI;

public enum FontFace
{
    Regular,
    Bold,
}
