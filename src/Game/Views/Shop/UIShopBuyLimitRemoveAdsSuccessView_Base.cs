/*
 * Resolves the dialog's widgets by name in OnInitWidgets and stores them in public fields,
 * alongside the module, resource and layer names. Every field is null until that method has run.
 */
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the 24-hour remove-ads success view; no view class adds to it and nothing opens it.</summary>
public class UIShopBuyLimitRemoveAdsSuccessView_Base : UIGamePlayView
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

    public override string ResName => "ShopBuyLimitRemoveAdsSuccessView";

    public override string LayerName => "Dialog";

    /// <summary>
    /// Each lookup string must match the name used in the template, so renaming a widget means
    /// changing both. With no Binder, all the fields are set to null, overwriting anything assigned
    /// earlier, hence their nullable types.
    /// </summary>
    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TxtTitle = Binder?.FindComponent<Label>("TxtTitle");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        ImgQiPao = Binder?.FindComponent<Image>("ImgQiPao");
        ImgRemoveIcon = Binder?.FindComponent<Image>("ImgRemoveIcon");
        TxtRemoveNum = Binder?.FindComponent<Label>("TxtRemoveNum");
        ImgTimeBg = Binder?.FindComponent<Image>("ImgTimeBg");
        ImgTimeClock = Binder?.FindComponent<Image>("ImgTimeClock");
        TxtTimeClock = Binder?.FindComponent<Label>("TxtTimeClock");
        TxtTips = Binder?.FindComponent<Label>("TxtTips");
    }
}
