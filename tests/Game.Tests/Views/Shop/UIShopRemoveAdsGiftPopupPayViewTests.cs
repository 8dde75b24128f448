/*
 * Exercises the remove-ads popup from opening to purchase. Show opens it for one store row; the
 * tests then compare its texts and icons with that row, or tap purchase and settle the sandbox
 * dialog through the bed. Results are checked in several places: the store record in memory, the
 * same record read back from disk, the tracked events and the popup itself. Opening alone can
 * change the record, so some tests look at nothing but that.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Shop;

public sealed class UIShopRemoveAdsGiftPopupPayViewTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ShopBed bed = new();

    public void Dispose() => bed.Dispose();

    private UIShopRemoveAdsGiftPopupPayView Show(int storeId) => bed.Show<UIShopRemoveAdsGiftPopupPayView>(new NoticeGiftParams { ID = storeId });

    [Fact]
    public void Showing_drops_the_rows_last_purchase_entry_and_saves_the_store_record()
    {
        bed.StoreRecord.BuyList.Add(new BuyStoreData { ID = 22, BuyNums = 1 });
        bed.StoreRecord.BuyList.Add(new BuyStoreData { ID = 3, BuyNums = 2 });
        bed.StoreRecord.BuyList.Add(new BuyStoreData { ID = 22, BuyNums = 5 });

        Show(22);

        // Only the last entry for row 22, the one with 5, is dropped. The earlier one with 1 and
        // the entry for row 3 keep their places.
        Assert.Equal([(22, 1), (3, 2)], bed.StoreRecord.BuyList.Select(b => (b.ID, b.BuyNums)));
        // Read back from disk, which proves the change was saved and not just made in memory.
        var saved = DataSaveStore.Read();
        Assert.Equal([22, 3], saved.BuyList.Select(b => b.ID));
    }

    [Fact]
    public void Showing_a_row_never_bought_saves_nothing()
    {
        // The file must be missing beforehand, or its absence after the popup opens would prove
        // nothing.
        Assert.False(File.Exists(bed.StoreFile));
        Show(22);
        Assert.False(File.Exists(bed.StoreFile));
    }

    // Row 22: 0.99, no discount, the one-day offer; row 1: 4.99 at 60 %, the starter kit; row 3: 2.99, no discount.
    [Theory]
    [InlineData(22, "No Ads 24h", "$0.99", null, false, "No ads for 24 hours!")]
    [InlineData(1, "Super Starter Kit", "$4.99", "60%", true, "No ads forever + bonus boosters!")]
    [InlineData(3, "No Ads", "$2.99", null, true, "No ads forever + bonus boosters!")]
    public void The_popup_shows_the_rows_name_price_discount_and_picture(int storeId, string name, string price, string? discount, bool productIcon, string tip)
    {
        var view = Show(storeId);

        Assert.Equal(name, view.TxtTitle!.Text);
        Assert.Equal(price, view.LblPurchase!.Text);
        Assert.True(ShopBed.Visible(view.BtnPurchase));
        Assert.Equal(discount is not null, ShopBed.Visible(view.ImgProductDiscount));
        if (discount is not null)
        {
            Assert.Equal(discount, view.DiscountNumText!.Text);
        }

        // The two pictures exclude each other: row 22 shows the remove-ads icon, rows 1 and 3 the
        // product icon.
        Assert.Equal(productIcon, ShopBed.Visible(view.ImgProductIcon));
        Assert.Equal(!productIcon, ShopBed.Visible(view.ImgRemoveAdsIcon));
        Assert.Equal(tip, view.UpgradeText!.Text);
    }

    [Fact]
    public void The_countdown_runs_from_the_push_and_reads_ended_once_over()
    {
        // The countdown is measured from OpenDate, so setting it to now leaves the row's whole
        // IconLimitTime on the clock.
        bed.StoreRecord.removegiftData.OpenDate = bed.Game.Clock.LocalNow;
        var view = Show(22);
        var seconds = GameEntry.ABTest.GetStoreDBByID(22)!.IconLimitTime;
        Assert.Equal(Tools.ToTimeSpan(TimeSpan.FromSeconds(seconds)), view.ClockTimeText!.Text, ignoreCase: false);

        // Five seconds past the limit, followed by frames in which the label can update.
        bed.Game.Advance(TimeSpan.FromSeconds(seconds + 5));
        bed.Frames(2);

        Assert.Equal("Ended", view.ClockTimeText.Text);
        // Running out changes the label only; the popup stays until the player closes it.
        Assert.False(ShopBed.Gone(view));
    }

    [Fact]
    public void A_bought_offer_is_granted_by_the_save_game_tracked_and_closes_the_popup()
    {
        var view = Show(3);
        ShopBed.Tap(view.BtnPurchase);
        Assert.Equal("com.quillmaze.game.noads", bed.Store.Dialog!.Product.Id);

        bed.Answer("buy");
        bed.RunUntil(() => ShopBed.Gone(view));

        Assert.True(bed.StoreRecord.HasRemoveAds);
        Assert.Equal(1, bed.StoreRecord.BuyList.Single(b => b.ID == 3).BuyNums);
        // The grant must also be on disk, so that it outlives the session.
        Assert.True(DataSaveStore.Read().HasRemoveAds);
        // The exact list fixes both order and number: one request, then one response, with no
        // failure event between them.
        Assert.Equal(["RequestBuyItem", "ResponseBuyItem"], bed.EventNames.Where(n => n.Contains("BuyItem", StringComparison.Ordinal)));
        var request = bed.EventsNamed("RequestBuyItem").Single();
        var response = bed.EventsNamed("ResponseBuyItem").Single();
        // The order number ties the response to its request.
        Assert.Equal((string)request["OrderNumber"]!, (string)response["OrderNumber"]!);
        Assert.Equal(3, (int)response["StoreID"]!);
        // At least one, because the purchase may refresh the shop more than once.
        Assert.True(bed.Game.Count(EventID.ForceShopUpdate) >= 1);
    }

    [Theory]
    [InlineData("cancel", "The player cancelled the purchase")]
    [InlineData("fail", "The sandbox purchase failed")]
    public void A_purchase_that_does_not_go_through_grants_nothing_tips_and_leaves_the_popup_open(string choice, string error)
    {
        var view = Show(3);
        ShopBed.Tap(view.BtnPurchase);
        bed.Answer(choice);
        bed.Frames(20);

        Assert.False(ShopBed.Gone(view));
        Assert.False(bed.StoreRecord.HasRemoveAds);
        Assert.DoesNotContain(bed.StoreRecord.BuyList, b => b.ID == 3);
        // The failure event carries the reason given by the dialog, so cancelling and failing
        // remain distinct in tracking.
        Assert.Equal(error, (string)bed.EventsNamed("ResponseBuyItemFail").Single()["Error"]!);
        Assert.Equal(1, bed.Game.Count(EventID.TipShow));
        // A flag left set here would make the popup ignore the retry below.
        Assert.False(view.IsPurchasing);

        // the player may try again
        ShopBed.Tap(view.BtnPurchase);
        Assert.NotNull(bed.Store.Dialog);
    }

    [Fact]
    public void Taps_while_a_purchase_waits_start_no_second_one()
    {
        var view = Show(3);
        ShopBed.Tap(view.BtnPurchase);
        var dialog = bed.Store.Dialog;
        ShopBed.Tap(view.BtnPurchase);

        // The same dialog object means the second tap did not replace the waiting purchase. It is
        // also dropped silently, with no second request event and no tip.
        Assert.Same(dialog, bed.Store.Dialog);
        Assert.Single(bed.EventsNamed("RequestBuyItem"));
        Assert.Equal(0, bed.Game.Count(EventID.TipShow));
    }

    [Fact]
    public void The_close_button_closes_it()
    {
        var view = Show(22);
        ShopBed.Tap(view.BtnClose);
        bed.RunUntil(() => ShopBed.Gone(view));
        Assert.Null(bed.Store.Dialog);
    }

    [Fact]
    public void A_popup_for_a_row_the_variant_lacks_closes_and_its_openers_wait_ends()
    {
        // Runs the opener's coroutine, which waits for the popup to close. If a popup that cannot
        // be filled never closed, this wait would hang its caller.
        var wait = GameEntry.UserSegmentation.StartRoutine(
            GameUserSegmentationHost.OpenAndWaitClose<UIShopRemoveAdsGiftPopupPayView>(new NoticeGiftParams { ID = 999 }));
        bed.RunUntil(() => !wait.IsRunning);

        Assert.Null(GameEntry.UI.GetView<UIShopRemoveAdsGiftPopupPayView>());
        // Exactly one error is logged, and it names the missing row.
        Assert.Contains("no store row 999", Assert.Single(bed.Game.Errors), StringComparison.Ordinal);
        // More frames make sure that nothing is left half open or comes back later.
        bed.Frames(30);
        Assert.Empty(GameEntry.UI.OpenViews);
    }
}
