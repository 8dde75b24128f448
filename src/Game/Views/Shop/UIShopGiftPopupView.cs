using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The gift offer popup: the remove-ads offer popup's make for a gift row with an offer time,
/// showing the gift's picture.</summary>
public class UIShopGiftPopupView : UIShopGiftPopupView_Base, IShopProductParentView
{
    /// <summary>The gift's picture inside the template.</summary>
    public const string PicturePath = "Content/Panel/ImgTipsBg/GiftPicture";

    protected override bool HasLimitConfirmation => false;

    protected override OfferWidgets Widgets => new(TitleLbl, ClockTimeText, ImgProductDiscount, DiscountNumText, BtnClose, BtnPurchase, LblPurchase);

    // the gift push stamps giftData; any other offer of this make is stamped in removegiftData
    protected override string Countdown(DBStore row, DataSaveComponent save)
        => ShopOffer.Countdown(row.ShopLimitTime, (save.Store.giftData.ID == row.ID ? save.Store.giftData : save.Store.removegiftData).OpenDate);

    protected override void ShowRow(DBStore row) => Tools.ShowImage(viewObject?.Find(PicturePath)?.GetComponent<Image>(), row.Icon);
}
