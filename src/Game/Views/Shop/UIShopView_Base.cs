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

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TransItemArrow = Binder?.FindComponent<RectTransform>("TransItemArrow");
        TransItemGold = Binder?.FindComponent<RectTransform>("TransItemGold");
        TransItemGift = Binder?.FindComponent<RectTransform>("TransItemGift");
        TransItemRemoveAdsGroup = Binder?.FindComponent<RectTransform>("TransItemRemoveAdsGroup");
        ProductScrollArea = Binder?.FindComponent<ScrollRect>("ProductScrollArea");
        TransAnimationPivot = Binder?.FindComponent<RectTransform>("TransAnimationPivot");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        LblTitle = Binder?.FindComponent<Label>("LblTitle");
        TransCoin = Binder?.FindComponent<RectTransform>("TransCoin");
        ImgCoinIcon = Binder?.FindComponent<ZuImage>("ImgCoinIcon");
        TransCoinSaoGuang = Binder?.FindComponent<RectTransform>("TransCoinSaoGuang");
        TxtCoinNum = Binder?.FindComponent<Label>("TxtCoinNum");
        TransCoins = Binder?.FindComponent<RectTransform>("TransCoins");
    }
}
