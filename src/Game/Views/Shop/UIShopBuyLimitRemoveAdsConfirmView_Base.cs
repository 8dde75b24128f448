/*
 * Gives ShopConfirmView this template's buttons and title through property overrides, and leaves
 * the tip label for the derived view to fill.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the 24-hour remove-ads confirmation's template.</summary>
public abstract class UIShopBuyLimitRemoveAdsConfirmView_Base : ShopConfirmView
{
    public ZuButton? BtnClose;

    public Label? TxtTitle;

    public Image? ImgTipsBg;

    /// <summary>
    /// On show it receives the translated tip used as a format string, with "24h" as argument 0.
    /// </summary>
    public Label? TxtTips;

    public Image? ImgRemoveIcon;

    public ZuButton? BtnConfirm;

    public override string Module => "Shop";

    public override string ResName => "UIShopBuyLimitRemoveAdsConfirmView";

    public override string LayerName => "Dialog";

    protected override ZuButton? CloseButton => BtnClose;

    protected override ZuButton? ConfirmButton => BtnConfirm;

    protected override Label? Title => TxtTitle;
}
