using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The tutorial's pointers: the finger that slides a block to its exit on the first level and the
/// arrow that bobs over a booster button. Painted in a 128 box, shipped at 256 × 256 under UI/Game/Sprites.</summary>
internal static class GuideArt
{
    private static readonly Swatch Skin = Swatch.From(0xFFF1E2, 0xFFD9BC, 0xE8B48E, 0x7A4A2E);

    public static void Add(List<SpriteRecipe> list)
    {
        list.Add(new SpriteRecipe("UI/Game/Sprites/guide_finger.png", 256, 256, SpriteRecipe.NoBorder, c => ActivityArt.Place(c, Finger, 0, 0, 256)));
        list.Add(new SpriteRecipe("UI/Game/Sprites/guide_arrow.png", 256, 256, SpriteRecipe.NoBorder, c => ActivityArt.Place(c, Arrow, 0, 0, 256)));
    }

    /// <summary>A hand pointing up with its index finger; the fingertip sits near the top left, where the
    /// touch lands.</summary>
    public static void Finger(SKCanvas c)
    {
        using var index = RoundRect(new SKRect(30, 6, 56, 84), 13);
        using var palm = RoundRect(new SKRect(30, 56, 104, 122), 24);
        using var k1 = RoundRect(new SKRect(52, 46, 74, 80), 11);
        using var k2 = RoundRect(new SKRect(70, 50, 90, 82), 10);
        using var k3 = RoundRect(new SKRect(86, 56, 104, 86), 9);
        using var thumb = Shapes.Rotated(RoundRect(new SKRect(12, 70, 40, 96), 12), -30, 26, 83);
        using var hand = Shapes.Union(index, palm, k1, k2, k3, thumb);
        Shadow(c, hand, 6, 5, 80);
        Glossy(c, hand, Skin, 5, 4);
        using var nail = RoundRect(new SKRect(36, 10, 50, 24), 6);
        Flat(c, nail, new SKColor(0xFF, 0xF8, 0xF2), Skin.Dark, 2);
        using var crease = new SKPath();
        crease.MoveTo(58, 82);
        crease.LineTo(98, 84);
        using var creasePaint = Stroke(Skin.Dark, 3);
        c.DrawPath(crease, creasePaint);
    }

    /// <summary>A fat arrow pointing down at the button under it.</summary>
    public static void Arrow(SKCanvas c)
    {
        using var sharp = Shapes.Polygon(new(44, 8), new(84, 8), new(84, 62), new(112, 62), new(64, 118), new(16, 62), new(44, 62));
        using var arrow = Shapes.Rounded(sharp, 8);
        Shadow(c, arrow, 6, 5, 80);
        Glossy(c, arrow, Palette.Yellow, 6, 6);
    }
}
