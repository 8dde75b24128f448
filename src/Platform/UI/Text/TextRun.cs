namespace Quillmaze.Platform.UI;

/// <summary>A laid-out piece of one span on one line; <see cref="X"/> from the line's left, sizes in canvas units.</summary>
public readonly record struct TextRun(int Span, int Start, int Length, float X, float Width, float Size, FontFace Face);
