/*
 * Pins the exact text SaveJson.ToJson produces for many record shapes, and checks that reading the
 * text back and writing it again changes nothing. Each row of Cases holds a label, a record and
 * the expected JSON, and the theory runs once per row. A separate test fixes the nesting limit for
 * both the writer and the reader.
 */
using static ZuFramework.Tests.DataSave.SaveRecords;

namespace ZuFramework.Tests.DataSave;

public class SaveJsonFormTests
{
    /// <summary>
    /// Expected texts depend on declaration order and initial values in SaveRecords. For Order,
    /// OwnProp 3 gives Computed 3 * 10 = 30, Virtual appears once with the override's 8, and the
    /// fields follow after all properties. In the dates row the 850 milliseconds and the Local kind
    /// leave no trace in the text. A whole double such as 1 becomes 1.0 while a float 3 stays 3, so
    /// the two types need separate rows.
    /// </summary>
    public static TheoryData<string, object, string> Cases => new()
    {
        { "one member", new PassedLevel { Level = 12 }, "{\"Level\":12}" },
        {
            "properties own then inherited, then fields own then inherited; no Item, private, static or write-only",
            new Order(),
            "{\"OwnProp\":3,\"Computed\":30,\"Virtual\":8,\"BaseProp\":\"b\",\"OwnField\":2,\"BaseField\":1}"
        },
        { "indexer left out", new Indexed(), "{\"A\":1}" },
        {
            "escapes, ASCII kept, everything else as upper-case \\u",
            new Text { Value = "q\"b\\s/\n\r\t\f\b~ \u00e9\u4e2d\u0001\u007f\U0001F600" },
            "{\"Value\":\"q\\\"b\\\\s/\\n\\r\\t\\f\\b~ \\u00E9\\u4E2D\\u0001\\u007F\\uD83D\\uDE00\"}"
        },
        { "absent string", new Text(), "{\"Value\":null}" },
        {
            "dates without fraction or zone",
            new Dates { At = new DateTime(2025, 3, 7, 14, 5, 9, 850, DateTimeKind.Local), Never = DateTime.MinValue },
            "{\"At\":\"03/07/2025 14:05:09\",\"Never\":\"01/01/0001 00:00:00\"}"
        },
        { "whole double gets .0, float does not", new Floats { D = 1, F = 3 }, "{\"D\":1.0,\"F\":3}" },
        { "negative whole double", new Floats { D = -3, F = -0.5f }, "{\"D\":-3.0,\"F\":-0.5}" },
        { "fractional numbers", new Floats { D = 0.1, F = 2.5f }, "{\"D\":0.1,\"F\":2.5}" },
        { "non-finite numbers as literals the reader takes back", new Floats { D = double.NaN, F = float.NegativeInfinity }, "{\"D\":NaN,\"F\":-Infinity}" },
        { "exponent double has no .0", new Floats { D = 1e20, F = 1e-7f }, "{\"D\":1E+20,\"F\":1E-07}" },
        {
            "integers of every width, 64-bit beyond 32",
            new Integers { B = 255, SB = -128, S = -3, US = 65535, I = int.MinValue, U = 4000000000, L = 1L << 40, UL = ulong.MaxValue },
            "{\"B\":255,\"SB\":-128,\"S\":-3,\"US\":65535,\"I\":-2147483648,\"U\":4000000000,\"L\":1099511627776,\"UL\":18446744073709551615}"
        },
        { "small 64-bit value", new Integers { L = 5 }, "{\"B\":0,\"SB\":0,\"S\":0,\"US\":0,\"I\":0,\"U\":0,\"L\":5,\"UL\":0}" },
        {
            "enums as their integer values",
            new Enums { M = Mode.B, S = Small.High, Undefined = (Mode)42, W = Wide.Far },
            "{\"M\":1,\"S\":200,\"Undefined\":42,\"W\":1099511627776}"
        },
        { "negative enum", new Enums { M = Mode.Minus }, "{\"M\":-2,\"S\":0,\"Undefined\":0,\"W\":0}" },
        { "absent lists and record", new Lists(), "{\"Ints\":null,\"Array\":null,\"Strings\":null,\"Entries\":null,\"Nested\":null}" },
        {
            "lists, arrays, nested records, absent elements",
            new Lists
            {
                Ints = [],
                Array = [1, -2],
                Strings = ["a", null],
                Entries = [new Entry { ID = 10001, Num = 2 }, null],
                Nested = new Entry { ID = 3 },
            },
            "{\"Ints\":[],\"Array\":[1,-2],\"Strings\":[\"a\",null],\"Entries\":[{\"ID\":10001,\"Num\":2},null],\"Nested\":{\"ID\":3,\"Num\":0}}"
        },
        {
            "dictionaries as objects, integer and enum keys as digits",
            new Maps { ByName = new() { ["a\"b"] = 1 }, ById = new() { [-3] = new Entry { ID = 1 } }, ByMode = new() { [Mode.B] = 1L << 40 } },
            "{\"ByName\":{\"a\\\"b\":1},\"ById\":{\"-3\":{\"ID\":1,\"Num\":0}},\"ByMode\":{\"1\":1099511627776}}"
        },
        { "booleans, char, nullable", new Scalars { Yes = true, Letter = 'x', Maybe = 4 }, "{\"Yes\":true,\"No\":false,\"Letter\":\"x\",\"Maybe\":4}" },
        {
            "snapshot begins with its suffix",
            new LevelProgress { Suffix = "Normal", Level = 3, R = 2, C = 4, LevelHash = "ab", Blocks = [new Entry { ID = 1, Num = 1 }] },
            "{\"Suffix\":\"Normal\",\"Level\":3,\"R\":2,\"C\":4,\"LevelHash\":\"ab\",\"Blocks\":[{\"ID\":1,\"Num\":1}]}"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_fixed_form_and_reads_it_back_to_the_same_text(string name, object record, string expected)
    {
        var json = SaveJson.ToJson(record);

        // Builds its own message so that a failure shows the row's label and both texts in full.
        Assert.True(expected == json, name + "\nexpected " + expected + "\nactual   " + json);
        // The range from space to tilde is printable ASCII, so control characters and DEL must
        // come out escaped as well.
        Assert.All(json, c => Assert.InRange(c, ' ', '~'));
        // The parameter is typed as object, so the reader is given the run-time type. Comparing
        // texts instead of records means the record types need no equality of their own.
        Assert.Equal(expected, SaveJson.ToJson(SaveJson.ToObject(json, record.GetType())));
    }

    [Fact]
    public void Nesting_of_100_levels_round_trips_and_101_fails()
    {
        // The outermost node counts as level one, so Chain(100) sits exactly on the limit.
        var json = SaveJson.ToJson(Node.Chain(100));
        Assert.Equal(100, SaveJson.ToObject<Node>(json)!.Depth());

        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => SaveJson.ToJson(Node.Chain(101)));
        // Wraps the legal 100-level text in one more object by hand, because the writer refuses to
        // produce 101 levels itself.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => SaveJson.ToObject<Node>("{\"Child\":" + json + "}"));
    }
}
