/*
 * Checks the level validator by breaking one sound level in many small ways. Each entry of Cases
 * names an edit, the rule it breaks and the place that must be reported; the main theory applies
 * the edit to a new sound level and validates it. It then holds the validator against the model: a
 * level with a fatal violation must be refused by the LevelRuntimeData constructor, and one with a
 * lesser violation must still load. Further tests pin which rules are fatal, the message texts and
 * the palette limit.
 */
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Validation;
using static Quillmaze.Rules.Level.WallDirection;

namespace Quillmaze.Rules.Tests.Validation;

public class LevelValidatorTests
{
    // A sound level: 3 × 3 with a centre obstacle, one two-cell block in the top row and a left exit beside it.
    private static LevelData Sound() => TestBoard.Parse("...", ".#.", "...").Block(0, 0, "11", 1).Exit(Left, 0, 0, 1, 1).Level;

    /// <summary>
    /// The edits rely on the exact shape of the sound level. Its grid has 9 characters, so 8 zeros
    /// are too short; moving the block to row 1 puts its second cell on the centre obstacle at (1,
    /// 1). An exit's cells must run downward without a gap, so rows 1, 0 and rows 0, 2 both fail.
    /// With int.MaxValue columns and 3 rows the cell count no longer fits an int, and the size must
    /// still be reported.
    /// </summary>
    private static readonly Dictionary<string, (Action<LevelData> Break, LevelRule Rule, string Where)> Cases = new()
    {
        ["no rows"] = (l => l.R = 0, LevelRule.BoardSize, "R, C"),
        ["negative columns"] = (l => l.C = -3, LevelRule.BoardSize, "R, C"),
        ["board grid short"] = (l => l.Board = "00000000", LevelRule.BoardGrid, "Board"),
        ["board grid long"] = (l => l.Board += "0", LevelRule.BoardGrid, "Board"),
        ["board grid missing"] = (l => l.Board = null, LevelRule.BoardGrid, "Board"),
        ["null block"] = (l => l.Blocks[0] = null!, LevelRule.NullEntry, "Blocks[0]"),
        ["null colour list"] = (l => l.Blocks[0].ColorTypes = null!, LevelRule.NullEntry, "Blocks[0]"),
        ["null exit list"] = (l => l.Exits = null!, LevelRule.NullEntry, "Exits"),
        ["null exit cell"] = (l => l.Exits[0].WallInfos[0] = null!, LevelRule.NullEntry, "Exits[0].WallInfos[0]"),
        ["block without rows"] = (l => l.Blocks[0].R = 0, LevelRule.BlockSize, "Blocks[0]"),
        ["block grid short"] = (l => l.Blocks[0].B = "1", LevelRule.BlockGrid, "Blocks[0].B"),
        ["block grid missing"] = (l => l.Blocks[0].B = null, LevelRule.BlockGrid, "Blocks[0].B"),
        ["block past the right edge"] = (l => l.Blocks[0].X = 2, LevelRule.BlockOutsideBoard, "Blocks[0]"),
        ["block above the top edge"] = (l => l.Blocks[0].Y = -1, LevelRule.BlockOutsideBoard, "Blocks[0]"),
        ["exit without cells"] = (l => l.Exits[0].WallInfos.Clear(), LevelRule.ExitWithoutCells, "Exits[0]"),
        ["exit cell off the board"] = (l => l.Exits[0].WallInfos[0].y = 3, LevelRule.ExitCellOutsideBoard, "Exits[0].WallInfos[0]"),
        ["block fills no cell"] = (l => l.Blocks[0].B = "00", LevelRule.BlockWithoutCells, "Blocks[0].B"),
        ["block without colour"] = (l => l.Blocks[0].ColorTypes.Clear(), LevelRule.BlockLayers, "Blocks[0].ColorTypes"),
        ["block with three layers"] = (l => l.Blocks[0].ColorTypes = new() { 1, 2, 3 }, LevelRule.BlockLayers, "Blocks[0].ColorTypes"),
        ["block colour past the palette"] = (l => l.Blocks[0].ColorTypes = new() { 1, 11 }, LevelRule.ColorOutOfPalette, "Blocks[0].ColorTypes"),
        ["block colour 0"] = (l => l.Blocks[0].ColorTypes[0] = 0, LevelRule.ColorOutOfPalette, "Blocks[0].ColorTypes"),
        ["exit colour 0"] = (l => l.Exits[0].ColorType = 0, LevelRule.ColorOutOfPalette, "Exits[0].ColorType"),
        ["scissor colour past the palette"] = (l => l.Blocks[0].ScissorColorType = 12, LevelRule.ColorOutOfPalette, "Blocks[0].ScissorColorType"),
        ["rope colour negative"] = (l => l.Blocks[0].NeedScissorColorTypes = new() { 0, -2 }, LevelRule.ColorOutOfPalette, "Blocks[0].NeedScissorColorTypes"),
        ["move type 3"] = (l => l.Blocks[0].MoveType = 3, LevelRule.UnknownMoveType, "Blocks[0].MoveType"),
        ["move type -1"] = (l => l.Blocks[0].MoveType = -1, LevelRule.UnknownMoveType, "Blocks[0].MoveType"),
        ["side 4"] = (l => l.Exits[0].WallInfos[0].Dir = (WallDirection)4, LevelRule.UnknownSide, "Exits[0].WallInfos[0].Dir"),
        ["left exit marked horizontal"] = (l => l.Exits[0].DirectionType = 0, LevelRule.DirectionTypeMismatch, "Exits[0].DirectionType"),
        ["direction type 2"] = (l => l.Exits[0].DirectionType = 2, LevelRule.DirectionTypeMismatch, "Exits[0].DirectionType"),
        ["exit cells on two sides"] = (l => l.Exits[0].WallInfos.Add(new LevelData.WallInfo { x = 0, y = 0, Dir = Top }), LevelRule.ExitCellsNotInLine, "Exits[0].WallInfos"),
        ["exit cells with a gap"] = (l => l.Exits[0].WallInfos.Add(new LevelData.WallInfo { x = 0, y = 2, Dir = Left }), LevelRule.ExitCellsNotInLine, "Exits[0].WallInfos"),
        ["exit cells upward"] = (l => l.Exits[0].WallInfos.Insert(0, new LevelData.WallInfo { x = 0, y = 1, Dir = Left }), LevelRule.ExitCellsNotInLine, "Exits[0].WallInfos"),
        ["exit facing a free cell"] = (l => l.Exits[0].WallInfos[0].Dir = Right, LevelRule.ExitNotOnWall, "Exits[0].WallInfos[0]"),
        ["exit on an obstacle cell"] = (l => { l.Exits[0].WallInfos[0].x = 1; l.Exits[0].WallInfos[0].y = 1; }, LevelRule.ExitNotOnWall, "Exits[0].WallInfos[0]"),
        ["two exits on one side"] = (l => l.Exits.Add(new TestBoard(l).ExitData(Left, 0, 0, 1, 2)), LevelRule.ExitSideShared, "Exits[1].WallInfos[0]"),
        ["block on the obstacle"] = (l => { l.Blocks[0].Y = 1; }, LevelRule.BlockOnObstacle, "Blocks[0]"),
        ["blocks overlap"] = (l => l.Blocks.Add(new LevelData.BlockData { X = 1, Y = 0, R = 1, C = 1, B = "1", ColorTypes = new() { 2 } }), LevelRule.BlocksOverlap, "Blocks[1]"),
        ["negative ice"] = (l => l.Blocks[0].IceUnlockNum = -1, LevelRule.NegativeCount, "Blocks[0].IceUnlockNum"),
        ["negative exit ice"] = (l => l.Exits[0].UnlockCount = -1, LevelRule.NegativeCount, "Exits[0].UnlockCount"),
        ["board too tall"] = (l => l.R = LevelValidator.MaxBoardSide + 1, LevelRule.BoardTooLarge, "R, C"),
        ["board too wide"] = (l => l.C = int.MaxValue, LevelRule.BoardTooLarge, "R, C"),
    };

