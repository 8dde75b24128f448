/*
 * Checks which JSON texts SaveJson.ToObject accepts and what values it makes of them. Two tables
 * drive the conversion tests: a row names a field of Numbers and a raw JSON value, which the test
 * wraps into an object such as {"I":7}. Rows in Conversions must succeed, and rows in Failures
 * must raise a JsonException. The other tests cover missing and unknown members, initial values,
 * untyped targets, tolerated syntax, broken text and a full round trip.
 */
using Newtonsoft.Json;
using static ZuFramework.Tests.DataSave.SaveRecords;

namespace ZuFramework.Tests.DataSave;

public class SaveJsonReadTests
{
    /// <summary>
    /// The type of each expected literal matters, because run-time types are compared too: 7 for I,
    /// 7L for L, 7u for U. The null row for Str is a real check since that field starts as "fresh".
    /// </summary>
    public static TheoryData<string, string, object?> Conversions => new()
    {
        { "I", "7", 7 },
        { "I", "-2147483648", int.MinValue },
        { "L", "7", 7L },
        { "L", "1099511627776", 1L << 40 },
        { "L", "-9223372036854775808", long.MinValue },
        { "U", "7", 7u },
        { "U", "4000000000", 4000000000u },
        { "UL", "18446744073709551615", ulong.MaxValue },
        { "UL", "1099511627776", 1UL << 40 },
        { "S", "-3", (short)-3 },
        { "B", "255", (byte)255 },
        { "D", "7", 7.0 },
        { "D", "2.5", 2.5 },
        { "D", "1e3", 1000.0 },
        { "D", "1E-07", 1e-7 },
        { "D", "NaN", double.NaN },
        { "F", "2.5", 2.5f },
        { "F", "3", 3f },
        { "E", "1", Mode.B },
        { "E", "-2", Mode.Minus },
        { "C", "\"x\"", 'x' },
        { "T", "\"03/07/2025 14:05:09\"", new DateTime(2025, 3, 7, 14, 5, 9) },
        { "Flag", "true", true },
        { "Str", "null", null },
        { "Str", "'single'", "single" },
        { "List", "null", null },
        { "Nested", "null", null },
    };

