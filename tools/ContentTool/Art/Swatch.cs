using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>The four tones of one colour: gradient top, gradient bottom, the shaded lip under a
/// shape, and its outline.</summary>
internal readonly record struct Swatch(SKColor Light, SKColor Mid, SKColor Dark, SKColor Outline)
{
    public static Swatch From(uint light, uint mid, uint dark, uint outline) =>
        new(new SKColor(light | 0xFF000000), new SKColor(mid | 0xFF000000), new SKColor(dark | 0xFF000000), new SKColor(outline | 0xFF000000));
}