    /// <summary>
    /// The names alone are the theory data and the edits are looked up by name, so a new entry in
    /// Cases is tested without further wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Enum.GetValues returns the values in ascending order, which is why the distinct rules are
    /// sorted before the comparison. A rule added to the enum without a case fails here.
    /// </summary>
    [Fact]
    public void Every_rule_has_a_case() => Assert.Equal(Enum.GetValues<LevelRule>(), Cases.Values.Select(c => c.Rule).Distinct().Order());

    /// <summary>
    /// The baseline for the cases: a violation reported after an edit can be put down to that edit,
    /// because the level had none before it.
    /// </summary>
    [Fact]
    public void A_sound_level_breaks_no_rule() => Assert.Empty(LevelValidator.Validate(Sound()));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_rule_is_reported_where_it_breaks(string name)
    {
        var (breakIt, rule, where) = Cases[name];
        var level = Sound();
        breakIt(level);

        var violations = LevelValidator.Validate(level);

        // Exactly one violation of the expected rule is required; the same edit may also break
        // other rules, which this line lets pass.
        var v = Assert.Single(violations, v => v.Rule == rule);
        Assert.Equal(where, v.Where);
        Assert.False(string.IsNullOrWhiteSpace(v.Message));
        // FindFatal must agree with the flag in both directions, so an edit meant to be harmless
        // to the model may not bring a fatal violation along with it.
        Assert.Equal(v.IsFatal, LevelValidator.FindFatal(level) != null);
        if (!v.IsFatal)
        {
            // What the validator only reports must still build a model and a leave test.
            var model = new LevelRuntimeData(level);
            foreach (var b in model.Blocks)
            {
                // The answer is ignored; the call passes if it does not throw on the odd data.
                model.TryBlockErase(b, out _);
            }
        }
        else
        {
            // Assert.Throws matches the exact type, so a derived exception such as
            // ArgumentNullException, or an index error from deeper in the constructor, would fail
            // the test.
            Assert.Throws<ArgumentException>(() => new LevelRuntimeData(level));
        }
    }

