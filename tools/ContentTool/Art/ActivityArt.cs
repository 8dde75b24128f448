/*
 * Draws reward and activity pictures on a Skia canvas, from paper planes and medals to avatars,
 * badges, sign-in cells, coin heaps and plates. Most painters work in a fixed box of 128 units,
 * and Place shrinks such a painter into a part of a larger picture; the cell, frame and plate
 * painters take their size in arguments instead. Pictures are built from back to front, so the
 * order of the draw calls decides what is hidden. Clips and transforms sit between Save and
 * Restore so that they do not reach later drawing.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>Pictures for the activities, sign-in, quests and rewards.</summary>
internal static class ActivityArt
{
    /// <summary>Draws a 128-box painter scaled into a square of <paramref name="size"/> at (x, y).</summary>
    public static void Place(SKCanvas c, Action<SKCanvas> draw, float x, float y, float size)
    {
        c.Save();
        // Translating before scaling keeps x and y in the caller's units. With x 22, y 20 and size
        // 84 the scale is 0.65625, so the painter's centre (64, 64) lands on (64, 62).
        c.Translate(x, y);
        c.Scale(size / 128f);
        draw(c);
        c.Restore();
    }

    public static void Plane(SKCanvas c, Swatch s)
    {
        using var wing = Shapes.RoundedPolygon(4, new(8, 58), new(120, 14), new(62, 112), new(52, 74));
        using var fold = Shapes.RoundedPolygon(3, new(52, 74), new(120, 14), new(60, 88));
        using var tail = Shapes.RoundedPolygon(3, new(52, 74), new(60, 88), new(44, 100));
        // The shadow goes under everything, and the fold is painted last because it overlaps the
        // wing. Fold and tail share the edge from (52, 74) to (60, 88), which reads as the crease
        // of the paper.
        Shadow(c, wing, 6, 4, 70);
        Glossy(c, wing, s, 4, 4);
        Flat(c, tail, s.Dark, s.Outline, 2);
        Flat(c, fold, s.Mid, s.Outline, 2);
    }

    public static void PlaneItem(SKCanvas c, Swatch s)
    {
        using var disc = Circle(64, 62, 56);
        Glossy(c, disc, Palette.White, 4, 5, gloss: false);
        Place(c, x => Plane(x, s), 22, 20, 84);
    }

    public static void Medal(SKCanvas c, Swatch s, int rank)
    {
        using var ribbonL = Shapes.Polygon(new(36, 4), new(60, 4), new(70, 56), new(48, 64));
        using var ribbonR = Shapes.Polygon(new(92, 4), new(68, 4), new(58, 56), new(80, 64));
        Flat(c, ribbonL, Palette.Blue.Mid, Palette.Blue.Outline, 3);
        Flat(c, ribbonR, Palette.Red.Mid, Palette.Red.Outline, 3);
        // Drawn after the ribbons so that the disc, whose top is at y 40, covers their lower ends
        // at y 56 to 64.
        using var disc = Circle(64, 80, 40);
        Shadow(c, disc, 5, 3, 70);
        Glossy(c, disc, s, 5, 5);
        using var ring = Stroke(s.Dark.WithAlpha(160), 3);
        c.DrawCircle(64, 80, 30, ring);
        using var number = Fonts.TextPath(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 96, 44);
        Flat(c, number, SKColors.White, s.Outline, 3);
    }

    /// <summary>A friendly round avatar: coloured backdrop, face, hair and shirt.</summary>
    public static void Avatar(SKCanvas c, Swatch backdrop, SKColor hair, SKColor shirt, int style)
    {
        using var disc = Circle(64, 62, 56);
        Glossy(c, disc, backdrop, 4, 5, gloss: false);
        c.Save();
        // The shirt's oval reaches down to y 156, outside the 128 box; this clip cuts it to the
        // backdrop disc and stays in force until the last Restore.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        using var body = new SKPath();
        body.AddOval(new SKRect(22, 92, 106, 156));
        Flat(c, body, shirt, shirt.WithAlpha(255), 0);
        using var neck = RoundRect(new SKRect(56, 80, 72, 98), 6);
        Flat(c, neck, Palette.Skin.Mid, Palette.Skin.Mid, 0);
        using var head = new SKPath();
        head.AddOval(new SKRect(38, 30, 90, 88));
        using var hairPath = new SKPath();
        // Styles repeat after four, so 6 gives the same hair as 2. A negative remainder, as from
        // -1, matches no case and takes the default.
        switch (style % 4)
        {
            case 0:
                hairPath.AddOval(new SKRect(34, 22, 94, 62));
                break;
            case 1:
                hairPath.AddOval(new SKRect(30, 24, 98, 70));
                hairPath.AddRoundRect(new SKRect(30, 44, 46, 100), 8, 8);
                hairPath.AddRoundRect(new SKRect(82, 44, 98, 100), 8, 8);
                break;
            case 2:
                hairPath.AddOval(new SKRect(36, 22, 92, 56));
                hairPath.AddCircle(64, 18, 12);
                break;
            default:
                hairPath.AddRoundRect(new SKRect(36, 24, 92, 50), 20, 20);
                break;
        }

        // Simplify merges the overlapping pieces into one outline and gives null when it fails.
        // The fallback is a copy, not hairPath itself, because both variables are disposed at the
        // end of the method.
        using var hairShape = hairPath.Simplify() ?? new SKPath(hairPath);
        using var hairBack = Shapes.Minus(hairShape, head);
        Flat(c, hairShape, hair, hair, 0);
        using var face = Vertical(head.Bounds, Palette.Skin.Light, Palette.Skin.Mid);
        c.DrawPath(head, face);
        c.Save();
        // Narrows the disc clip to the head so that the fringe cannot spill past the face. The
        // Restore after it drops this inner clip and leaves the disc clip in place.
        c.ClipPath(head, SKClipOperation.Intersect, true);
        using var fringe = new SKPath();
        fringe.AddOval(new SKRect(36, 18, 96, 52));
        using var hairFill = Fill(hair);
        c.DrawPath(fringe, hairFill);
        c.Restore();
        using var eye = Fill(Palette.Navy.Dark);
        c.DrawCircle(54, 62, 4, eye);
        c.DrawCircle(74, 62, 4, eye);
        using var cheek = Fill(new SKColor(0xFF, 0x8C, 0x8C, 110));
        c.DrawCircle(48, 72, 5, cheek);
        c.DrawCircle(80, 72, 5, cheek);
        using var smileLine = new SKPath();
        // Skia measures angles clockwise from the right, with y pointing down. Starting at 20 and
        // sweeping 140 ends at 160 degrees, passing the lowest point at 90, so the mouth curves
        // into a smile.
        smileLine.AddArc(new SKRect(56, 64, 72, 78), 20, 140);
        using var smile = Stroke(Palette.Navy.Dark, 3);
        c.DrawPath(smileLine, smile);
        c.Restore();
        // Drawn once the clip is gone: the ring spans radii 51.5 to 56.5, and the disc of radius
        // 56 would have trimmed its outer edge.
        using var ringPaint = Stroke(SKColors.White, 5);
        c.DrawCircle(64, 62, 54, ringPaint);
    }

    public static void QuestBadge(SKCanvas c, Swatch s, Action<SKCanvas> icon)
    {
        using var disc = Circle(64, 62, 56);
        Glossy(c, disc, s, 4, 5, gloss: false);
        using var inner = Fill(SKColors.White.WithAlpha(70));
        c.DrawCircle(64, 60, 44, inner);
        Place(c, icon, 24, 20, 80);
    }

    public static void AchievementBadge(SKCanvas c, Swatch s, Action<SKCanvas> icon)
    {
        var pts = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            // Starting at -90 degrees puts the first corner at the top, (64, 4); the next, at -30,
            // falls near (114, 33), and so on clockwise in steps of 60.
            var a = (-90 + i * 60) * Math.PI / 180;
            pts[i] = new SKPoint(64 + 58 * (float)Math.Cos(a), 62 + 58 * (float)Math.Sin(a));
        }

        using var hex = Shapes.RoundedPolygon(12, pts);
        Glossy(c, hex, Palette.Yellow, 4, 5, gloss: false);
        using var innerDisc = Circle(64, 62, 42);
        Glossy(c, innerDisc, s, 3, 0, gloss: false);
        Place(c, icon, 28, 24, 72);
    }

    public static void SignCell(SKCanvas c, int w, int h, bool today)
    {
        var fillTop = today ? new SKColor(0xF1, 0xFF, 0xE4) : new SKColor(0xFF, 0xFA, 0xEE);
        var fillBottom = today ? new SKColor(0xCF, 0xF5, 0xB0) : new SKColor(0xFF, 0xEB, 0xCC);
        var edgeColor = today ? Palette.Green.Mid : new SKColor(0xE3, 0xB2, 0x78);
        using var path = RoundRect(new SKRect(4, 4, w - 4, h - 10), 24);
        using var lip = Moved(path, 0, 6);
        using var lipFill = Fill(today ? Palette.Green.Dark : new SKColor(0xC8, 0x92, 0x56));
        using var edge = Stroke(edgeColor, 6);
        c.DrawPath(lip, lipFill);
        // The edge is stroked before the fill, which then covers the inner half of its 6 units and
        // leaves 3 showing. The card ends at h - 10 to leave room for the lip, which is moved down
        // by 6.
        c.DrawPath(path, edge);
        using var fill = Vertical(path.Bounds, fillTop, fillBottom);
        c.DrawPath(path, fill);
        using var band = Fill((today ? Palette.Green.Light : new SKColor(0xFF, 0xD9, 0x9E)).WithAlpha(200));
        c.Save();
        // Without the clip the band's square corners would stick out past the card's rounded ones.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.DrawRect(new SKRect(0, 0, w, 46), band);
        c.Restore();
    }

    /// <summary>Sign-in rewards: 1 to 6 are coin heaps that grow, 7 is a chest of coins.</summary>
    public static void GoldPile(SKCanvas c, int day)
    {
        if (day >= 7)
        {
            Chest(c);
            return;
        }

        (float X, float Y, float S)[] layout = day switch
        {
            1 => [(20, 20, 88)],
            2 => [(6, 30, 72), (50, 22, 72)],
            3 => [(4, 44, 64), (60, 44, 64), (32, 12, 64)],
            4 => [(0, 52, 58), (36, 56, 58), (70, 52, 58), (34, 16, 58)],
            5 => [(0, 58, 54), (37, 62, 54), (74, 58, 54), (18, 26, 54), (56, 26, 54)],
            _ => [(0, 62, 50), (39, 66, 50), (78, 62, 50), (18, 32, 50), (58, 32, 50), (38, 2, 50)],
        };
        // Later coins cover earlier ones, so in the heaps of three or more the bottom row is
        // listed first and the upper coins rest on it. The last arm of the switch also takes days
        // below 1.
        foreach (var (x, y, s) in layout)
        {
            Place(c, IconArt.Coin, x, y, s);
        }
    }

    public static void Chest(SKCanvas c)
    {
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(14, 30, 114, 66), 22, 22);
        using var body = RoundRect(new SKRect(14, 58, 114, 116), 10);
        Shadow(c, body, 6, 4, 70);
        // The coins are painted before the body and lid, which hide their lower parts; what shows
        // above the lid's top at y 30 looks like an overfull chest.
        Place(c, IconArt.Coin, 20, 10, 40);
        Place(c, IconArt.Coin, 62, 6, 44);
        Glossy(c, body, Palette.Wood, 5, 6);
        Glossy(c, lid, Palette.Wood, 5, 4);
        using var bandPaint = Vertical(new SKRect(0, 30, 0, 116), Palette.Yellow.Light, Palette.Yellow.Mid);
        using var bandEdge = Stroke(Palette.Yellow.Outline, 3);
        foreach (var x in new[] { 28f, 88f })
        {
            var r = new SKRect(x, 30, x + 12, 116);
            c.DrawRect(r, bandPaint);
            c.DrawRect(r, bandEdge);
        }

        using var clasp = RoundRect(new SKRect(54, 54, 74, 80), 5);
        Glossy(c, clasp, Palette.Yellow, 3, 2, gloss: false);
    }

    public static void BonusFrame(SKCanvas c, int size, bool claimed)
    {
        if (!claimed)
        {
            c.Save();
            // The rays are drawn for a 512 box, so a frame of size 256 needs a scale of 0.5. They
            // come first and are partly covered by the frame.
            c.Scale(size / 512f);
            UiKitArt.Rays(c, 512);
            c.Restore();
        }

        var s = claimed ? Palette.Grey : Palette.Orange;
        using var frame = RoundRect(new SKRect(size * 0.14f, size * 0.14f, size * 0.86f, size * 0.84f), size * 0.16f);
        Glossy(c, frame, s, 4, 6, gloss: !claimed);
        using var inner = RoundRect(new SKRect(size * 0.22f, size * 0.22f, size * 0.78f, size * 0.74f), size * 0.1f);
        using var innerFill = Fill((claimed ? new SKColor(0xE8, 0xEC, 0xF0) : new SKColor(0xFF, 0xF6, 0xDE)).WithAlpha(230));
        c.DrawPath(inner, innerFill);
    }

    public static void DiscountGift(SKCanvas c)
    {
        IconArt.Gift(c);
        // The tag overlaps the gift's lower right and spans x 72 to 120 and y 70 to 118, so it
        // stays inside the 128 box.
        using var tag = Circle(96, 94, 24);
        Glossy(c, tag, Palette.Red, 3, 3, gloss: false);
        using var pct = Fonts.TextPath("%", 96, 104, 28);
        Flat(c, pct, SKColors.White, Palette.Red.Outline, 0);
    }

    public static void TowerPlate(SKCanvas c, int w, int h, bool passed)
    {
        var s = passed ? Palette.Green : Palette.Blue;
        using var plate = RoundRect(new SKRect(4, 4, w - 4, h - 12), 28);
        Glossy(c, plate, passed ? new Swatch(s.Light, s.Mid, s.Dark, s.Outline) : Palette.White, 4, 8, gloss: false);
        using var inner = RoundRect(new SKRect(18, 16, w - 18, h - 26), 18);
        // The passed panel is translucent and lets the green plate show through, while the other
        // is an opaque pale blue on white.
        using var innerFill = Fill(passed ? Palette.Green.Light.WithAlpha(140) : new SKColor(0xD6, 0xE9, 0xFB));
        c.DrawPath(inner, innerFill);
    }
}
