/*
 * Checks how a rocket hit breaks a block into pieces, first as a pure shape calculation and then
 * as a change to the board. ExplodeAndSplitWithOrigin clears one cell and returns the connected
 * remains without touching its input. SplitBlockByRocket puts such pieces on the board in place of
 * the hit block, numbers them and counts as one removal. ReleaseDetachedGroupMembers is called
 * afterwards to free members that no longer touch their group.
 */
using Quillmaze.Rules.Rules;
using static Quillmaze.Rules.Level.WallDirection;

namespace Quillmaze.Rules.Tests.Rules;

public class RocketSplitTests
{
    /// <summary>
    /// Hit positions are relative to the block, piece positions to the board. For "110/011" hit at
    /// (0,1), the cell at (0,0) touches the lower pair only by a corner, so it splits off as "2,1",
    /// and the pair is trimmed to its own box at "3,2". A hit on a hole or outside the block
    /// removes nothing and returns the shape whole. Pieces are ordered by their first cell, row by
    /// row.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Splits => new()
    {
        // cells of the block at (2, 1), hit row, hit column, pieces as "x,y RxC cells"
        { "111", 0, 1, new[] { "2,1 1x1 1", "4,1 1x1 1" } },
        { "111", 0, 0, new[] { "3,1 1x2 11" } },
        { "1", 0, 0, Array.Empty<string>() },
        { "11/10", 1, 1, new[] { "2,1 2x2 1110" } },
        { "101/111", 1, 1, new[] { "2,1 2x1 11", "4,1 2x1 11" } },
        { "11/01", 5, 5, new[] { "2,1 2x2 1101" } },
        { "010/111/010", 1, 1, new[] { "3,1 1x1 1", "2,2 1x1 1", "4,2 1x1 1", "3,3 1x1 1" } },
        { "1/1/1/1", 2, 0, new[] { "2,1 2x1 11", "2,4 1x1 1" } },
        { "110/011", 0, 1, new[] { "2,1 1x1 1", "3,2 1x2 11" } },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Pieces_left_after_a_hit(string cells, int row, int col, string[] pieces)
    {
        var model = TestBoard.Parse(".......", ".......", ".......", ".......", ".......")
            .Block(2, 1, cells, new[] { 3, 5 }, 1, b => { b.Star = true; b.KeyCount = 1; b.ScissorColorType = 2; b.Group = 7; b.BombTime = 9; })
            .Model();
        var block = model.Blocks[0];
        var before = Describe.Block(block);

        var result = LevelRuntimeBlockRocketHelper.ExplodeAndSplitWithOrigin(block, row, col);

        Assert.Equal(pieces, result.Select(Describe.Piece));
        // Pieces inherit only move type and colours; number, key, scissor and group are back at
        // zero. Star and BombTime need their own asserts because Describe leaves them out. The
        // colour list must be a copy, or peeling one piece would peel its siblings.
        Assert.All(result, p =>
        {
            Assert.Equal(LevelRuntimeData.EMoveType.Vertical, p.MoveType);
            Assert.Equal(new[] { 3, 5 }, p.ColorTypes);
            Assert.NotSame(block.ColorTypes, p.ColorTypes);
            Assert.Equal("B0 c[3,5]", Describe.Block(p));
            Assert.False(p.Star);
            Assert.Equal(0, p.BombTime);
        });
        Assert.Equal(before, Describe.Block(block));
        Assert.Single(model.Blocks);
    }

    /// <summary>
    /// One hit yields two pieces but a single removal: the ice and the gate each raise one event.
    /// The pieces go to the end of the block list, numbered upwards from the 100 passed in.
    /// </summary>
    [Fact]
    public void Split_on_the_board_keeps_the_group_numbers_pieces_and_counts_as_a_removal()
    {
        // Group 5: the hit block (0,0)-(2,0) and a partner under its left end; an iced block and an iron gate react.
        var model = TestBoard.Parse("....", "....", "....")
            .Block(0, 0, "111", 1, 2, b => b.Group = 5)
            .Block(0, 1, "1", 2, 2, b => b.Group = 5)
            .Block(3, 2, "1", 3, 2, b => b.IceUnlockNum = 2)
            .Exit(Right, 3, 2, 1, 3, e => e.IronGate = true)
            .Model();
        var hit = model.Blocks[0];
        using var recorder = new EventRecorder(model);

        var pieces = model.SplitBlockByRocket(hit, 0, 1, 100, true);

        Assert.Equal(new[] { "0,0 1x1 1", "2,0 1x1 1" }, pieces.Select(Describe.Piece));
        Assert.Equal(new[] { 100, 101 }, pieces.Select(p => p.Number));
        Assert.All(pieces, p => Assert.Equal(5, p.Group));
        Assert.DoesNotContain(hit, model.Blocks);
        Assert.Equal(new[] { 2, 3, 100, 101 }, model.Blocks.Select(b => b.Number));
        Assert.Equal(new[,] { { 100, 0, 101, 0 }, { 2, 0, 0, 0 }, { 0, 0, 0, 3 } }, model.GameBoard);
        Assert.Equal(new[] { "BlockIceUnlockChange(B3)", "ExitIronGateUChange(E1)" }, recorder.Events);

        // The piece that touches the partner stays in the group; the far one moves alone.
        Assert.Equal(1, model.ReleaseDetachedGroupMembers());
        Assert.Equal(new[] { 5, 0, 5, 0 }, model.Blocks.Select(b => b.Group));
    }

    /// <summary>
    /// The second block is moved into the notch of the first and renumbered 8, and the grid is
    /// rebuilt to match. Numbering from 8 must then skip to 9 and 10.
    /// </summary>
    [Fact]
    public void Piece_numbers_skip_numbers_already_on_the_board()
    {
        var model = TestBoard.Parse("...", "...").Block(0, 0, "101/111", 1).Block(0, 0, "1", 2).Model();
        model.Blocks[1].X = 1;
        model.Blocks[1].Number = 8;
        model.UpdateGameBoard();

        var pieces = model.SplitBlockByRocket(model.Blocks[0], 1, 1, 8, false);

        Assert.Equal(new[] { 9, 10 }, pieces.Select(p => p.Number));
        // Without a start number the piece gets 11, one past the highest on the board. The hit at
        // (9,9) misses, yet the block is still replaced by a newly numbered piece.
        Assert.Equal(new[] { 11 }, model.SplitBlockByRocket(pieces[0], 9, 9, false).Select(p => p.Number));
    }

    [Fact]
    public void Splitting_a_block_that_is_not_on_the_board_does_nothing()
    {
        var model = TestBoard.Parse("..").Block(0, 0, "11", 1).Block(0, 0, "1", 2, 2, b => b.IceUnlockNum = 1).Model();
        var block = model.Blocks[0];
        model.RemoveBlock(block, false);
        // Taken after the removal, because that call already thaws the other block.
        var after = Describe.Model(model);

        Assert.Empty(model.SplitBlockByRocket(block, 0, 0, 100, false));
        Assert.Equal(after, Describe.Model(model));
    }

    /// <summary>
    /// The third block touches only an ungrouped one and the fourth has no partner in group 2, so
    /// both are released. The fifth had no group to lose and is left out of the count of 2.
    /// </summary>
    [Fact]
    public void Group_members_that_still_touch_keep_their_group()
    {
        var model = TestBoard.Parse("....", "....")
            .Block(0, 0, "11", 1, 2, b => b.Group = 1)
            .Block(0, 1, "1", 2, 2, b => b.Group = 1)
            .Block(3, 0, "1", 3, 2, b => b.Group = 1)
            .Block(2, 1, "1", 4, 2, b => b.Group = 2)
            .Block(3, 1, "1", 5, 2)
            .Model();

        Assert.Equal(2, model.ReleaseDetachedGroupMembers());

        // Corner contact is no contact; other groups and loose blocks do not count.
        Assert.Equal(new[] { 1, 1, 0, 0, 0 }, model.Blocks.Select(b => b.Group));
    }
}
