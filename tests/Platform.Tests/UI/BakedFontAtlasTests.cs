using System.Buffers.Binary;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.UI;
using Raylib_cs;

namespace Quillmaze.Platform.Tests.UI;

/// <summary>The font atlases the content tool bakes into the bundle, read the way the game reads them.</summary>
public sealed class BakedFontAtlasTests
{
    public static TheoryData<string, string, int> Atlases => new()
    {
        { "UIFont_Regular_40", "Inter-Medium.ttf", 40 },
        { "UIFont_Regular_112", "Inter-Medium.ttf", 112 },
        { "UIFont_Bold_40", "Inter-Bold.ttf", 40 },
        { "UIFont_Bold_112", "Inter-Bold.ttf", 112 },
    };

    private static string Folder => Path.Combine(ContentRoot.Locate()!, ContentRoot.BundleFolder, "Fonts");

    private static FontAtlasTable Table(string name) => FontAtlasTable.Parse(File.ReadAllBytes(Path.Combine(Folder, name + ".bytes")));

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_atlas_holds_the_game_codepoints_in_order_in_separate_cells_inside_its_png(string name, string face, int size)
    {
        _ = face;
        var table = Table(name);
        Assert.Equal(size, table.PixelSize);
        Assert.Equal(UiFontFiles.Codepoints(), table.Glyphs.Select(g => g.Codepoint).ToArray());

        var png = File.ReadAllBytes(Path.Combine(Folder, name + ".png"));
        Assert.Equal((table.Width, table.Height), ((int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))));
        Assert.Equal(0, png[25]); // colour type 0: one grey channel

        // Padded cells may touch but never overlap, or filtering would bleed one glyph into the next.
        var p = table.Padding;
        var cells = table.Glyphs.Where(g => g.Width > 0).Select(g => (X0: g.X - p, Y0: g.Y - p, X1: g.X + g.Width + p, Y1: g.Y + g.Height + p)).ToList();
        Assert.All(cells, c => Assert.True(c.X0 >= 0 && c.Y0 >= 0 && c.X1 <= table.Width && c.Y1 <= table.Height, $"cell {c} outside the atlas"));
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"cells {a} and {b} overlap");
            }
        }
    }

    /// <summary>The bake replaces raylib's rasterising of the TTF at start, so boxes, offsets and advances
    /// must be raylib's to the pixel (layout and placement do not move) and the coverage close to it.</summary>
    [Theory]
    [MemberData(nameof(Atlases))]
    public unsafe void Baked_glyphs_match_raylibs_own_loading_of_the_font_file(string name, string face, int size)
    {
        var table = Table(name);
        var coverage = Coverage(name, table);
        var ttf = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", face));
        var codepoints = UiFontFiles.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        {
            fixed (int* cps = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
            }
        }

        Assert.True(glyphs != null, "raylib did not load " + face);
        try
        {
            long diff = 0, pixels = 0;
            var astray = new List<string>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (r, b) = (glyphs[i], table.Glyphs[i]);
                if (r.Value != ' ' && r.Image.Data == null)
                {
                    // Nothing to draw: not in the face, or no outline (a no-break space, which keeps its width).
                    Assert.Equal((0, 0), (b.Width, b.Height));
                    continue;
                }

                Assert.Equal((r.Value, r.Image.Width, r.Image.Height, r.OffsetX, r.OffsetY, r.AdvanceX), (b.Codepoint, b.Width, b.Height, b.OffsetX, b.OffsetY, b.AdvanceX));
                if (r.Value == ' ')
                {
                    continue;
                }

                var theirs = (byte*)r.Image.Data;
                long glyphDiff = 0;
                for (var y = 0; y < b.Height; y++)
                {
                    for (var x = 0; x < b.Width; x++)
                    {
                        glyphDiff += Math.Abs(theirs[(y * b.Width) + x] - coverage[((b.Y + y) * table.Width) + b.X + x]);
                    }
                }

                // A glyph filled by another rule (a ring drawn as a disc) differs by far more than its edges.
                if (glyphDiff > 16L * b.Width * b.Height)
                {
                    astray.Add($"U+{b.Codepoint:X4} by {glyphDiff / (b.Width * b.Height)}");
                }

                diff += glyphDiff;
                pixels += b.Width * b.Height;
            }

            Assert.True(astray.Count == 0, "glyphs unlike raylib's: " + string.Join(", ", astray));
            var space = table.Glyphs.Single(g => g.Codepoint == ' ');
            Assert.Equal(space.AdvanceX, table.Glyphs.Single(g => g.Codepoint == 0xA0).AdvanceX);

            // Two anti-aliasing rasterisers agree inside a shape and part by a few steps on its edges.
            Assert.True(diff < pixels * 6, $"coverage differs by {(double)diff / pixels:0.00} a pixel on average");
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public static TheoryData<string, byte[]> BrokenTables()
    {
        var good = File.ReadAllBytes(Path.Combine(Folder, "UIFont_Bold_40.bytes"));
        byte[] With(Action<byte[]> change)
        {
            var copy = (byte[])good.Clone();
            change(copy);
            return copy;
        }

        return new()
        {
            { "empty", [] },
            { "another file's magic", With(b => b[0] = (byte)'X') },
            { "a later version", With(b => b[4] = 2) },
            { "cut inside a glyph", good[..^5] },
            { "a glyph more than it holds", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), (ushort)(BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(14)) + 1))) },
            { "a glyph past the atlas's right edge", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(16 + 4), 0xFFF0)) },
            { "a zero-sized atlas", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(10), 0)) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_refused_so_the_game_rasterises_the_font_file_instead(string why, byte[] bytes)
    {
        _ = why;
        Assert.Throws<InvalidDataException>(() => FontAtlasTable.Parse(bytes));
    }

    /// <summary>The atlas's grey channel, decoded by raylib (no window needed for images).</summary>
    private static unsafe byte[] Coverage(string name, FontAtlasTable table)
    {
        var image = Raylib.LoadImage(Path.Combine(Folder, name + ".png"));
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, image.Format);
            return new ReadOnlySpan<byte>(image.Data, table.Width * table.Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
