/*
 * Passes this template's close button, confirm button and title to ShopConfirmView through three
 * property overrides, while the derived view writes only the tip text in OnShow.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the template of the forever remove-ads confirmation shown over a running timed one.</summary>
public abstract class UIShopBuyForeverRemoveAdsIfHasLimitConfirmView_Base : ShopConfirmView
{
    public ZuButton? BtnClose;

    public Label? TxtTitle;

    public Image? ImgTipsBg;

    public Label? TxtTips;

    public ZuButton? BtnConfirm;

    public Image? ImgQiPao;

    public Image? ImgRemoveIcon;

    public override string Module => "Shop";

    public override string ResName => "UIShopBuyForeverRemoveAdsIfHasLimitConfirmView";

    public override string LayerName => "Dialog";

    /// <summary>
    /// Evaluated on every read, so the base class sees the field's current value, including null.
    /// </summary>
    protected override ZuButton? CloseButton => BtnClose;

    protected override ZuButton? ConfirmButton => BtnConfirm;

    protected override Label? Title => TxtTitle;
}
