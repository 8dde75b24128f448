using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>A remove-ads cell: the forever or the timed icon (with the time it runs), the owned mark, and
/// the buy button while the product can still be bought. Store row 3 keeps its button while only a timed
/// remove-ads item runs.</summary>
public class UIShopRemoveAdsItem : UIShopProductItem
{
    public const int ForeverKeptRow = 3;

    public Image? foreverIcon;

    public Image? limitTimeIcon;

    public Label? limitTimeText;

    public SceneObject? hasRemoveAdsMark;

    /// <summary>The product's translated name.</summary>
    public Label? productNameText;

    public override void OnCreate()
    {
        base.OnCreate();
        foreverIcon ??= Find<Image>("ImgForever");
        limitTimeIcon ??= Find<Image>("ImgLimit");
        limitTimeText ??= Find<Label>("ImgLimit/TxtLimitTime");
        hasRemoveAdsMark ??= SceneObject.Find("ImgOwned");
        productNameText ??= Find<Label>("TxtName");
    }

    public override void SetData(int index, DBStore db, IShopProductParentView shopView)
    {
        base.SetData(index, db, shopView);
        var save = GameEntry.DataSave is { IsLoaded: true } s ? s : null;
        var forever = save?.Store.HasRemoveAds ?? false;
        var active = save?.HasRemoveAds() ?? false;
        SetActive(productPurchaseButton, !forever && (!active || db.ID == ForeverKeptRow));
        SetActive(productPurchased, false);
        SetText(productNameText, GameEntry.Localization?.GetTranslation(db.ProductName) ?? db.ProductName);

        var limit = db.Item.Count > 0 && GameEntry.TB?.TableItem.GetOrDefault(db.Item[0].Id) is { LimitTime: > 0 } item ? item.LimitTime : 0;
        SetActive(foreverIcon, limit <= 0);
        SetActive(limitTimeIcon, limit > 0);
        Tools.ShowImage(limit > 0 ? limitTimeIcon : foreverIcon, db.Icon);
        if (limit > 0)
        {
            SetText(limitTimeText, Tools.ToTimeSpan(TimeSpan.FromSeconds(limit)));
        }

        SetActive(hasRemoveAdsMark, db.ID == ForeverKeptRow ? forever : active);
    }
}
