/*
 * Checks the level clock, bombs and the ways a level ends. The tests share one pattern: build a
 * small board, press a block to leave the Init state, step seconds of frames, then compare the
 * board's state with the UI's success and failure counts. The state and the UI report can change
 * at different times, so both are checked. Calling Initlize again starts the next attempt on the
 * same harness.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class TimerAndEndTests
{
    /// <summary>
    /// No exit is added, so dragging cannot clear the board and end a test early. Tests that need a
    /// certain limit set Level.Seconds before building the harness.
    /// </summary>
    private static TestBoard TwoBlocks(int seconds = 60, int bomb = 0) => new TestBoard(TestBoard.Parse("....", "....").Level)
        .Block(1, 0, "1", 1, with: b => b.BombTime = bomb).Block(3, 1, "1", 2);

    [Fact]
    public void The_clock_counts_only_in_play_and_times_out_once()
    {
        var t = TwoBlocks();
        t.Level.Seconds = 2;
        using var h = BoardHarness.Of(t, gameRoot: true);
        h.Seconds(1f);
        // A second has passed, but no block has been touched, so the clock has not started.
        Assert.Equal(0, h.Board.boardData.Milliseconds);

        // A press and release without any movement is enough to start play.
        h.Press(1, 0);
        h.Release();
        h.Seconds(0.5f);
        var played = h.Board.boardData.Milliseconds;
        Assert.InRange(played, 400, 600);

        h.Board.GamePlayPause();
        h.Seconds(1f);
        Assert.Equal(played, h.Board.boardData.Milliseconds);
        h.Board.GamePlayRecover();

        h.Board.DOTime();
        h.Seconds(1f);
        Assert.Equal(played, h.Board.boardData.Milliseconds);
        Assert.True(h.Ui.gameTimeContainer.IsFrozenLook);
        // The freeze has already lasted a second, so a pause length of 100 ms ends it within the
        // next frames.
        h.Board.boardData.TimePauseMilliseconds = 100;
        h.Frames(2);
        Assert.False(h.Ui.gameTimeContainer.IsFrozenLook);

        // About half a second is already used, so two more seconds pass the limit of 2.
        h.Seconds(2f);
        Assert.Equal(GameState.GameOver, h.Board.gameState);
        Assert.Equal(1, h.Ui.FailCount);
        Assert.Equal(LevelFailReason.Timeout, h.Ui.LastFailReason);
        Assert.Equal("0", h.Board.GetRemainSeconds());
        h.Seconds(1f);
        Assert.Equal(1, h.Ui.FailCount);

        // The 2 second limit plus 20 gives 22,000 ms, and the added time also brings the lost
        // level back to play.
        h.Board.AddExtraTotalMilliseconds(20);
        Assert.Equal(22_000, h.Board.GetTotalMilliseconds());
        Assert.Equal(GameState.Runtime, h.Board.gameState);
    }

    [Theory]
    [InlineData(ABTestMode.A, true, true)]
    [InlineData(ABTestMode.C, true, true)]
    [InlineData(ABTestMode.B, true, false)]
    [InlineData(ABTestMode.A, false, false)]
    public void The_clock_runs_only_under_the_game_root_and_never_in_mode_b(ABTestMode mode, bool gameRoot, bool counts)
    {
        var t = TwoBlocks();
        t.Level.Seconds = 1;
        using var h = BoardHarness.Of(t, gameRoot);
        if (h.GameRoot != null)
        {
            h.GameRoot.aBTestMode = mode;
        }

        h.Press(1, 0);
        h.Release();
        // Half a second over the limit, so a running clock must have ended the level and a stopped
        // one must still read zero.
        h.Seconds(1.5f);

        Assert.Equal(counts, h.Board.boardData.Milliseconds > 0);
        Assert.Equal(counts ? GameState.GameOver : GameState.Runtime, h.Board.gameState);
        Assert.Equal(counts ? 1 : 0, h.Ui.FailCount);
    }

    [Fact]
    public void Board_sounds_go_out_through_the_game_sound_names_and_the_counters_are_what_tracking_reads()
    {
        var played = new List<string>();
        using var h = BoardHarness.Of(TwoBlocks(), gameRoot: true);
        // Records the file name only, and marks looped sounds, so an unexpected loop would fail
        // the comparison.
        h.GameRoot!.ServiceHooks.PlaySound = (path, volume, loop) => played.Add(Path.GetFileName(path) + (loop ? " loop" : string.Empty));
        h.Drag((1, 0), (1, 1));
        h.Board.DOTime();

        Assert.Equal(["Sound_11_SelectBlock.mp3", "Sound_12_DragBlock.mp3", "Sound_14_TimePause.mp3"], played);
        ILevelAttemptCounters counters = h.Board.boardData;
        // One finished drag, one use of the time prop and no retry.
        Assert.Equal((1, 1, 0), (counters.moveBlockCount, counters.useTime, counters.retryCount));

        h.Root.Initlize(h.Level, h.Ui);
        counters = h.Board.boardData;
        Assert.Equal((0, 0), (counters.moveBlockCount, counters.useTime));
    }

    /// <summary>
    /// A limit of zero or below falls back to 300,000 ms, which is five minutes. Otherwise seconds
    /// are multiplied by 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 300_000)]
    [InlineData(-5, 300_000)]
    [InlineData(90, 90_000)]
    public void The_limit_comes_from_the_level_seconds(int seconds, int limit)
    {
        var t = TwoBlocks();
        t.Level.Seconds = seconds;
        using var h = BoardHarness.Of(t);
        Assert.Equal(limit, h.Board.GetTotalMilliseconds());
    }

    [Fact]
    public void A_bomb_that_runs_out_loses_the_level_a_second_later()
    {
        using var h = BoardHarness.Of(TwoBlocks(bomb: 2));
        var bomb = h.View(h.Block(0)).Shape!.Bomb!;
        Assert.Equal("2", bomb.timeText);
        // Longer than the bomb's 2 seconds, yet nothing is used up, because bombs also wait for
        // the first touch.
        h.Seconds(3f);
        Assert.Equal(2f, bomb.CurBombSeconds);

        // Touching the other block starts the bomb as well; its own block need not be touched.
        h.Press(3, 1);
        h.Release();
        h.Seconds(1.2f);
        // About 0.8 seconds remain, and the text shows 0 because it drops the fraction.
        Assert.Equal("0", bomb.timeText);
        h.Seconds(1f);
        Assert.Equal(GameState.GameOver, h.Board.gameState);
        // The board is over as soon as the bomb runs out, but the UI hears of it only after the
        // explosion delay of about a second.
        Assert.Equal(0, h.Ui.FailCount);
        h.Seconds(1.1f);
        Assert.Equal(1, h.Ui.FailCount);
        Assert.Equal(LevelFailReason.Bomb, h.Ui.LastFailReason);
    }

    [Fact]
    public void A_late_explosion_cannot_fail_the_next_attempt()
    {
        using var h = BoardHarness.Of(TwoBlocks(bomb: 1));
        h.Press(3, 1);
        h.Release();
        Assert.True(h.Host.RunUntil(() => h.Board.gameState == GameState.GameOver, 120));
        // Rebuilds between the bomb running out and the delayed failure report, so that report is
        // still pending. The two seconds that follow would be enough for it to arrive.
        h.Root.Initlize(h.Level, h.Ui);
        h.Seconds(2f);
        Assert.Equal(0, h.Ui.FailCount);
        Assert.Equal(GameState.Init, h.Board.gameState);
        Assert.Equal(0, h.Board.Effects.LiveCount);
    }

    [Fact]
    public void A_bomb_whose_block_left_does_not_explode()
    {
        using var h = BoardHarness.Of(new TestBoard(TestBoard.Parse("....", "....").Level)
            .Block(1, 0, "1", 1, with: b => b.BombTime = 1).Block(3, 1, "1", 2)
            .Exit(WallDirection.Left, 0, 0, 1, 1));
        h.Press(1, 0);
        h.MoveTo(0, 0, 20);
        h.Release();
        // The bomb's block is gone and one block remains, so the level is still running while the
        // bomb's time would have passed.
        Assert.Single(h.Model.Blocks);
        h.Seconds(3f);
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        Assert.Equal(0, h.Ui.FailCount);
    }

    [Fact]
    public void Pass_level_wins_once_and_pausing_before_the_first_touch_keeps_init()
    {
        using var h = BoardHarness.Of(TwoBlocks());
        h.Board.GamePlayPause();
        Assert.Equal(GameState.Init, h.Board.gameState);
        h.Ui.OnPassLevel();
        // The second call must not count another win.
        h.Ui.OnPassLevel();
        Assert.Equal(GameState.GameSuccess, h.Board.gameState);
        Assert.Equal(1, h.Ui.SuccessCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void After_bought_time_or_a_retry_the_level_ends_once_more(bool retry, bool win)
    {
        var t = TwoBlocks();
        t.Level.Seconds = 1;
        using var h = BoardHarness.Of(t, gameRoot: true);
        h.Press(1, 0);
        h.Release();
        h.Seconds(1.5f);
        Assert.Equal(1, h.Ui.FailCount);

        if (retry)
        {
            h.Root.Initlize(h.Level, h.Ui);
            // A rebuilt board is back in Init, so the clock needs a new touch.
            h.Press(1, 0);
            h.Release();
        }
        else
        {
            // The limit grows from 1 to 2 seconds with 1 used, so the 1.5 seconds below run it out
            // again.
            h.Board.AddExtraTotalMilliseconds(1);
        }

        if (win)
        {
            h.Board.GameSuccess();
        }
        else
        {
            h.Seconds(1.5f);
        }

        Assert.Equal(win ? GameState.GameSuccess : GameState.GameOver, h.Board.gameState);
        // The first loss stays counted. A win after it gives one failure and one success, and a
        // second timeout gives two failures.
        Assert.Equal((win ? 1 : 2, win ? 1 : 0), (h.Ui.FailCount, h.Ui.SuccessCount));
    }
}
