/*
 * Checks what the confirm, close and backdrop taps of the in-level dialogs do to the level, the
 * hearts and the tracked events. Tests typically open a level in a DialogBed, show a dialog by
 * name with the parameters that Record builds, press buttons found through Confirm and Widget, and
 * run time for the effects to settle. Hearts are read from the save and from the board's counters,
 * and restarts from level_restart events. Further tests cover stacked dialogs, the board's pause,
 * repeated taps, and dialogs shown with no level open.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Core.Segmentation;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Dialogs;

public sealed class LevelDialogTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>
    /// What a tap leads to: Retried and Restarted both rebuild the level but send the trigger
    /// sources "fail" and "retry"; Left closes the in-game screen; Closed closes just the dialog.
    /// </summary>
    public enum Outcome
    {
        Retried,
        Restarted,
        Left,
        Closed,
    }

    /// <summary>Each dialog's confirm and close: what happens to the level, and the hearts spent.</summary>
    [Theory]
    [InlineData("UIGameFailView", ABTestMode.B, "confirm", Outcome.Retried, 0)]
    [InlineData("UIGameFailView", ABTestMode.B, "close", Outcome.Left, 0)]
    [InlineData("UIGameFailView", ABTestMode.B, "backdrop", Outcome.Left, 0)]
    [InlineData("UIGameRetryView", ABTestMode.A, "confirm", Outcome.Retried, 1)]
    [InlineData("UIGameRetryView", ABTestMode.C, "close", Outcome.Left, 0)]
    [InlineData("UIGameRestartView", ABTestMode.C, "confirm", Outcome.Restarted, 1)]
    [InlineData("UIGameRestartView", ABTestMode.A, "backdrop", Outcome.Closed, 0)]
    [InlineData("UIGameRestartVideoView", ABTestMode.B, "confirm", Outcome.Restarted, 0)]
    [InlineData("UIGameRestartVideoView", ABTestMode.B, "close", Outcome.Closed, 0)]
    [InlineData("UIGameLeaveView", ABTestMode.A, "confirm", Outcome.Left, 1)]
    [InlineData("UIGameLeaveView", ABTestMode.C, "close", Outcome.Closed, 0)]
    [InlineData("UIGameVideoRetryView", ABTestMode.A, "confirm", Outcome.Retried, 0)]
    [InlineData("UIGameVideoRetryView", ABTestMode.A, "close", Outcome.Left, 0)]
    public void Confirm_and_close_act_on_the_level(string name, ABTestMode mode, string tap, Outcome outcome, int heartsSpent)
    {
        using var bed = new DialogBed(mode, hearts: 3);
        var game = bed.OpenGame();
        // Kept from before the tap because a retry or restart gives the board a new boardData; the
        // heart spent is counted on this old one.
        var counters = bed.Board.boardData;
        var dialog = bed.Show(name, Record(name, 1));
        Assert.Equal("Level 1", Title(dialog));

        switch (tap)
        {
            case "confirm":
                bed.Play.Tap(Confirm(dialog));
                break;
            case "close":
                bed.Play.Tap(Widget(dialog, "BtnClose"));
                break;
            default:
                bed.TapBackdrop();
                break;
        }

        bed.Play.Seconds(0.8f);
        Assert.True(DialogBed.Gone(dialog));
        Assert.Equal(3 - heartsSpent, bed.Hearts);
        Assert.Equal(heartsSpent, counters.useHeart);
        var restarts = outcome switch
        {
            Outcome.Retried => new[] { "fail" },
            Outcome.Restarted => ["retry"],
            _ => [],
        };
        Assert.Equal(restarts, bed.Restarts);
        Assert.Equal(outcome == Outcome.Left, game.IsClosed);
        if (outcome is Outcome.Retried or Outcome.Restarted)
        {
            // the rebuilt attempt starts with fresh counters
            Assert.NotSame(counters, bed.Board.boardData);
            Assert.Equal(0, bed.Board.boardData.useHeart);
        }

        if (outcome == Outcome.Left)
        {
            // Leaving is tracked as a fail with reason "home" plus an exit marked "manual",
            // whichever dialog it came from.
            Assert.Equal(["home"], bed.Events("level_fail").Select(e => (string)e["fail_reason"]!));
            Assert.Equal(["manual"], bed.Events("level_exit").Select(e => (string)e["exit_reason"]!));
        }

        // A video is asked for just when a dialog with Video in its name is confirmed; closing
        // that same dialog must request none.
        Assert.Equal(name.Contains("Video", StringComparison.Ordinal) && tap == "confirm", bed.Ads.Calls.Contains("track request 1 video_retry"));
    }

    [Theory]
    [InlineData("UIGameRetryView", false)]
    [InlineData("UIGameRestartView", false)]
    [InlineData("UIGameLeaveView", false)]
    [InlineData("UIGameRetryView", true)]
    [InlineData("UIGameLeaveView", true)]
    public void The_heart_payment_with_no_heart_or_unlimited_hearts(string name, bool unlimited)
    {
        using var bed = new DialogBed(ABTestMode.A, hearts: 0);
        bed.Save.Store.HasHeartForerver = unlimited;
        var game = bed.OpenGame();
        var counters = bed.Board.boardData;
        var dialog = bed.Show(name, Record(name, 1));

        bed.Play.Tap(Confirm(dialog));
        bed.Play.Seconds(0.8f);

        Assert.Equal(0, bed.Hearts);
        // With unlimited hearts the action goes ahead at a count of 0: the count stays 0, yet
        // useHeart and one "tool_use" event still record a heart.
        Assert.Equal(unlimited ? 1 : 0, counters.useHeart);
        var spends = bed.Events("ResourceSpent").Select(e => ((int)e["SpentAmount"]!, (string)e["Reason"]!)).ToList();
        Assert.Equal(unlimited ? [(1, "tool_use")] : Array.Empty<(int, string)>(), spends);
        if (unlimited)
        {
            Assert.True(DialogBed.Gone(dialog));
            Assert.DoesNotContain(bed.Play.Opened, o => o.Name == "UIGameBuyHeartView");
            return;
        }

        // the heart dialog opens over it; this dialog waits under it and the level is untouched
        Assert.NotNull(bed.Play.UI.GetView<UIGameBuyHeartView>());
        Assert.False(dialog.IsClosing);
        Assert.False(game.IsClosed);
        // The same counters object means that no new attempt was built.
        Assert.Same(counters, bed.Board.boardData);
        Assert.Empty(bed.Restarts);
    }

    /// <summary>Repeated quick taps on the heart dialog's close button: the first closes it, the next land where
    /// the dialog under it shows again (just beside its frame, on its dimmer), and must not close that one too.</summary>
    [Theory]
    [InlineData("UIGameRetryView")]
    [InlineData("UIGameRestartView")]
    [InlineData("UIGameLeaveView")]
    public void Quick_taps_on_the_heart_dialogs_close_leave_the_dialog_under_it_open(string name)
    {
        using var bed = new DialogBed(ABTestMode.A, hearts: 0);
        var game = bed.OpenGame();
        var dialog = bed.Show(name, Record(name, 1));
        bed.Play.Tap(Confirm(dialog));
        var hearts = bed.Play.UI.GetView<UIGameBuyHeartView>()!;
        bed.Play.RunUntil(() => hearts.IsShowAnimationComplete);
        // Taken once, while the heart dialog is up; later clicks go to this screen point and hit
        // whatever is there by then.
        var spot = Widget(hearts, "BtnClose").SceneObject.GetComponent<Quillmaze.Platform.UI.RectTransform>()!.ScreenRect.Center;

        // One click per frame, until the heart dialog is gone and the one under it has finished
        // showing. The limit of 60 frames ends the loop if that does not happen, and the asserts
        // after it then fail.
        for (var i = 0; i < 60 && !(DialogBed.Gone(hearts) && dialog.IsShowAnimationComplete); i++)
        {
            bed.Play.Ui.Rebuild();
            bed.Play.Ui.Click(spot);
            bed.Play.Host.Step();
            Assert.False(dialog.IsClosing, $"closed by the tap {i + 1} frames after the first");
        }

        Assert.True(DialogBed.Gone(hearts));
        Assert.True(dialog.IsShowAnimationComplete);
        Assert.False(game.IsClosed);
    }

    [Theory]
    [InlineData("UIGameRetryView")]
    [InlineData("UIGameRestartView")]
    [InlineData("UIGameLeaveView")]
    public void A_double_tap_spends_one_heart(string name)
    {
        using var bed = new DialogBed(ABTestMode.C, hearts: 4);
        bed.OpenGame();
        var counters = bed.Board.boardData;
        // The cast to the shared UIGameDialog type gives access to OnBtnConfirmClick on a dialog
        // opened by name.
        var dialog = (UIGameDialog)bed.Show(name, Record(name, 1));

        // Two calls with no frame between them, and hearts enough for both: 4 must become 3, not
        // 2.
        dialog.OnBtnConfirmClick();
        dialog.OnBtnConfirmClick();
        bed.Play.Seconds(0.8f);

        Assert.Equal(3, bed.Hearts);
        Assert.Equal(1, counters.useHeart);
        Assert.Single(bed.Events("ResourceSpent"));
    }

    /// <summary>
    /// With no level open there is nothing to pay for or restart, so even the video dialogs ask for
    /// no ad, and hearts and coins stay as they were.
    /// </summary>
    [Theory]
    [InlineData("UIGameFailView")]
    [InlineData("UIGameFailWithTimeoutView")]
    [InlineData("UIGameRetryView")]
    [InlineData("UIGameRestartView")]
    [InlineData("UIGameRestartVideoView")]
    [InlineData("UIGameLeaveView")]
    [InlineData("UIGameVideoRetryView")]
    public void Without_an_in_game_screen_confirm_only_closes(string name)
    {
        using var bed = new DialogBed(ABTestMode.A, hearts: 3);
        var dialog = bed.Show(name, Record(name, 4));

        bed.Play.Tap(Confirm(dialog));
        bed.Play.Seconds(0.8f);

        Assert.True(DialogBed.Gone(dialog));
        Assert.Equal((3, 1000), (bed.Hearts, bed.Coins));
        Assert.Empty(bed.Ads.Calls);
        Assert.Empty(bed.Events("ResourceSpent"));
        Assert.Null(bed.Play.UI.GetView<UIGameBuyHeartView>());
    }

    /// <summary>
    /// The mode decides which dialog the restart button opens: A brings UIGameRestartView, B the
    /// video one.
    /// </summary>
    [Theory]
    [InlineData("UIGameRestartView", ABTestMode.A)]
    [InlineData("UIGameRestartVideoView", ABTestMode.B)]
    public void The_restart_button_holds_the_board_paused_until_the_dialog_closes(string name, ABTestMode mode)
    {
        using var bed = new DialogBed(mode);
        var game = bed.OpenGame();
        game.OnBtnRestartClick();
        var dialog = bed.Play.UI.m_OpenViews.Single(v => v.GetType().Name == name);
        bed.Play.RunUntil(() => dialog.IsShowAnimationComplete);
        Assert.Equal(GameState.Pause, bed.Board.gameState);

        bed.Play.Tap(Widget(dialog, "BtnClose"));
        bed.UntilGone(dialog);
        Assert.Equal(GameState.Runtime, bed.Board.gameState);
    }

    [Fact]
    public void Leaving_through_the_settings_keeps_the_board_paused_until_the_leave_dialog_is_cancelled()
    {
        using var bed = new DialogBed(ABTestMode.C, hearts: 3);
        var game = bed.OpenGame();
        game.OnBtnPauseClick();
        var options = bed.Play.UI.GetView<UIOptions>()!;
        bed.Play.RunUntil(() => options.IsShowAnimationComplete);

        options.OnBtnHomeClick();
        var leave = bed.Play.UI.GetView<UIGameLeaveView>()!;
        bed.Play.RunUntil(() => leave.IsShowAnimationComplete && DialogBed.Gone(options));
        // Extra time after the settings have gone, in which a late resume would show; the pause
        // must pass from the settings to the leave dialog without a gap.
        bed.Play.Seconds(0.3f);
        Assert.Equal(GameState.Pause, bed.Board.gameState);

        bed.Play.Tap(leave.BtnClose!);
        bed.UntilGone(leave);
        Assert.Equal(GameState.Runtime, bed.Board.gameState);
        Assert.False(game.IsClosed);
        Assert.Equal(3, bed.Hearts);
    }

    [Fact]
    public void Closing_the_in_game_screen_closes_the_dialogs_over_it()
    {
        using var bed = new DialogBed(ABTestMode.A, hearts: 0);
        var game = bed.OpenGame();
        // Neither dialog gets an answer; closing the screen must take both down, and the video one
        // must not ask for an ad on its way out.
        var retry = bed.Show("UIGameVideoRetryView", new UIGameRetryViewParams { Level = 1 });
        var hearts = bed.Show<UIGameBuyHeartView>();

        game.Close();
        bed.Play.Seconds(0.8f);

        Assert.True(DialogBed.Gone(retry));
        Assert.True(DialogBed.Gone(hearts));
        Assert.Empty(bed.Ads.Calls);
    }

    /// <summary>
    /// The default arm serves the fail, timeout and leave dialogs, while UIGameBuyHeartView is
    /// opened without a record.
    /// </summary>
    internal static object? Record(string name, int level) => name switch
    {
        "UIGameRetryView" or "UIGameVideoRetryView" => new UIGameRetryViewParams { Level = level },
        "UIGameRestartView" or "UIGameRestartVideoView" => new UIGameRestartViewParams { Level = level },
        "UIGameBuyHeartView" => null,
        _ => new UIGameFailViewParams { Level = level },
    };

    /// <summary>
    /// Dialogs with Video in their class name confirm through BtnVideo, the others through
    /// BtnConfirm; a new dialog must keep to this naming for the tests to find its button.
    /// </summary>
    internal static ZuButton Confirm(UIView dialog) => Widget(dialog, dialog.GetType().Name.Contains("Video", StringComparison.Ordinal) ? "BtnVideo" : "BtnConfirm");

    internal static ZuButton Widget(UIView dialog, string name) => dialog.Binder!.FindComponent<ZuButton>(name)!;

    private static string Title(UIView dialog) => dialog.Binder!.FindComponent<ZuRichText>("TxtTitle")!.Text;
}
