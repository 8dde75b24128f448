/*
 * Paints buttons, frames, bars, badges and light effects straight onto a canvas, at the pixel size
 * the caller gives. Bodies are inset so that outline and lip fit inside the sprite, and raised
 * pieces go through Painter.Glossy. Inner shading repeats one trick: clip to a shape, subtract a
 * copy moved a few pixels, and fill the strip that remains. Methods that clip or transform the
 * canvas wrap it in Save and Restore, so later drawing is not affected.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>Buttons, frames, bars and the other stretchable pieces of the UI kit.</summary>
internal static class UiKitArt
{
    /// <summary>
    /// Visible outline width in pixels. Painter strokes at double this, and the body hides the
    /// inner half.
    /// </summary>
    public const float Outline = 4;
    /// <summary>
    /// How far the dark lower edge shows beneath a raised body. Layouts here reserve this height,
    /// so changing it moves the bodies and glyphs too.
    /// </summary>
    public const float Lip = 10;

    private static readonly SKColor BodyTop = new(0xFB, 0xFD, 0xFF);
    private static readonly SKColor BodyBottom = new(0xDD, 0xEC, 0xFA);
    private static readonly SKColor Inset = new(0xC9, 0xDE, 0xF4);
    private static readonly SKColor InsetShade = new(0x9F, 0xBE, 0xE0);
    private static readonly SKColor Track = new(0x2B, 0x40, 0x66);

    /// <summary>A candy button: radius <paramref name="radius"/>, outline, lip and gloss.</summary>
    public static void Button(SKCanvas c, int w, int h, Swatch s, float radius)
    {
        // The bottom leaves room for lip and outline together. At h = 128 the body ends at 114,
        // the lip at 124 and its outline at 128, exactly the sprite edge.
        var r = new SKRect(Outline, Outline, w - Outline, h - Lip - Outline);
        using var path = RoundRect(r, radius);
        Glossy(c, path, s, Outline, Lip);
    }

    public static void RoundButton(SKCanvas c, int size, Swatch s)
    {
        var radius = (size - 2 * Outline) / 2f;
        // The circle is smaller than the sprite to make room for the lip. At size 128, radius is
        // 60, the drawn radius 52.6 and the centre y 61.6, so the face ends at 114.2 and nearly 14
        // pixels remain below it.
        using var path = Circle(size / 2f, Outline + radius * 0.96f, radius * 0.96f - Lip / 2);
        Glossy(c, path, s, Outline, Lip);
    }

    /// <summary>A round button with a glyph on it.</summary>
    public static void IconButton(SKCanvas c, int size, Swatch s, Action<SKCanvas> glyph)
    {
        RoundButton(c, size, s);
        // The glyph is expected to draw in a 128 × 128 box, which is shrunk to 60% of the button.
        // At size 128 the scale is 0.6 and the box starts at (25.6, 20.6); it sits half a lip
        // higher than centre because the face is above the lip.
        var scale = size / 128f * 0.6f;
        c.Save();
        c.Translate(size / 2f - 64 * scale, size / 2f - Lip / 2 - 64 * scale);
        c.Scale(scale);
        glyph(c);
        c.Restore();
    }

    public static void DialogFrame(SKCanvas c, int w, int h)
    {
        using var outer = RoundRect(new SKRect(Outline, Outline, w - Outline, h - Lip - Outline), 48);
        // The shadow goes first, so the frame covers all but its soft edge.
        Shadow(c, outer, 8, 6, 60);
        Glossy(c, outer, Palette.Blue, Outline, Lip, gloss: false);
        var inner = new SKRect(20, 20, w - 20, h - Lip - 20);
        using var body = RoundRect(inner, 34);
        using var fill = Vertical(inner, BodyTop, BodyBottom);
        using var edge = Stroke(Palette.Blue.Dark, 3);
        // Drawn before the fill, which hides the inner half and leaves 1.5 pixels of the 3
        // visible.
        c.DrawPath(body, edge);
        c.DrawPath(body, fill);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var shade = Fill(Palette.Blue.Dark.WithAlpha(60));
        using var down = Moved(body, 0, 8);
        // Subtracting the body moved 8 pixels down leaves a strip along the top edge, which reads
        // as shade cast by the blue frame.
        using var top = Shapes.Minus(body, down);
        c.DrawPath(top, shade);
        c.Restore();
        using var shineLine = new SKPath();
        // The highlight runs in the blue rim, between the frame's top at 4 and the white body's
        // top at 20. The 44 pixel insets keep it clear of most of the corner curve.
        shineLine.MoveTo(44, 11);
        shineLine.LineTo(w - 44, 11);
        using var shine = Stroke(SKColors.White.WithAlpha(120), 4);
        c.DrawPath(shineLine, shine);
    }

    public static void Panel(SKCanvas c, int w, int h)
    {
        // The lip drops 5 pixels from h - 8 and its stroke adds 3, so the panel ends exactly at h.
        using var path = RoundRect(new SKRect(3, 3, w - 3, h - 8), 30);
        using var edge = Stroke(new SKColor(0xA9, 0xC2, 0xE0), 6);
        using var lip = Moved(path, 0, 5);
        using var lipFill = Fill(new SKColor(0xA9, 0xC2, 0xE0));
        c.DrawPath(lip, lipFill);
        c.DrawPath(lip, edge);
        c.DrawPath(path, edge);
        using var fill = Vertical(path.Bounds, SKColors.White, new SKColor(0xEE, 0xF5, 0xFC));
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Looks sunken rather than raised: it has no outline or lip, fills the sprite to its edges and
    /// is shaded along the top 6 pixels.
    /// </summary>
    public static void InsetPanel(SKCanvas c, int w, int h, float radius)
    {
        using var path = RoundRect(new SKRect(0, 0, w, h), radius);
        using var fill = Fill(Inset);
        c.DrawPath(path, fill);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var down = Moved(path, 0, 6);
        using var top = Shapes.Minus(path, down);
        using var shade = Fill(InsetShade);
        c.DrawPath(top, shade);
        c.Restore();
    }

    public static void DarkPill(SKCanvas c, int w, int h)
    {
        using var path = RoundRect(new SKRect(0, 0, w, h), h / 2f);
        using var fill = Fill(new SKColor(0x14, 0x24, 0x42, 150));
        c.DrawPath(path, fill);
        // A path inset by 2 with a 2 pixel stroke puts the light rim from 1 to 3 pixels inside the
        // edge.
        using var path2 = RoundRect(new SKRect(2, 2, w - 2, h - 2), h / 2f - 2);
        using var rim = Stroke(SKColors.White.WithAlpha(40), 2);
        c.DrawPath(path2, rim);
    }

    public static void Ribbon(SKCanvas c, int w, int h) => Ribbon(c, w, h, Palette.Orange);

    public static void Ribbon(SKCanvas c, int w, int h, Swatch s)
    {
        var band = new SKRect(46, 8, w - 46, h - 30);
        // The tails have fixed heights, from 30 to 92, and do not follow h as the band does. The
        // right tail mirrors the left through w, so 6 becomes w - 6.
        using var tailL = Shapes.RoundedPolygon(6, new(58, 30), new(6, 34), new(26, 62), new(8, 92), new(70, 88));
        using var tailR = Shapes.RoundedPolygon(6, new(w - 58, 30), new(w - 6, 34), new(w - 26, 62), new(w - 8, 92), new(w - 70, 88));
        // Shifts each tone one step darker, so the tails appear to lie behind the band. They and
        // the folds are drawn first, and the band then covers their inner ends.
        var tail = new Swatch(s.Mid, s.Dark, s.Outline, s.Outline);
        Glossy(c, tailL, tail, Outline, 4, gloss: false);
        Glossy(c, tailR, tail, Outline, 4, gloss: false);
        using var fold = Fill(s.Outline);
        using var foldL = Shapes.Polygon(new(46, band.Bottom - 4), new(70, band.Bottom + 12), new(70, band.Bottom - 4));
        using var foldR = Shapes.Polygon(new(w - 46, band.Bottom - 4), new(w - 70, band.Bottom + 12), new(w - 70, band.Bottom - 4));
        c.DrawPath(foldL, fold);
        c.DrawPath(foldR, fold);
        using var body = RoundRect(band, 18);
        Glossy(c, body, s, Outline, 6);
    }

    /// <summary>
    /// Without the knob only the track is painted, in green or grey.
    /// </summary>
    public static void Toggle(SKCanvas c, int w, int h, bool on, bool knob)
    {
        var track = new SKRect(Outline, Outline + 4, w - Outline, h - Outline - 6);
        using var path = RoundRect(track, track.Height / 2);
        Glossy(c, path, on ? Palette.Green : Palette.Grey, Outline, 4, gloss: false);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var inner = Fill((on ? Palette.Green.Outline : Palette.Grey.Outline).WithAlpha(70));
        using var down = Moved(path, 0, 7);
        using var top = Shapes.Minus(path, down);
        c.DrawPath(top, inner);
        c.Restore();
        if (knob)
        {
            // The knob is 3 pixels larger in radius than half the track and sticks out 2 pixels
            // past its end. For w = 120 and h = 64 the track is 4 to 116 wide and 46 high, so r is
            // 26 and cx is 92 when on, 30 when off.
            var r = track.Height / 2 + 3;
            var cx = on ? track.Right - r + 2 : track.Left + r - 2;
            Knob(c, cx, h / 2f - 2, r);
        }
    }

    public static void Knob(SKCanvas c, float cx, float cy, float r)
    {
        using var knob = Circle(cx, cy, r);
        Shadow(c, knob, 3, 2, 70);
        Glossy(c, knob, Palette.White, 3, 4);
    }

    /// <summary>
    /// A null fill paints the empty track, a swatch paints the moving part.
    /// </summary>
    public static void Bar(SKCanvas c, int w, int h, Swatch? fill)
    {
        if (fill is { } s)
        {
            // The fill is inset 5 pixels, so laid over a track of the same size it leaves a dark
            // rim. At h = 44 it is 34 high with radius 17.
            var r = new SKRect(5, 5, w - 5, h - 5);
            using var path = RoundRect(r, r.Height / 2);
            using var body = Vertical(r, s.Light, s.Mid);
            c.DrawPath(path, body);
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var up = Moved(path, 0, -5);
            using var low = Shapes.Minus(path, up);
            using var dark = Fill(s.Dark);
            c.DrawPath(low, dark);
            using var shine = Fill(SKColors.White.WithAlpha(110));
            c.DrawRoundRect(new SKRect(r.Left + r.Height * 0.4f, r.Top + 3, r.Right - r.Height * 0.4f, r.Top + r.Height * 0.38f), 4, 4, shine);
            c.Restore();
            return;
        }

        using var bg = RoundRect(new SKRect(0, 0, w, h), h / 2f);
        using var trackFill = Vertical(new SKRect(0, 0, w, h), new SKColor(0x1E, 0x2F, 0x50), Track);
        c.DrawPath(bg, trackFill);
        c.Save();
        c.ClipPath(bg, SKClipOperation.Intersect, true);
        using var lift = Moved(bg, 0, -3);
        using var bottom = Shapes.Minus(bg, lift);
        using var light = Fill(SKColors.White.WithAlpha(50));
        c.DrawPath(bottom, light);
        c.Restore();
    }

    public static void Badge(SKCanvas c, int w, int h, Swatch s)
    {
        // The 6 pixel white stroke on a path inset by 3 reaches the sprite edge. The body painted
        // over it leaves a 3 pixel ring.
        using var path = RoundRect(new SKRect(3, 3, w - 3, h - 3), (h - 6) / 2f);
        using var white = Stroke(SKColors.White, 6);
        Shadow(c, path, 2, 2, 60);
        c.DrawPath(path, white);
        using var body = Vertical(path.Bounds, s.Light, s.Mid);
        c.DrawPath(path, body);
        using var shine = Fill(SKColors.White.WithAlpha(90));
        c.DrawOval(new SKRect(w * 0.25f, h * 0.14f, w * 0.75f, h * 0.42f), shine);
    }

    public static void Tab(SKCanvas c, int w, int h, bool on)
    {
        // The shape runs 30 pixels past the sprite, as far as its corner radius, so the clip cuts
        // off the lower corners and outline and the tab meets what is below it with a straight
        // edge.
        var r = new SKRect(Outline, Outline, w - Outline, h + 30);
        using var path = RoundRect(r, 30);
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        if (on)
        {
            // Lip is an explicit 0 because leaving it out would make Glossy use 0.9 of the
            // outline.
            Glossy(c, path, Palette.Orange, Outline, 0);
        }
        else
        {
            Glossy(c, path, Swatch.From(0x8DB6E8, 0x5C8CCB, 0x4A74AC, 0x2F4F80), Outline, 0, gloss: false);
        }

        c.Restore();
    }

    public static void Solid(SKCanvas c, int w, int h, SKColor color)
    {
        using var p = Fill(color);
        c.DrawRect(0, 0, w, h, p);
    }

    public static void SoftShadow(SKCanvas c, int w, int h)
    {
        using var paint = Fill(new SKColor(0x0C, 0x18, 0x30, 110));
        paint.ImageFilter = SKImageFilter.CreateBlur(12, 12);
        // The 28 pixel margin is a little over twice the blur sigma of 12, giving the shade room
        // to fade before the edge. Both w and h must exceed 56 to leave a core to blur.
        c.DrawRoundRect(new SKRect(28, 28, w - 28, h - 28), 20, 20, paint);
    }

    /// <summary>
    /// Alpha falls from the colour's own value at the centre to 90 at 35% of the radius and 0 at
    /// the rim. A colour with alpha below 90 would therefore be strongest in a ring, not in the
    /// middle.
    /// </summary>
    public static void Glow(SKCanvas c, int size, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
                [color, color.WithAlpha(90), color.WithAlpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
    }

    public static void Rays(SKCanvas c, int size)
    {
        var centre = size / 2f;
        using var rays = new SKPath();
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            // Each ray takes 0.9 of a half step and leaves 1.1 empty. With 14 rays that is about
            // 11.6 degrees of light and 14.1 of gap.
            var a0 = (i * 2) * Math.PI / count;
            var a1 = (i * 2 + 0.9) * Math.PI / count;
            rays.MoveTo(centre, centre);
            rays.LineTo(centre + centre * (float)Math.Cos(a0), centre + centre * (float)Math.Sin(a0));
            rays.LineTo(centre + centre * (float)Math.Cos(a1), centre + centre * (float)Math.Sin(a1));
            rays.Close();
        }

        // The gradient reaches zero alpha at the ray tips, so their straight outer edges do not
        // show.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre, centre), centre,
                [new SKColor(0xFF, 0xF6, 0xC8, 230), new SKColor(0xFF, 0xE0, 0x70, 120), new SKColor(0xFF, 0xD0, 0x40, 0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(rays, paint);
    }
}
