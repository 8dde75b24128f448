/*
 * Pins TryBlockErase, the test whether a block may leave the board through an exit from where it
 * stands. A table of named cases builds a small board, optionally changes the model's state, and
 * gives both the answer and the exit handed back. Two further tests show that asking changes
 * nothing and that a moved block is judged by its new place once the grids are rebuilt.
 */
using Quillmaze.Rules.Rules;
using static Quillmaze.Rules.Level.WallDirection;

namespace Quillmaze.Rules.Tests.Rules;

/// <summary>
/// The cases fix these rules: the block's outer colour must match, its whole side must lie along
/// exits of that colour, and box cells between the block and the exit must be empty. Left is tried
/// before top, and a side that refuses does not end the search: a star block with a plain exit on
/// the left and a star exit on the right leaves through the right one.
/// </summary>
public class LeaveTestTests
{
    /// <summary>
    /// Move types as Block takes them: H goes sideways, V up or down, F both ways. Cases that give
    /// none behave like F.
    /// </summary>
    private const int H = 0;
    private const int V = 1;
    private const int F = 2;

    /// <summary>name → (board, block tested, expected answer, expected exit number or 0 for none, prepare).</summary>
    private static readonly Dictionary<string, (Func<TestBoard> Board, int Block, bool Leaves, int Exit, Action<LevelRuntimeData>? Prepare)> Cases = new()
    {
        ["open left exit"] = (() => TestBoard.Parse("...", "...").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1), 0, true, 1, null),
        ["open right exit"] = (() => TestBoard.Parse("...", "...").Block(2, 1, "1", 1).Exit(Right, 2, 1, 1, 1), 0, true, 1, null),
        ["open top exit"] = (() => TestBoard.Parse("...", "...").Block(1, 0, "1", 1).Exit(Top, 1, 0, 1, 1), 0, true, 1, null),
        ["open bottom exit"] = (() => TestBoard.Parse("...", "...").Block(1, 1, "1", 1).Exit(Bottom, 1, 1, 1, 1), 0, true, 1, null),
        ["exit of another colour"] = (() => TestBoard.Parse("...").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 2), 0, false, 0, null),
        ["block one cell away from the exit"] = (() => TestBoard.Parse("...").Block(1, 0, "1", 1).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["horizontal mover on a bottom exit"] = (() => TestBoard.Parse("...", "...").Block(1, 1, "1", 1, H).Exit(Bottom, 1, 1, 1, 1), 0, false, 0, null),
        ["vertical mover on a left exit"] = (() => TestBoard.Parse("...").Block(0, 0, "1", 1, V).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["vertical mover on a bottom exit"] = (() => TestBoard.Parse("...", "...").Block(1, 1, "1", 1, V).Exit(Bottom, 1, 1, 1, 1), 0, true, 1, null),
        ["free block in a corner goes left before top"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "1", 1).Exit(Top, 0, 0, 1, 1).Exit(Left, 0, 0, 1, 1), 0, true, 2, null),
        ["exit covers only part of the side"] = (() => TestBoard.Parse("..", "..", "..").Block(0, 0, "1/1", 1).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["exit longer than the side"] = (() => TestBoard.Parse("..", "..", "..").Block(0, 1, "1", 1).Exit(Left, 0, 0, 3, 1), 0, true, 1, null),
        ["two exits of one colour make a lane"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "1/1", 1).Exit(Left, 0, 0, 1, 1).Exit(Left, 0, 1, 1, 1), 0, true, 1, null),
        ["two exits of two colours make no lane"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "1/1", 1).Exit(Left, 0, 0, 1, 1).Exit(Left, 0, 1, 1, 2), 0, false, 0, null),
        ["lane of two exits, upper one iced"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "1/1", 1).Exit(Left, 0, 0, 1, 1, e => e.UnlockCount = 1).Exit(Left, 0, 1, 1, 1), 0, false, 1, null),
        ["lane of two exits, lower one iced"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "1/1", 1).Exit(Left, 0, 0, 1, 1).Exit(Left, 0, 1, 1, 1, e => e.UnlockCount = 1), 0, true, 1, null),
        ["notch of the box filled by another block"] = (() => TestBoard.Parse("...", "...").Block(0, 0, "01/11", 1).Block(0, 0, "1", 2).Exit(Left, 0, 0, 2, 1), 0, false, 0, null),
        ["notch of the box empty"] = (() => TestBoard.Parse("...", "...").Block(0, 0, "01/11", 1).Exit(Left, 0, 0, 2, 1), 0, true, 1, null),
        ["notch of the box is an obstacle"] = (() => TestBoard.Parse("#..", "...").Block(0, 0, "01/11", 1).Exit(Left, 0, 0, 2, 1), 0, false, 0, null),
        ["box cell behind the block is not looked at"] = (() => TestBoard.Parse("...").Block(0, 0, "10", 1).Block(1, 0, "1", 2).Exit(Left, 0, 0, 1, 1), 0, true, 1, null),
        ["top exit with a filled notch above"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "0/1", 1, V).Block(0, 0, "1", 2).Exit(Top, 0, 0, 1, 1), 0, false, 0, null),
        ["bottom exit past an empty notch"] = (() => TestBoard.Parse("..", "..").Block(0, 0, "1/0", 1, V).Exit(Bottom, 0, 1, 1, 1), 0, true, 1, null),
        ["block with ice"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.IceUnlockNum = 1).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["block with an uncut rope"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.NeedScissorColorTypes = new() { 0, 2 }).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["block whose ropes are all cut"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.NeedScissorColorTypes = new() { 0, 0 }).Exit(Left, 0, 0, 1, 1), 0, true, 1, null),
        ["chained block"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.NeedKeyCount = 1).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["key block"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.KeyCount = 1).Exit(Left, 0, 0, 1, 1), 0, true, 1, null),
        ["star block at a plain exit"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.Star = true).Exit(Left, 0, 0, 1, 1), 0, false, 1, null),
        ["star block at a star exit"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.Star = true).Exit(Left, 0, 0, 1, 1, e => e.Star = true), 0, true, 1, null),
        ["plain block at a star exit"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1, e => e.Star = true), 0, true, 1, null),
        ["star block: plain exit left, star exit right"] = (() => TestBoard.Parse(".").Block(0, 0, "1", 1, F, b => b.Star = true).Exit(Left, 0, 0, 1, 1).Exit(Right, 0, 0, 1, 1, e => e.Star = true), 0, true, 2, null),
        ["two layers at an exit of the outer colour"] = (() => TestBoard.Parse("..").Block(0, 0, "1", new[] { 2, 1 }).Exit(Left, 0, 0, 1, 2), 0, true, 1, null),
        ["two layers at an exit of the inner colour"] = (() => TestBoard.Parse("..").Block(0, 0, "1", new[] { 2, 1 }).Exit(Left, 0, 0, 1, 1), 0, false, 0, null),
        ["exit with ice"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1, e => e.UnlockCount = 2), 0, false, 1, null),
        ["exit whose ice has melted"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1, e => e.UnlockCount = 2), 0, true, 1, m => m.Exits[0].CurUnlockCount = 0),
        ["iron gate at the start"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1, e => e.IronGate = true), 0, false, 1, null),
        ["iron gate opened"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1, e => e.IronGate = true), 0, true, 1, m => m.Exits[0].HasUnlockIronGate = true),
        ["block without colours"] = (() => TestBoard.Parse(".").Block(0, 0, "1", 1), 0, false, 0, m => m.Blocks[0].ColorTypes.Clear()),
        ["block moved off the grid"] = (() => TestBoard.Parse("..").Block(0, 0, "1", 1).Exit(Left, 0, 0, 1, 1), 0, false, 0, m => m.Blocks[0].X = -1),
        ["exit along an inner obstacle"] = (() => TestBoard.Parse("...", ".#.").Block(1, 0, "1", 1, V).Exit(Bottom, 1, 0, 1, 1), 0, true, 1, null),
    };

    /// <summary>
    /// The names alone go to xUnit, since the delegates in the table cannot be serialized as theory
    /// data. The test looks its case up by name, so a new entry in the table runs without further
    /// wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Leave_test(string name)
    {
        // The board comes from a function, so a fresh one is built here and the changes made by
        // prepare cannot reach another case.
        var (board, block, leaves, exit, prepare) = Cases[name];
        var model = board().Model();
        // Some states are set on the finished model, such as melted ice (CurUnlockCount = 0), an
        // opened iron gate or a block without colours. No rebuild is asked for afterwards, so the
        // block moved to X = -1 must be refused as it stands.
        prepare?.Invoke(model);

        // Refusals come in two kinds. A matching exit that will not open (ice, iron gate, or no
        // star for a star block) is still handed back, while a wrong colour, a blocked way or a
        // locked block gives null. For a lane made of two exits the upper one is handed back: ice
        // there refuses the block, ice on the lower one does not.
        var answer = model.TryBlockErase(model.Blocks[block], out var through);

        Assert.Equal(leaves, answer);
        // The + 1 turns the list index into the table's numbering, so Exits[0] is 1 and 0 stays
        // free for none.
        Assert.Equal(exit, through == null ? 0 : model.Exits.IndexOf(through) + 1);
    }

    [Fact]
    public void Leave_test_changes_nothing()
    {
        // Block 0 lies beside an exit of its colour and leaves; block 1 has colour 2 and no exit,
        // so both outcomes are covered.
        var model = TestBoard.Parse("...", "...").Block(0, 0, "11", 1).Block(2, 1, "1", 2).Exit(Left, 0, 0, 1, 1).Model();
        var before = Describe.Model(model);
        // The clone is needed because GameBoard could otherwise end up compared with itself.
        var grid = (int[,])model.GameBoard.Clone();

        Assert.True(model.TryBlockErase(model.Blocks[0], out _));
        Assert.False(model.TryBlockErase(model.Blocks[1], out _));

        Assert.Equal(before, Describe.Model(model));
        Assert.Equal(grid, model.GameBoard);
    }

    [Fact]
    public void A_block_moved_onto_its_exit_leaves_after_the_grids_are_rebuilt()
    {
        // The horizontal block starts at column 2, two cells from the exit at the left edge, so
        // the first answer is no although the lane is free.
        var model = TestBoard.Parse("....").Block(2, 0, "1", 1, H).Exit(Left, 0, 0, 1, 1).Model();
        var b = model.Blocks[0];
        Assert.False(model.TryBlockErase(b, out _));

        b.X = 0;
        // The rebuild belongs between the change of X and the next question, since the leave test
        // itself changes no grid.
        model.UpdateGameBoard();

        Assert.True(model.TryBlockErase(b, out var exit));
        Assert.Same(model.Exits[0], exit);
    }
}
