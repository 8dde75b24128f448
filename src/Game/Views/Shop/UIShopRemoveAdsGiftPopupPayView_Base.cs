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

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TransTitle = Binder?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = Binder?.FindComponent<Label>("TxtTitle");
        ImgProductIcon = Binder?.FindComponent<Image>("ImgProductIcon");
        ImgRemoveAdsIcon = Binder?.FindComponent<Image>("ImgRemoveAdsIcon");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        ClockTimeText = Binder?.FindComponent<Label>("ClockTimeText");
        ImgTipsBg = Binder?.FindComponent<Image>("ImgTipsBg");
        UpgradeText = Binder?.FindComponent<Label>("UpgradeText");
        BtnPurchase = Binder?.FindComponent<ZuButton>("BtnPurchase");
        LblPurchase = Binder?.FindComponent<Label>("LblPurchase");
        ImgProductDiscount = Binder?.FindComponent<Image>("ImgProductDiscount");
        DiscountNumText = Binder?.FindComponent<Label>("DiscountNumText");
    }
}
