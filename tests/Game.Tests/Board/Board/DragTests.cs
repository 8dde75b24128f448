/*
 * Drives whole drags through the board with a simulated pointer and compares the rules model with
 * the view. A drag is a press on a block, one or more pointer moves and a release; Drag does it in
 * one call, while the separate calls let a test look at the board with the pointer still held. The
 * tests cover stopping at obstacles, leaving through exits by colour, layer and star, blocks held
 * by a mechanic, gates that flip, and drags cut short. Cells are given as (x, y), with y growing
 * downward.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class DragTests
{
    [Fact]
    public void A_dragged_block_follows_cell_by_cell_and_stops_at_blocks_and_walls()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....")
            .Block(0, 1, "1", 1).Block(2, 1, "1", 2));
        var a = h.Block(0);

        h.Press(0, 1);
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        Assert.Same(h.View(a), h.Board.DragBlock);
        // The pointer goes to column 3, but the block in column 2 of the same row stops the
        // dragged one at column 1.
        h.MoveTo(3, 1, 40);
        Assert.Equal((1, 1), (a.X, a.Y));
        h.MoveTo(1, 0);
        // Row -3 lies above the board, so the block has to stop at row 0 however far the pointer
        // goes.
        h.MoveTo(1, -3, 30);
        Assert.Equal((1, 0), (a.X, a.Y));
        h.MoveTo(3, 0, 40);
        Assert.Equal((3, 0), (a.X, a.Y));
        h.Release();

        Assert.Null(h.Board.DragBlock);
        // After the release the view stands exactly on its cell's position, with no offset left
        // from the drag.
        Assert.Equal(h.Board.GetWorldPosByBoardPos(a), h.View(a).SceneObject.Position);
        Assert.Equal(2, h.Model.Blocks.Count);
        // One press and release counts as one move, however many cells the block crosses.
        Assert.Equal(1, h.Board.boardData.moveBlockCount);
    }

    [Fact]
    public void A_horizontal_block_ignores_vertical_pointer_motion()
    {
        // With move: 0 only the column follows the pointer. The path through (1, 0) and (2, 2)
        // therefore ends at (2, 1), with the row unchanged.
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....").Block(1, 1, "1", 1, move: 0));
        var a = h.Block(0);
        h.Drag((1, 1), (1, 0), (2, 2));
        Assert.Equal((2, 1), (a.X, a.Y));
    }

    [Fact]
    public void A_block_leaves_through_a_matching_exit_and_the_last_one_wins_once()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....")
            .Block(2, 1, "1", 1)
            .Exit(WallDirection.Left, 0, 1, 1, 1));
        var view = h.View(h.Block(0));

        h.Press(2, 1);
        h.MoveTo(0, 1, 30);

        // The block is taken and the win declared while the pointer is still down; the release
        // that follows must not change the outcome.
        Assert.Empty(h.Model.Blocks);
        Assert.Equal(GameState.GameSuccess, h.Board.gameState);
        Assert.Equal(LevelBoardBlock.BlockState.Destroy, view.blockState);
        h.Release();
        h.Seconds(1f);
        // A further call after the win must leave SuccessCount at one.
        h.Ui.OnPassLevel();

        Assert.Equal(1, h.Ui.SuccessCount);
        Assert.Equal(0, h.Ui.FailCount);
        // Views and shapes have to go back to their pools once the block has left, or the lists in
        // use would still hold them.
        Assert.Empty(h.Board.blockPool.UseList);
        Assert.All(h.Board.ShapeDictionaryPool.Values, p => Assert.Empty(p.UseList));
    }

    [Fact]
    public void A_wrong_colour_exit_does_not_take_the_block()
    {
        // The exit takes colour 2 and the block is colour 1, so the block comes to rest in the
        // exit's own cell, at column 0.
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....").Block(2, 0, "1", 1).Exit(WallDirection.Left, 0, 0, 1, 2));
        h.Drag((2, 0), (0, 0));
        Assert.Single(h.Model.Blocks);
        Assert.Equal(0, h.Block(0).X);
    }

    /// <summary>
    /// These names are matched in the switch below, where any name other than "ice" or "rope" sets
    /// up the chain.
    /// </summary>
    public static TheoryData<string> Holds => new() { "ice", "rope", "chain" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_block_is_picked_up_but_does_not_move(string mechanic)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....").Block(1, 0, "1", 1, with: b =>
        {
            switch (mechanic)
            {
                case "ice": b.IceUnlockNum = 1; break;
                case "rope": b.NeedScissorColorTypes = [3]; break;
                default: b.NeedKeyCount = 1; break;
            }
        }).Exit(WallDirection.Left, 0, 0, 1, 1));
        // The exit beside the block matches its colour, so a single step to the left would let it
        // out if the mechanic failed to hold it.
        var a = h.Block(0);

        h.Drag((1, 0), (0, 0), (3, 1));

        Assert.Equal((1, 0), (a.X, a.Y));
        Assert.Single(h.Model.Blocks);
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        // Picking up a held block still counts as a move, although its cell never changes.
        Assert.Equal(1, h.Board.boardData.moveBlockCount);
    }

    /// <summary>
    /// Each exit matches one layer: the left one takes colour 1 from the top, the right one takes
    /// the colour 2 that is left.
    /// </summary>
    [Fact]
    public void A_two_layer_block_leaves_in_two_steps()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....")
            .Block(1, 0, "1", new[] { 1, 2 })
            .Exit(WallDirection.Left, 0, 0, 1, 1)
            .Exit(WallDirection.Right, 3, 0, 1, 2));
        var a = h.Block(0);
        var view = h.View(a);

        h.Press(1, 0);
        h.Pointer.MoveTo(h.CellScreen(0, 0));
        // Waits for the layer to come off instead of counting frames, and fails if that takes more
        // than the limit of 60.
        Assert.True(h.Host.RunUntil(() => a.ColorTypes.Count == 1, 60));
        Assert.Equal([2], a.ColorTypes);
        // Losing a layer ends the drag by itself, before the pointer is released, so the rest of
        // the block needs a new press.
        Assert.Null(h.Board.DragBlock);
        Assert.Equal(LevelBoardBlock.BlockState.Exiting, view.blockState);
        h.Release();
        h.Seconds(0.3f);
        // The block is back to Normal within 0.3 s, and the second drag starts only after that. By
        // then the shape has no top layer and wears colour 2 on the outside.
        Assert.Equal(LevelBoardBlock.BlockState.Normal, view.blockState);
        Assert.Null(view.Shape!.TopLayerMaterial);
        Assert.Equal(h.Board.GetBlockColor(2), view.Shape.OuterMaterial);

        h.Drag((0, 0), (1, 0), (2, 0), (3, 0));
        Assert.Empty(h.Model.Blocks);
        h.Seconds(1f);
        Assert.Equal(1, h.Ui.SuccessCount);
    }

    [Fact]
    public void A_star_block_leaves_through_a_star_exit()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....")
            .Block(2, 0, "1", 3, with: b => b.Star = true)
            .Exit(WallDirection.Left, 0, 0, 1, 3, e => e.Star = true));
        // Gate and block must share the star variants of colour 3, compared by reference because
        // materials are looked up and not built for each use.
        Assert.Same(h.Board.GetExitStarColor(3), h.Board.Exits[0].GateMaterial);
        Assert.Same(h.Board.GetBlockStarColor(3), h.View(h.Block(0)).Shape!.OuterMaterial);
        h.Drag((2, 0), (1, 0), (0, 0));
        Assert.Empty(h.Model.Blocks);
    }

    [Fact]
    public void An_iron_gate_flips_with_every_block_that_leaves()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....")
            .Block(2, 0, "1", 1).Block(2, 2, "1", 1).Block(3, 1, "1", 2)
            .Exit(WallDirection.Left, 0, 0, 1, 1)
            .Exit(WallDirection.Left, 0, 2, 1, 1)
            .Exit(WallDirection.Right, 3, 1, 1, 2, e => e.IronGate = true));
        // Exits keep the order in which they were added, so index 2 is the iron gate.
        var gate = h.Board.Exits[2];
        Assert.False(gate.IsGateOpen);

        // The gate goes from closed to open with the first block that leaves and back to closed
        // with the second. The colour 2 block in front of it is never dragged, so it is the one
        // that remains.
        h.Drag((2, 0), (1, 0), (0, 0));
        Assert.True(gate.IsGateOpen);
        h.Drag((2, 2), (1, 2), (0, 2));
        Assert.False(gate.IsGateOpen);
        Assert.Single(h.Model.Blocks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_focus_loss_or_a_release_outside_the_window_ends_the_drag(bool focusLoss)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....").Block(1, 0, "1", 1));
        h.Press(1, 0);
        h.MoveTo(2, 0);
        // Losing focus must end the drag with no release at all, whereas the other case releases
        // at a point off the window.
        if (focusLoss)
        {
            h.Pointer.Focused = false;
        }
        else
        {
            h.Pointer.Inside = false;
            h.Pointer.MoveTo(new System.Numerics.Vector2(-50, 2000));
            h.Pointer.Release();
        }

        // The pointer change only takes effect when the board steps, so a few frames pass before
        // the checks. The block must then be settled on its cell, as after an ordinary release.
        h.Frames(2);
        Assert.False(h.Board._isDragging);
        Assert.Null(h.Board.DragBlock);
        Assert.Equal(h.Board.GetWorldPosByBoardPos(h.Block(0)), h.View(h.Block(0)).SceneObject.Position);
    }
}