    /// <summary>
    /// Expected flags written out by hand. The case theory checks that flag, FindFatal and
    /// constructor agree with each other; this table fixes what some of the answers have to be.
    /// </summary>
    public static TheoryData<LevelRule, bool> Fatality => new()
    {
        { LevelRule.BoardSize, true }, { LevelRule.BoardGrid, true }, { LevelRule.NullEntry, true }, { LevelRule.BlockSize, true },
        { LevelRule.BlockGrid, true }, { LevelRule.BlockOutsideBoard, true }, { LevelRule.ExitWithoutCells, true },
        { LevelRule.ExitCellOutsideBoard, true }, { LevelRule.BlockWithoutCells, false }, { LevelRule.ColorOutOfPalette, false },
        { LevelRule.UnknownMoveType, false }, { LevelRule.DirectionTypeMismatch, false }, { LevelRule.BlocksOverlap, false },
        { LevelRule.BoardTooLarge, true },
    };

    /// <summary>
    /// The violation is made directly with dummy texts, so the flag has to follow from the rule
    /// without a level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fatality))]
    public void Only_what_the_model_cannot_hold_is_fatal(LevelRule rule, bool fatal)
        => Assert.Equal(fatal, new LevelRuleViolation(rule, "x", "y").IsFatal);

    [Fact]
    public void Every_broken_rule_is_listed_with_a_readable_text()
    {
        var level = Sound();
        level.Blocks[0].MoveType = 7;
        level.Blocks[0].ColorTypes[0] = 14;
        level.Exits[0].DirectionType = 0;

        // The three edits touch separate fields, so none hides another. Whole strings are compared
        // in order: the place, the message, then the rule in brackets, with the block's violations
        // ahead of the exit's.
        var texts = LevelValidator.Validate(level).Select(v => v.ToString()).ToArray();

        Assert.Equal(
            new[]
            {
                "Blocks[0].MoveType: move type 7 is none of 0 (left/right), 1 (up/down), 2 (free) [UnknownMoveType]",
                "Blocks[0].ColorTypes: colour 14 is outside the palette 1 to 10 [ColorOutOfPalette]",
                "Exits[0].DirectionType: direction type 0 does not agree with side Left of WallInfos[0], which needs 1 [DirectionTypeMismatch]",
            },
            texts);
    }

    [Fact]
    public void A_wider_palette_can_be_given()
    {
        var level = Sound();
        level.Blocks[0].ColorTypes[0] = 12;

        // The upper bound is inclusive: colour 12 passes with a palette of 12, though it lies
        // outside the default palette of 1 to 10.
        Assert.Empty(LevelValidator.Validate(level, paletteSize: 12));
    }
}
