using System.Buffers.Binary;
using SkiaSharp;

namespace Quillmaze.ContentTool.Fonts;

/// <summary>The few TrueType numbers the baker needs exactly as stored (font units): the line's ascent and
/// descent (hhea), advances (hmtx) and each glyph's stored box (glyf), so sizes, boxes and advances come
/// out the way a TrueType loader's pixel-height scaling gives them.</summary>
internal sealed class TrueTypeTables
{
    private readonly byte[] hmtx;
    private readonly byte[] loca;
    private readonly byte[] glyf;
    private readonly int metricCount;
    private readonly bool longOffsets;

    public TrueTypeTables(SKTypeface face)
    {
        var hhea = Table(face, "hhea");
        var head = Table(face, "head");
        hmtx = Table(face, "hmtx");
        loca = Table(face, "loca");
        glyf = Table(face, "glyf");
        Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
        Descent = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
        metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea.AsSpan(34));
        longOffsets = BinaryPrimitives.ReadInt16BigEndian(head.AsSpan(50)) != 0;
    }

    public int Ascent { get; }

    public int Descent { get; }

    /// <summary>Pixels per font unit for a line (ascent to descent) <paramref name="pixelHeight"/> tall.</summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / (Ascent - Descent);

    public int Advance(int glyph)
    {
        var i = Math.Min(glyph, metricCount - 1);
        return BinaryPrimitives.ReadUInt16BigEndian(hmtx.AsSpan(i * 4));
    }

    /// <summary>The glyph's stored box (y up), or null for a glyph without outline.</summary>
    public (int XMin, int YMin, int XMax, int YMax)? Box(int glyph)
    {
        var (start, end) = longOffsets
            ? (BinaryPrimitives.ReadInt32BigEndian(loca.AsSpan(glyph * 4)), BinaryPrimitives.ReadInt32BigEndian(loca.AsSpan((glyph + 1) * 4)))
            : (BinaryPrimitives.ReadUInt16BigEndian(loca.AsSpan(glyph * 2)) * 2, BinaryPrimitives.ReadUInt16BigEndian(loca.AsSpan((glyph + 1) * 2)) * 2);
        if (end <= start)
        {
            return null;
        }

        var g = glyf.AsSpan(start);
        return (BinaryPrimitives.ReadInt16BigEndian(g[2..]), BinaryPrimitives.ReadInt16BigEndian(g[4..]),
            BinaryPrimitives.ReadInt16BigEndian(g[6..]), BinaryPrimitives.ReadInt16BigEndian(g[8..]));
    }

    private static byte[] Table(SKTypeface face, string tag)
    {
        var code = ((uint)tag[0] << 24) | ((uint)tag[1] << 16) | ((uint)tag[2] << 8) | tag[3];
        return face.TryGetTableData(code, out var data) ? data : throw new InvalidDataException($"{face.FamilyName} has no {tag} table");
    }
}
