using System.Text;

namespace cfg;

/// <summary>Decodes one table file in place over its byte array (shared with the owner, never copied).
/// Every read checks its bytes against the end first and raises <see cref="CfgFormatError"/> with the
/// offset of the value that did not fit.</summary>
public sealed class CfgByteReader
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly byte[] _bytes;
    private int _readerIndex;
    private readonly int _writerIndex;

    public CfgByteReader(byte[] bytes)
    {
        _bytes = bytes;
        _readerIndex = 0;
        _writerIndex = bytes.Length;
    }

    /// <summary>Bytes left to read.</summary>
    public int Size => _writerIndex - _readerIndex;

    /// <summary>Read position, for error reports.</summary>
    public int Position => _readerIndex;

    public int ReadInt() => (int)ReadUint();

    public int ReadSize() => (int)ReadUint();

    public uint ReadUint()
    {
        var p = _readerIndex;
        Need(p, 1);
        uint h = _bytes[p];
        if (h < 0x80)
        {
            _readerIndex = p + 1;
            return h;
        }

        if (h < 0xC0)
        {
            Need(p, 2);
            _readerIndex = p + 2;
            return ((h & 0x3F) << 8) | _bytes[p + 1];
        }

        if (h < 0xE0)
        {
            Need(p, 3);
            _readerIndex = p + 3;
            return ((h & 0x1F) << 16) | ((uint)_bytes[p + 1] << 8) | _bytes[p + 2];
        }

        if (h < 0xF0)
        {
            Need(p, 4);
            _readerIndex = p + 4;
            return ((h & 0x0F) << 24) | ((uint)_bytes[p + 1] << 16) | ((uint)_bytes[p + 2] << 8) | _bytes[p + 3];
        }

        Need(p, 5);
        _readerIndex = p + 5;
        return ((uint)_bytes[p + 1] << 24) | ((uint)_bytes[p + 2] << 16) | ((uint)_bytes[p + 3] << 8) | _bytes[p + 4];
    }

    public string ReadString()
    {
        var n = ReadSize();
        if (n < 1)
        {
            return string.Empty;
        }

        var p = _readerIndex;
        Need(p, n);
        _readerIndex = p + n;
        return Utf8.GetString(_bytes, p, n);
    }

    public float ReadFloat()
    {
        var p = _readerIndex;
        Need(p, 4);
        _readerIndex = p + 4;
        return BitConverter.ToSingle(BitConverter.IsLittleEndian ? _bytes.AsSpan(p, 4) : Reversed(p, 4));
    }

    public bool ReadBool()
    {
        var p = _readerIndex;
        Need(p, 1);
        _readerIndex = p + 1;
        return _bytes[p] != 0;
    }

    /// <summary>A list field: a count, then at most as many elements as bytes are left (every element takes
    /// at least one), so the list is sized once. A negative count is malformed data.</summary>
    public List<T> ReadList<T>(Func<CfgByteReader, T> element)
    {
        var n = ReadCount();
        var list = new List<T>(n);
        for (var i = 0; i < n; i++)
        {
            list.Add(element(this));
        }

        return list;
    }

    public List<int> ReadIntList()
    {
        var n = ReadCount();
        var list = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            list.Add(ReadInt());
        }

        return list;
    }

    public int[] ReadIntArray()
    {
        var n = ReadCount();
        var array = new int[n];
        for (var i = 0; i < n; i++)
        {
            array[i] = ReadInt();
        }

        return array;
    }

    private int ReadCount()
    {
        var start = _readerIndex;
        var c = ReadSize();
        if (c < 0)
        {
            throw new CfgFormatError(start);
        }

        return Math.Min(c, Size);
    }

    private void Need(int position, int length)
    {
        if (length > _writerIndex - position)
        {
            throw new CfgFormatError(position);
        }
    }

    private byte[] Reversed(int position, int length)
    {
        var copy = _bytes.AsSpan(position, length).ToArray();
        Array.Reverse(copy);
        return copy;
    }
}
