/*
 * Buys in the shop through the sandbox store and follows each purchase from the tap to the saved
 * grant, the store ledger, the analytics events and the coin counter. Most tests enter through
 * OpenFromHome, press a product with Tap, which scrolls it into view first, and settle the sandbox
 * dialog with Answer. The grant is saved before the confirmation is closed, while the counter
 * catches up only after it, so the two are checked at different moments. The last test opens an
 * offer popup directly and reads its countdown.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Shop;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>Buying in the shop on the real game: the rows, the sandbox purchase, the grant, the confirmation
/// and the coins flying into the shop's own counter; failures, a second tap while one purchase waits, and a
/// purchase left unfinished by a quit.</summary>
public sealed class ShopRoadTests
{
    /// <summary>
    /// Shop row ids: they pick the cell to tap and are compared with the StoreID of the event and
    /// the ids in the saved BuyList.
    /// </summary>
    private const int StarterPack = 2;
    private const int CoinPack = 11;

    [Fact]
    public void A_bundle_and_a_coin_pack_are_granted_once_confirmed_and_fly_into_the_shops_counter()
    {
        using var bed = new RoadBed();
        var shop = OpenFromHome(bed);
        var coins = bed.Save.Item.Coin;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.TxtCoinNum!.Text);
        // Events written so far; passing this count to Events leaves out what the start-up and the
        // way into the shop logged.
        var mark = bed.Events().Count;

        // the bundle: four rewards at 0.8, its name as the title
        Tap(bed, shop, Gift(shop, StarterPack).productPurchaseButton!);
        var product = Sandbox(bed).Dialog!.Product;
        Assert.Equal(("com.quillmaze.game.starterpack", "Starter Pack", "$1.99"), (product.Id, product.DisplayTitle, product.Price));
        Answer(bed, "buy");
        var confirm = bed.Shown<UIShopBuyGiftConfirmView>();
        Assert.Equal("Starter Pack", confirm.TxtTitle!.Text);
        Assert.Equal(4, confirm.shopViewRewardItems.Count(ShopBed.Visible));
        Assert.Equal(new Vector3(0.8f), confirm.TransRewards!.SceneObject.LocalScale);
        // The items are in the save file while the confirmation is still open, so closing it only
        // plays the coins and does not grant them.
        Assert.Equal(coins + 500, bed.SavedItem(ItemIDs.Coin));
        Assert.Equal(1, bed.SavedItem(ItemIDs.Time));

        // the counter waits for the fly, which the confirm button starts; a second tap does nothing more
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.TxtCoinNum.Text);
        // The centre is read once, before the first click, so that both clicks hit the same point
        // even if the dialog has begun to close.
        var at = confirm.BtnConfirm!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        bed.Start.UI.Click(at);
        bed.Start.UI.Click(at);
        bed.Gone(confirm);
        bed.Run(() => shop.TxtCoinNum.Text == (coins + 500).ToString(System.Globalization.CultureInfo.InvariantCulture), 300, "counter counted up");

        var request = Assert.Single(bed.Events("RequestBuyItem", mark));
        var response = Assert.Single(bed.Events("ResponseBuyItem", mark));
        // The response must carry the order number of the request, which ties the two events to
        // the same purchase.
        Assert.Equal((StarterPack, request.Value<string>("OrderNumber")), (response.Value<int>("StoreID"), response.Value<string>("OrderNumber")));
        // The order number is shaped like a date and time with milliseconds, with doubled colons
        // between hours, minutes and seconds.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d::\d\d::\d\d\.\d{3}$", request.Value<string>("OrderNumber"));
        var reward = Assert.Single(bed.Events("RewardReceived", mark));
        Assert.Equal(("Purchase", "Coin", 500), (reward.Value<string>("From"), reward.Value<string>("RewardType"), reward.Value<int>("RewardNum")));

        // the coin pack further down the list
        coins = bed.Save.Item.Coin;
        Tap(bed, shop, Pack(shop, CoinPack).productPurchaseButton!);
        Answer(bed, "buy");
        confirm = bed.Shown<UIShopBuyGiftConfirmView>();
        Assert.Equal(["x500"], confirm.shopViewRewardItems.Where(ShopBed.Visible).Select(r => r.numText!.Text));
        Assert.Equal(new Vector3(1f), confirm.TransRewards!.SceneObject.LocalScale);
        bed.Start.Tap(confirm, "BtnConfirm");
        bed.Gone(confirm);
        bed.Run(() => shop.TxtCoinNum.Text == (coins + 500).ToString(System.Globalization.CultureInfo.InvariantCulture), 300, "counter counted up");
        Assert.Equal(coins + 500, bed.SavedItem(ItemIDs.Coin));
        // The order matters here: purchases are listed in the sequence in which they were made.
        Assert.Equal([StarterPack, CoinPack], bed.SaveFile("DataSaveStore")["BuyList"]!.Select(b => b.Value<int>("ID")));
        Assert.Equal(2, bed.Save.Achievement.PurchaseCount);
        Assert.All(Sandbox(bed).Ledger.Entries, e => Assert.Equal(LedgerEntry.Completed, e.State));
        Assert.Empty(bed.Start.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Row_22_has_its_own_confirmation_and_row_3_says_gone_for_good_only_over_a_running_timed_one(bool timedFirst)
    {
        using var bed = new RoadBed();
        var shop = OpenFromHome(bed);
        // The cast relies on the remove-ads group being the first product in the list; another
        // order fails here with an invalid cast.
        var cells = ((UIShopRemoveAdsItemGroup)shop.shopProductItems[0]).shopRemoveAdsItems;
        if (timedFirst)
        {
            Tap(bed, shop, cells.Single(c => c.DB!.ID == 22).productPurchaseButton!);
            Answer(bed, "buy");
            var limit = bed.Shown<UIShopBuyLimitRemoveAdsConfirmView>();
            Assert.Equal("Enjoy 24h without ads!", limit.TxtTips!.Text);
            bed.Start.Tap(limit, "BtnConfirm");
            bed.Gone(limit);
            bed.Frames(2);
            // HasRemoveAds() answers whether ads are off right now and is true during the timed
            // offer, while the Store field stays false until the permanent row is bought.
            Assert.True(bed.Save.HasRemoveAds());
            Assert.False(bed.Save.Store.HasRemoveAds);

            // only row 3 can still be bought; the others show they are owned
            Assert.Equal([false, true, false], cells.Select(c => ShopBed.Visible(c.productPurchaseButton)));
        }

        // Taken after the optional timed purchase, so the 300 coins expected below come from row 3
        // alone.
        var coins = bed.Save.Item.Coin;
        Tap(bed, shop, cells.Single(c => c.DB!.ID == 3).productPurchaseButton!);
        Answer(bed, "buy");
        // The same row leads to two dialogs: the one with the farewell text if a timed removal is
        // running, otherwise the ordinary gift confirmation. Shown fails the test if the expected
        // type does not open.
        ShopConfirmView confirm = timedFirst ? bed.Shown<UIShopBuyForeverRemoveAdsIfHasLimitConfirmView>() : bed.Shown<UIShopBuyGiftConfirmView>();
        if (confirm is UIShopBuyForeverRemoveAdsIfHasLimitConfirmView forever)
        {
            Assert.Equal("Ads are now gone for good!", forever.TxtTips!.Text);
        }

        Assert.Null(bed.Start.View<UIShopBuyLimitRemoveAdsConfirmView>());
        bed.Start.Tap(confirm, "BtnConfirm");
        bed.Gone(confirm);
        bed.Run(() => shop.TxtCoinNum!.Text == (coins + 300).ToString(System.Globalization.CultureInfo.InvariantCulture), 300, "counter counted up");
        Assert.True(bed.SaveFile("DataSaveStore").Value<bool>("HasRemoveAds"));
        // With ads removed for good, no cell of the group may offer a purchase, including the
        // timed ones.
        Assert.All(cells, c => Assert.False(ShopBed.Visible(c.productPurchaseButton)));
        Assert.All(cells, c => Assert.True(c.hasRemoveAdsMark!.ActiveInHierarchy));
        Assert.Empty(bed.Start.Errors);
    }

    [Theory]
    [InlineData("cancel", "The player cancelled the purchase")]
    [InlineData("fail", "The sandbox purchase failed")]
    public void A_cancelled_or_failed_purchase_grants_nothing_and_tips(string choice, string error)
    {
        using var bed = new RoadBed();
        var shop = OpenFromHome(bed);
        var coins = bed.Save.Item.Coin;
        // The listener has to be in place before the tap, or the failure tip could be raised
        // unheard.
        var tips = Tips();
        var mark = bed.Events().Count;

        Tap(bed, shop, Gift(shop, StarterPack).productPurchaseButton!);
        Answer(bed, choice);
        bed.Frames(30);

        // Comparing the whole list also proves that the tip is shown once and not repeated.
        Assert.Equal(["Purchase failed. Please try again."], tips);
        Assert.Equal(error, Assert.Single(bed.Events("ResponseBuyItemFail", mark)).Value<string>("Error"));
        Assert.Empty(bed.Events("ResponseBuyItem", mark));
        Assert.Equal(coins, bed.Save.Item.Coin);
        Assert.Empty(bed.Save.Store.BuyList);
        Assert.Null(bed.Start.View<UIShopBuyGiftConfirmView>());
        Assert.Same(shop, bed.Start.View<UIShopView>());
    }

    [Fact]
    public void A_second_tap_while_a_purchase_waits_starts_nothing()
    {
        using var bed = new RoadBed();
        var shop = OpenFromHome(bed);
        var mark = bed.Events().Count;
        Tap(bed, shop, Gift(shop, StarterPack).productPurchaseButton!);
        var dialog = Sandbox(bed).Dialog;

        // One tap goes to another product and one to the product already waiting; both must leave
        // the open dialog and the single request as they are.
        Tap(bed, shop, Gift(shop, 4).productPurchaseButton!);
        Tap(bed, shop, Gift(shop, StarterPack).productPurchaseButton!);

        Assert.Same(dialog, Sandbox(bed).Dialog);
        Assert.Single(bed.Events("RequestBuyItem", mark));
        // The ignored taps are not reported as failed purchases either.
        Assert.Empty(bed.Events("ResponseBuyItemFail", mark));
        Answer(bed, "buy");
        Assert.Equal(["com.quillmaze.game.starterpack"], Sandbox(bed).Ledger.Entries.Select(e => e.ProductId));
        Assert.Single(bed.Save.Store.BuyList);
    }

    [Fact]
    public void A_purchase_a_quit_left_unfinished_is_settled_once_at_the_next_start()
    {
        using var bed = new RoadBed();
        var shop = OpenFromHome(bed);
        var coins = bed.Save.Item.Coin;

        // paid and granted, but the app quit before the store finished the transaction
        Tap(bed, shop, Pack(shop, CoinPack).productPurchaseButton!);
        Answer(bed, "buy");
        bed.Shown<UIShopBuyGiftConfirmView>();
        var ledger = Sandbox(bed).Ledger;
        // Sets the finished entry back to Delivered while the save keeps its grant, which is the
        // state a quit between the grant and the store's completion leaves behind.
        ledger.SetState(ledger.Entries.Single(), LedgerEntry.Delivered);

        // and one the store took the payment for, with the app gone before it was delivered
        ledger.Add("sandbox.unsettled", "com.quillmaze.game.coins1", LedgerEntry.Delivered);

        bed.Restart();
        bed.ReachHome();
        bed.Frames(5);
        // The total is 500 from the purchase before the quit plus 500 from the unsettled entry.
        // Granting the first one again would give 1500.
        Assert.Equal(coins + 1000, bed.SavedItem(ItemIDs.Coin));
        Assert.All(Sandbox(bed).Ledger.Entries, e => Assert.Equal(LedgerEntry.Completed, e.State));
        Assert.Equal(2, bed.Save.Store.BuyList.Single(b => b.ID == CoinPack).BuyNums);

        // A second start finds the entries completed, so the balance must stay the same.
        bed.Restart();
        bed.ReachHome();
        bed.Frames(5);
        Assert.Equal(coins + 1000, bed.SavedItem(ItemIDs.Coin));
        Assert.Empty(bed.Start.Errors);
    }

    /// <summary>
    /// The cases cover each form of the text: 90 s is minutes and seconds, 7500 s is 2 h 5 min,
    /// 97200 s is 27 hours and so 1 day 3 hours, 172800 s is exactly 2 days, and a negative rest
    /// reads as ended.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(7500, "02:05:00")]
    [InlineData(97200, "1d03h")]
    [InlineData(172800, "2d")]
    [InlineData(-5, "Ended")]
    public void The_offer_popups_countdown_reads_the_time_left_of_the_pushed_offer(int secondsLeft, string expected)
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(ABTestMode.A, passedLevels: 3);
        var row = GameEntry.ABTest.GetStoreDBByID(1)!;
        bed.Save.Store.removegiftData.ID = 1;
        // the popup shows within the next 0.9 s of game time
        bed.Save.Store.removegiftData.OpenDate = bed.Clock.LocalNow - TimeSpan.FromSeconds(row.IconLimitTime - secondsLeft - 0.9);

        bed.UI.OpenView<UIShopRemoveAdsGiftPopupPayView>(new NoticeGiftParams { ID = 1 });
        var popup = bed.Shown<UIShopRemoveAdsGiftPopupPayView>();

        Assert.Equal(expected, popup.ClockTimeText!.Text);

        // it counts on every second and stays open once the offer has ended
        bed.Advance(TimeSpan.FromSeconds(10));
        // Both sides must agree: a running offer has to show another text after ten seconds, while
        // an ended one has to keep the same text.
        Assert.Equal(secondsLeft < 0, popup.ClockTimeText.Text == expected);
        Assert.Same(popup, bed.Start.View<UIShopRemoveAdsGiftPopupPayView>());
    }

    /// <summary>
    /// Three passed levels make the start-up open level 4 over home, so that level is closed first;
    /// the coin button of the top bar then opens the shop.
    /// </summary>
    private static UIShopView OpenFromHome(RoadBed bed)
    {
        bed.ReachHomeInMode(ABTestMode.A, passedLevels: 3);
        bed.WaitLevel(4).Close();
        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        bed.Start.Tap(bed.Start.View<UITop>()!, "BtnCoinAdd");
        return bed.Shown<UIShopView>();
    }

    /// <summary>
    /// Single throws when the row is missing or listed twice, so a wrong shop list fails here and
    /// not at a later tap.
    /// </summary>
    private static UIShopGiftItem Gift(UIShopView shop, int id) => shop.shopProductItems.OfType<UIShopGiftItem>().Single(g => g.DB!.ID == id);

    /// <summary>
    /// Coin packs sit inside group items, so the groups are flattened first; a cell without a row
    /// is passed over by the null check.
    /// </summary>
    private static UIShopGoldItem Pack(UIShopView shop, int id)
        => shop.shopProductItems.OfType<UIShopGoldItemGroup>().SelectMany(g => g.shopGoldItems).Single(c => c.DB?.ID == id);

    private static LocalStore Sandbox(RoadBed bed) => LocalServices.For(bed.Host.World).Store;

    /// <summary>Scrolls the list with the wheel until the button shows inside it, then clicks it.</summary>
    private static void Tap(RoadBed bed, UIShopView shop, Component button)
    {
        var ui = bed.Start.UI;
        var area = shop.ProductScrollArea!.GetComponent<RectTransform>()!;
        var target = button.SceneObject.GetComponent<RectTransform>()!;
        // Vertical distance from the button's centre to the visible band, which is the scroll area
        // less 40 at the top and bottom; 0 means it can be clicked. With an area from 100 to 700
        // the band is 140 to 660, so a centre at 700 gives 40 and one at 120 gives 20. The layout
        // is rebuilt first so that the rectangles are current.
        float Miss()
        {
            ui.Rebuild();
            var a = area.ScreenRect;
            var c = target.ScreenRect.Center;
            return Math.Max(0, Math.Max(a.Y + 40 - c.Y, c.Y - (a.Y + a.Height - 40)));
        }

        // The first direction is only a try: when a wheel step brings the button no closer, the
        // sign flips. The loop stops after 60 steps, so an unreachable button ends in the
        // assertion below and not in an endless loop.
        var step = 1f;
        for (var i = 0; i < 60 && Miss() > 0; i++)
        {
            var before = Miss();
            ui.DispatchScroll(area.ScreenRect.Center, step);
            bed.Frames(1);
            if (Miss() >= before)
            {
                step = -step;
            }
        }

        Assert.True(Miss() == 0, $"area {area.ScreenRect} target {target.ScreenRect} content {shop.ProductScrollArea.Content!.AnchoredPosition} size {shop.ProductScrollArea.Content.SizeDelta} hit {ui.HitTest(area.ScreenRect.Center)?.SceneObject.Name}");
        ui.Click(target.ScreenRect.Center);
        bed.Frames(1);
    }

    /// <summary>Presses a button of the sandbox purchase dialog on screen: "buy", "cancel" or "fail".</summary>
    private static void Answer(RoadBed bed, string choice)
    {
        var overlay = LocalServices.For(bed.Host.World).Overlay!;
        var layout = overlay.Layout;
        // Every word other than "buy" and "cancel" presses the fail button, so a misspelled choice
        // plays as a failed purchase.
        var button = choice switch { "buy" => layout.DialogBuy, "cancel" => layout.DialogCancel, _ => layout.DialogFail };
        // Checked before the press, so a purchase that never opened its dialog is reported as
        // such.
        Assert.NotNull(Sandbox(bed).Dialog);
        Assert.True(overlay.Press(button.Centre.X, button.Centre.Y));
        bed.Frames(2);
    }

    /// <summary>
    /// Returns a live list that goes on filling as tips are raised. The list is also the listener
    /// key, and a tip without a text argument is added as an empty string so that it still counts.
    /// </summary>
    private static List<string> Tips()
    {
        var tips = new List<string>();
        EventComponent.AddListener(tips, EventID.TipShow, e => tips.Add(e?.Args is { Length: > 0 } a ? a[0] as string ?? string.Empty : string.Empty));
        return tips;
    }
}
