/*
 * Tests the shop at two levels. BuildRows is fed hand-made table rows and its grouping is compared
 * as text, with no bed needed. The remaining tests each create their own ShopBed, one of them per
 * A/B mode, open the real view and inspect its cells, its close action and the purchase
 * confirmation. The host context is a field, so it is entered before any of those beds is built.
 */
using cfg;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Shop;

public sealed class UIShopViewTests
{
    /// <summary>A store row as the table file holds it (small numbers only: one byte each).</summary>
    private static DBStore Row(int id, int productType, int sort = 1, int moneyType = 0)
    {
        // The order must match what the DBStore reader expects: id first, product type fourth,
        // money type eighth, then the price as four raw bytes, one more byte and the sort.
        // Arguments are cast to single bytes, so larger values do not fit this helper.
        byte[] bytes = [(byte)id, 0, 0, (byte)productType, 1, 0, 0, (byte)moneyType, .. BitConverter.GetBytes(0.99f), 0, (byte)sort, 0, 0, 0, 0];
        return new DBStore(new CfgByteReader(bytes));
    }

    /// <summary>
    /// The leading "2:" stays even when there are no remove-ads rows. Seven coin packs split into
    /// 3, 3 and 1. In the last table gift 6 leads with sort 1, while 4 and 5 share sort 2 and fall
    /// back to id order, as do 3 and 22 within the remove-ads row.
    /// </summary>
    public static TheoryData<string, DBStore[], string> Tables => new()
    {
        // kind:ids per row, remove-ads first, gifts one a row, coin packs three a row
        { "seven coin packs", [Row(11, 1), Row(12, 1), Row(13, 1), Row(14, 1), Row(15, 1), Row(16, 1), Row(17, 1)], "2: | 1:11,12,13 | 1:14,15,16 | 1:17" },
        { "money type 1 and unknown kinds left out", [Row(1, 2), Row(2, 0, moneyType: 1), Row(3, 5), Row(4, 0), Row(11, 1, moneyType: 1)], "2:1 | 0:4" },
        { "no remove-ads rows", [Row(4, 0), Row(11, 1)], "2: | 0:4 | 1:11" },
        { "equal sort by id", [Row(5, 0, sort: 2), Row(4, 0, sort: 2), Row(6, 0, sort: 1), Row(22, 2, sort: 3), Row(3, 2, sort: 3)], "2:3,22 | 0:6 | 0:4 | 0:5" },
    };

    private readonly HostContext.Scope game = HostContext.Enter();

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_rows_are_the_remove_ads_row_then_a_row_per_gift_then_coin_packs_three_a_row(string what, DBStore[] table, string expected)
    {
        var rows = UIShopView.BuildRows(table, out _, out _, out _);
        // Flattens the rows into one string, so a mismatch in kind, grouping or order fails alike;
        // the table's description serves as the failure message.
        Assert.True(expected == string.Join(" | ", rows.Select(r => r.prodcutType + ":" + string.Join(",", r.DBList.Select(d => d.ID)))), what);
    }

    [Theory]
    [InlineData(ABTestMode.A, 4)]
    [InlineData(ABTestMode.B, 3)]
    public void The_shop_lists_its_variants_rows_with_names_icons_prices_and_amounts(ABTestMode mode, int gifts)
    {
        using var bed = new ShopBed(mode);
        var view = bed.Show<UIShopView>();

        // One remove-ads row, one row per gift and two rows for the six coin packs: 1 + 4 + 2 = 7
        // in mode A and 6 in mode B.
        Assert.Equal(1 + gifts + 2, view.shopProductItems.Count);
        var removeAds = Assert.IsType<UIShopRemoveAdsItemGroup>(view.shopProductItems[0]);
        Assert.Equal([1, 3, 22], removeAds.shopRemoveAdsItems.Where(c => ShopBed.Visible(c)).Select(c => c.DB!.ID));
        // The third cell is row 22, the one-day offer, so it shows a time limit where the others
        // stand for good.
        var limit = removeAds.shopRemoveAdsItems[2];
        Assert.True(ShopBed.Visible(limit.limitTimeIcon));
        Assert.False(ShopBed.Visible(limit.foreverIcon));
        Assert.Equal("1d", limit.limitTimeText!.Text);
        Assert.Equal("$0.99", limit.productPurchasePrice!.Text);

        var gift = Assert.IsType<UIShopGiftItem>(view.shopProductItems[1]);
        Assert.Equal("Starter Pack", gift.productNameText!.Text);
        Assert.Equal("70%", gift.discountNumText!.Text);
        // Only visible reward cells are read, since the list has more cells than this gift has
        // rewards; the check below confirms that the last one is hidden.
        Assert.Equal(["x1", "x1", "x1", "x500"], gift.RewardItemList.Where(ShopBed.Visible).Select(r => r.numText!.Text));
        Assert.False(ShopBed.Visible(gift.RewardItemList[^1]));

        var coins = view.shopProductItems.OfType<UIShopGoldItemGroup>().SelectMany(g => g.shopGoldItems).ToList();
        Assert.Equal(["x500", "x1200", "x3000", "x6500", "x14000", "x40000"], coins.Select(c => c.productNum!.Text));
        Assert.Equal("Handful of Coins", coins[0].productNameText!.Text);
        Assert.All(coins, c => Assert.NotNull(c.productIcon!.Sprite));

        // rows stack from the top at their template heights, and the list holds them all
        var tops = view.shopProductItems.Select(r => -r.targetPos.Y).ToList();
        // Positions go negative down the list and were negated above, so the first row sits at 0
        // and each following one must be larger.
        Assert.Equal(0, tops[0]);
        Assert.True(tops.Zip(tops.Skip(1)).All(p => p.Second > p.First));
        Assert.True(view.ProductScrollArea!.Content!.SizeDelta.Y > tops[^1]);
    }

