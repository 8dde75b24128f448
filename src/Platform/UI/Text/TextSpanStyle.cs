using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>The rich-text settings of a span; unset values take the label's.</summary>
public readonly record struct TextSpanStyle(Vector4? Color, bool Bold, bool Italic, float? Size, string? Link);
