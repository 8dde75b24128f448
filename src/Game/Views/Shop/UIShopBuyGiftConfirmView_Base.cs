/*
 * Connects this template's buttons and title to ShopConfirmView through property overrides; the
 * derived view fills the rewards.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the gift confirmation's template.</summary>
public abstract class UIShopBuyGiftConfirmView_Base : ShopConfirmView
{
    public ZuButton? BtnClose;

    public Label? TxtTitle;

    public Image? ImgTipsBg;

    public Label? TxtTips;

    /// <summary>
    /// Must be set before OnAwake, where the derived view collects the reward cells beneath it;
    /// OnShow then scales it by reward count.
    /// </summary>
    public RectTransform? TransRewards;

    public ZuButton? BtnConfirm;

    public override string Module => "Shop";

    public override string ResName => "UIShopBuyGiftConfirmView";

    public override string LayerName => "Dialog";

    protected override ZuButton? CloseButton => BtnClose;

    protected override ZuButton? ConfirmButton => BtnConfirm;

    protected override Label? Title => TxtTitle;
}
