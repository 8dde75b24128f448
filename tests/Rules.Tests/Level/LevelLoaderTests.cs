/*
 * Covers the step from a level's path and text to a LevelLoadResult. LevelPaths turns a mode and
 * number into a path, and LevelFileLoader parses the text, checks the rules and returns either a
 * level or an error. Rules the model cannot live with refuse the level and log one error line;
 * milder ones let it load with a list of violations and one info line. The log tests listen on the
 * shared PlatformLog.Current, pick out their own lines by a unique path and detach again.
 */
using Quillmaze.Platform.Logging;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Validation;

namespace Quillmaze.Rules.Tests.Level;

public class LevelLoaderTests
{
    /// <summary>
    /// The mode picks the folder, the number goes in without padding, and the undefined mode 5
    /// gives an empty path rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Level, 7, "Assets/BundleAssets/Data/Levels/Normal/Level_7.json")]
    [InlineData(GameMode.Level, 120, "Assets/BundleAssets/Data/Levels/Normal/Level_120.json")]
    [InlineData(GameMode.Daily, 45, "Assets/BundleAssets/Data/Levels/Daily/Level_45.json")]
    [InlineData(GameMode.Daily, 366, "Assets/BundleAssets/Data/Levels/Daily/Level_366.json")]
    [InlineData((GameMode)5, 1, "")]
    public void Level_paths(GameMode mode, int level, string path) => Assert.Equal(path, LevelPaths.GetLevelPath(mode, level));

    /// <summary>
    /// Each text is paired with a fragment of its error, from a missing file (null) through syntax
    /// and type errors to broken rules. The size 100000 × 100000 is 10,000,000,000 cells, past the
    /// range of an int, and must still be reported as BoardTooLarge. With 2 or 3000 blocks on one
    /// cell the report names Blocks[1], the first that overlaps an earlier one.
    /// </summary>
    public static TheoryData<string?, string> Failures => new()
    {
        { null, "the file is missing or could not be read" },
        { "{ \"R\": 2, ", "the text ends inside an object" },
        { "{ \"R\": 2 ]", "malformed JSON" },
        { "{\"R\":\"two\"}", "R: expected a whole number" },
        { "{\"R\":0,\"C\":3,\"Board\":\"\"}", "rule BoardSize failed at R, C" },
        { "{\"R\":1,\"C\":3,\"Board\":\"00\"}", "rule BoardGrid failed at Board: the board grid needs R × C = 3 characters, has 2" },
        { "{\"R\":1,\"C\":2,\"Board\":\"00\",\"Blocks\":[{\"X\":0,\"Y\":0,\"R\":1,\"C\":2,\"B\":\"1\",\"ColorTypes\":[1]}]}", "rule BlockGrid failed at Blocks[0].B" },
        { "{\"R\":1,\"C\":2,\"Board\":\"00\",\"Blocks\":[{\"X\":1,\"Y\":0,\"R\":1,\"C\":2,\"B\":\"11\",\"ColorTypes\":[1]}]}", "rule BlockOutsideBoard failed at Blocks[0]" },
        { "{\"R\":1,\"C\":2,\"Board\":\"00\",\"Exits\":[{\"ColorType\":1,\"WallInfos\":[]}]}", "rule ExitWithoutCells failed at Exits[0]" },
        { "{\"R\":1,\"C\":2,\"Board\":\"00\",\"Exits\":[{\"ColorType\":1,\"WallInfos\":[{\"x\":2,\"y\":0,\"Dir\":3}]}]}", "rule ExitCellOutsideBoard failed at Exits[0].WallInfos[0]" },
        { "{\"R\":1,\"C\":1,\"Board\":\"0\",\"Blocks\":[{\"X\":0,", "the text ends inside an object" },
        { "{\"R\":31,\"C\":1,\"Board\":\"" + new string('0', 31) + "\"}", "rule BoardTooLarge failed at R, C: a board holds at most 30 × 30 cells (R 31, C 1)" },
        { "{\"R\":100000,\"C\":100000}", "rule BoardTooLarge failed at R, C" },
        { Overlapping(2), "rule BlocksOverlap failed at Blocks[1]" },
        { Overlapping(3000), "rule BlocksOverlap failed at Blocks[1]" },
    };

    // a 2 × 2 board whose blocks all sit on its top-left cell
    private static string Overlapping(int blocks)
        => "{\"R\":2,\"C\":2,\"Board\":\"0000\",\"Blocks\":["
           + string.Join(",", Enumerable.Repeat("{\"X\":0,\"Y\":0,\"R\":1,\"C\":1,\"B\":\"1\",\"ColorTypes\":[1],\"MoveType\":2}", blocks))
           + "],\"Exits\":[{\"DirectionType\":1,\"ColorType\":1,\"WallInfos\":[{\"x\":0,\"y\":0,\"Dir\":2}]}]}";

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_level_file_fails_with_one_error_naming_the_file_and_rule(string? text, string reason)
    {
        // The new Guid keeps lines about other levels out of the capture, even if tests run in
        // parallel.
        var path = "Assets/BundleAssets/Data/Levels/Normal/Level_" + Guid.NewGuid().ToString("N") + ".json";
        var errors = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (level == LogLevel.Error && line.Contains(path))
            {
                lock (errors)
                {
                    errors.Add(line);
                }
            }
        }

