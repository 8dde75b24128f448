/*
 * Checks how the runtime model is built from a level record, queried, cloned, edited and written
 * back. Most tests start from the board in Sample and compare grids, numbers and the text from
 * Describe. Two themes recur: which objects the model shares with its source and which it copies,
 * and when the derived grids follow a change. Setting a block's position directly leaves GameBoard
 * stale until UpdateGameBoard runs, while the removal and editor methods bring it up to date
 * themselves.
 */
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Validation;
using static Quillmaze.Rules.Level.WallDirection;

namespace Quillmaze.Rules.Tests.Rules;

public class RulesModelTests
{
    /// <summary>
    /// Gives each block and exit a different mix of features, so a field lost in building, cloning
    /// or decoding shows up. Each call returns a new board that a test may change freely.
    /// </summary>
    private static TestBoard Sample() => TestBoard.Parse("..#", "...", "...")
        .Block(0, 0, "11/01", new[] { 1, 2 }, 0, b => { b.KeyCount = 1; b.Group = 3; })
        .Block(0, 2, "111", 2, 1, b => { b.IceUnlockNum = 2; b.NeedScissorColorTypes = new() { 4 }; b.Star = true; b.BombTime = 30; })
        .Block(2, 1, "1", 4, 2, b => { b.NeedKeyCount = 1; b.ScissorColorType = 5; })
        .Exit(Left, 0, 0, 2, 1, e => e.UnlockCount = 2)
        .Exit(Bottom, 0, 2, 3, 2, e => { e.IronGate = true; e.Star = true; });

    /// <summary>
    /// Blocks are numbered from 1 in list order, which leaves 0 in GameBoard for a cell without a
    /// block.
    /// </summary>
    [Fact]
    public void Building_from_a_record_numbers_blocks_and_fills_the_grids()
    {
        var model = Sample().Model();

        Assert.Equal((3, 3, 60), (model.R, model.C, model.Seconds));
        Assert.Equal(new[,] { { 0, 0, 1 }, { 0, 0, 0 }, { 0, 0, 0 } }, model.ObstacleBoard);
        Assert.Equal(new[,] { { 1, 1, 0 }, { 0, 1, 3 }, { 2, 2, 2 } }, model.GameBoard);
        Assert.Equal(new[] { 1, 2, 3 }, model.Blocks.Select(b => b.Number));
        Assert.Equal("B1 c[1,2] key1 g3 | B2 c[2] ice2 ropes[4] | B3 c[4] chain1 scissor5 || E1 ice2 | E2 shut", Describe.Model(model));

        var b1 = model.Blocks[0];
        Assert.Equal(new[,] { { 1, 1 }, { 0, 1 } }, b1.Array);
        Assert.Equal("1101", b1.Hash);
        // The current colour is the first in the list, so [1,2] gives 1.
        Assert.Equal((1, 0), (b1.CurrColorType, b1.NeedScissorColorTypeCount));
        Assert.Equal(LevelRuntimeData.EMoveType.Horizontal, b1.MoveType);
        Assert.Equal(1, model.Blocks[1].NeedScissorColorTypeCount);

        var e2 = model.Exits[1];
        Assert.Equal((LevelRuntimeData.EDirectionType.Horizontal, 3, 2, false), (e2.DirectionType, e2.Length, e2.ColorType, e2.HasUnlockIronGate));
        // Exit 1 starts at (0,0) and runs two cells down, so it also marks row 1, column 0. Gate
        // indexes count from 1, and 0 means that side has no gate.
        Assert.Equal((1, 1, 0, 0), (model.GateGrids[1, 0].LeftColor, model.GateGrids[1, 0].LeftGateIndex, model.GateGrids[1, 0].RightColor, model.GateGrids[1, 0].TopGateIndex));
        Assert.Equal((2, 2), (model.GateGrids[2, 2].BottomColor, model.GateGrids[2, 2].BottomGateIndex));
        Assert.Equal((2, 1), (model.GateGrids[2, 1].Y, model.GateGrids[2, 1].X));
    }

