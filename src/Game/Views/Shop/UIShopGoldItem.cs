/*
 * Fills one coin-pack cell from a store row. The base SetData binds the widgets through OnCreate
 * on its first call, so it has to run before this override writes to them. The price text and the
 * tap to buy stay with the base class.
 */
using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>A coin-pack cell: the pack's picture, its name and "x{0}" of its coins.</summary>
public class UIShopGoldItem : UIShopProductItem
{
    public Image? productIcon;

    public Label? productNum;

    /// <summary>The pack's translated name.</summary>
    public Label? productNameText;

    public override void OnCreate()
    {
        base.OnCreate();
        productIcon ??= Find<Image>("ImgIcon");
        productNum ??= Find<Label>("TxtNum");
        productNameText ??= Find<Label>("TxtName");
    }

    public override void SetData(int index, DBStore db, IShopProductParentView shopView)
    {
        base.SetData(index, db, shopView);
        Tools.ShowImage(productIcon, db.Icon);
        // Takes the amount from the row's first item: a Num of 500 reads "x500", and a row without
        // items reads "x0".
        SetText(productNum, string.Format(CultureInfo.InvariantCulture, "x{0}", db.Item.Count > 0 ? db.Item[0].Num : 0));
        SetText(productNameText, GameEntry.Localization?.GetTranslation(db.ProductName) ?? db.ProductName);
        SetActive(productPurchaseButton, true);
        SetActive(productPurchased, false);
    }
}