        PlatformLog.Current.LineWritten += Capture;
        LevelLoadResult result;
        try
        {
            result = LevelFileLoader.Load(path, text);
        }
        finally
        {
            // The handler must come off even if Load throws, or it would stay attached to the log
            // during later tests.
            PlatformLog.Current.LineWritten -= Capture;
        }

        Assert.False(result.IsSuccess);
        Assert.Null(result.Level);
        Assert.Equal(path, result.Path);
        Assert.Contains(path, result.Error);
        Assert.Contains(reason, result.Error);
        // The path may appear in one error line and no more, and that line must end with the error
        // the caller gets; the log may put its own prefix in front.
        var line = Assert.Single(errors);
        Assert.EndsWith(result.Error!, line);
    }

    [Fact]
    public void A_level_with_null_lists_loads_with_empty_ones()
    {
        var result = LevelFileLoader.Load("Level_x.json", "{\"R\":1,\"C\":1,\"Board\":\"0\",\"Blocks\":null,\"Exits\":null}");

        Assert.True(result.IsSuccess);
        Assert.Empty(result.Level!.Blocks);
        Assert.Empty(result.Level.Exits);
        Assert.Null(result.Error);
        Assert.Empty(result.Violations);
    }

    [Fact]
    public void A_level_that_only_breaks_rules_the_model_can_hold_loads_with_its_violations()
    {
        var path = "Level_" + Guid.NewGuid().ToString("N") + ".json";
        var lines = new List<(LogLevel, string)>();
        void Capture(LogLevel level, string line)
        {
            // Lines of all log levels are kept here, so a stray warning or error would break the
            // single-line check below.
            if (line.Contains(path))
            {
                lock (lines)
                {
                    lines.Add((level, line));
                }
            }
        }

        // The block has move type 9 and colour 12, the exit colour 12 and a DirectionType of 0 on
        // a wall with Dir 2. That makes four violations, two from the block and then two from the
        // exit.
        var text = "{\"R\":1,\"C\":2,\"Board\":\"00\",\"Blocks\":[{\"X\":0,\"Y\":0,\"R\":1,\"C\":1,\"B\":\"1\",\"ColorTypes\":[12],\"MoveType\":9}]," +
                   "\"Exits\":[{\"DirectionType\":0,\"ColorType\":12,\"WallInfos\":[{\"x\":0,\"y\":0,\"Dir\":2}]}]}";
        PlatformLog.Current.LineWritten += Capture;
        LevelLoadResult result;
        try
        {
            result = LevelFileLoader.Load(path, text);
        }
        finally
        {
            PlatformLog.Current.LineWritten -= Capture;
        }

        Assert.True(result.IsSuccess);
        Assert.Equal(
            new[] { LevelRule.UnknownMoveType, LevelRule.ColorOutOfPalette, LevelRule.ColorOutOfPalette, LevelRule.DirectionTypeMismatch },
            result.Violations.Select(v => v.Rule));
        var (level, line) = Assert.Single(lines);
        Assert.Equal(LogLevel.Info, level);
        Assert.Contains("breaks 4 rule(s)", line);

        // An unknown move type tries no side: the block simply never leaves.
        var model = new LevelRuntimeData(result.Level!);
        Assert.False(model.TryBlockErase(model.Blocks[0], out _));
    }

    [Theory]
    [MemberData(nameof(LevelFileTests.FixtureLevels), MemberType = typeof(LevelFileTests))]
    public void Fixture_files_load_from_disk(string name)
    {
        // The second argument becomes the result's Path, in place of the location on disk.
        var result = LevelFileLoader.LoadFile(Fixtures.PathOf(name), name);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Empty(result.Violations);
        Assert.Equal(name, result.Path);
    }

    [Fact]
    public void A_missing_file_on_disk_is_a_failure()
    {
        var result = LevelFileLoader.LoadFile(Fixtures.PathOf("Level_none.json"));

        Assert.False(result.IsSuccess);
        Assert.Contains("missing", result.Error);
    }

    /// <summary>
    /// Whatever GetLevelPath gives for an unknown mode goes straight into Load, which must answer
    /// with a failed result.
    /// </summary>
    [Fact]
    public void An_unknown_mode_path_is_a_failure() => Assert.False(LevelFileLoader.Load(LevelPaths.GetLevelPath((GameMode)9, 1), "{}").IsSuccess);
}
