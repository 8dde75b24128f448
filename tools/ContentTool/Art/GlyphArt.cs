/*
 * Draws the button symbols as single silhouettes. A painter gathers its parts into one path, by
 * thickening lines or by joining and cutting shapes, and passes it to Painter's Glyph once, so the
 * outline follows the whole symbol rather than its parts. Speaker and Notes build the shapes that
 * the on and off variants share; the caller disposes what they return.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>White glyphs with an ink outline, made to sit on the round buttons; 128 × 128 box.</summary>
internal static class GlyphArt
{
    private const float O = 5;

    /// <summary>
    /// Takes one array of points per stroke and starts a new contour for it, so separate strokes
    /// are not linked. A stroke needs at least one point, because its first is read unchecked.
    /// </summary>
    private static void Lines(SKCanvas c, float width, params SKPoint[][] strokes)
    {
        using var centre = new SKPath();
        foreach (var s in strokes)
        {
            centre.MoveTo(s[0]);
            for (var i = 1; i < s.Length; i++)
            {
                centre.LineTo(s[i]);
            }
        }

        using var shape = Thick(centre, width);
        Glyph(c, shape, O);
    }

    public static void Close(SKCanvas c) => Lines(c, 22, [new(34, 34), new(94, 94)], [new(94, 34), new(34, 94)]);

    public static void Plus(SKCanvas c) => Lines(c, 22, [new(64, 26), new(64, 102)], [new(26, 64), new(102, 64)]);

    public static void Back(SKCanvas c) => Lines(c, 20, [new(60, 30), new(28, 62), new(60, 94)], [new(30, 62), new(100, 62)]);

    public static void Pause(SKCanvas c) => Lines(c, 22, [new(46, 32), new(46, 96)], [new(82, 32), new(82, 96)]);

    public static void Settings(SKCanvas c)
    {
        using var gear = Shapes.Gear(64, 62, 50, 8, 16);
        Glyph(c, gear, O);
    }

    public static void Home(SKCanvas c)
    {
        using var roof = Shapes.RoundedPolygon(6, new(64, 14), new(114, 58), new(100, 58), new(100, 108), new(28, 108), new(28, 58), new(14, 58));
        // The door reaches y = 110, past the wall's bottom at 108, so the cut opens the lower edge
        // instead of leaving a sliver.
        using var door = RoundRect(new SKRect(52, 74, 76, 110), 6);
        using var shape = Shapes.Minus(roof, door);
        Glyph(c, shape, O);
    }

    public static void Retry(SKCanvas c)
    {
        using var arc = new SKPath();
        // Skia counts degrees clockwise from three o'clock, so the ring starts at the upper right
        // and leaves a 70° gap at the top.
        arc.AddArc(new SKRect(24, 24, 104, 104), -60, 290);
        using var ring = Thick(arc, 18);
        // Finds the arc's starting point, about (84, 29.4), to place the arrowhead there. It
        // repeats the arc's centre 64, radius 40 and angle -60, so these must change together.
        var tip = new SKPoint(64 + 40 * (float)Math.Cos(-60 * Math.PI / 180), 64 + 40 * (float)Math.Sin(-60 * Math.PI / 180));
        using var head = Shapes.RoundedPolygon(4, new(tip.X - 22, tip.Y - 16), new(tip.X + 20, tip.Y - 22), new(tip.X + 8, tip.Y + 20));
        using var shape = Shapes.Union(ring, head);
        Glyph(c, shape, O);
    }

    private static SKPath Speaker()
    {
        return Shapes.RoundedPolygon(6, new(16, 48), new(38, 48), new(66, 22), new(66, 106), new(38, 80), new(16, 80));
    }

    public static void SoundOn(SKCanvas c)
    {
        using var speaker = Speaker();
        using var waves = new SKPath();
        // Both arcs run from -50° to 50° and so bulge to the right, level with the speaker's
        // middle at y = 64.
        waves.AddArc(new SKRect(54, 40, 94, 88), -50, 100);
        waves.AddArc(new SKRect(54, 22, 118, 106), -50, 100);
        using var waveShape = Thick(waves, 10);
        using var shape = Shapes.Union(speaker, waveShape);
        Glyph(c, shape, O);
    }

    public static void SoundOff(SKCanvas c)
    {
        using var speaker = Speaker();
        using var cross = new SKPath();
        cross.MoveTo(80, 48);
        cross.LineTo(110, 80);
        cross.MoveTo(110, 48);
        cross.LineTo(80, 80);
        using var crossShape = Thick(cross, 11);
        using var shape = Shapes.Union(speaker, crossShape);
        Glyph(c, shape, O);
    }

    private static SKPath Notes()
    {
        using var headL = new SKPath();
        headL.AddOval(new SKRect(18, 78, 50, 104));
        using var headR = new SKPath();
        headR.AddOval(new SKRect(70, 68, 102, 94));
        // The heads turn about their own centres, (34, 91) and (86, 81), so they tilt without
        // leaving their stems. The right note is the left one's size, set 10 higher.
        using var hl = Shapes.Rotated(headL, -20, 34, 91);
        using var hr = Shapes.Rotated(headR, -20, 86, 81);
        using var stems = RoundRect(new SKRect(40, 30, 50, 92), 3);
        using var stemR = RoundRect(new SKRect(92, 20, 102, 82), 3);
        using var beam = Shapes.RoundedPolygon(3, new(40, 24), new(102, 12), new(102, 32), new(40, 44));
        return Shapes.Union(hl, hr, stems, stemR, beam);
    }

    public static void MusicOn(SKCanvas c)
    {
        using var notes = Notes();
        Glyph(c, notes, O);
    }

    public static void MusicOff(SKCanvas c)
    {
        using var notes = Notes();
        Glyph(c, notes, O);
        using var slashLine = new SKPath();
        slashLine.MoveTo(20, 20);
        slashLine.LineTo(108, 108);
        using var slash = Thick(slashLine, 12);
        // The slash is painted over the finished notes rather than joined to them, which lets it
        // keep its own red and outline.
        Glossy(c, slash, Palette.Red, 4, 3, gloss: false);
    }
}
