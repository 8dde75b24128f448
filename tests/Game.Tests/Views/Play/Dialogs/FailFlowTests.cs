/*
 * Follows a lost level from the call that reports the loss to the dialog the player ends on. Each
 * test opens a running level in a DialogBed, calls Lose to set the board to GameOver and start the
 * fail flow, then answers the timeout offer if there is one. The bed's log of opened views shows
 * which dialogs came and in what order, while the open views, coins and board state show where the
 * flow stopped.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Play;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Play.Dialogs;

/// <summary>A lost level through the in-game screen's fail flow, with the real dialogs.</summary>
public sealed class FailFlowTests
{
    private static readonly string[] FailDialogs = ["UIGameFailView", "UIGameFailWithTimeoutView", "UIGameRetryView"];

    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>
    /// Mode B goes straight to UIGameFailView on a timeout, and a bomb in A or C straight to the
    /// retry dialog. A timeout in A or C first offers time for 500 coins; refusing it, or
    /// confirming with 499, leads to the retry dialog.
    /// </summary>
    [Theory]
    [InlineData(ABTestMode.B, LevelFailReason.Timeout, 1000, "", "UIGameFailView")]
    [InlineData(ABTestMode.A, LevelFailReason.Bomb, 1000, "", "UIGameRetryView")]
    [InlineData(ABTestMode.C, LevelFailReason.Bomb, 1000, "", "UIGameRetryView")]
    [InlineData(ABTestMode.A, LevelFailReason.Timeout, 1000, "close", "UIGameFailWithTimeoutView UIGameRetryView")]
    [InlineData(ABTestMode.C, LevelFailReason.Timeout, 1000, "backdrop", "UIGameFailWithTimeoutView UIGameRetryView")]
    [InlineData(ABTestMode.C, LevelFailReason.Timeout, 499, "confirm", "UIGameFailWithTimeoutView UIGameRetryView")]
    public void A_lost_level_brings_its_dialogs_in_turn(ABTestMode mode, LevelFailReason reason, int coins, string timeoutTap, string expected)
    {
        using var bed = new DialogBed(mode, coins: coins);
        var game = bed.OpenGame();
        Lose(bed, game, reason);

        if (timeoutTap.Length > 0)
        {
            var offer = bed.Play.UI.GetView<UIGameFailWithTimeoutView>()!;
            Assert.Equal("500", offer.TxtContinueRewardNum!.Text);
            Assert.Null(bed.Play.UI.GetView<UIGameRetryView>());
            if (timeoutTap == "backdrop")
            {
                bed.TapBackdrop();
            }
            else
            {
                bed.Play.Tap(timeoutTap == "close" ? offer.BtnClose! : offer.BtnConfirm!);
            }

            bed.UntilGone(offer);
            // Leaves time for the view that follows the offer to open.
            bed.Play.Seconds(0.6f);
        }

        Assert.Equal(expected.Split(' '), bed.Play.Opened.Select(o => o.Name).Where(FailDialogs.Contains));
        // Single also shows that the offer did not stay open beside the retry dialog.
        var last = bed.Play.UI.m_OpenViews.Single(v => FailDialogs.Contains(v.GetType().Name));
        Assert.Equal(expected.Split(' ')[^1], last.GetType().Name);
        Assert.Equal(GameState.GameOver, bed.Board.gameState);
        Assert.Equal(coins, bed.Coins);
        Assert.Equal(coins < 500, bed.Play.UI.GetView<UIShopView>() is not null);
    }

    [Theory]
    [InlineData(ABTestMode.A)]
    [InlineData(ABTestMode.C)]
    public void Bought_time_runs_the_board_on_with_20_seconds_more_and_no_retry(ABTestMode mode)
    {
        using var bed = new DialogBed(mode, coins: 1200);
        var game = bed.OpenGame();
        var total = bed.Board.GetTotalMilliseconds();
        Lose(bed, game, LevelFailReason.Timeout);
        var offer = bed.Play.UI.GetView<UIGameFailWithTimeoutView>()!;

        bed.Play.Tap(offer.BtnConfirm!);
        // The second tap of a double tap: 1200 coins could pay twice, so 700 left and 20 seconds
        // added once show that it was ignored.
        offer.OnBtnConfirmClick();
        bed.UntilGone(offer);
        bed.Play.Seconds(0.6f);

        Assert.Equal(GameState.Runtime, bed.Board.gameState);
        Assert.Equal(total + 20_000, bed.Board.GetTotalMilliseconds());
        Assert.Equal(700, bed.Coins);
        Assert.Equal(500, bed.Board.boardData.useCoin);
        var spent = Assert.Single(bed.Events("ResourceSpent"));
        Assert.Equal((500, "extend_time", "0"), ((int)spent["SpentAmount"]!, (string)spent["Reason"]!, (string)spent["RemainTime"]!));
        Assert.DoesNotContain(bed.Play.Opened, o => o.Name == "UIGameRetryView");
        Assert.False(game.IsClosed);
    }

    /// <summary>What the board does when its clock or a bomb runs out.</summary>
    private static void Lose(DialogBed bed, UIGame game, LevelFailReason reason)
    {
        // The board's own clock is not run out here, so its state is set by hand before the screen
        // is told of the loss.
        bed.Board.gameState = GameState.GameOver;
        game.GameFail(reason);
        bed.Play.Seconds(0.8f);
    }
}
