/*
 * Fills a reusable shop cell with one gift bundle. OnCreate finds the widgets and reward cells
 * once, and SetData then redraws them for whichever row it is given, so it must reset everything a
 * previous row may have left visible.
 */
using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>A gift row: the bundle's name, picture, discount badge and its rewards, fewest first.</summary>
public class UIShopGiftItem : UIShopProductItem
{
    public Label? productNameText;

    public Image? productIcon;

    public SceneObject? discountGo;

    public Label? discountNumText;

    public List<UIShopViewRewardItem> RewardItemList = [];

    public override void OnCreate()
    {
        base.OnCreate();
        // A reference that is already set is kept; the search by name only fills gaps.
        productNameText ??= Find<Label>("TxtName");
        productIcon ??= Find<Image>("ImgIcon");
        discountGo ??= SceneObject.Find("ImgDiscount");
        discountNumText ??= Find<Label>("ImgDiscount/TxtDiscount");
        if (RewardItemList.Count == 0 && SceneObject.Find("TransRewards") is { } rewards)
        {
            RewardItemList.AddRange(rewards.GetComponentsInChildren<UIShopViewRewardItem>(true));
        }
    }

    public override void SetData(int index, DBStore db, IShopProductParentView shopView)
    {
        base.SetData(index, db, shopView);
        SetText(productNameText, GameEntry.Localization?.GetTranslation(db.ProductName) ?? db.ProductName);
        Tools.ShowImage(productIcon, db.Icon);
        // Runs after base.SetData so that the buyable state set here is the final one.
        SetActive(productPurchaseButton, true);
        SetActive(productPurchased, false);
        var discount = db.Discount >= 1;
        SetActive(discountGo, discount);
        if (discount)
        {
            SetText(discountNumText, string.Format(CultureInfo.InvariantCulture, "{0}%", db.Discount));
        }

        // Sorts a copy, leaving the row's own list untouched: amounts 5, 1, 3 show as 1, 3, 5, and
        // ties keep row order.
        var rewards = db.Item.OrderBy(r => r.Num).ToList();
        // Surplus cells are hidden; with four cells and five rewards, the largest is not shown.
        for (var i = 0; i < RewardItemList.Count; i++)
        {
            var cell = RewardItemList[i];
            SetActive(cell, i < rewards.Count);
            if (i < rewards.Count)
            {
                cell.Show(rewards[i]);
            }
        }
    }
}
