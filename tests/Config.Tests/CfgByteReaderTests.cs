/*
 * Checks how the byte reader decodes each kind of value and where it reports broken data. Test
 * bytes are spelled as hex and turned into a reader by Bytes. A read moves the reader forward, and
 * Size gives the bytes still unread, so several cases check the value and the remainder together.
 * For broken input the Offset of CfgFormatError is checked as well, because table errors quote it.
 */
using cfg;

namespace Quillmaze.Config.Tests;

public class CfgByteReaderTests
{
    /// <summary>
    /// The high bits of the first byte give the length, and the value bits follow big-endian: 80 05
    /// drops the marker to give 5, and C0 40 00 gives 0x4000 = 16384. Short forms are unsigned, so
    /// a negative needs the five-byte form. F7 shows that the low bits of a five-byte lead are
    /// ignored, and 05 99 that a following byte stays unread.
    /// </summary>
    [Theory]
    [InlineData("00", 0, 1)]
    [InlineData("05", 5, 1)]
    [InlineData("7F", 127, 1)]
    [InlineData("80 05", 5, 2)]
    [InlineData("80 80", 128, 2)]
    [InlineData("BF FF", 16383, 2)]
    [InlineData("C0 40 00", 16384, 3)]
    [InlineData("DF FF FF", 0x1FFFFF, 3)]
    [InlineData("E1 00 00 00", 16777216, 4)]
    [InlineData("EF FF FF FF", 0x0FFFFFFF, 4)]
    [InlineData("F0 10 00 00 00", 0x10000000, 5)]
    [InlineData("F0 FF FF FF FF", -1, 5)]
    [InlineData("F0 80 00 00 00", int.MinValue, 5)]
    [InlineData("F0 FF FF FF 85", -123, 5)]
    [InlineData("F7 00 00 00 01", 1, 5)]
    [InlineData("05 99", 5, 1)]
    public void Compact_ints_read_every_length_and_negatives(string hex, int expected, int consumed)
    {
        var bytes = Bytes.Hex(hex);
        var r = new CfgByteReader(bytes);
        Assert.Equal(expected, r.ReadInt());
        Assert.Equal(bytes.Length - consumed, r.Size);
    }

    /// <summary>
    /// Offset 0 is the start of the whole int, not the place where the bytes ran out: C0 01 lacks
    /// its third byte but still reports 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("80")]
    [InlineData("C0 01")]
    [InlineData("E0 00 00")]
    [InlineData("F0 00 00 00")]
    public void Compact_int_cut_short_raises_at_its_first_byte(string hex)
    {
        var e = Assert.Throws<CfgFormatError>(() => Bytes.Reader(hex).ReadInt());
        Assert.Equal(0, e.Offset);
    }

    [Fact]
    public void Uint_reads_the_same_bits_unsigned()
        => Assert.Equal(uint.MaxValue, Bytes.Reader("F0 FF FF FF FF").ReadUint());

    /// <summary>
    /// The length counts bytes, not characters: é takes two, which leaves the final 00 unread. A
    /// length of -1 reads as an empty string, and a broken UTF-8 sequence becomes U+FFFD instead of
    /// raising.
    /// </summary>
    [Theory]
    [InlineData("00", "", 0)]
    [InlineData("F0 FF FF FF FF", "", 0)]
    [InlineData("03 61 62 63", "abc", 0)]
    [InlineData("02 C3 A9 00", "é", 1)]
    [InlineData("02 C3 28", "\uFFFD(", 0)]
    public void Strings_read_length_then_utf8(string hex, string expected, int left)
    {
        var r = Bytes.Reader(hex);
        Assert.Equal(expected, r.ReadString());
        Assert.Equal(left, r.Size);
    }

    [Fact]
    public void String_longer_than_the_data_raises_at_its_bytes()
    {
        var e = Assert.Throws<CfgFormatError>(() => Bytes.Reader("03 61 62").ReadString());
        // The length itself was read correctly at byte 0, so the error points to byte 1, where the
        // text begins.
        Assert.Equal(1, e.Offset);
    }

    [Theory]
    [InlineData("00 00 80 3F", 1.0f)]
    [InlineData("00 00 00 00", 0f)]
    [InlineData("A4 70 7D 3F", 0.99f)]
    [InlineData("00 00 C0 BF", -1.5f)]
    public void Floats_are_little_endian_singles(string hex, float expected)
        => Assert.Equal(expected, Bytes.Reader(hex).ReadFloat());

