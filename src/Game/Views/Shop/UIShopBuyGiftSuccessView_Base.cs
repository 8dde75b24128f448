using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of a bundle's success view; no view class adds to it and nothing opens it.</summary>
public class UIShopBuyGiftSuccessView_Base : UIGamePlayView
{
    public Label? TxtTitle;

    public ZuButton? BtnClose;

    public Label? TxtTips;

    public RectTransform? TransRewards;

    public override string Module => "Shop";

    public override string ResName => "ShopBuyGiftSuccessView";

    public override string LayerName => "Dialog";
}
