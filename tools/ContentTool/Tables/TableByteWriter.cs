/*
 * Collects the bytes of one table in memory. TableEncoder calls the Write methods in the order the
 * reader will ask for the values, since nothing in the stream marks a field or its type. ToArray
 * then hands over a copy of what was written.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmaze.ContentTool.Tables;

/// <summary>The mirror of <c>cfg.CfgByteReader</c>: compact integers in their shortest form, UTF-8 strings
/// with a length, little-endian floats, one-byte bools.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "A MemoryStream holds no handle to release.")]
internal sealed class TableByteWriter
{
    private readonly MemoryStream _stream = new();

    /// <summary>
    /// The leading bits of the first byte tell the reader how many bytes follow, and the rest holds
    /// the highest value bits. 127 is the single byte 7F, while 300 (0x12C) becomes 81 2C.
    /// </summary>
    public void WriteUint(uint value)
    {
        if (value < 0x80)
        {
            _stream.WriteByte((byte)value);
        }
        else if (value < 0x4000)
        {
            _stream.WriteByte((byte)(0x80 | (value >> 8)));
            _stream.WriteByte((byte)value);
        }
        else if (value < 0x200000)
        {
            _stream.WriteByte((byte)(0xC0 | (value >> 16)));
            _stream.WriteByte((byte)(value >> 8));
            _stream.WriteByte((byte)value);
        }
        else if (value < 0x10000000)
        {
            _stream.WriteByte((byte)(0xE0 | (value >> 24)));
            _stream.WriteByte((byte)(value >> 16));
            _stream.WriteByte((byte)(value >> 8));
            _stream.WriteByte((byte)value);
        }
        else
        {
            _stream.WriteByte(0xF0);
            _stream.WriteByte((byte)(value >> 24));
            _stream.WriteByte((byte)(value >> 16));
            _stream.WriteByte((byte)(value >> 8));
            _stream.WriteByte((byte)value);
        }
    }

    /// <summary>
    /// The bit pattern is kept, so a negative number counts as a large uint and takes five bytes:
    /// -1 is F0 FF FF FF FF.
    /// </summary>
    public void WriteInt(int value) => WriteUint((uint)value);

    public void WriteString(string value)
    {
        // The length counts UTF-8 bytes, not characters: "é" is written with length 2.
        var bytes = Encoding.UTF8.GetBytes(value);
        WriteInt(bytes.Length);
        _stream.Write(bytes);
    }

    public void WriteFloat(float value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        _stream.Write(bytes);
    }

    public void WriteBool(bool value) => _stream.WriteByte(value ? (byte)1 : (byte)0);

    public byte[] ToArray() => _stream.ToArray();
}
