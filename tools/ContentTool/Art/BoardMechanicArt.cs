/*
 * Paints three opaque textures in code and offers them as sprite recipes. AddTo queues one recipe
 * per texture, whose lambda runs the matching painter when the recipe is drawn. Frost and Metal
 * take their scatter from an ArtRandom with a fixed seed, so the order and number of random calls
 * are part of the picture: an extra call early in a method shifts what comes after it. FloorTile
 * uses no random numbers.
 */
using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>Textures laid over the board's mechanic props: frost for ice caps and iced gates, brushed
/// metal for locks, chains and gate bars.</summary>
internal static class BoardMechanicArt
{
    public const string Folder = "Sprites/board/";

    public static void AddTo(List<SpriteRecipe> list)
    {
        // The pixel size stands twice in a recipe, for the image and for the painter, because the
        // painter gets just a canvas and a number; change both together.
        list.Add(new SpriteRecipe(Folder + "ice_frost.png", 256, 256, SpriteRecipe.NoBorder, c => Frost(c, 256)));
        list.Add(new SpriteRecipe(Folder + "metal_brushed.png", 128, 128, SpriteRecipe.NoBorder, c => Metal(c, 128)));
        list.Add(new SpriteRecipe(Folder + "floor_tile.png", 128, 128, SpriteRecipe.NoBorder, c => FloorTile(c, 128)));
    }

    /// <summary>White frost, denser toward the rim, with a few cracks and glints; the material's colour tints it.</summary>
    public static void Frost(SKCanvas c, int size)
    {
        var rect = new SKRect(0, 0, size, size);
        // The radius slightly exceeds the distance to a corner (184 against 181 px at size 256),
        // so the pale end colour is nearly reached there, while the middle of an edge is about 69%
        // of the way.
        using (var bg = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size * 0.72f, [new SKColor(0xB4, 0xDD, 0xF7), new SKColor(0xF4, 0xFB, 0xFF)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(rect, bg);
        }

        var rng = new ArtRandom(7);
        using (var speck = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 170) })
        {
            for (var i = 0; i < 260; i++)
            {
                c.DrawCircle(rng.Range(0, size), rng.Range(0, size), rng.Range(1f, 3.5f), speck);
            }
        }

        using (var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = new SKColor(0xFF, 0xFF, 0xFF, 245), StrokeCap = SKStrokeCap.Round })
        using (var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(0x5E, 0xA2, 0xD2, 220), StrokeCap = SKStrokeCap.Round })
        {
            // The 260 specks above took three numbers apiece from the same generator, so changing
            // their count also moves the cracks.
            for (var k = 0; k < 7; k++)
            {
                using var path = new SKPath();
                var x = rng.Range(size * 0.1f, size * 0.9f);
                var y = rng.Range(size * 0.1f, size * 0.9f);
                path.MoveTo(x, y);
                for (var s = 0; s < 4; s++)
                {
                    // Steps are in pixels and do not scale with size; four of them can carry a
                    // crack at most 136 px along an axis.
                    x += rng.Range(-34, 34);
                    y += rng.Range(-34, 34);
                    path.LineTo(x, y);
                }

                // The blue line goes down first, shifted by 1.5 px, so it shows as a shadow beside
                // the white crack.
                c.Save();
                c.Translate(1.5f, 1.5f);
                c.DrawPath(path, shade);
                c.Restore();
                c.DrawPath(path, crack);
            }
        }

        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        foreach (var (x, y, r) in new[] { (0.22f, 0.2f, 9f), (0.74f, 0.3f, 6f), (0.62f, 0.78f, 7f) })
        {
            var (cx, cy, k) = (size * x, size * y, r * size / 128f);
            using var star = new SKPath();
            // The curves use the centre as control point, which pulls the sides inward to a
            // four-pointed star. For r = 9 at size 256, k is 18 and the points reach 39.6 px out.
            star.MoveTo(cx, cy - (2.2f * k));
            star.QuadTo(cx, cy, cx + (2.2f * k), cy);
            star.QuadTo(cx, cy, cx, cy + (2.2f * k));
            star.QuadTo(cx, cy, cx - (2.2f * k), cy);
            star.QuadTo(cx, cy, cx, cy - (2.2f * k));
            c.DrawPath(star, glint);
        }
    }

    /// <summary>Light grey with fine horizontal streaks; tinted gold or steel by the material.</summary>
    public static void Metal(SKCanvas c, int size)
    {
        c.Clear(new SKColor(0xEC, 0xEE, 0xF2));
        var rng = new ArtRandom(11);
        using var streak = new SKPaint { IsAntialias = true, StrokeWidth = 1f, Style = SKPaintStyle.Stroke };
        for (var i = 0; i < 90; i++)
        {
            var y = rng.Range(0, size);
            var shade = (byte)rng.Range(0xC8, 0xFF);
            // The cap keeps the byte cast from wrapping: shade 252 plus 6 is 258 and becomes 255.
            streak.Color = new SKColor(shade, shade, (byte)Math.Min(255, shade + 6), 160);
            c.DrawLine(rng.Range(-20, size * 0.5f), y, rng.Range(size * 0.5f, size + 20), y, streak);
        }
    }

    /// <summary>A floor cell: a soft raised tile with a thin groove round it, so the grid reads without lines.</summary>
    public static void FloorTile(SKCanvas c, int size)
    {
        c.Clear(new SKColor(0xC9, 0xD2, 0xE0));
        var inner = new SKRect(5, 5, size - 5, size - 5);
        using var tile = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 5), new SKPoint(0, size - 5), [new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xEC, 0xF0, 0xF6)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(inner, 14, 14, tile);
        // The radius drops from 14 to 11 with the 3 px inset, which keeps the lip's corners
        // concentric with the tile's.
        using var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0xFF, 0xFF, 0xFF, 200) };
        c.DrawRoundRect(new SKRect(8, 8, size - 8, size - 8), 11, 11, lip);
    }
}