    /// <summary>
    /// Changing a wall through the model would change the record too, whereas adding to or clearing
    /// a list would not.
    /// </summary>
    [Fact]
    public void Model_shares_the_record_exit_cells_but_not_its_lists()
    {
        var level = Sample().Level;
        var model = new LevelRuntimeData(level);

        Assert.Same(level.Exits[0].WallInfos[0], model.Exits[0].WallInfos[0]);
        Assert.NotSame(level.Exits[0].WallInfos, model.Exits[0].WallInfos);
        model.Blocks[0].ColorTypes.Clear();
        Assert.Equal(new[] { 1, 2 }, level.Blocks[0].ColorTypes);
    }

    /// <summary>
    /// Cells and sides are written in list order, so the last writer wins: the pair at column 1
    /// ends as 2 although block 1 covers it too.
    /// </summary>
    [Fact]
    public void Later_block_owns_a_shared_cell_and_later_exit_a_shared_side()
    {
        var model = TestBoard.Parse("..").Block(0, 0, "11", 1).Block(1, 0, "1", 2).Exit(Left, 0, 0, 1, 1).Exit(Left, 0, 0, 1, 2).Model();

        Assert.Equal(new[,] { { 1, 2 } }, model.GameBoard);
        Assert.Equal((2, 2), (model.GateGrids[0, 0].LeftColor, model.GateGrids[0, 0].LeftGateIndex));
    }

    /// <summary>
    /// Arguments are row, then column: (0,2) is the obstacle in the top right corner. A block's own
    /// cells do not count as occupied by another, nor does the hole at (1,0) inside its box.
    /// </summary>
    [Fact]
    public void Occupancy_queries()
    {
        var model = Sample().Model();

        Assert.True(model.IsObstacle(0, 2));
        Assert.False(model.IsObstacle(0, 1));
        Assert.True(model.IsIsOccupiedByOtherBlock(2, 0, model.Blocks[0]));
        Assert.False(model.IsIsOccupiedByOtherBlock(0, 0, model.Blocks[0]));
        Assert.False(model.IsIsOccupiedByOtherBlock(1, 0, model.Blocks[0]));
    }

    /// <summary>
    /// Empty colour lists and arrays must give neutral answers instead of failing, and a model
    /// without blocks counts as complete.
    /// </summary>
    [Fact]
    public void Blank_pieces_and_an_empty_model()
    {
        var exit = new ExitRuntimeData();
        Assert.False(exit.HasUnlockIronGate);
        Assert.Empty(exit.WallInfos);
        var block = new BlockRuntimeData();
        Assert.True(block.CanMove());
        Assert.Equal(0, block.CurrColorType);
        Assert.Equal(string.Empty, block.Hash);

        var model = new LevelRuntimeData(2, 3);
        Assert.Equal((2, 3, 0), (model.R, model.C, model.Seconds));
        Assert.True(model.CheckComplete());
        Assert.Equal(new int[2, 3], model.GameBoard);
    }

    /// <summary>
    /// Progress made since building, such as exit ice down to 1 and four move steps, has to be
    /// carried over, but Seconds becomes 0. Wall objects stay shared; the rest is tested by
    /// altering the copy heavily and finding the first model unchanged.
    /// </summary>
    [Fact]
    public void A_clone_is_independent_and_has_no_time_limit()
    {
        var model = Sample().Model();
        model.MoveSteps = 4;
        model.Exits[0].CurUnlockCount = 1;
        var before = Describe.Model(model);
        var grid = (int[,])model.GameBoard.Clone();

        var copy = model.Clone();

        Assert.Equal(before, Describe.Model(copy));
        Assert.Equal(grid, copy.GameBoard);
        Assert.Equal((0, 4), (copy.Seconds, copy.MoveSteps));
        Assert.Same(model.Exits[0].WallInfos[0], copy.Exits[0].WallInfos[0]);

        copy.Blocks[2].X = 1;
        copy.Blocks[2].Array[0, 0] = 1;
        copy.Blocks[1].NeedScissorColorTypes[0] = 0;
        copy.UpdateGameBoard();
        copy.RemoveBlock(copy.Blocks[0], false);
        copy.AddExitByEditor(new ExitRuntimeData { ColorType = 9, WallInfos = new() { new LevelData.WallInfo { x = 2, y = 1, Dir = Right } } });
        while (copy.Blocks.Count > 0)
        {
            copy.RemoveBlock(copy.Blocks[0], false);
        }

        Assert.Equal(before, Describe.Model(model));
        Assert.Equal(grid, model.GameBoard);
        // The exit added to the copy covers this side, so a shared gate grid would show 9 here.
        Assert.Equal(0, model.GateGrids[1, 2].RightColor);
        Assert.Equal(4, model.MoveSteps);
    }

