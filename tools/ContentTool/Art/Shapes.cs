/*
 * Builds the vector outlines that drawing code fills, strokes or passes to Painter. Each public
 * method returns a new path that the caller owns and should dispose, leaving the input paths
 * unchanged. Corners are rounded by running a sharp path through a corner effect and taking the
 * resulting fill path. Union and Minus combine paths with Skia's path operations and have a
 * fallback for a null result.
 */
using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>Path builders for the shapes the icons share.</summary>
internal static class Shapes
{
    /// <summary>
    /// Canvas y grows downwards, so 0 degrees points right, 90 points down and -90 points up;
    /// larger angles turn clockwise.
    /// </summary>
    private static SKPoint Polar(float cx, float cy, float r, double degrees)
    {
        var a = degrees * Math.PI / 180;
        return new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
    }

    /// <summary>A five-point star with rounded tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float innerRatio = 0.5f, float round = 0.12f)
    {
        var sharp = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart alternate between tip and notch, starting straight up at
            // -90. With outer 100 and the default ratio, the tips lie at 100 and the notches at
            // 50.
            var p = Polar(cx, cy, i % 2 == 0 ? outer : outer * innerRatio, -90 + i * 36);
            if (i == 0)
            {
                sharp.MoveTo(p);
            }
            else
            {
                sharp.LineTo(p);
            }
        }

        sharp.Close();
        using var corner = SKPathEffect.CreateCorner(outer * round);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(sharp, result);
        sharp.Dispose();
        return result;
    }

    /// <summary>
    /// The curve starts at the bottom tip, runs up the left lobe to the notch, then mirrors it on
    /// the right. At size 100 it spans cx - 50 to cx + 50 and cy - 48 to cy + 38, so it reaches
    /// further above the centre than below.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 100f;
        var p = new SKPath();
        p.MoveTo(cx, cy + 38 * s);
        p.CubicTo(cx - 20 * s, cy + 22 * s, cx - 50 * s, cy + 4 * s, cx - 50 * s, cy - 18 * s);
        p.CubicTo(cx - 50 * s, cy - 38 * s, cx - 36 * s, cy - 48 * s, cx - 24 * s, cy - 48 * s);
        p.CubicTo(cx - 12 * s, cy - 48 * s, cx - 4 * s, cy - 42 * s, cx, cy - 32 * s);
        p.CubicTo(cx + 4 * s, cy - 42 * s, cx + 12 * s, cy - 48 * s, cx + 24 * s, cy - 48 * s);
        p.CubicTo(cx + 36 * s, cy - 48 * s, cx + 50 * s, cy - 38 * s, cx + 50 * s, cy - 18 * s);
        p.CubicTo(cx + 50 * s, cy + 4 * s, cx + 20 * s, cy + 22 * s, cx, cy + 38 * s);
        p.Close();
        return p;
    }

    /// <summary>
    /// Each tooth adds five points: the middle of the gap before it, its foot, two tip corners and
    /// the other foot. With 8 teeth the step is 45 degrees, so the tip spans 8.1 degrees either
    /// side of the tooth's middle and the feet 12.6. The first tooth points right.
    /// </summary>
    public static SKPath Gear(float cx, float cy, float outer, int teeth, float hole)
    {
        var p = new SKPath();
        var inner = outer * 0.78f;
        var step = 360.0 / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            var pts = new[]
            {
                Polar(cx, cy, inner, a - step * 0.5),
                Polar(cx, cy, inner, a - step * 0.28),
                Polar(cx, cy, outer, a - step * 0.18),
                Polar(cx, cy, outer, a + step * 0.18),
                Polar(cx, cy, inner, a + step * 0.28),
            };
            foreach (var pt in pts)
            {
                // Only the very first point of the gear starts the contour. A MoveTo for each
                // tooth would break the outline into separate pieces.
                if (p.IsEmpty)
                {
                    p.MoveTo(pt);
                }
                else
                {
                    p.LineTo(pt);
                }
            }
        }

        p.Close();
        using var corner = SKPathEffect.CreateCorner(outer * 0.08f);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(p, rounded);
        p.Dispose();
        using var holePath = Painter.Circle(cx, cy, hole);
        // The hole is cut after rounding, so its edge stays a true circle. If the path operation
        // yields null, the gear is returned without a hole.
        var result = rounded.Op(holePath, SKPathOp.Difference) ?? rounded;
        return result;
    }

    /// <summary>A six-armed snowflake as a centre line (to be thickened).</summary>
    public static SKPath SnowflakeLines(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a = -90 + i * 60;
            var tip = Polar(cx, cy, r, a);
            p.MoveTo(cx, cy);
            p.LineTo(tip);
            var mid = Polar(cx, cy, r * 0.58f, a);
            // Two barbs branch outwards from 58% along the arm, each 45 degrees off its direction
            // and 0.3 of r long.
            p.MoveTo(mid);
            p.LineTo(Polar(mid.X, mid.Y, r * 0.3f, a - 45));
            p.MoveTo(mid);
            p.LineTo(Polar(mid.X, mid.Y, r * 0.3f, a + 45));
        }

        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>
    /// Leaves sharp alone, so the caller still has to dispose it, as RoundedPolygon does.
    /// </summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(sharp, result);
        return result;
    }

    /// <summary>A polygon through <paramref name="points"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        using var sharp = Polygon(points);
        return Rounded(sharp, radius);
    }

    public static SKPath Rotated(SKPath path, float degrees, float px, float py)
    {
        var p = new SKPath(path);
        p.Transform(SKMatrix.CreateRotationDegrees(degrees, px, py));
        return p;
    }

    /// <summary>
    /// Needs at least one path, or parts[0] throws. The first is copied because the loop disposes
    /// each intermediate result, which must not be a path the caller owns. A part whose union
    /// yields null is skipped.
    /// </summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            var next = result.Op(parts[i], SKPathOp.Union);
            if (next != null)
            {
                result.Dispose();
                result = next;
            }
        }

        return result;
    }

    /// <summary>
    /// The fallback is a copy of a and not a itself, so the caller can dispose the result and a
    /// separately.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
}
