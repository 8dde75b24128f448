using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>Inter, as unpacked next to the tool by the build; the few lettered sprites use it.</summary>
internal static class Fonts
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load("Inter-Bold.ttf"));

    public static SKTypeface Bold => BoldFace.Value;

    private static SKTypeface Load(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("Inter font missing; build the solution first", path);
    }

    /// <summary>Outline of a centred text, so letters get the same outline treatment as shapes.</summary>
    public static SKPath TextPath(string text, float cx, float baseline, float size)
    {
        using var font = new SKFont(Bold, size) { Subpixel = false, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
    }
}