    /// <summary>
    /// Editor deletion closes the numbering, so block 3 becomes 2, unlike RemoveBlock, which leaves
    /// gaps. The new block takes the next number and appears at row 2, column 0. Deleting an exit
    /// clears its sides and lowers the index of the one after it from 2 to 1.
    /// </summary>
    [Fact]
    public void Editor_numbers_blocks_in_list_order_and_exit_numbers_close_up()
    {
        var model = Sample().Model();
        var middle = model.Blocks[1];

        model.DelGameBlockByEditor(middle);
        Assert.Equal(new[] { 1, 2 }, model.Blocks.Select(b => b.Number));
        Assert.Equal(new[,] { { 1, 1, 0 }, { 0, 1, 2 }, { 0, 0, 0 } }, model.GameBoard);
        Assert.Equal(2, middle.IceUnlockNum);

        model.AddGameBlockByEditor(new BlockRuntimeData { X = 0, Y = 2, R = 1, C = 1, Array = new[,] { { 1 } }, ColorTypes = new() { 3 } });
        Assert.Equal(new[] { 1, 2, 3 }, model.Blocks.Select(b => b.Number));
        Assert.Equal(3, model.GameBoard[2, 0]);

        model.DelExitByEditor(model.Exits[0]);
        Assert.Equal((0, 0), (model.GateGrids[0, 0].LeftColor, model.GateGrids[0, 0].LeftGateIndex));
        Assert.Equal(1, model.GateGrids[2, 1].BottomGateIndex);
    }

    /// <summary>
    /// Progress on exits is not written back: ice melted to 0 still decodes as UnlockCount 2, and
    /// the opened gate leaves the record as it was. A moved block is written at its new position.
    /// </summary>
    [Fact]
    public void Decode_writes_the_model_back_as_a_record()
    {
        var level = Sample().Level;
        var model = new LevelRuntimeData(level);
        model.Exits[0].CurUnlockCount = 0;
        model.Exits[1].HasUnlockIronGate = true;
        model.Blocks[2].X = 1;

        var decoded = model.Decode();

        Assert.Equal(0, decoded.Level);
        Assert.Equal("001000000", decoded.Board);
        // Decode sets the level number to 0, so the expected record is aligned before the JSON
        // texts are compared.
        level.Level = 0;
        level.Blocks[2].X = 1;
        Assert.Equal(LevelDataJson.Write(level), LevelDataJson.Write(decoded));
        Assert.Same(level.Exits[1].WallInfos[2], decoded.Exits[1].WallInfos[2]);
    }

    /// <summary>
    /// Two characters cannot fill a block of one row and three columns. The message has to name
    /// both the field and the rule, so the faulty entry can be found.
    /// </summary>
    [Fact]
    public void Building_from_a_record_the_model_cannot_hold_fails_with_the_rule()
    {
        var level = Sample().Level;
        level.Blocks[1].B = "11";

        var e = Assert.Throws<ArgumentException>(() => new LevelRuntimeData(level));

        Assert.Contains("Blocks[1].B", e.Message);
        Assert.Contains(nameof(LevelRule.BlockGrid), e.Message);
    }

    /// <summary>
    /// At X = 2 the block covers columns 2 and 3 of a three-column board; the cell outside is
    /// skipped and the one inside is still drawn.
    /// </summary>
    [Fact]
    public void Grids_skip_cells_a_caller_moved_off_the_board()
    {
        var model = TestBoard.Parse("...").Block(1, 0, "11", 1).Model();
        model.Blocks[0].X = 2;

        model.UpdateGameBoard();

        Assert.Equal(new[,] { { 0, 0, 1 } }, model.GameBoard);
    }
}
