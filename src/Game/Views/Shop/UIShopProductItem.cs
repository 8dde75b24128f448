using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>A purchasable cell: its buy button with the price, the bought mark, its store row, its host and
/// the index of the list row it belongs to. A tap buys the row (see <see cref="ShopPurchase"/>).</summary>
public class UIShopProductItem : UIShopViewItem
{
    public Button? productPurchaseButton;

    public SceneObject? productPurchased;

    public Label? productPurchasePrice;

    public DBStore? DB;

    public IShopProductParentView? ShopView;

    public int Index;

    private bool created;

    /// <summary>Binds the widgets and the buy button, once.</summary>
    public virtual void OnCreate()
    {
        productPurchaseButton ??= Find<Button>("BtnBuy");
        productPurchasePrice ??= Find<Label>("BtnBuy/TxtPrice");
        productPurchased ??= SceneObject.Find("ImgBought");
        productPurchaseButton?.OnClick.AddListener(OnClick);
    }

    public virtual void SetData(int index, DBStore db, IShopProductParentView shopView)
    {
        if (!created)
        {
            created = true;
            OnCreate();
        }

        Index = index;
        DB = db;
        ShopView = shopView;
        if (db.MoneyType == 0)
        {
            SetActive(productPurchaseButton, true);
            SetText(productPurchasePrice, ShopPurchase.PriceText(db.Price));
        }
    }

    /// <summary>Buys the cell's row; the answer refreshes the host when it is still there and opens the
    /// confirmation, whose confirm flies the bought coins into the shop's counter.</summary>
    public void OnClick()
    {
        if (DB is not { } row)
        {
            return;
        }

        ShopPurchase.Buy(row, BuyCallback);
    }

    public void BuyCallback(ShopPurchase.Answer answer)
    {
        if (!answer.Success)
        {
            return;
        }

        if (ShopView is { } host && host.IsValid())
        {
            host.RefreshView();
        }

        ShopPurchase.OpenConfirmation(answer, () => ShopPurchase.FlyCoins(answer, EventID.StoreCoinFly, null));
    }
}
