/*
 * Holds ServiceRecords to the JSON that Newtonsoft.Json itself would give. Each sample value is
 * converted both ways, and the two tokens must agree in type and in text. A second test covers
 * whole property lists, where order and repeated keys matter.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Services;

namespace Quillmaze.Platform.Tests.Services;

public class ServiceRecordsTests
{
    // Every kind of value the game sends, with the edges where a number's text could change.
    public static TheoryData<string, object?> Values => new()
    {
        { "null", null },
        { "text", "Level 12 \"quoted\" \u00e9" },
        { "empty text", "" },
        { "true", true },
        { "false", false },
        { "char", 'x' },
        { "int", 42 },
        { "negative int", int.MinValue },
        { "long", long.MaxValue },
        { "short", (short)-7 },
        { "byte", (byte)255 },
        { "sbyte", (sbyte)-128 },
        { "uint", uint.MaxValue },
        { "ulong", ulong.MaxValue },
        { "ushort", (ushort)65535 },
        { "float with no exact double", 0.1f },
        { "large float", float.MaxValue },
        { "whole float", 3f },
        { "double", 0.1 },
        { "whole double", 12.0 },
        { "tiny double", double.Epsilon },
        { "not a number", double.NaN },
        { "infinity", float.PositiveInfinity },
        { "decimal", 12.50m },
        { "enum", DayOfWeek.Friday },
        { "list", new List<int> { 1, 2, 3 } },
        { "date", new DateTime(2026, 12, 28, 1, 2, 3, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_written_as_the_serializer_writes_it(string what, object? value)
    {
        // JToken.FromObject throws on null, so the expected token for that case is made by hand.
        var expected = value is null ? JValue.CreateNull() : JToken.FromObject(value);

        var token = ServiceRecords.Value(value);

        // Text alone is not enough: a date token and a string token holding the same date can
        // print alike. The case name is passed as the message, to show which value failed.
        Assert.True(expected.Type == token.Type, what);
        Assert.Equal(expected.ToString(Formatting.None), token.ToString(Formatting.None));
    }

    [Fact]
    public void Properties_keep_their_order_and_a_repeated_key_keeps_its_last_value()
    {
        var json = ServiceRecords.Object([new("b", 1), new("a", "x"), new("b", 2.5f), new("c", null)]);

        // The second "b" overwrites the value in the first one's place, so 2.5 comes before "a". A
        // null value is written out, not dropped.
        Assert.Equal("{\"b\":2.5,\"a\":\"x\",\"c\":null}", json.ToString(Formatting.None));
    }
}
