using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the remove-ads offer popup without a price; no view class adds to it and nothing opens it.</summary>
public class UIShopRemoveAdsGiftPopupView_Base : UIGamePlayView
{
    public RectTransform? TransTitle;

    public Label? TxtTitle;

    public ZuButton? BtnClose;

    public Image? ImgProductIcon;

    public Label? ProductTimeText;

    public Label? ClockTimeText;

    public Image? ImgTipsBg;

    public Label? UpgradeText;

    public ZuButton? BtnPurchase;

    public Label? LblPurchase;

    public override string Module => "Shop";

    public override string ResName => "UIShopRemoveAdsGiftPopupView";

    public override string LayerName => "Dialog";
}
