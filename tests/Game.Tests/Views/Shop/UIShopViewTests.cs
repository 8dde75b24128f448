using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Shop;

[Collection(GameGlobalsCollection.Name)]
public sealed class UIShopViewTests
{
    private static UIShopView ShowWithRows(ShopBed bed)
    {
        var view = bed.Show<UIShopView>();
        bed.RunUntil(() => view.RowObjects.Count == view.StoreRows.Count);
        return view;
    }

    [Theory]
    [InlineData(ABTestMode.A, 13)]
    [InlineData(ABTestMode.B, 12)]
    [InlineData(ABTestMode.C, 13)]
    public void The_shop_lists_every_product_of_its_variant_remove_ads_first_then_gifts_then_coins(ABTestMode mode, int count)
    {
        using var bed = new ShopBed(mode);
        var view = ShowWithRows(bed);

        var variant = GameEntry.ABTest.GetStoreDBList();
        Assert.Equal(count, view.RowObjects.Count);
        Assert.Equal(variant.Select(r => r.ID).Order(), view.StoreRows.Select(r => r.ID).Order());
        var groups = view.StoreRows.Select(r => r.ProductType switch { 2 => 0, 0 => 1, _ => 2 }).ToList();
        Assert.Equal(groups.Order(), groups);
        for (var i = 0; i < view.RowObjects.Count; i++)
        {
            var row = view.StoreRows[i];
            var item = view.RowObjects[i];
            Assert.Equal("Item_" + row.ID, item.Name);
            Assert.Equal(GameEntry.Localization.GetTranslation(row.ProductName), item.Find("TxtName")!.GetComponent<Label>()!.Text);
            Assert.Equal(ShopPurchase.PriceText(row.Price), item.Find("BtnBuy/TxtPrice")!.GetComponent<Label>()!.Text);
            Assert.NotNull(item.Find("ImgIcon")!.GetComponent<Image>()!.Sprite);

            // the row template's own sprites stay loaded while the shop is open
            Assert.False(item.Find("BtnBuy")!.GetComponent<Image>()!.Sprite!.IsReleased);
            Assert.False(item.Find("ImgBg")!.GetComponent<Image>()!.Sprite!.IsReleased);
        }
    }

    [Fact]
    public void Buying_a_coin_pack_from_its_row_grants_its_coins()
    {
        using var bed = new ShopBed();
        var view = ShowWithRows(bed);
        var coins = bed.Game.Save.Item.Coin;
        var row = GameEntry.ABTest.GetStoreDBByID(11)!;

        ShopBed.Tap(view.RowObjects[view.StoreRows.FindIndex(r => r.ID == 11)].Find("BtnBuy")!.GetComponent<Button>());
        bed.Answer("buy");

        Assert.Equal(coins + row.Item.Single(i => i.Id == ItemIDs.Coin).Num, bed.Game.Save.Item.Coin);
        Assert.False(ShopBed.Gone(view));
    }

    [Fact]
    public void Closing_runs_the_openers_action_once_and_opening_again_lists_the_rows_again()
    {
        using var bed = new ShopBed();
        var view = ShowWithRows(bed);
        var closed = 0;
        view.onCloseAction = () => closed++;

        ShopBed.Tap(view.BtnClose);
        ShopBed.Tap(view.BtnClose);
        bed.RunUntil(() => ShopBed.Gone(view));
        Assert.Equal(1, closed);

        var again = ShowWithRows(bed);
        Assert.NotSame(view, again);
        Assert.Null(again.onCloseAction);
    }

    [Fact]
    public void A_coin_shortage_opens_the_shop_without_waiting()
    {
        using var bed = new ShopBed();
        Tools.LackCoin();

        var shop = GameEntry.UI.GetView<UIShopView>();
        Assert.NotNull(shop);
        bed.RunUntil(() => shop!.IsShowAnimationComplete);
    }
}
