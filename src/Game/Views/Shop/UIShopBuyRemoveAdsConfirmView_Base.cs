using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of a remove-ads confirmation; no view class adds to it and nothing opens it.</summary>
public class UIShopBuyRemoveAdsConfirmView_Base : UIGamePlayView
{
    public Label? TxtTitle;

    public ZuButton? BtnClose;

    public Image? ImgQiPao;

    public Image? ImgRemoveIcon;

    public Label? TxtRemoveNum;

    public Image? ImgTimeBg;

    public Image? ImgTimeClock;

    public Label? TxtTimeClock;

    public Label? TxtTips;

    public override string Module => "Shop";

    public override string ResName => "ShopBuyRemoveAdsConfirmView";

    public override string LayerName => "Dialog";
}