    [Fact]
    public void While_only_a_timed_remove_ads_item_runs_row_3_keeps_its_button_and_the_others_show_owned()
    {
        using var bed = new ShopBed();
        bed.Game.Save.AddItem(40003, 1);
        bed.Frames(2);
        // The method on the save is true for a timed item too, unlike the HasRemoveAds flag on the
        // store record, which is set further down for a permanent purchase.
        Assert.True(bed.Game.Save.HasRemoveAds());

        var view = bed.Show<UIShopView>();
        var cells = ((UIShopRemoveAdsItemGroup)view.shopProductItems[0]).shopRemoveAdsItems;
        // Each tuple is the id, whether the buy button shows, and whether the owned mark shows.
        // Row 3 can still be bought while the timed item runs.
        Assert.Equal([(1, false, true), (3, true, false), (22, false, true)],
            cells.Select(c => (c.DB!.ID, ShopBed.Visible(c.productPurchaseButton), (c.hasRemoveAdsMark?.ActiveInHierarchy ?? false))));

        // bought for good: no button anywhere, every cell owned
        bed.StoreRecord.HasRemoveAds = true;
        // The flag was written straight into the record, so the view is refreshed by hand before
        // its cells are read again.
        view.RefreshView();
        Assert.All(cells, c => Assert.False(ShopBed.Visible(c.productPurchaseButton)));
        Assert.All(cells, c => Assert.True((c.hasRemoveAdsMark?.ActiveInHierarchy ?? false)));
    }

    [Fact]
    public void Closing_runs_the_openers_action_once_and_opening_again_starts_without_it()
    {
        using var bed = new ShopBed();
        var view = bed.Show<UIShopView>();
        var closed = 0;
        view.onCloseAction = () => closed++;

        ShopBed.Tap(view.BtnClose);
        // The second tap lands while the view is already closing and must not run the action
        // again.
        ShopBed.Tap(view.BtnClose);
        bed.RunUntil(() => ShopBed.Gone(view));
        Assert.Equal(1, closed);

        var again = bed.Show<UIShopView>();
        // A new instance with no action: the previous opener's callback must not fire for the next
        // one.
        Assert.NotSame(view, again);
        Assert.Null(again.onCloseAction);
    }

    [Fact]
    public void A_coin_shortage_opens_the_shop_without_waiting()
    {
        using var bed = new ShopBed();
        Tools.LackCoin();

        // No frame has run since the call, so the shop must already be registered when LackCoin
        // returns.
        var shop = GameEntry.UI.GetView<UIShopView>();
        Assert.NotNull(shop);
        bed.RunUntil(() => shop!.IsShowAnimationComplete);
    }

    [Theory]
    [InlineData("BtnClose")]
    [InlineData("DialogBackground")]
    public void Closing_a_confirmation_instead_of_confirming_flies_nothing_and_the_coins_stay(string how)
    {
        using var bed = new ShopBed();
        var view = bed.Show<UIShopView>();
        var coins = bed.Game.Save.Item.Coin;
        var pack = view.shopProductItems.OfType<UIShopGoldItemGroup>().First().shopGoldItems[0];
        ShopBed.Tap(pack.productPurchaseButton);
        bed.Answer("buy");
        var confirm = GameEntry.UI.GetView<UIShopBuyGiftConfirmView>()!;
        bed.RunUntil(() => confirm.IsShowAnimationComplete);

        // Covers both ways out, the close button and a tap on the background behind the dialog.
        ShopBed.Tap(how == "BtnClose" ? confirm.BtnClose : confirm.viewObject!.Find(how)!.GetComponent<Button>());
        bed.RunUntil(() => ShopBed.Gone(confirm));
        // Enough frames for a coin flight started by mistake to show up.
        bed.Frames(120);

        // The purchase has already put the 500 coins into the save, while the label in the shop
        // still shows the old amount, because no flight ran to count it up.
        Assert.Equal(coins + 500, bed.Game.Save.Item.Coin);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), view.TxtCoinNum!.Text);
        Assert.Equal(0, bed.Game.Count(EventID.StoreCoinFly));
        Assert.Empty(bed.EventsNamed("RewardReceived"));
    }
}
