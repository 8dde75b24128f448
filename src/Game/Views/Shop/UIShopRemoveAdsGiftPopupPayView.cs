using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The remove-ads offer popup: the starter kits show their product picture, the other rows the
/// remove-ads icon, each with its upgrade text. User segmentation's push waits until it closes.</summary>
public class UIShopRemoveAdsGiftPopupPayView : UIShopRemoveAdsGiftPopupPayView_Base
{
    public const string StarterKitTextKey = "Shop_SuperStarterKit_text";

    public const string OneDayNoAdsTextKey = "Shop_1DayNoAds_text";

    protected override OfferWidgets Widgets => new(TxtTitle, ClockTimeText, ImgProductDiscount, DiscountNumText, BtnClose, BtnPurchase, LblPurchase);

    protected override Platform.Scene.SceneObject? CoinSource => ImgProductIcon?.SceneObject;

    protected override string Countdown(DBStore row, DataSaveComponent save)
        => ShopOffer.Countdown(row.IconLimitTime, save.Store.removegiftData.OpenDate);

    protected override void ShowRow(DBStore row)
    {
        var starterKit = row.ID is 1 or 3;
        ShopOffer.SetActive(ImgRemoveAdsIcon, !starterKit);
        ShopOffer.SetActive(ImgProductIcon, starterKit);
        if (starterKit)
        {
            Tools.ShowImage(ImgProductIcon, row.Icon);
        }

        if (UpgradeText != null)
        {
            var key = starterKit ? StarterKitTextKey : OneDayNoAdsTextKey;
            UpgradeText.Text = GameEntry.Localization?.GetTranslation(key) ?? key;
        }
    }
}
