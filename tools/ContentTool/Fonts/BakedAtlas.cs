using System.Buffers.Binary;
using SkiaSharp;

namespace Quillmaze.ContentTool.Fonts;

/// <summary>A baked atlas: one coverage byte per pixel and its glyph table, in codepoint-list order.</summary>
internal sealed class BakedAtlas(int pixelSize, int padding, int width, int height, byte[] coverage, IReadOnlyList<BakedGlyph> glyphs)
{
    /// <summary>Leads the glyph table; the game's reader checks it.</summary>
    public static ReadOnlySpan<byte> Magic => "QMFA"u8;

    public const int Version = 1;

    public int PixelSize { get; } = pixelSize;

    public int Padding { get; } = padding;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Coverage { get; } = coverage;

    public IReadOnlyList<BakedGlyph> Glyphs { get; } = glyphs;

    /// <summary>An 8-bit greyscale PNG of the coverage (a quarter of the bytes of an RGBA atlas).</summary>
    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Gray8, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(Coverage, 0, bitmap.GetPixels(), Coverage.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The glyph table, little-endian: "QMFA", version, pixel size, padding, atlas width and
    /// height, glyph count (all 16-bit), then per glyph the codepoint (32-bit), x, y, width, height
    /// (16-bit unsigned) and offset x, offset y, advance (16-bit signed).</summary>
    public byte[] EncodeTable()
    {
        var bytes = new byte[4 + (6 * 2) + (Glyphs.Count * 18)];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        var at = 4;
        foreach (var v in new[] { Version, PixelSize, Padding, Width, Height, Glyphs.Count })
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], checked((ushort)v));
            at += 2;
        }

        foreach (var g in Glyphs)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], g.Codepoint);
            BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 4)..], checked((ushort)g.X));
            BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 6)..], checked((ushort)g.Y));
            BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 8)..], checked((ushort)g.Width));
            BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 10)..], checked((ushort)g.Height));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 12)..], checked((short)g.OffsetX));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 14)..], checked((short)g.OffsetY));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 16)..], checked((short)g.AdvanceX));
            at += 18;
        }

        return bytes;
    }
}
