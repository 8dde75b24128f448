/*
 * Checks how a table is built from its bytes: a row count, then the rows back to back, then the
 * end of the data. Most cases use the function-open table, because its row fits in three bytes and
 * offsets are easy to count. A finished table offers its rows in file order through DataList and
 * by key through DataMap and the lookups. Faults surface as exceptions from the constructor.
 */
using cfg;

namespace Quillmaze.Config.Tests;

public class CfgTableTests
{
    // a function-open row: ID, OpenLevel, empty Comment
    private static string Row(int id, int level) => $"{id:X2} {level:X2} 00";

    [Fact]
    public void Single_zero_byte_is_an_empty_table()
    {
        var t = new TableFunctionOpen(Bytes.Reader("00"));
        Assert.Empty(t.DataList);
        Assert.Empty(t.DataMap);
        Assert.Null(t.GetOrDefault(1));
    }

    [Fact]
    public void Zero_bytes_fail_at_the_row_count()
        => Assert.Equal(0, Assert.Throws<CfgFormatError>(() => new TableFunctionOpen(Bytes.Reader(""))).Offset);

    /// <summary>
    /// The offset is one count byte plus three per row read: one row ends at 4, two at 7. The last
    /// case holds a third, complete row, yet its count of 2 makes those bytes a fault.
    /// </summary>
    [Theory]
    [InlineData("00 00", 1)]
    [InlineData("00 00 00 00 00 00 00 00", 1)]
    [InlineData("01 01 0A 00 FF", 4)]
    [InlineData("02 01 0A 00 02 14 00 02 1E 00", 7)]
    public void Bytes_left_after_the_last_row_fail_the_table_where_the_rows_end(string hex, int offset)
    {
        var e = Assert.Throws<CfgFormatError>(() => new TableFunctionOpen(Bytes.Reader(hex)));
        Assert.Equal(offset, e.Offset);
        Assert.Contains("left after the last row", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The count is -1 and nothing follows it, so no row is read and no byte is left over.
    /// </summary>
    [Fact]
    public void Negative_row_count_is_an_empty_table()
        => Assert.Empty(new TableFunctionOpen(Bytes.Reader("F0 FF FF FF FF")).DataList);

    [Fact]
    public void Rows_keep_file_order_and_answer_by_key()
    {
        var t = new TableFunctionOpen(Bytes.Reader($"03 {Row(3, 30)} {Row(1, 10)} {Row(2, 20)}"));
        Assert.Equal([3, 1, 2], t.DataList.Select(r => r.ID));
        Assert.Equal(20, t.GetOrDefault(2)!.OpenLevel);
        Assert.Same(t.DataList[0], t[3]);
        Assert.Same(t.DataList[1], t.Get(1));
        Assert.Null(t.GetOrDefault(4));
        // GetOrDefault answers an unknown key with null, while Get throws.
        Assert.Throws<KeyNotFoundException>(() => t.Get(4));
    }

    [Fact]
    public void Duplicate_int_key_stops_the_build_at_the_second_row()
    {
        var e = Assert.Throws<CfgDuplicateKeyError>(() => new TableFunctionOpen(Bytes.Reader($"03 {Row(1, 10)} {Row(2, 20)} {Row(1, 30)}")));
        Assert.Equal("1", e.Key);
        // Rows start at bytes 1, 4 and 7. The error points to the start of the row that repeats
        // the key, not to the first holder.
        Assert.Equal(7, e.Offset);
    }

    [Fact]
    public void Duplicate_string_key_stops_the_build()
    {
        // This row is a single string, so each one is the length 03 followed by the three letters
        // of cat.
        var e = Assert.Throws<CfgDuplicateKeyError>(() => new TableExtraWorldEnglish(Bytes.Reader("02 03 63 61 74 03 63 61 74")));
        Assert.Equal("cat", e.Key);
    }

    [Fact]
    public void String_keys_are_ordinal_and_the_empty_key_is_a_key()
    {
        // two solo-arena rows: "" and "a", each with three zero ints
        var t = new TableSoloArenaAI(Bytes.Reader("02 00 01 02 03 01 61 00 00 00"));
        Assert.Equal(1, t.GetOrDefault("")!.TimeMin);
        Assert.NotNull(t.GetOrDefault("a"));
        Assert.Null(t.GetOrDefault("A"));
    }

    [Fact]
    public void Row_cut_short_fails_with_the_offset_of_the_missing_value()
    {
        // The input is 02 01 0A 00 02: the second row's ID is read at byte 4, and its OpenLevel is
        // missing at byte 5.
        var e = Assert.Throws<CfgFormatError>(() => new TableFunctionOpen(Bytes.Reader($"02 {Row(1, 10)} 02")));
        Assert.Equal(5, e.Offset);
    }
}