    [Theory]
    [InlineData("00", false)]
    [InlineData("01", true)]
    [InlineData("FF", true)]
    public void Bools_are_one_byte_nonzero_true(string hex, bool expected)
        => Assert.Equal(expected, Bytes.Reader(hex).ReadBool());

    [Theory]
    [InlineData("00 00 80")]
    [InlineData("")]
    public void Float_and_bool_cut_short_raise(string hex)
    {
        Assert.Throws<CfgFormatError>(() => Bytes.Reader(hex).ReadFloat());
        // The three-byte case is too short for a float but would still yield a bool, so the bool
        // check needs the empty input.
        if (hex.Length == 0)
        {
            Assert.Throws<CfgFormatError>(() => Bytes.Reader(hex).ReadBool());
        }
    }

    [Fact]
    public void Int_list_reads_at_most_as_many_elements_as_bytes_are_left()
    {
        // Count 10 is capped by the 5 bytes left. The elements 1, 2, 3 (80 03) and 4 use them up,
        // so the fifth attempt finds no data. In the second input 4 bytes hold 4 one-byte
        // elements, and the capped read succeeds.
        var r = Bytes.Reader("0A 01 02 80 03 04");
        Assert.Throws<CfgFormatError>(() => r.ReadIntList());
        r = Bytes.Reader("0A 01 02 03 04");
        Assert.Equal([1, 2, 3, 4], r.ReadIntList());
        Assert.Equal(0, r.Size);
    }

    [Fact]
    public void Reward_list_reads_id_num_pairs()
    {
        // C0 4E 21 is 0x4E21 = 20001 and 80 C8 is 200, so ids of different encoded lengths sit in
        // one list.
        var list = Bytes.Reader("02 C0 4E 21 32 80 C8 01").ReadList(cfg.global.RewardItem.DeserializeRewardItem);
        Assert.Equal([(20001, 50), (200, 1)], list.Select(x => (x.Id, x.Num)));
    }

    [Fact]
    public void Reward_list_whose_count_overruns_fails_inside_the_elements()
    {
        // count 10 with 4 bytes left: 4 elements are attempted, the third runs out of data
        var r = Bytes.Reader("0A 01 02 03 04");
        var e = Assert.Throws<CfgFormatError>(() => r.ReadList(cfg.global.RewardItem.DeserializeRewardItem));
        // The pairs (1, 2) and (3, 4) use bytes 1 to 4, so the third id is missing at byte 5.
        Assert.Equal(5, e.Offset);
    }

    [Fact]
    public void Negative_list_count_is_malformed_data()
    {
        // A list count of -1 raises at the count itself, unlike a string length of -1, which reads
        // as empty.
        var e = Assert.Throws<CfgFormatError>(() => Bytes.Reader("F0 FF FF FF FF 01").ReadIntList());
        Assert.Equal(0, e.Offset);
        Assert.Throws<CfgFormatError>(() => Bytes.Reader("F0 80 00 00 00").ReadIntArray());
    }

    [Fact]
    public void Type_ids_hash_the_record_names()
    {
        Assert.Equal(2010024113, DBItem.__ID__);
        Assert.Equal(573477841, DBAchievement.__ID__);
        Assert.Equal(1177973293, cfg.global.RewardItem.__ID__);
        // Zero bytes decode as zeros and empty values, so 40 of them are enough to build a store
        // row just to ask for its id.
        Assert.Equal(DBStore.__ID__, new DBStore(new CfgByteReader(new byte[40])).GetTypeId());
    }

    [Fact]
    public void Rows_are_read_only()
    {
        var row = new DBFunctionOpen(Bytes.Reader("01 05 00"));
        Assert.Throws<NotImplementedException>(() => row.Serialize(Bytes.Reader("00")));
        Assert.Throws<NotImplementedException>(() => row.Deserialize(Bytes.Reader("00")));
        // An empty Comment prints as nothing between its colon and comma, and the last column also
        // ends in a comma.
        Assert.Equal("{ ID:1,OpenLevel:5,Comment:,}", row.ToString());
        Assert.Equal("{ id:3,num:4,}", new cfg.global.RewardItem(Bytes.Reader("03 04")).ToString());
    }
}
