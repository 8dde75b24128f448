/*
 * Builds the bytes of a config table in memory: the row count, then the fields of all rows back to
 * back. Row appends to one buffer and counts, and ToBytes puts the count in front. No field types
 * or row lengths are written, so callers must pass fields in the order and with the types the
 * reader expects.
 */
using System.Text;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>Writes config table bytes the way the table reader reads them, so a test can build the few
/// rows it needs.</summary>
internal sealed class CfgRows
{
    private readonly List<byte> bytes = [];
    private int count;

    /// <summary>
    /// Returns itself so that rows can be chained. A reward array arrives as one field, since an
    /// array of value tuples cannot be spread as object[].
    /// </summary>
    public CfgRows Row(params object[] fields)
    {
        count++;
        foreach (var f in fields)
        {
            Write(f);
        }

        return this;
    }

    /// <summary>A reward list written as its count, then (id, num) pairs.</summary>
    public static (int Id, int Num)[] Rewards(params (int Id, int Num)[] items) => items;

    public byte[] ToBytes()
    {
        var all = new List<byte>();
        WriteInt(all, count);
        all.AddRange(bytes);
        return all.ToArray();
    }

    /// <summary>
    /// Writes high byte first, with the leading bits of the first byte telling how many bytes
    /// follow. 300 (0x12C) becomes 81 2C. A negative value turns into a large unsigned one and
    /// takes five bytes: -1 is F0 FF FF FF FF.
    /// </summary>
    private static void WriteInt(List<byte> to, int value)
    {
        var v = (uint)value;
        if (v < 0x80)
        {
            to.Add((byte)v);
        }
        else if (v < 0x4000)
        {
            to.Add((byte)(0x80 | (v >> 8)));
            to.Add((byte)v);
        }
        else if (v < 0x200000)
        {
            to.Add((byte)(0xC0 | (v >> 16)));
            to.Add((byte)(v >> 8));
            to.Add((byte)v);
        }
        else if (v < 0x10000000)
        {
            to.Add((byte)(0xE0 | (v >> 24)));
            to.Add((byte)(v >> 16));
            to.Add((byte)(v >> 8));
            to.Add((byte)v);
        }
        else
        {
            to.Add(0xF0);
            to.Add((byte)(v >> 24));
            to.Add((byte)(v >> 16));
            to.Add((byte)(v >> 8));
            to.Add((byte)v);
        }
    }

    private void Write(object field)
    {
        switch (field)
        {
            case int i:
                WriteInt(bytes, i);
                break;
            case float f:
                // Four bytes in the machine's own byte order, unlike the integers.
                bytes.AddRange(BitConverter.GetBytes(f));
                break;
            case bool b:
                bytes.Add(b ? (byte)1 : (byte)0);
                break;
            case string s:
                var utf8 = Encoding.UTF8.GetBytes(s);
                // The length is in UTF-8 bytes, not characters.
                WriteInt(bytes, utf8.Length);
                bytes.AddRange(utf8);
                break;
            case (int Id, int Num)[] rewards:
                WriteInt(bytes, rewards.Length);
                foreach (var (id, num) in rewards)
                {
                    WriteInt(bytes, id);
                    WriteInt(bytes, num);
                }

                break;
            default:
                // A double or long lands here too, so a literal such as 1.5 needs its f suffix.
                throw new ArgumentException("Unsupported field " + field);
        }
    }
}
