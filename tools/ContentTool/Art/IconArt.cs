/*
 * Paints the object icons with the helpers of Painter and Shapes. A typical icon builds its paths,
 * lays a shadow, then fills the parts from back to front, so later parts hide the inner ends of
 * earlier ones and the order of calls matters. Coordinates are fixed for the 128 box, and a caller
 * wanting another size transforms the canvas first. Some painters build on others: HeartInfinite
 * starts from Heart, Clock and Freeze share Stopwatch, and Sparkle adds twinkles here and in the
 * dialog art.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The object icons, each painted into a 128 × 128 box so they can also be reused at
/// other scales inside badges and piles.</summary>
internal static class IconArt
{
    private const float O = 5;

    public static void Coin(SKCanvas c)
    {
        using var body = Circle(64, 60, 50);
        Shadow(c, body, 8, 4, 70);
        Glossy(c, body, Palette.Yellow, O, 7, gloss: false);
        using var ring = Stroke(Palette.Yellow.Dark.WithAlpha(170), 4);
        c.DrawCircle(64, 60, 38, ring);
        using var star = Shapes.Star(64, 62, 24, 0.5f, 0.15f);
        Flat(c, star, Palette.Yellow.Light, Palette.Yellow.Dark, 2.5f);
        c.Save();
        // The shine comes last, over ring and star, and the clip holds it to the coin.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var shine = Fill(SKColors.White.WithAlpha(110));
        c.DrawOval(new SKRect(28, 18, 78, 44), shine);
        c.Restore();
    }

    public static void Heart(SKCanvas c)
    {
        // HeartInfinite and the dialog heart paint on top of this shape, so moving or resizing it
        // puts their additions out of place.
        using var heart = Shapes.Heart(64, 66, 104);
        Shadow(c, heart, 8, 4, 70);
        Glossy(c, heart, Palette.Red, O, 6);
    }

    public static void HeartInfinite(SKCanvas c)
    {
        Heart(c);
        using var line = new SKPath();
        // Four curves form a lying eight that passes through (64, 58), the crossing point. The
        // right loop mirrors the left about x = 64, so a control point moved on one side needs its
        // twin moved as well.
        line.MoveTo(64, 58);
        line.CubicTo(52, 44, 34, 46, 34, 58);
        line.CubicTo(34, 70, 52, 72, 64, 58);
        line.CubicTo(76, 44, 94, 46, 94, 58);
        line.CubicTo(94, 70, 76, 72, 64, 58);
        using var thick = Thick(line, 9);
        Flat(c, thick, SKColors.White, Palette.Red.Outline, 3);
    }

    public static void Star(SKCanvas c)
    {
        using var star = Shapes.Star(64, 68, 58, 0.52f);
        Shadow(c, star, 8, 4, 70);
        Glossy(c, star, Palette.Yellow, O, 6);
    }

    public static void StarSlot(SKCanvas c)
    {
        // Uses the same geometry as Star, so a filled star drawn in the same box covers its slot.
        // Keep the two calls alike.
        using var star = Shapes.Star(64, 68, 58, 0.52f);
        Glossy(c, star, Swatch.From(0x8E9DB8, 0x6A7A98, 0x56647E, 0x3C4860), O, 4, gloss: false);
    }

    public static void Lock(SKCanvas c)
    {
        using var shackleLine = new SKPath();
        shackleLine.MoveTo(40, 64);
        shackleLine.LineTo(40, 44);
        // The half circle runs from (40, 42) over the top to (88, 42). Passing false joins it to
        // the line before it, which keeps the shackle one unbroken stroke.
        shackleLine.ArcTo(new SKRect(40, 18, 88, 66), 180, 180, false);
        shackleLine.LineTo(88, 64);
        using var shackle = Thick(shackleLine, 13, SKStrokeCap.Butt);
        using var body = RoundRect(new SKRect(24, 56, 104, 116), 16);
        Shadow(c, body, 6, 4, 70);
        // The shackle is painted before the body, whose top at y = 56 hides the legs' flat ends at
        // 64.
        Glossy(c, shackle, Palette.Steel, O, 3);
        Glossy(c, body, Palette.Orange, O, 6);
        using var hole = Circle(64, 80, 9);
        using var slot = RoundRect(new SKRect(60, 82, 68, 100), 4);
        using var key = Shapes.Union(hole, slot);
        Flat(c, key, Palette.Orange.Outline, Palette.Orange.Outline, 0);
    }

    public static void Check(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(24, 66);
        line.LineTo(52, 92);
        line.LineTo(104, 34);
        using var thick = Thick(line, 24);
        Shadow(c, thick, 6, 4, 70);
        Glossy(c, thick, Palette.Green, O, 5);
    }

    public static void Freeze(SKCanvas c)
    {
        Stopwatch(c, new SKPoint(60, 68), 48, Palette.Blue, new SKColor(0xF4, 0xFB, 0xFF), new SKPoint(60, 46), new SKPoint(76, 76));
        // The flake is painted last, over the lower right of the watch; its arms of 24 around (96,
        // 96) stay inside the box.
        using var flakeLines = Shapes.SnowflakeLines(96, 96, 24);
        using var flake = Thick(flakeLines, 8);
        Glossy(c, flake, Palette.Ice, 4, 3, gloss: false);
    }

    public static void Rocket(SKCanvas c)
    {
        using var flame = new SKPath();
        flame.MoveTo(48, 90);
        flame.CubicTo(44, 112, 56, 126, 64, 136);
        flame.CubicTo(72, 126, 84, 112, 80, 90);
        flame.Close();
        using var core = new SKPath();
        core.MoveTo(56, 92);
        core.CubicTo(54, 108, 60, 116, 64, 124);
        core.CubicTo(68, 116, 74, 108, 72, 92);
        core.Close();
        using var body = new SKPath();
        body.MoveTo(64, 6);
        body.CubicTo(86, 22, 90, 52, 84, 94);
        body.LineTo(44, 94);
        body.CubicTo(38, 52, 42, 22, 64, 6);
        body.Close();
        using var finL = Shapes.RoundedPolygon(4, new(46, 58), new(24, 84), new(26, 102), new(46, 90));
        using var finR = Shapes.RoundedPolygon(4, new(82, 58), new(104, 84), new(102, 102), new(82, 90));
        // The rocket is designed upright, then turned 40° clockwise about the middle, shrunk to
        // 86% and shifted by (6, -4), in that order. The nose tip at (64, 6) lands near (102, 22).
        // Some upright points lie outside the box, such as the flame's end at y = 136, and come
        // inside through this matrix.
        var m = SKMatrix.CreateRotationDegrees(40, 64, 64).PostConcat(SKMatrix.CreateScale(0.86f, 0.86f, 64, 64)).PostConcat(SKMatrix.CreateTranslation(6, -4));
        SKPath Place(SKPath p)
        {
            // Transforms a copy, so the upright path stays as it was; the caller disposes the
            // copy.
            var copy = new SKPath(p);
            copy.Transform(m);
            return copy;
        }

        using var f = Place(flame);
        using var fc = Place(core);
        using var b = Place(body);
        using var l = Place(finL);
        using var r = Place(finR);
        Shadow(c, b, 6, 4, 70);
        // Flame and fins go before the body, which covers their inner ends.
        Glossy(c, f, Palette.Orange, 4, 2, gloss: false);
        Flat(c, fc, Palette.Yellow.Light, Palette.Yellow.Light, 0);
        Glossy(c, l, Palette.Red, O, 4, gloss: false);
        Glossy(c, r, Palette.Red, O, 4, gloss: false);
        Glossy(c, b, Palette.White, O, 5);
        c.Save();
        // The nose is a plain band across the top of the upright box, turned with the rest;
        // clipping to the body leaves just the rounded tip red.
        c.ClipPath(b, SKClipOperation.Intersect, true);
        using var nose = new SKPath();
        nose.AddRect(new SKRect(0, 0, 128, 34));
        using var noseR = Place(nose);
        using var red = Vertical(noseR.Bounds, Palette.Red.Light, Palette.Red.Mid);
        c.DrawPath(noseR, red);
        c.Restore();
        // Maps just the centre, to about (77.7, 50.8). The radius of 12 is therefore a final size
        // that the 86% does not touch.
        var w = m.MapPoint(64, 50);
        using var window = Circle(w.X, w.Y, 12);
        Flat(c, window, Palette.Blue.Mid, Palette.White.Outline, 4);
        using var glint = Fill(SKColors.White.WithAlpha(200));
        c.DrawCircle(w.X - 4, w.Y - 4, 4, glint);
    }

    public static void Hammer(SKCanvas c)
    {
        using var handle = RoundRect(new SKRect(56, 44, 72, 122), 7);
        using var head = RoundRect(new SKRect(22, 18, 106, 54), 12);
        using var band = RoundRect(new SKRect(50, 16, 78, 56), 6);
        // Handle, head and band turn by the same angle about the same point, which keeps them
        // aligned; change all three together.
        using var h = Shapes.Rotated(handle, -35, 64, 64);
        using var hd = Shapes.Rotated(head, -35, 64, 64);
        using var bd = Shapes.Rotated(band, -35, 64, 64);
        // The shadow is cast from the joined outline, so it does not darken twice where handle and
        // head overlap.
        using (var outline = Shapes.Union(h, hd))
        {
            Shadow(c, outline, 6, 4, 70);
        }
        Glossy(c, h, Palette.Wood, O, 4);
        Glossy(c, hd, Palette.Steel, O, 6);
        Glossy(c, bd, Palette.Red, 3, 2, gloss: false);
    }

    public static void MagicWand(SKCanvas c)
    {
        using var stickLine = new SKPath();
        stickLine.MoveTo(26, 108);
        stickLine.LineTo(78, 56);
        using var stick = Thick(stickLine, 15);
        Shadow(c, stick, 6, 4, 70);
        Glossy(c, stick, Palette.Purple, O, 4);
        using var tipLine = new SKPath();
        // Repeats the first 10 units of the stick's line at the same width, so the white tip lies
        // exactly on its lower end. The star painted later hides the upper end.
        tipLine.MoveTo(26, 108);
        tipLine.LineTo(36, 98);
        using var tip = Thick(tipLine, 15);
        Flat(c, tip, SKColors.White, Palette.Purple.Outline, 0);
        using var star = Shapes.Star(84, 46, 34, 0.5f);
        Glossy(c, star, Palette.Yellow, O, 5);
        Sparkle(c, 30, 36, 11, SKColors.White);
        Sparkle(c, 110, 92, 9, Palette.Yellow.Light);
        Sparkle(c, 112, 18, 7, SKColors.White);
    }

    /// <summary>A four-point twinkle.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r);
        // Using the centre as control point draws the sides inward, so the points stay slim. With
        // r = 9 at (100, 26) they reach y = 17 and 35, x = 91 and 109.
        p.QuadTo(x, y, x + r, y);
        p.QuadTo(x, y, x, y + r);
        p.QuadTo(x, y, x - r, y);
        p.QuadTo(x, y, x, y - r);
        p.Close();
        Flat(c, p, color, new SKColor(0xB0, 0x60, 0x10, 120), 1.5f);
    }

    public static void Clock(SKCanvas c)
    {
        Stopwatch(c, new SKPoint(64, 68), 50, Palette.Orange, new SKColor(0xFF, 0xFB, 0xF2), new SKPoint(64, 44), new SKPoint(82, 72));
    }

    public static void Trophy(SKCanvas c)
    {
        using var handles = new SKPath();
        // The left arc sweeps from the bottom through the left to the top, and the right arc from
        // the top through the right to the bottom, so both bulge outward.
        handles.AddArc(new SKRect(14, 26, 50, 66), 90, 180);
        handles.AddArc(new SKRect(78, 26, 114, 66), 270, 180);
        using var handleShape = Thick(handles, 9);
        using var cup = new SKPath();
        cup.MoveTo(30, 18);
        cup.LineTo(98, 18);
        cup.CubicTo(98, 58, 86, 76, 64, 80);
        cup.CubicTo(42, 76, 30, 58, 30, 18);
        cup.Close();
        using var stem = RoundRect(new SKRect(56, 74, 72, 96), 4);
        using var baseShape = RoundRect(new SKRect(34, 94, 94, 116), 8);
        // The joined path serves the shadow alone and leaves the handles out; the parts are then
        // filled one by one in their own colours.
        using var all = Shapes.Union(cup, stem, baseShape);
        Shadow(c, all, 6, 4, 70);
        Glossy(c, handleShape, Palette.Yellow, 4, 3, gloss: false);
        Glossy(c, stem, Palette.Yellow, 4, 3, gloss: false);
        Glossy(c, baseShape, Palette.Red, O, 5);
        Glossy(c, cup, Palette.Yellow, O, 5);
        using var star = Shapes.Star(64, 44, 15, 0.5f);
        Flat(c, star, Palette.Yellow.Light, Palette.Yellow.Dark, 2.5f);
    }

    public static void Gift(SKCanvas c)
    {
        using var body = RoundRect(new SKRect(22, 58, 106, 116), 10);
        using var lid = RoundRect(new SKRect(14, 40, 114, 64), 10);
        using var bowL = new SKPath();
        bowL.AddOval(new SKRect(26, 14, 64, 44));
        using var bowR = new SKPath();
        bowR.AddOval(new SKRect(64, 14, 102, 44));
        // Both loops turn about (64, 40), where they meet, by opposite angles: the left clockwise,
        // the right the other way, so their outer ends lift.
        using var l = Shapes.Rotated(bowL, 20, 64, 40);
        using var r = Shapes.Rotated(bowR, -20, 64, 40);
        Shadow(c, body, 6, 4, 70);
        Glossy(c, l, Palette.Yellow, O, 3, gloss: false);
        Glossy(c, r, Palette.Yellow, O, 3, gloss: false);
        Glossy(c, body, Palette.Red, O, 6);
        Glossy(c, lid, Palette.Red, O, 4);
        // The ribbon spans lid and body, from y = 40 to 116, so it must follow both of them; the
        // knot then covers its top and the place where the loops meet.
        var ribbonV = new SKRect(54, 40, 74, 116);
        using var yellow = Vertical(new SKRect(0, 40, 0, 116), Palette.Yellow.Light, Palette.Yellow.Mid);
        using var edge = Stroke(Palette.Yellow.Outline, 3);
        c.DrawRect(ribbonV, yellow);
        c.DrawRect(ribbonV, edge);
        using var knot = RoundRect(new SKRect(54, 30, 74, 48), 6);
        Glossy(c, knot, Palette.Yellow, 4, 2, gloss: false);
    }

    public static void Calendar(SKCanvas c)
    {
        using var page = RoundRect(new SKRect(16, 22, 112, 116), 14);
        Shadow(c, page, 6, 4, 70);
        Glossy(c, page, Palette.White, O, 6, gloss: false);
        c.Save();
        // The clip gives the square header the page's rounded top corners. It ends before the
        // rings are drawn, as they stick out 12 above the page.
        c.ClipPath(page, SKClipOperation.Intersect, true);
        using var header = Vertical(new SKRect(0, 22, 0, 50), Palette.Red.Light, Palette.Red.Mid);
        c.DrawRect(new SKRect(16, 22, 112, 50), header);
        c.Restore();
        using var ringL = RoundRect(new SKRect(36, 10, 46, 34), 5);
        using var ringR = RoundRect(new SKRect(82, 10, 92, 34), 5);
        Glossy(c, ringL, Palette.Steel, 3, 2, gloss: false);
        Glossy(c, ringR, Palette.Steel, 3, 2, gloss: false);
        using var cell = Fill(new SKColor(0xC6, 0xDD, 0xF5));
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells of 20 × 18 repeat every 26 across and 24 down. The last one spans 80 to
                // 100 by 84 to 102, where the check mark below is drawn.
                c.DrawRoundRect(new SKRect(28 + col * 26, 60 + row * 24, 48 + col * 26, 78 + row * 24), 5, 5, cell);
            }
        }

        using var mark = new SKPath();
        mark.MoveTo(82, 94);
        mark.LineTo(90, 102);
        mark.LineTo(104, 84);
        using var markShape = Thick(mark, 8);
        Flat(c, markShape, Palette.Green.Mid, Palette.Green.Outline, 2);
    }

    public static void ShopBag(SKCanvas c)
    {
        using var handleLine = new SKPath();
        // The upper half of the oval ends at y = 37, just above the bag's edge at 40. The handle
        // is painted first, so the bag lies over its lower ends.
        handleLine.AddArc(new SKRect(40, 12, 88, 62), 180, 180);
        using var handle = Thick(handleLine, 9);
        using var bag = Shapes.RoundedPolygon(12, new(26, 40), new(102, 40), new(112, 116), new(16, 116));
        Shadow(c, bag, 6, 4, 70);
        Glossy(c, handle, Palette.Purple, 4, 2, gloss: false);
        Glossy(c, bag, Palette.Pink, O, 6);
        using var star = Shapes.Star(64, 82, 20, 0.5f);
        Glossy(c, star, Palette.Yellow, 3, 2, gloss: false);
    }

    public static void Quests(SKCanvas c)
    {
        using var board = RoundRect(new SKRect(20, 16, 108, 120), 12);
        Shadow(c, board, 6, 4, 70);
        Glossy(c, board, Palette.Wood, O, 6, gloss: false);
        using var paper = RoundRect(new SKRect(30, 30, 98, 110), 6);
        Flat(c, paper, new SKColor(0xFF, 0xFD, 0xF6), Palette.Wood.Dark, 2);
        using var clip = RoundRect(new SKRect(44, 8, 84, 28), 7);
        Glossy(c, clip, Palette.Steel, 4, 3, gloss: false);
        using var line = Stroke(new SKColor(0xB8, 0xC4, 0xD4), 6);
        for (var i = 0; i < 3; i++)
        {
            // The rows lie at y = 50, 72 and 94. The first two get a green tick and the third a
            // grey one, which shows a list partly done.
            var y = 50 + i * 22;
#pragma warning disable CA2000 // disposed by its using; the rule misreads a using inside a loop
            using var tick = new SKPath();
#pragma warning restore CA2000
            tick.MoveTo(38, y);
            tick.LineTo(44, y + 6);
            tick.LineTo(54, y - 6);
            using var tickShape = Thick(tick, 6);
            Flat(c, tickShape, i < 2 ? Palette.Green.Mid : new SKColor(0xC8, 0xD0, 0xDA), i < 2 ? Palette.Green.Outline : new SKColor(0xA0, 0xAA, 0xB8), 1);
            c.DrawLine(62, y, 88, y, line);
        }
    }

    public static void AdsVideo(SKCanvas c)
    {
        using var screen = RoundRect(new SKRect(12, 26, 116, 106), 18);
        Shadow(c, screen, 6, 4, 70);
        Glossy(c, screen, Palette.Purple, O, 6);
        // The triangle's centroid, (64, 66), is the middle of the screen, so the symbol looks
        // centred although its bounding box sits further right.
        using var play = Shapes.RoundedPolygon(7, new(52, 44), new(88, 66), new(52, 88));
        Flat(c, play, SKColors.White, Palette.Purple.Outline, 3);
    }

    public static void NoAds(SKCanvas c)
    {
        using var disc = Circle(64, 62, 50);
        Shadow(c, disc, 6, 4, 70);
        Glossy(c, disc, Palette.White, O, 6);
        // The letters need the font file beside the tool; without it Fonts throws and this icon
        // cannot be painted.
        using var text = Fonts.TextPath("AD", 64, 78, 44);
        Flat(c, text, Palette.Navy.Mid, Palette.Navy.Mid, 0);
        using var ringLine = new SKPath();
        ringLine.AddCircle(64, 62, 42);
        // The slash starts a contour of its own and ends about 42 from the centre (64, 62), right
        // on the ring, so the two join into one sign.
        ringLine.MoveTo(34, 32);
        ringLine.LineTo(94, 92);
        using var ring = Thick(ringLine, 10);
        Flat(c, ring, Palette.Red.Mid, Palette.Red.Outline, 2);
    }

    public static void Palettes(SKCanvas c)
    {
        using var board = new SKPath();
        board.MoveTo(64, 14);
        board.CubicTo(104, 14, 120, 44, 116, 68);
        board.CubicTo(112, 92, 88, 88, 84, 100);
        board.CubicTo(80, 114, 68, 118, 56, 116);
        board.CubicTo(24, 112, 10, 88, 12, 64);
        board.CubicTo(14, 36, 36, 14, 64, 14);
        board.Close();
        using var hole = Circle(70, 92, 8);
        // The hole is cut out of the shape, so the background shows through it and the shadow has
        // it too. Keep the paint dots clear of it.
        using var shape = Shapes.Minus(board, hole);
        Shadow(c, shape, 6, 4, 70);
        Glossy(c, shape, Palette.Wood, O, 5);
        var dots = new[] { (Palette.Red, 40f, 44f), (Palette.Yellow, 66f, 34f), (Palette.Blue, 92f, 48f), (Palette.Green, 34f, 76f) };
        foreach (var (s, x, y) in dots)
        {
#pragma warning disable CA2000 // disposed by its using; the rule misreads a using inside a loop
            using var d = Circle(x, y, 10);
#pragma warning restore CA2000
            Glossy(c, d, s, 3, 2, gloss: false);
        }
    }

    /// <summary>A stopwatch under the steel knob at the top of the box: a glossy case, a face 14 px inside
    /// it and the two hands.</summary>
    private static void Stopwatch(SKCanvas c, SKPoint centre, float radius, Swatch swatch, SKColor faceColor, SKPoint hand1, SKPoint hand2)
    {
        // The knob stays put while the case follows centre and radius. The case must reach above y
        // = 22 to cover the knob's foot: Clock's top is at 18, Freeze's at 20.
        using var knob = RoundRect(new SKRect(54, 6, 74, 22), 5);
        using var body = Circle(centre.X, centre.Y, radius);
        Shadow(c, body, 6, 4, 70);
        Glossy(c, knob, Palette.Steel, O, 3);
        Glossy(c, body, swatch, O, 6);
        using var face = Circle(centre.X, centre.Y, radius - 14);
        Flat(c, face, faceColor, swatch.Outline, 3);
        // The hand ends are points in the box, not offsets, so moving the centre means moving them
        // as well.
        ClockHands(c, centre, hand1, hand2, 6, 5);
    }
}
