using SkiaSharp;

namespace Quillmaze.ContentTool.Fonts;

/// <summary>Rasterises a face's glyphs at one pixel size (the line from ascent to descent is that many
/// pixels) and packs them into one coverage atlas.</summary>
internal static class GlyphBaker
{
    public static BakedAtlas Bake(FontAtlasRecipe recipe, IReadOnlyList<int> codepoints, int padding)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", recipe.FaceFile);
        using var face = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("Inter font missing; build the solution first", path);
        var tables = new TrueTypeTables(face);
        var size = recipe.PixelSize;
        var scale = tables.ScaleForPixelHeight(size);
        var ascent = (int)(tables.Ascent * scale);
        using var font = new SKFont(face, scale * face.UnitsPerEm) { Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias, Subpixel = true, LinearMetrics = true };

        var glyphs = new List<(BakedGlyph Glyph, byte[] Pixels)>(codepoints.Count);
        foreach (var cp in codepoints)
        {
            var id = face.GetGlyph(cp);
            if (id == 0)
            {
                // Not in the face: drawn as nothing, taking no room (as raylib's loader leaves it).
                glyphs.Add((new BakedGlyph(cp, 0, 0, 0, 0, 0, 0, 0), []));
                continue;
            }

            var advance = (int)(tables.Advance(id) * scale);
            if (cp == ' ')
            {
                // An empty cell as wide as the advance and as tall as the line: the space keeps a rectangle.
                glyphs.Add((new BakedGlyph(cp, 0, 0, advance, size, 0, 0, advance), new byte[advance * size]));
                continue;
            }

            if (tables.Box(id) is not { } box)
            {
                // No outline (a no-break space): nothing to draw, but it keeps its width.
                glyphs.Add((new BakedGlyph(cp, 0, 0, 0, 0, 0, 0, advance), []));
                continue;
            }

            int x0 = (int)MathF.Floor(box.XMin * scale), y0 = (int)MathF.Floor(-box.YMax * scale);
            int x1 = (int)MathF.Ceiling(box.XMax * scale), y1 = (int)MathF.Ceiling(-box.YMin * scale);
            int w = x1 - x0, h = y1 - y0;
            glyphs.Add((new BakedGlyph(cp, 0, 0, w, h, x0, ascent + y0, advance), Rasterise(font, id, x0, y0, w, h)));
        }

        return Pack(size, padding, glyphs);
    }

    private static byte[] Rasterise(SKFont font, ushort glyph, int x0, int y0, int w, int h)
    {
        if (w <= 0 || h <= 0)
        {
            return [];
        }

        using var outline = font.GetGlyphPath(glyph);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-x0, -y0);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            // Inter nests some holes in contours of the same direction (the ring of the currency sign);
            // raylib's loader draws them as holes, and so does the even-odd rule.
            outline.FillType = SKPathFillType.EvenOdd;
            canvas.DrawPath(outline, paint);
        }

        var pixels = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels() + (y * bitmap.RowBytes), pixels, y * w, w);
        }

        return pixels;
    }

    /// <summary>Shelf packing, tallest glyphs first, into a width near the square root of the area they
    /// need; the height is what the shelves take. Both are kept to multiples of four.</summary>
    private static BakedAtlas Pack(int size, int padding, List<(BakedGlyph Glyph, byte[] Pixels)> glyphs)
    {
        var cells = glyphs.Select(g => (W: g.Glyph.Width + (2 * padding), H: g.Glyph.Height + (2 * padding))).ToList();
        var area = cells.Sum(c => (long)c.W * c.H);
        var width = RoundUp(Math.Max(cells.Max(c => c.W), (int)Math.Ceiling(Math.Sqrt(area * 1.1))), 4);
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => cells[i].H).ThenBy(i => glyphs[i].Glyph.Codepoint).ToList();

        var placed = new (int X, int Y)[glyphs.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            if (x + cells[i].W > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            placed[i] = (x, y);
            x += cells[i].W;
            shelf = Math.Max(shelf, cells[i].H);
        }

        var height = RoundUp(y + shelf, 4);
        var coverage = new byte[width * height];
        var table = new List<BakedGlyph>(glyphs.Count);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (g, pixels) = glyphs[i];
            int gx = placed[i].X + padding, gy = placed[i].Y + padding;
            if (pixels.Length > 0)
            {
                for (var row = 0; row < g.Height; row++)
                {
                    Array.Copy(pixels, row * g.Width, coverage, ((gy + row) * width) + gx, g.Width);
                }
            }

            table.Add(g with { X = gx, Y = gy });
        }

        return new BakedAtlas(size, padding, width, height, coverage, table);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
