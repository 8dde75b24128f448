/*
 * Covers the gift popup's completion callback, which the opener passes in with the store id. Show
 * wires that callback to a counter; a test then taps purchase, answers the store's dialog and
 * compares the counter, the coins and whether the popup closed. The second test delivers the same
 * purchase again to show that the callback does not repeat.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Shop;

public sealed class UIShopGiftPopupViewTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ShopBed bed = new();
    private int completions;

    public void Dispose() => bed.Dispose();

    private UIShopGiftPopupView Show(int storeId)
        => bed.Show<UIShopGiftPopupView>(new NoticeGiftParams { ID = storeId, onBuyComplete = () => completions++ });

    [Theory]
    [InlineData("buy", 1, true)]
    [InlineData("cancel", 0, false)]
    [InlineData("fail", 0, false)]
    public void The_completion_action_runs_once_after_a_successful_purchase_only(string choice, int expected, bool closes)
    {
        // Taken before the purchase, so the last check can tell a grant from none.
        var coins = bed.Game.Save.Item.Coin;
        var view = Show(2);
        Assert.Equal("Starter Pack", view.TitleLbl!.Text);
        Assert.Equal("70%", view.DiscountNumText!.Text);
        bed.Frames(2);
        Assert.EndsWith("gift_starter.png", view.viewObject!.Find(UIShopGiftPopupView.PicturePath)!.GetComponent<Image>()!.Sprite!.Path, StringComparison.Ordinal);

        ShopBed.Tap(view.BtnPurchase);
        bed.Answer(choice);
        // Gives a closing popup time to disappear and a wrong late callback time to be counted.
        bed.Frames(30);

        Assert.Equal(expected, completions);
        Assert.Equal(closes, ShopBed.Gone(view));
        Assert.Equal(closes, bed.Game.Save.Item.Coin > coins);
    }

    [Fact]
    public void A_second_delivery_of_the_bought_gift_runs_no_second_completion()
    {
        var view = Show(2);
        ShopBed.Tap(view.BtnPurchase);
        bed.Answer("buy");
        var entry = bed.Store.Ledger.Entries.Single();

        // Rebuilt from the ledger with the same product and transaction id, so the store code sees
        // a repeat of a purchase it has already handled.
        var again = new StoreProduct(new ProductDefinition(entry.ProductId, ProductType.Consumable), entry.TransactionId);
        GameEntry.IAP.IAPBase!.ProcessPurchase(new PurchaseDelivery(again));
        bed.Frames(5);

        Assert.Equal(1, completions);
    }
}
