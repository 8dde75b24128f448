using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "GuaJi/UIGuaJI", the idle reward's clock and claim dialog.</summary>
public abstract class UIGuaJI_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuRichText? TxtTimer;

    public ZuImage? ImgTimeBg;

    public ZuImage? ImgTimeClockBack;

    public ZuImage? ImgTimeClockFill;

    public ZuImage? ImgTimeClock;

    public ZuRichText? TxtTimeClock;

    public RectTransform? TransItemListBg;

    public RectTransform? TransItemList;

    public ZuButton? BtnClaim;

    public ZuButton? BtnClaimNo;

    public ZuButton? BtnClose;

    public override string Module => "GuaJi";

    public override string ResName => "UIGuaJI";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder;
        TransTitle = b?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b?.FindComponent<ZuRichText>("TxtTitle");
        TxtTimer = b?.FindComponent<ZuRichText>("TxtTimer");
        ImgTimeBg = b?.FindComponent<ZuImage>("ImgTimeBg");
        ImgTimeClockBack = b?.FindComponent<ZuImage>("ImgTimeClockBack");
        ImgTimeClockFill = b?.FindComponent<ZuImage>("ImgTimeClockFill");
        ImgTimeClock = b?.FindComponent<ZuImage>("ImgTimeClock");
        TxtTimeClock = b?.FindComponent<ZuRichText>("TxtTimeClock");
        TransItemListBg = b?.FindComponent<RectTransform>("TransItemListBg");
        TransItemList = b?.FindComponent<RectTransform>("TransItemList");
        BtnClaim = b?.FindComponent<ZuButton>("BtnClaim");
        BtnClaimNo = b?.FindComponent<ZuButton>("BtnClaimNo");
        BtnClose = b?.FindComponent<ZuButton>("BtnClose");
    }
}
