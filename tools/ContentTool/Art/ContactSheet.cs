/*
 * Draws the sprites in list order onto one page, ten to a row, each over its own checkerboard with
 * its name below, and writes the page as an image to the given path, replacing a file already
 * there.
 */
using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>All sprites on one checkered page, for judging the kit as a whole. Not shipped.</summary>
internal static class ContactSheet
{
    public static void Write(IReadOnlyList<SpriteRecipe> sprites, string path)
    {
        const int cell = 180;
        const int columns = 10;
        // Rounds up so a partly filled last row gets its space: 23 sprites need 3 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        var info = new SKImageInfo(columns * cell, rows * (cell + 16));
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x3A, 0x4A, 0x66));
        using var light = Painter.Fill(new SKColor(0x46, 0x58, 0x78));
        using var font = new SKFont(SKTypeface.Default, 11);
        using var text = Painter.Fill(SKColors.White);
        for (var i = 0; i < sprites.Count; i++)
        {
            var x = i % columns * cell;
            var y = i / columns * (cell + 16);
            for (var cy = 0; cy < cell; cy += 12)
            {
                // Odd rows start 12 px further right, which turns the stripes into a checkerboard.
                for (var cx = (cy / 12) % 2 * 12; cx < cell; cx += 24)
                {
                    c.DrawRect(x + cx, y + cy, 12, 12, light);
                }
            }

            using var image = PngWriter.Render(sprites[i]);
            // Shrinks to fit with a 4 px margin but never enlarges: a 256 px square becomes 172, a
            // 64 px one stays 64.
            var scale = Math.Min(1f, Math.Min((cell - 8f) / image.Width, (cell - 8f) / image.Height));
            var w = image.Width * scale;
            var h = image.Height * scale;
            c.DrawImage(image, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawText(sprites[i].Name, x + 4, y + cell + 12, SKTextAlign.Left, font, text);
        }

        using var snapshot = surface.Snapshot();
        File.WriteAllBytes(path, PngWriter.Encode(snapshot));
    }
}
