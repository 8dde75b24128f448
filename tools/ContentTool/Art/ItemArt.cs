using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The item pictures the item table names: the object icons, with a badge where the item is a
/// variant (timed, doubled); 128 × 128 box.</summary>
internal static class ItemArt
{
    /// <summary>A timed item: the icon a little smaller, with a clock badge in the lower right corner.</summary>
    public static Action<SKCanvas> Limited(Action<SKCanvas> icon) => c =>
    {
        ActivityArt.Place(c, icon, 0, 0, 110);
        ActivityArt.Place(c, ClockBadge, 70, 70, 58);
    };

    /// <summary>The doubled-coins boost: a coin with an "x2" tag.</summary>
    public static void DoubleCoin(SKCanvas c)
    {
        ActivityArt.Place(c, IconArt.Coin, 0, 0, 112);
        using var tag = RoundRect(new SKRect(60, 80, 124, 118), 19);
        Shadow(c, tag, 4, 3, 70);
        Glossy(c, tag, Palette.Red, 4, 4);
        using var text = Fonts.TextPath("x2", 92, 110, 32);
        Flat(c, text, SKColors.White, Palette.Red.Outline, 3);
    }

    /// <summary>A white disc with a clock face, readable on top of any icon.</summary>
    private static void ClockBadge(SKCanvas c)
    {
        using var disc = Circle(64, 62, 56);
        Shadow(c, disc, 6, 4, 80);
        Glossy(c, disc, Palette.White, 6, 6, gloss: false);
        using var face = Circle(64, 62, 40);
        Flat(c, face, new SKColor(0xFF, 0xFB, 0xF2), Palette.Orange.Mid, 7);
        ClockHands(c, new SKPoint(64, 62), new SKPoint(64, 36), new SKPoint(84, 70), 10, 8);
    }
}