    public static TheoryData<string, string> Failures => new()
    {
        { "I", "2.0" },
        { "I", "1e3" },
        { "I", "4294967296" },
        { "I", "\"5\"" },
        { "I", "null" },
        { "I", "true" },
        { "B", "256" },
        { "U", "-1" },
        { "L", "1.5" },
        { "D", "\"1\"" },
        { "Flag", "1" },
        { "Flag", "null" },
        { "E", "null" },
        { "E", "1.0" },
        { "T", "null" },
        { "T", "5" },
        { "T", "\"not a date\"" },
        { "C", "\"xy\"" },
        { "Str", "5" },
        { "List", "{}" },
        { "List", "[1.5]" },
        { "Nested", "[]" },
        { "Nested", "3" },
        { "UL", "18446744073709551616" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Converts_numbers_strings_and_null_by_the_member_type(string member, string value, object? expected)
    {
        var record = SaveJson.ToObject<Numbers>("{\"" + member + "\":" + value + "}")!;

        var actual = typeof(Numbers).GetField(member)!.GetValue(record);
        Assert.Equal(expected, actual);
        // Null has no run-time type, and the comparison above has already settled those rows.
        if (actual != null)
        {
            Assert.Equal(expected!.GetType(), actual.GetType());
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Refuses_any_other_pairing(string member, string value)
    {
        Assert.ThrowsAny<JsonException>(() => SaveJson.ToObject<Numbers>("{\"" + member + "\":" + value + "}"));
    }

    /// <summary>
    /// The name "level" differs from Level only in case, so its 9 must not replace the 3. ReadOnly
    /// exists but has no setter, so the 5 is dropped. Gone and Old contain nested brackets:
    /// skipping must end at the matching one, or the members after them would be misread.
    /// </summary>
    [Fact]
    public void Missing_members_keep_fresh_values_and_unknown_members_are_skipped_whole()
    {
        var record = SaveJson.ToObject<Fresh>(
            "{\"Gone\":{\"Deep\":[1,{\"x\":[]}]},\"Level\":3,\"Old\":[[1],2],\"level\":9,\"ReadOnly\":5,\"More\":null}")!;

        Assert.Equal(3, record.Level);
        Assert.Equal(42, record.Kept);
        Assert.Equal(["fresh"], record.Names);
        Assert.Equal((5, 6), (record.Nested.ID, record.Nested.Num));
        Assert.Equal(99, record.ReadOnly);
    }

    [Fact]
    public void Lists_and_nested_records_in_the_text_replace_the_fresh_ones()
    {
        var fresh = new Fresh();
        var record = SaveJson.ToObject<Fresh>("{\"Names\":[\"a\",null],\"Nested\":{\"Num\":1}}")!;

        Assert.Equal(["a", null], record.Names);
        // ID is 0, not the initial 5: the nested record is built anew from Entry's defaults, not
        // merged into the one Fresh starts with.
        Assert.Equal((0, 1), (record.Nested.ID, record.Nested.Num));
        Assert.Equal(["fresh"], fresh.Names);
    }

    [Fact]
    public void Untyped_members_take_plain_values_lists_and_maps()
    {
        var holder = SaveJson.ToObject<Dictionary<string, object?>>("{\"n\":1,\"s\":'x',\"l\":[true,null],\"m\":{\"k\":2.5}}")!;

        Assert.Equal(1, holder["n"]);
        Assert.Equal("x", holder["s"]);
        // The casts fix the container types as well: a list must arrive as List<object?> and a map
        // as Dictionary<string, object?>.
        Assert.Equal([true, null], (List<object?>)holder["l"]!);
        Assert.Equal(2.5, ((Dictionary<string, object?>)holder["m"]!)["k"]);
    }

    [Fact]
    public void Accepts_comments_single_quotes_and_blanks()
    {
        const string json = """
            // written by hand
            { /* level */ 'Level' : 4, "Names": [ 'x', /* two */ "y" ], 'Nested': {'ID':2} }
            """;

        var record = SaveJson.ToObject<Fresh>(json)!;

        Assert.Equal(4, record.Level);
        Assert.Equal(["x", "y"], record.Names);
        Assert.Equal(2, record.Nested.ID);
    }

    /// <summary>
    /// The second and third rows begin with a complete object, so the reader has to look beyond the
    /// end of the first value to refuse them.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":1")]
    [InlineData("{\"Level\":1}}")]
    [InlineData("{\"Level\":1} {}")]
    [InlineData("{\"Level\":")]
    [InlineData("[1]")]
    [InlineData("not json")]
    public void Refuses_cut_or_malformed_text(string json)
    {
        Assert.ThrowsAny<JsonException>(() => SaveJson.ToObject<Fresh>(json));
    }

    [Fact]
    public void Round_trip_keeps_non_ascii_text_64_bit_values_and_dates_to_the_second()
    {
        var record = new Inventory
        {
            Name = "玩家\u00e9\U0001F600",
            Coin = -1,
            Items = [new Entry { ID = 20001, Num = int.MaxValue }],
            LastRecoverHeartTime = new DateTime(2025, 3, 7, 14, 5, 9, 850, DateTimeKind.Local),
        };
        // A double cannot hold the two 64-bit maxima exactly, so a detour through one would show
        // up here.
        var wide = new Integers { L = long.MaxValue, UL = ulong.MaxValue, U = uint.MaxValue };

        var back = SaveJson.ToObject<Inventory>(SaveJson.ToJson(record))!;
        var wideBack = SaveJson.ToObject<Integers>(SaveJson.ToJson(wide))!;

        Assert.Equal(record.Name, back.Name);
        Assert.Equal(-1, back.Coin);
        Assert.Equal(int.MaxValue, Assert.Single(back.Items).Num);
        Assert.Equal(new DateTime(2025, 3, 7, 14, 5, 9), back.LastRecoverHeartTime);
        // Needs its own check because DateTime equality ignores Kind. The text carries no zone, so
        // Local comes back as Unspecified.
        Assert.Equal(DateTimeKind.Unspecified, back.LastRecoverHeartTime.Kind);
        Assert.Equal((long.MaxValue, ulong.MaxValue, uint.MaxValue), (wideBack.L, wideBack.UL, wideBack.U));
    }
}
