/*
 * Checks that a restart or an exit in the middle of play leaves nothing behind. Level mixes a
 * bomb, ice and two exits, and each test interrupts a board with work still under way, then
 * compares pool, body and effect counts. The waits after the interruption matter: they give a
 * leftover timer or effect the time to show itself.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class RebuildTests
{
    /// <summary>
    /// Each call builds a new board, so a test can change its blocks without touching another's.
    /// </summary>
    private static TestBoard Level() => TestBoard.Parse(".....", ".....", ".....", ".....")
        .Block(1, 0, "11", 1).Block(1, 2, "1/1", 2, with: b => b.BombTime = 30).Block(3, 3, "1", 3, with: b => b.IceUnlockNum = 1)
        .Exit(WallDirection.Left, 0, 0, 1, 1).Exit(WallDirection.Bottom, 1, 3, 1, 2);

    [Fact]
    public void Retry_in_the_middle_of_everything_rebuilds_a_clean_board()
    {
        using var h = BoardHarness.Of(Level());
        h.Host.Step();
        var fresh = Snapshot(h);

        // Leave one block (its swallow under way), start a hammer, hold a drag, then retry.
        h.Press(1, 0);
        h.MoveTo(0, 0, 12);
        h.Release();
        h.Board.DOHammerStart();
        h.Press(3, 3);
        h.Release();
        h.Board.DOTime();
        h.Press(1, 2);
        h.MoveTo(2, 2, 3);
        // The retry comes while the pointer still holds a block, so the release after it reaches
        // the new board and must not count as a move.
        h.Root.Initlize(h.Level, h.Ui);
        h.Release();
        h.Seconds(3f);

        Assert.Equal(GameState.Init, h.Board.gameState);
        Assert.Equal(0, h.Board.boardData.Milliseconds);
        Assert.Equal(0, h.Board.boardData.moveBlockCount);
        Assert.Equal(0, h.Board.boardData.useHammer);
        Assert.Equal(0, h.Board.boardData.TimePauseMilliseconds);
        Assert.Equal(0, h.Board.Effects.LiveCount);
        Assert.Equal(0, h.Board.FlyerCount);
        Assert.Equal(fresh, Snapshot(h));
        Assert.Equal(0, h.Ui.FailCount + h.Ui.SuccessCount);
        // All three blocks are back, including the one that had left.
        Assert.Equal(3, h.Model.Blocks.Count);
    }

    [Fact]
    public void Leaving_the_board_stops_every_effect_and_frees_every_piece()
    {
        var t = Level();
        // Cuts the bomb of the second block from 30 to 1 so that the game ends within the 120
        // allowed below.
        t.Level.Blocks[1].BombTime = 1;
        using var h = BoardHarness.Of(t);
        h.Press(1, 0);
        h.MoveTo(0, 0, 8);
        Assert.True(h.Host.RunUntil(() => h.Board.gameState == GameState.GameOver, 120));
        h.Root.Leave();
        h.Seconds(3f);

        // The bomb has ended the game, but leaving at once must keep the failure from reaching the
        // UI.
        Assert.Equal(0, h.Ui.FailCount + h.Ui.SuccessCount);
        Assert.Equal(0, h.Board.Effects.LiveCount);
        Assert.Equal(0, h.Board.CountPooled().InUse);
        Assert.Empty(h.Board.Physics!.Bodies);
    }

    [Fact]
    public void Pools_do_not_grow_with_every_leave_and_restart()
    {
        using var h = BoardHarness.Of(Level());
        int? total = null;
        for (var round = 0; round < 3; round++)
        {
            h.Drag((1, 0), (0, 0));
            h.Seconds(1f);
            h.Root.Initlize(h.Level, h.Ui);
            h.Frames(2);
            var (use, free) = h.Board.CountPooled();
            // The first round sets the total after one leave and restart, and later rounds must
            // match it. Used and free pieces are summed, so a piece may change sides but none may
            // be added.
            total ??= use + free;
            Assert.Equal(total, use + free);
        }
    }

    private static (int Use, int Blocks, int Exits, int Walls, int Bodies, int Children) Snapshot(BoardHarness h)
    {
        // The free count is left out, since earlier play may leave spare pieces in the pools
        // without making the board differ.
        var (use, _) = h.Board.CountPooled();
        return (use, h.Board.Blocks.Count, h.Board.Exits.Count, h.Board.Walls.Count, h.Board.Physics!.Bodies.Count, h.Board.blockRoot!.ChildCount);
    }
}
