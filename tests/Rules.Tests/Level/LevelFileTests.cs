/*
 * Pins the level file format as LevelDataJson reads and writes it. Fixture files go through the
 * reader, the runtime model, the validator and the writer, while short inline texts cover
 * defaults, key matching, malformed input and escaping. The reader is lenient about comments,
 * single quotes, unknown keys and null lists, but strict about value types and trailing content.
 * Read throws LevelFileFormatException where TryRead returns false with the same message.
 */
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Validation;

namespace Quillmaze.Rules.Tests.Level;

public class LevelFileTests
{
    /// <summary>
    /// LevelLoaderTests takes its file names from here too, so this must stay public and static.
    /// </summary>
    public static TheoryData<string> FixtureLevels => new(Fixtures.Levels);

    [Theory]
    [MemberData(nameof(FixtureLevels))]
    public void File_to_model_to_file_keeps_the_level(string name)
    {
        var level = LevelDataJson.Read(Fixtures.Text(name));

        var decoded = new LevelRuntimeData(level).Decode();
        // The number is copied by hand, so the comparison covers the other members but says
        // nothing about how the model treats Level.
        decoded.Level = level.Level;

        Assert.Equal(LevelDataJson.Write(level), LevelDataJson.Write(decoded));
    }

    [Theory]
    [MemberData(nameof(FixtureLevels))]
    public void Fixture_levels_break_no_rule(string name)
        => Assert.Empty(LevelValidator.Validate(LevelDataJson.Read(Fixtures.Text(name))));

    [Theory]
    [MemberData(nameof(FixtureLevels))]
    public void Written_text_reads_back_to_the_same_text(string name)
    {
        // The first read and write turns the file's own layout into the writer's form; the second
        // must then change nothing.
        var text = LevelDataJson.Write(LevelDataJson.Read(Fixtures.Text(name)));
        Assert.Equal(text, LevelDataJson.Write(LevelDataJson.Read(text)));
    }

    [Fact]
    public void Writer_gives_the_compact_form_members_in_order()
    {
        var text = LevelDataJson.Write(LevelDataJson.Read(Fixtures.Text("Level_1.json")));

        // Members with default values are written too, and the key case differs: blocks use X and
        // Y, wall cells x and y. The board's 12 characters are R × C = 3 × 4.
        Assert.Equal(
            "{\"Level\":1,\"R\":3,\"C\":4,\"Blocks\":[" +
            "{\"X\":0,\"Y\":0,\"R\":2,\"C\":1,\"B\":\"11\",\"ColorTypes\":[1],\"MoveType\":0,\"KeyCount\":0,\"NeedKeyCount\":0,\"Star\":false,\"IceUnlockNum\":0,\"BombTime\":0,\"ScissorColorType\":0,\"NeedScissorColorTypes\":[],\"Group\":0}," +
            "{\"X\":2,\"Y\":1,\"R\":2,\"C\":2,\"B\":\"1011\",\"ColorTypes\":[2],\"MoveType\":2,\"KeyCount\":0,\"NeedKeyCount\":0,\"Star\":false,\"IceUnlockNum\":0,\"BombTime\":0,\"ScissorColorType\":0,\"NeedScissorColorTypes\":[],\"Group\":0}]," +
            "\"Board\":\"000000000000\",\"Exits\":[" +
            "{\"DirectionType\":1,\"ColorType\":1,\"UnlockCount\":0,\"Star\":false,\"IronGate\":false,\"WallInfos\":[{\"x\":0,\"y\":0,\"Dir\":2},{\"x\":0,\"y\":1,\"Dir\":2}]}," +
            "{\"DirectionType\":1,\"ColorType\":2,\"UnlockCount\":0,\"Star\":false,\"IronGate\":false,\"WallInfos\":[{\"x\":3,\"y\":1,\"Dir\":3},{\"x\":3,\"y\":2,\"Dir\":3}]}]," +
            "\"Seconds\":0}",
            text);
    }

