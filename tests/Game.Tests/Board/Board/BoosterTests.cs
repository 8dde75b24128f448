/*
 * Checks what the rocket, hammer and wand do to the rules model and to the board's state. Each
 * test starts a booster, which puts the board in a prepare state and marks its targets from a
 * pool, then taps a cell and lets the effect run out. Results are read from the model's blocks,
 * the use counters, the pools and the screen's buttons. The remaining tests cover winning,
 * cancelling, switching, pausing and a block that is already leaving.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class BoosterTests
{
    /// <summary>
    /// Block indices follow the order of these calls: 0 is the pair, 1 the single of colour 2, 2
    /// the single of colour 1, 3 the iced block. The ice count of 2 lets one hammer blow thaw it
    /// without freeing it.
    /// </summary>
    private static TestBoard Level() => TestBoard.Parse("....", "....", "....")
        .Block(0, 0, "11", 1).Block(0, 1, "1", 2).Block(3, 2, "1", 1).Block(2, 1, "1", 3, with: b => b.IceUnlockNum = 2);

    [Fact]
    public void Rocket_splits_the_block_at_the_hit_cell()
    {
        using var h = BoardHarness.Of(Level());
        var pair = h.Block(0);
        h.Board.DORocketStart();
        Assert.Equal(GameState.PrepareToUseRocket, h.Board.gameState);
        Assert.Equal(BoardBoosters.ItemRocket, h.Ui.CancelItemId);
        // Five matches the occupied cells, 2 + 1 + 1 + 1, since a rocket aims at a cell. The
        // hammer test expects four, one for each block.
        Assert.Equal(5, h.Board.rocketPool.UseList.Count);
        Assert.True(h.Ui.commonBtnRocket.IsRaised);

        h.Press(0, 0);
        h.Release();
        Assert.Equal(GameState.UseRocketing, h.Board.gameState);
        Assert.Empty(h.Board.rocketPool.UseList);
        h.Seconds(1.2f);

        Assert.Equal(GameState.Runtime, h.Board.gameState);
        Assert.DoesNotContain(pair, h.Model.Blocks);
        // The hit replaces the pair with a new record, so the remainder is found by its row. Cell
        // (0, 0) is gone and cell (1, 0) is left as a 1x1 block with X = 1.
        var piece = Assert.Single(h.Model.Blocks, b => b.Y == 0);
        Assert.Equal((1, 1, 1), (piece.X, piece.R, piece.C));
        Assert.NotNull(h.Board.FindView(piece));
        Assert.Equal(1, h.Board.boardData.useRocket);
        Assert.Equal(1, h.Ui.commonBtnRocket.UseCount);
        Assert.Equal(0, h.Board.FlyerCount);
    }

    [Fact]
    public void Hammer_takes_the_whole_block_and_only_thaws_ice()
    {
        using var h = BoardHarness.Of(Level());
        var iced = h.Block(3);
        h.Board.DOHammerStart();
        Assert.Equal(4, h.Board.hammerPool.UseList.Count);
        h.Press(2, 1);
        h.Release();
        h.Seconds(1.5f);
        // The blow lowers the ice count from 2 to 1 and leaves the block in place, yet it still
        // counts as a use, which is why the total at the end is 2.
        Assert.Equal(1, iced.IceUnlockNum);
        Assert.Contains(iced, h.Model.Blocks);

        var single = h.Block(1);
        h.Board.DOHammerStart();
        h.Press(0, 1);
        h.Release();
        Assert.Equal(GameState.UseHammering, h.Board.gameState);
        h.Seconds(1.5f);
        Assert.DoesNotContain(single, h.Model.Blocks);
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        Assert.Equal(2, h.Board.boardData.useHammer);
    }

    [Fact]
    public void Wand_removes_every_free_block_of_the_colour()
    {
        using var h = BoardHarness.Of(Level());
        h.Board.DOMagicStart();
        h.Press(3, 2);
        h.Release();
        Assert.Equal(GameState.UseMagicing, h.Board.gameState);
        h.Seconds(1.3f);
        Assert.DoesNotContain(h.Model.Blocks, b => b.CurrColorType == 1);
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        // The flyers get extra time to finish, because play resumes without this test requiring
        // them to be gone.
        h.Seconds(2.5f);
        Assert.Equal(0, h.Board.FlyerCount);
    }

    [Fact]
    public void The_last_block_taken_by_a_booster_wins_once()
    {
        // The only block on the board is the target, so the effect has to end in GameSuccess
        // instead of going back to Runtime.
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...").Block(1, 1, "1", 1));
        h.Board.DOHammerStart();
        h.Press(1, 1);
        h.Release();
        h.Seconds(1.5f);
        Assert.Equal(GameState.GameSuccess, h.Board.gameState);
        Assert.Equal(1, h.Ui.SuccessCount);
    }

    [Fact]
    public void Boosters_cancel_switch_and_refuse_outside_play()
    {
        using var h = BoardHarness.Of(Level());
        h.Board.DORocketStart();
        // Starting a second booster while the first is still being aimed must clear the first
        // one's marks and lower its button, with no cancel call in between.
        h.Board.DOHammerStart();
        Assert.Equal(GameState.PrepareToUseHammer, h.Board.gameState);
        Assert.Empty(h.Board.rocketPool.UseList);
        Assert.False(h.Ui.commonBtnRocket.IsRaised);

        h.Board.DOHammerCancel();
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        Assert.Empty(h.Board.hammerPool.UseList);
        Assert.False(h.Ui.commonBtnHammer.IsRaised);

        h.Board.GamePlayPause();
        h.Board.DOMagicStart();
        Assert.Equal(GameState.Pause, h.Board.gameState);
        Assert.Empty(h.Board.magicPool.UseList);
    }

    [Fact]
    public void A_booster_ignores_a_block_on_its_way_out()
    {
        using var h = BoardHarness.Of(Level().Exit(WallDirection.Right, 3, 2, 1, 1));
        h.Press(3, 2);
        h.Release();
        var leaving = h.Board.Blocks[2];
        var record = leaving.BlockRuntimeData!;
        // The state is set by hand to hold the block midway through leaving. DoHammerHit is then
        // called directly, so the refusal is tested in the hit itself and not in the picking of a
        // block. A refused hit spends nothing and leaves the hammer ready to use.
        leaving.blockState = LevelBoardBlock.BlockState.Exiting;
        h.Board.DOHammerStart();
        h.Board.Boosters.DoHammerHit(leaving, h.CellScreen(3, 2));
        h.Seconds(1.5f);
        Assert.Equal(GameState.PrepareToUseHammer, h.Board.gameState);
        Assert.Contains(record, h.Model.Blocks);
        Assert.Equal(0, h.Board.boardData.useHammer);
    }
}
