namespace Quillmaze.Platform.UI;

/// <summary>One glyph of a <see cref="FontAtlasTable"/>.</summary>
public readonly record struct FontAtlasGlyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX);