    [Fact]
    public void Fixture_level_plays_as_its_mechanics_say()
    {
        var model = new LevelRuntimeData(LevelDataJson.Read(Fixtures.Text("Level_2.json")));
        var left = model.Blocks[0];

        Assert.True(model.TryBlockErase(left, out var exit));
        Assert.Same(model.Exits[0], exit);
        // The refusal still hands back the exit that matched but would not open.
        Assert.False(model.TryBlockErase(model.Blocks[1], out var iced));
        Assert.Same(model.Exits[1], iced);

        // Removing the block moves the later ones down, so the former Blocks[1] is Blocks[0]
        // below, and the exit that refused it before now lets it through.
        model.RemoveBlock(left, false);

        Assert.True(model.TryBlockErase(model.Blocks[0], out exit));
        Assert.Same(model.Exits[1], exit);
        Assert.True(model.Exits[2].HasUnlockIronGate);
        Assert.Equal(1, model.Blocks[3].IceUnlockNum);
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_null_lists_read_empty()
    {
        // Lists given as null or left out read as empty, but absent strings such as B and Board
        // stay null, so callers must expect that.
        var level = LevelDataJson.Read("{'R':1,'C':1,'Board':'0','Blocks':[{'ColorTypes':null,'NeedScissorColorTypes':null}],'Exits':null}");

        Assert.Equal((0, 0, 0), (level.Level, level.Seconds, level.Exits.Count));
        var b = Assert.Single(level.Blocks);
        Assert.Empty(b.ColorTypes);
        Assert.Empty(b.NeedScissorColorTypes);
        Assert.Null(b.B);
        Assert.False(b.Star);
        Assert.Null(LevelDataJson.Read("{}").Board);
        Assert.Empty(LevelDataJson.Read("{}").Blocks);
    }

    [Fact]
    public void Keys_match_exactly_and_unknown_ones_are_skipped()
    {
        // The keys holding 9 and 5 differ from the real ones by case alone; R must come out as 2
        // and x as 0.
        var level = LevelDataJson.Read("""
            // a comment before the object
            {
              "r": 9, "R": 2, "c": 9, "C": 1, /* block comment */
              "Extra": { "nested": [1, 2, { "deep": null }] },
              "Exits": [ { "WallInfos": [ { "X": 5, "x": 0, "Y": 5, "y": 1, "Dir": 3 } ] } ]
            }
            """);

        Assert.Equal((2, 1), (level.R, level.C));
        var w = level.Exits[0].WallInfos[0];
        Assert.Equal((0, 1, WallDirection.Right), (w.x, w.y, w.Dir));
    }

    /// <summary>
    /// Each text is paired with a fragment of the expected message. Places are given as a path such
    /// as Blocks[0].ColorTypes[1], counted from zero; 3000000000 fails because an int ends at
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, string> MalformedTexts => new()
    {
        { "", "empty" },
        { "[1]", "not a JSON object" },
        { "{\"R\":1,", "ends" },
        { "{\"R\":1.5}", "R: expected a whole number" },
        { "{\"R\":\"3\"}", "R: expected a whole number, found a string" },
        { "{\"R\":null}", "R: expected a whole number, found null" },
        { "{\"R\":3000000000}", "does not fit" },
        { "{\"Blocks\":[{\"Star\":1}]}", "Blocks[0].Star: expected true or false" },
        { "{\"Blocks\":[null]}", "Blocks[0]: expected an object, found null" },
        { "{\"Blocks\":{}}", "Blocks: expected a list" },
        { "{\"Blocks\":[{\"ColorTypes\":[1,null]}]}", "Blocks[0].ColorTypes[1]: expected a whole number, found null" },
        { "{\"Board\":5}", "Board: expected a string" },
        { "{} {}", "malformed JSON: Additional text" },
        { "{\"R\":1 \"C\":2}", "malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void Malformed_text_fails_naming_the_place_and_the_rule(string text, string expected)
    {
        var e = Assert.Throws<LevelFileFormatException>(() => LevelDataJson.Read(text));
        Assert.Contains(expected, e.Message);
        Assert.False(LevelDataJson.TryRead(text, out var level, out var error));
        Assert.Null(level);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void Strings_are_written_in_plain_ascii()
    {
        var text = LevelDataJson.Write(new LevelData { Board = "a\"\\\n\u00e9" });
        Assert.Contains("\"Board\":\"a\\\"\\\\\\n\\u00E9\"", text);
        Assert.Equal("a\"\\\n\u00e9", LevelDataJson.Read(text).Board);
    }
}
