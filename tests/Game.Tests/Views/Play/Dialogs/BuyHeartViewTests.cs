/*
 * Exercises the heart purchase dialog: its price, its countdown to the next free heart, its
 * rewarded video and its ways to close. Each test sets mode, hearts and coins through DialogBed,
 * shows the dialog, acts on it, and compares the save with the widget texts and the tracked
 * events. The countdown test changes the save and then calls OnSecondNotify by hand, as that call
 * refreshes the texts.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Core.Segmentation;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Play;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Play.Dialogs;

public sealed class BuyHeartViewTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>
    /// In mode C each heart missing from 5 costs 180, so 3 hearts show 2 x 180 = 360, and 5 or more
    /// show 0. Modes A and B sell five hearts for a flat 900, so 4 becomes 9. A balance one coin
    /// short, 359 or 899, buys nothing.
    /// </summary>
    [Theory]
    [InlineData(ABTestMode.C, 3, 1000, "360", 5, 640)]
    [InlineData(ABTestMode.C, 1, 1000, "720", 5, 280)]
    [InlineData(ABTestMode.C, 5, 1000, "0", 5, 1000)]
    [InlineData(ABTestMode.C, 7, 1000, "0", 7, 1000)]
    [InlineData(ABTestMode.A, 4, 1000, "900", 9, 100)]
    [InlineData(ABTestMode.B, 4, 1000, "900", 9, 100)]
    [InlineData(ABTestMode.C, 3, 359, "360", 3, 359)]
    [InlineData(ABTestMode.A, 0, 899, "900", 0, 899)]
    public void Buying_hearts_charges_once_per_tap_by_mode(ABTestMode mode, int hearts, int coins, string shownPrice, int heartsAfter, int coinsAfter)
    {
        using var bed = new DialogBed(mode, hearts, coins);
        bed.OpenGame();
        var dialog = bed.Show<UIGameBuyHeartView>();
        Assert.Equal(shownPrice, dialog.ConfirmCoinText!.Text);
        Assert.Equal(hearts.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.ItemNumLbl!.Text);

        // a double tap: the second lands on a closing dialog (or on the shop already asked for)
        bed.Play.Tap(dialog.BtnConfirm!);
        dialog.OnBtnConfirmClick();
        bed.Play.Seconds(0.6f);

        var spent = coins - coinsAfter;
        // A price of 0 counts as bought: the dialog closes, but no coins are spent and no events
        // are sent.
        var bought = coins >= int.Parse(shownPrice, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((heartsAfter, coinsAfter), (bed.Hearts, bed.Coins));
        Assert.Equal(spent, bed.Board.boardData.useCoin);
        Assert.Equal(bought, DialogBed.Gone(dialog));
        Assert.Equal(!bought, bed.Play.UI.GetView<UIShopView>() is not null);
        var spends = bed.Events("ResourceSpent").ToList();
        var acquires = bed.Events("ResourceAcquire").ToList();
        // The reason text is compared exactly, including its leading space.
        Assert.Equal(spent > 0 ? [(spent, " buy_life")] : Array.Empty<(int, string)>(), spends.Select(e => ((int)e["SpentAmount"]!, (string)e["Reason"]!)));
        Assert.Equal(heartsAfter > hearts ? [(heartsAfter - hearts, "coin_buy")] : Array.Empty<(int, string)>(), acquires.Select(e => ((int)e["ResourceAcquireAmount"]!, (string)e["Source"]!)));
    }

    [Fact]
    public void The_countdown_reads_full_the_time_left_or_ended()
    {
        using var bed = new DialogBed(ABTestMode.C, hearts: 5);
        var dialog = bed.Show<UIGameBuyHeartView>();
        Assert.Equal("Full", dialog.TimerLbl!.Text);

        bed.Save.UseItem(ItemIDs.Heart, 1);
        // A heart comes back 25 minutes after this time, so 5 seconds in leaves about 24:55; the
        // pattern allows for a few seconds either way.
        bed.Save.Item.LastRecoverHeartTime = bed.Save.Now.AddSeconds(-5);
        dialog.OnSecondNotify(null);
        Assert.Matches("^24:5[0-9]$", dialog.TimerLbl.Text);
        Assert.Equal("180", dialog.ConfirmCoinText!.Text);
        Assert.Equal("4", dialog.ItemNumLbl!.Text);

        // the refill moment has passed, the heart is not added yet
        bed.Save.Item.LastRecoverHeartTime = bed.Save.Now.AddMinutes(-26);
        dialog.OnSecondNotify(null);
        Assert.Equal("Ended", dialog.TimerLbl.Text);
    }

    /// <summary>
    /// The video that brings the count to 5 closes the dialog; at 3 it stays open and must show the
    /// new count. A failed video gives nothing, yet its request is still tracked.
    /// </summary>
    [Theory]
    [InlineData(4, true, 5, true)]
    [InlineData(2, true, 3, false)]
    [InlineData(2, false, 2, false)]
    public void A_video_adds_one_heart_and_closes_only_when_full(int hearts, bool shown, int heartsAfter, bool closes)
    {
        using var bed = new DialogBed(ABTestMode.A, hearts);
        bed.Ads.Answer = shown ? AdAnswer.Shown : AdAnswer.Failed;
        var dialog = bed.Show<UIGameBuyHeartView>();

        bed.Play.Tap(dialog.BtnVideo!);
        bed.Play.Seconds(0.6f);

        Assert.Equal(heartsAfter, bed.Hearts);
        Assert.Equal(closes, DialogBed.Gone(dialog));
        Assert.Equal(heartsAfter - hearts, bed.Events("ResourceAcquire").Count(e => (string)e["Source"]! == "video"));
        Assert.Contains("track request 1 life", bed.Ads.Calls);
        if (!closes)
        {
            Assert.Equal(heartsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.ItemNumLbl!.Text);
        }
    }

    [Fact]
    public void Close_button_and_backdrop_close_it_without_buying()
    {
        using var bed = new DialogBed(ABTestMode.C, hearts: 2);
        var dialog = bed.Show<UIGameBuyHeartView>();
        bed.TapBackdrop();
        bed.UntilGone(dialog);

        dialog = bed.Show<UIGameBuyHeartView>();
        bed.Play.Tap(dialog.BtnClose!);
        bed.UntilGone(dialog);
        Assert.Equal((2, 1000), (bed.Hearts, bed.Coins));
    }
}
