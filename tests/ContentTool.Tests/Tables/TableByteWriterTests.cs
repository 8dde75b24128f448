/*
 * Checks the table byte format twice: fixed hex strings pin the integer form at the edges of each
 * length, and random values written by TableByteWriter must come back from CfgByteReader in the
 * order they were written.
 */
using cfg;
using CsCheck;
using Quillmaze.ContentTool.Tables;

namespace ContentTool.Tests.Tables;

public class TableByteWriterTests
{
    /// <summary>
    /// The leading bits of the first byte give the length: 0, 10, 110, 1110 or 1111 0000 for one to
    /// five bytes. So 128 becomes 80 80, and -1, taken as unsigned, needs all five.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "80 80")]
    [InlineData(16383, "BF FF")]
    [InlineData(16384, "C0 40 00")]
    [InlineData(0x1FFFFF, "DF FF FF")]
    [InlineData(0x200000, "E0 20 00 00")]
    [InlineData(0x0FFFFFFF, "EF FF FF FF")]
    [InlineData(0x10000000, "F0 10 00 00 00")]
    [InlineData(-1, "F0 FF FF FF FF")]
    public void Ints_take_their_shortest_form(int value, string hex)
    {
        var w = new TableByteWriter();
        w.WriteInt(value);
        Assert.Equal(hex, string.Join(" ", w.ToArray().Select(b => b.ToString("X2"))));
    }

    [Fact]
    public void Every_value_reads_back_through_the_game_reader()
    {
        Gen.Select(Gen.Int, Gen.String, Gen.Float, Gen.Bool).Sample((i, s, f, b) =>
        {
            var w = new TableByteWriter();
            w.WriteInt(i);
            w.WriteString(s);
            w.WriteFloat(f);
            w.WriteBool(b);
            var r = new CfgByteReader(w.ToArray());
            // Equals treats NaN as equal to itself, which == does not.
            return r.ReadInt() == i && r.ReadString() == ReplaceLoneSurrogates(s) && r.ReadFloat().Equals(f) && r.ReadBool() == b && r.Size == 0;
        });
    }

    // UTF-8 cannot carry an unpaired surrogate; the encoder writes U+FFFD for it
    private static string ReplaceLoneSurrogates(string s)
        => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(s));
}
