/*
 * Checks the booster sale dialog: how its three bundles are sized and priced, that one showing
 * sells at most one bundle, and what happens when coins run short or the sale has not started.
 * Each test builds a DialogBed with a coin balance, gets the view through Open, and reads its
 * rows, the balance and the logged events.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Play.Dialogs;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Play;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Play.Sale;

public sealed class SpecialPropViewTests
{
    /// <summary>
    /// The level and the sale start are set before the view opens, because the view reads them on
    /// showing. Passing false for started shows the dialog over a sale that has not begun.
    /// </summary>
    private static UIGameSpecialPropView Open(DialogBed bed, bool started = true)
    {
        bed.Save.Level.Level = 29;
        if (started)
        {
            GameEntry.Activity.SpecialProp!.ActivityStart();
        }

        return bed.Show<UIGameSpecialPropView>();
    }

    private static List<(string Num, string Price)> Rows(UIGameSpecialPropView view)
        => view.gameSpecialPropItems.Where(r => r.SceneObject.ActiveSelf).Select(r => (r.numText!.Text, r.priceText!.Text)).ToList();

    private readonly HostContext.Scope game = HostContext.Enter();

    // list prices 100 (freeze), 150 (rocket), 150 (hammer); units at 70% of them, sized to 60% of the coins
    [Theory]
    [InlineData(1_000, "x8", "560", "x5", "525")]
    [InlineData(0, "x1", "70", "x1", "105")]
    [InlineData(174, "x1", "70", "x1", "105")]
    public void The_bundles_are_sized_to_the_coins_at_each_showing(int coins, string freezeNum, string freezePrice, string otherNum, string otherPrice)
    {
        // With 1,000 coins the budget is 600: at 70 each that buys 8 freezes for 560, at 105 each
        // 5 of the others for 525. With 174 the budget is 104.4, just under one unit at 105, so
        // the count is raised to the minimum of 1.
        using var bed = new DialogBed(coins: coins);
        var view = Open(bed);

        Assert.Equal([(freezeNum, freezePrice), (otherNum, otherPrice), (otherNum, otherPrice)], Rows(view));
        Assert.Equal([ItemIDs.Time, ItemIDs.Rocket, ItemIDs.Hammer], view.gameSpecialPropItems.Select(r => r.SpecialPropItemData!.ItemID));
        Assert.All(view.gameSpecialPropItems, r => Assert.Equal("70%", r.discountText!.Text));
        Assert.Equal("01:59:59", view.LbldleTime!.Text);
        Assert.Single(bed.Events("OpenSpecialProp"));
    }

    [Fact]
    public void A_showing_sells_one_bundle_once_and_closes()
    {
        using var bed = new DialogBed(coins: 1_000);
        var view = Open(bed);
        var rows = view.gameSpecialPropItems;

        bed.Play.Tap(rows[0].btnPurchase!);
        // Called directly, past the tap handling, so the dialog itself has to refuse a second sale
        // from the same row and from another one.
        rows[0].OnBtnPurchaseClick();
        rows[1].OnBtnPurchaseClick();
        bed.UntilGone(view);

        Assert.Equal(440, bed.Coins);
        Assert.Equal((8, 0), (bed.Save.GetItemNum(ItemIDs.Time), bed.Save.GetItemNum(ItemIDs.Rocket)));
        Assert.Equal(1, GameEntry.Activity.SpecialProp!.Data.BuyNum);
        Assert.Single(bed.Events("BuySpecialProp"));

        // the next showing offers every bundle again, sized to what is left
        view = bed.Show<UIGameSpecialPropView>();
        // The 440 coins left give a budget of 264, which buys 3 units at 70 for 210.
        Assert.Equal(("x3", "210"), Rows(view)[0]);
    }

    [Fact]
    public void Short_of_coins_opens_the_shop_and_closes_having_sold_nothing()
    {
        // The smallest freeze bundle costs 70, so 60 coins cannot pay for it.
        using var bed = new DialogBed(coins: 60);
        var view = Open(bed);

        bed.Play.Tap(view.gameSpecialPropItems[0].btnPurchase!);
        bed.UntilGone(view);

        Assert.NotNull(bed.Play.UI.GetView<UIShopView>());
        Assert.Equal((60, 0), (bed.Coins, bed.Save.GetItemNum(ItemIDs.Time)));
        Assert.Empty(bed.Events("BuySpecialProp"));
    }

    [Fact]
    public void Before_the_sale_starts_the_countdown_reads_zero_and_the_close_buttons_close_it()
    {
        using var bed = new DialogBed();
        var view = Open(bed, started: false);
        Assert.Equal("00:00:00", view.LbldleTime!.Text);

        bed.TapBackdrop();
        bed.UntilGone(view);
        view = bed.Show<UIGameSpecialPropView>();
        bed.Play.Tap(view.BtnClose!);
        bed.UntilGone(view);
        // The bed was built without a coin argument, so 1000 is its default balance, unchanged by
        // either way of closing.
        Assert.Equal(1000, bed.Coins);
    }
}
