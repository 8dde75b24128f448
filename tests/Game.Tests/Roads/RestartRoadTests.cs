using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>The in-game restart button on the real game: its dialog holds the board, cancelling plays on,
/// confirming rebuilds the level for a heart (modes A and C) or a video (mode B).</summary>
public sealed class RestartRoadTests
{
    [Theory]
    [InlineData(ABTestMode.A)]
    [InlineData(ABTestMode.B)]
    public void The_restart_button_rebuilds_the_level_for_a_heart_or_a_video(ABTestMode mode)
    {
        using var bed = new RoadBed();

        // far enough for rewarded videos to be loaded
        var level = FunctionOpenLevel.LoadAdsLevel + 1;
        bed.ReachHomeInMode(mode, passedLevels: level - 1);
        var game = bed.WaitLevel(level);
        bed.FirstMove(level);
        var board = bed.Board.CurrBoard!;
        var attempt = board.boardData;
        var mark = bed.Events().Count;

        // cancelled: the board waits under the dialog, then plays on
        var dialog = OpenRestartDialog(bed, game, mode);
        bed.Start.Tap(dialog, "BtnClose");
        bed.Gone(dialog);
        bed.Frames(30);
        Assert.Equal(GameState.Runtime, board.gameState);
        Assert.Same(attempt, board.boardData);
        Assert.Empty(bed.Events("level_restart", mark));

        // confirmed: the level is built again from its file, with the clock waiting for a touch
        dialog = OpenRestartDialog(bed, game, mode);
        if (mode == ABTestMode.B)
        {
            bed.Start.Tap(dialog, "BtnVideo");
            bed.Run(() => !ReferenceEquals(attempt, board.boardData), 120, "restart after the video");
            bed.CloseAd();
        }
        else
        {
            bed.Start.Tap(dialog, "BtnConfirm");
        }

        bed.Gone(dialog);
        Assert.Same(game, bed.WaitLevel(level));
        bed.Frames(30);
        Assert.NotSame(attempt, board.boardData);
        Assert.Equal((GameState.Init, 0), (board.gameState, board.boardData.Milliseconds));
        Assert.Equal(mode == ABTestMode.B ? 0 : 1, attempt.useHeart);
        Assert.Equal(mode == ABTestMode.B ? 5 : 4, bed.SavedItem(ItemIDs.Heart));
        Assert.Equal("retry", Assert.Single(bed.Events("level_restart", mark)).Value<string>("trigger_source"));
        Assert.Equal(mode == ABTestMode.B ? [] : ["tool_use"], bed.Events("ResourceSpent", mark).Select(e => e.Value<string>("Reason")));
        Assert.Empty(bed.Start.Errors);
    }

    private static UIGameDialog OpenRestartDialog(RoadBed bed, UIGame game, ABTestMode mode)
    {
        bed.Start.Tap(game, "BtnRestart");
        UIGameDialog dialog = mode == ABTestMode.B ? bed.Shown<UIGameRestartVideoView>() : bed.Shown<UIGameRestartView>();
        bed.Frames(30);
        Assert.Equal(GameState.Pause, bed.Board.CurrBoard!.gameState);
        return dialog;
    }
}
