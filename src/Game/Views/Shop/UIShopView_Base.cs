using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the shop's template: the four row templates, the scrolling list, the close button,
/// the title and the shop's own coin counter with its coin template.</summary>
public class UIShopView_Base : UIGamePlayView
{
    public RectTransform? TransItemArrow;

    public RectTransform? TransItemGold;

    public RectTransform? TransItemGift;

    public RectTransform? TransItemRemoveAdsGroup;

    public ScrollRect? ProductScrollArea;

    public RectTransform? TransAnimationPivot;

    public ZuButton? BtnClose;

    public Label? LblTitle;

    public RectTransform? TransCoin;

    public ZuImage? ImgCoinIcon;

    public RectTransform? TransCoinSaoGuang;

    public Label? TxtCoinNum;

    public RectTransform? TransCoins;

    public override string Module => "Shop";

    public override string ResName => "UIShopView";

    public override string LayerName => "Dialog";
}
