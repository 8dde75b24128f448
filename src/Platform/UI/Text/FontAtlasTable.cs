using System.Buffers.Binary;

namespace Quillmaze.Platform.UI;

/// <summary>The glyph table of a font atlas baked by the content tool ("NAME.bytes" beside "NAME.png"):
/// the atlas's pixel size, glyph padding and size, and per glyph its codepoint, rectangle in the atlas
/// (padding excluded), drawing offset from the pen at the line's top, and advance, all in atlas pixels.</summary>
public sealed class FontAtlasTable
{
    private const int HeaderBytes = 16;
    private const int GlyphBytes = 18;

    private FontAtlasTable(int pixelSize, int padding, int width, int height, FontAtlasGlyph[] glyphs)
    {
        PixelSize = pixelSize;
        Padding = padding;
        Width = width;
        Height = height;
        Glyphs = glyphs;
    }

    public int PixelSize { get; }

    public int Padding { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<FontAtlasGlyph> Glyphs { get; }

    /// <summary>Reads a table; throws <see cref="InvalidDataException"/> for anything but a whole,
    /// well-formed table whose glyphs lie inside the atlas.</summary>
    public static FontAtlasTable Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual("QMFA"u8))
        {
            throw new InvalidDataException("Not a font atlas table.");
        }

        var header = new ushort[6];
        for (var i = 0; i < header.Length; i++)
        {
            header[i] = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(4 + (2 * i))..]);
        }

        var version = header[0];
        if (version != 1)
        {
            throw new InvalidDataException($"Font atlas table version {version} is not known.");
        }

        int size = header[1], padding = header[2], width = header[3], height = header[4], count = header[5];
        if (size == 0 || width == 0 || height == 0 || bytes.Length != HeaderBytes + (count * GlyphBytes))
        {
            throw new InvalidDataException("Font atlas table is cut short or empty.");
        }

        var glyphs = new FontAtlasGlyph[count];
        for (var i = 0; i < count; i++)
        {
            var g = bytes.Slice(HeaderBytes + (i * GlyphBytes), GlyphBytes);
            var glyph = new FontAtlasGlyph(
                BinaryPrimitives.ReadInt32LittleEndian(g),
                BinaryPrimitives.ReadUInt16LittleEndian(g[4..]),
                BinaryPrimitives.ReadUInt16LittleEndian(g[6..]),
                BinaryPrimitives.ReadUInt16LittleEndian(g[8..]),
                BinaryPrimitives.ReadUInt16LittleEndian(g[10..]),
                BinaryPrimitives.ReadInt16LittleEndian(g[12..]),
                BinaryPrimitives.ReadInt16LittleEndian(g[14..]),
                BinaryPrimitives.ReadInt16LittleEndian(g[16..]));
            if (glyph.X + glyph.Width > width || glyph.Y + glyph.Height > height)
            {
                throw new InvalidDataException($"Glyph {glyph.Codepoint} lies outside the {width} x {height} atlas.");
            }

            glyphs[i] = glyph;
        }

        return new FontAtlasTable(size, padding, width, height, glyphs);
    }
}
