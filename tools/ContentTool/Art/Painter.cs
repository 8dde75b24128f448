using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>The house look, applied the same way to every shape: an outline in the colour's own
/// dark tone, a drop lip under it, a top-to-bottom gradient, a shaded lower rim and a gloss.</summary>
internal static class Painter
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Vertical(SKRect bounds, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, radius);
        return p;
    }

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var p = new SKPath(path);
        p.Transform(SKMatrix.CreateTranslation(dx, dy));
        return p;
    }

    /// <summary>Two navy clock hands from the centre to the given tips, with a red pin over the centre.</summary>
    public static void ClockHands(SKCanvas c, SKPoint centre, SKPoint hand1, SKPoint hand2, float width, float pinRadius)
    {
        using var hands = new SKPath();
        hands.MoveTo(centre);
        hands.LineTo(hand1);
        hands.MoveTo(centre);
        hands.LineTo(hand2);
        using var ink = Stroke(Palette.Navy.Mid, width);
        c.DrawPath(hands, ink);
        using var dot = Fill(Palette.Red.Mid);
        c.DrawCircle(centre, pinRadius, dot);
    }

    /// <summary>Soft shadow under a shape, for icons that float.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy, float blur, byte alpha)
    {
        using var paint = Fill(new SKColor(0x10, 0x20, 0x40, alpha));
        paint.ImageFilter = SKImageFilter.CreateBlur(blur, blur);
        using var moved = Moved(path, 0, dy);
        c.DrawPath(moved, paint);
    }

    /// <summary>The glossy object look used by every icon and button.</summary>
    public static void Glossy(SKCanvas c, SKPath path, Swatch s, float outline, float lip = -1, bool gloss = true)
    {
        if (lip < 0)
        {
            lip = outline * 0.9f;
        }

        var b = path.Bounds;
        using (var lipPath = Moved(path, 0, lip))
        using (var edge = Stroke(s.Outline, outline * 2))
        using (var under = Fill(s.Outline))
        {
            c.DrawPath(lipPath, edge);
            c.DrawPath(lipPath, under);
            c.DrawPath(path, edge);
        }

        using (var body = Vertical(b, s.Light, s.Mid))
        {
            c.DrawPath(path, body);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var rim = Math.Max(2, b.Height * 0.1f);
        using (var up = Moved(path, 0, -rim))
        using (var shade = path.Op(up, SKPathOp.Difference))
        using (var dark = Fill(s.Dark.WithAlpha(200)))
        {
            if (shade != null)
            {
                c.DrawPath(shade, dark);
            }
        }

        if (gloss)
        {
            var g = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.07f, b.Right - b.Width * 0.14f, b.Top + b.Height * 0.42f);
            using var glossPath = RoundRect(g, Math.Min(g.Height, g.Width) / 2);
            using var shine = Vertical(g, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(20));
            c.DrawPath(glossPath, shine);
        }

        c.Restore();
    }

    /// <summary>A flat fill with the same outline, for details drawn on top of a glossy body.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, SKColor outline, float width)
    {
        using var edge = Stroke(outline, width * 2);
        using var body = Fill(fill);
        if (width > 0)
        {
            c.DrawPath(path, edge);
        }

        c.DrawPath(path, body);
    }

    /// <summary>A white glyph with an ink outline and a soft lip, readable on any button colour.</summary>
    public static void Glyph(SKCanvas c, SKPath path, float outline)
    {
        using var lipPath = Moved(path, 0, outline * 0.7f);
        using var edge = Stroke(Palette.Ink, outline * 2);
        using var lipFill = Fill(Palette.Ink);
        c.DrawPath(lipPath, edge);
        c.DrawPath(lipPath, lipFill);
        c.DrawPath(path, edge);
        using var body = Vertical(path.Bounds, SKColors.White, new SKColor(0xE4, 0xEE, 0xF8));
        c.DrawPath(path, body);
    }

    /// <summary>Turns a centre line into a filled outline of the given width, so strokes get the glossy look too.</summary>
    public static SKPath Thick(SKPath centre, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        var result = new SKPath();
        paint.GetFillPath(centre, result);
        using var simple = result.Simplify();
        return simple != null ? new SKPath(simple) : result;
    }
}
