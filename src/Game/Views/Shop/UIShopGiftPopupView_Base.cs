/*
 * Declares the gift popup's widgets and view names; UIShopGiftPopupView packs a subset into
 * OfferWidgets, through which ShopOfferPopupView fills and listens to them.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the gift offer popup's template.</summary>
public abstract class UIShopGiftPopupView_Base : ShopOfferPopupView
{
    public RectTransform? TransTitle;

    public Label? TitleLbl;

    public ZuButton? BtnClose;

    public Image? ImgProductDiscount;

    public Label? DiscountNumText;

    /// <summary>
    /// Blanked on awake, then rewritten on show and at every second event.
    /// </summary>
    public Label? ClockTimeText;

    public Image? ImgTipsBg;

    public Label? UpgradeText;

    public ZuButton? BtnPurchase;

    public Label? LblPurchase;

    public override string Module => "Shop";

    public override string ResName => "UIShopGiftPopupView";

    public override string LayerName => "Dialog";
}
