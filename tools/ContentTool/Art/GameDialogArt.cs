/*
 * Builds the recipes for five dialog pictures and holds their painters. Add wraps a painter in
 * WithGlow, which lays a soft glow behind it, and ActivityArt.Place brings the 128 box to the 256
 * px sprite. The painters work in box coordinates and from back to front, so the order of their
 * calls decides what covers what. Heart and Restart reuse drawings from IconArt and GlyphArt, and
 * changes there show up here.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The big pictures of the in-game dialogs (lives, fail, time-out, restart, leave), painted in a
/// 128 box and shipped at 256 × 256 under UI/Game/Sprites.</summary>
internal static class GameDialogArt
{
    private const float O = 5;

    public static void Add(List<SpriteRecipe> list)
    {
        var pictures = new (string Name, Action<SKCanvas> Draw)[]
        {
            ("dialog_heart", Heart), ("dialog_heart_broken", BrokenHeart), ("dialog_timeout", Timeout),
            ("dialog_restart", Restart), ("dialog_door", Door),
        };
        foreach (var (name, draw) in pictures)
        {
            // The loop variables are new in each round, so the lambda keeps its own painter even
            // though it runs later.
            list.Add(new SpriteRecipe($"UI/Game/Sprites/{name}.png", 256, 256, SpriteRecipe.NoBorder, c => ActivityArt.Place(c, WithGlow(draw), 0, 0, 256)));
        }
    }

    private static Action<SKCanvas> WithGlow(Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.Translate(4, 4);
        // The glow is painted for a 256 square and scaled to 120, which with the shift of 4 leaves
        // an even margin in the 128 box. Restore must come before the picture, or it would be
        // scaled too.
        c.Scale(120f / 256f);
        UiKitArt.Glow(c, 256, new SKColor(0xFF, 0xF4, 0xC8, 150));
        c.Restore();
        // The picture is held to 100 of the 128 units, so the glow stays visible around it.
        ActivityArt.Place(c, draw, 14, 12, 100);
    };

    public static void Heart(SKCanvas c)
    {
        IconArt.Heart(c);
        IconArt.Sparkle(c, 100, 26, 9, SKColors.White);
    }

    /// <summary>A heart split by a zig-zag crack, its halves tipped apart.</summary>
    public static void BrokenHeart(SKCanvas c)
    {
        using var heart = Shapes.Heart(64, 66, 104);
        // The first six points are the zig-zag; the last three run far outside the heart to
        // enclose what lies right of it. Intersect therefore yields the right half and Difference
        // the left. If a path operation returns null, an empty path stands in and that half is
        // missing.
        using var crack = Shapes.Polygon(new(64, 30), new(56, 48), new(70, 62), new(58, 80), new(66, 106), new(64, 140), new(140, 140), new(140, -10), new(64, -10));
        using var right = heart.Op(crack, SKPathOp.Intersect) ?? new SKPath();
        using var left = heart.Op(crack, SKPathOp.Difference) ?? new SKPath();
        // The pivots sit low, at y = 100, and the halves turn in opposite directions, so the gap
        // opens wider at the top.
        using var l = Shapes.Rotated(Moved(left, -6, 2), -8, 40, 100);
        using var r = Shapes.Rotated(Moved(right, 6, 2), 8, 88, 100);
        // Both shadows come before both halves, so neither half gets the other's shadow on it.
        Shadow(c, l, 8, 4, 60);
        Shadow(c, r, 8, 4, 60);
        Glossy(c, l, Palette.Red, O, 6);
        Glossy(c, r, Palette.Red, O, 6);
    }

    /// <summary>An alarm clock run out: red body, bells, hands on twelve and a "+" badge for more time.</summary>
    public static void Timeout(SKCanvas c)
    {
        using var bellL = Circle(30, 28, 16);
        using var bellR = Circle(98, 28, 16);
        // The bells go first because the body overlaps them: their centres are about 54 from the
        // body's, less than the radii 50 + 16.
        Glossy(c, bellL, Palette.Yellow, O, 3, gloss: false);
        Glossy(c, bellR, Palette.Yellow, O, 3, gloss: false);
        using var body = Circle(64, 70, 50);
        Shadow(c, body, 6, 4, 70);
        Glossy(c, body, Palette.Red, O, 6);
        using var face = Circle(64, 70, 36);
        Flat(c, face, new SKColor(0xFF, 0xFB, 0xF2), Palette.Red.Outline, 3);
        ClockHands(c, new SKPoint(64, 70), new SKPoint(64, 44), new SKPoint(64, 50), 6, 5);
        using var badge = Circle(104, 104, 20);
        Glossy(c, badge, Palette.Green, 4, 3, gloss: false);
        using var plusLines = new SKPath();
        plusLines.MoveTo(104, 94);
        plusLines.LineTo(104, 114);
        plusLines.MoveTo(94, 104);
        plusLines.LineTo(114, 104);
        using var plus = Thick(plusLines, 7);
        Flat(c, plus, SKColors.White, Palette.Green.Outline, 1.5f);
    }

    /// <summary>An orange badge with the white turn-back arrow.</summary>
    public static void Restart(SKCanvas c)
    {
        using var disc = Circle(64, 62, 54);
        Shadow(c, disc, 8, 4, 70);
        Glossy(c, disc, Palette.Orange, O, 7);
        // Centres the glyph on the disc: 22 + 84/2 = 64 and 20 + 84/2 = 62. Move the disc and
        // these offsets must follow.
        ActivityArt.Place(c, GlyphArt.Retry, 22, 20, 84);
    }

    /// <summary>A wooden door standing ajar in its frame, light falling out.</summary>
    public static void Door(SKCanvas c)
    {
        using var frame = RoundRect(new SKRect(22, 8, 106, 120), 10);
        Shadow(c, frame, 6, 4, 70);
        Glossy(c, frame, Palette.Steel, O, 5, gloss: false);
        using var opening = RoundRect(new SKRect(34, 20, 94, 120), 6);
        using var light = Vertical(opening.Bounds, new SKColor(0xFF, 0xF3, 0xB0), new SKColor(0xFF, 0xD0, 0x5A));
        c.DrawPath(opening, light);
        // The hinge side runs from 20 to 120, the free side just from 30 to 116, which makes the
        // leaf look turned. It covers 40 of the opening's 60 units and leaves the rest lit.
        using var leaf = Shapes.Polygon(new(34, 20), new(74, 30), new(74, 116), new(34, 120));
        using var rounded = Shapes.Rounded(leaf, 4);
        Glossy(c, rounded, Palette.Wood, O, 4, gloss: false);
        using var panel1 = RoundRect(new SKRect(42, 36, 66, 64), 4);
        using var panel2 = RoundRect(new SKRect(42, 76, 66, 106), 4);
        using var line = Stroke(Palette.Wood.Outline.WithAlpha(150), 3);
        c.DrawPath(panel1, line);
        c.DrawPath(panel2, line);
        using var knob = Circle(68, 74, 5);
        Flat(c, knob, Palette.Yellow.Mid, Palette.Yellow.Outline, 2);
    }
}
