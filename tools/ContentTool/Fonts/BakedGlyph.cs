namespace Quillmaze.ContentTool.Fonts;

/// <summary>One glyph in an atlas: where its bitmap lies (padding excluded), where it is drawn relative to
/// the pen at the line's top, and how far the pen moves, all in pixels of the atlas size.</summary>
internal readonly record struct BakedGlyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX);
