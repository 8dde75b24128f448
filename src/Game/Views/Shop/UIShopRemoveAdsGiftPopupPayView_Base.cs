/*
 * Holds the widget references and the module, resource and layer names of the remove-ads offer
 * popup, while the derived view passes several of them on through its Widgets property and
 * switches between the product and remove-ads icons per row.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the remove-ads offer popup's template.</summary>
public abstract class UIShopRemoveAdsGiftPopupPayView_Base : ShopOfferPopupView
{
    public RectTransform? TransTitle;

    public Label? TxtTitle;

    public Image? ImgProductIcon;

    public Image? ImgRemoveAdsIcon;

    public ZuButton? BtnClose;

    public Label? ClockTimeText;

    public Image? ImgTipsBg;

    public Label? UpgradeText;

    public ZuButton? BtnPurchase;

    public Label? LblPurchase;

    public Image? ImgProductDiscount;

    public Label? DiscountNumText;

    public override string Module => "Shop";

    public override string ResName => "UIShopRemoveAdsGiftPopupPayView";

    public override string LayerName => "Dialog";
}
