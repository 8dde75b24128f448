using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "GuaJi/UIGuaJIStart", the idle reward's start dialog.</summary>
public abstract class UIGuaJIStart_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuRichText? TxtTimer;

    public ZuImage? ImgTimeBg;

    public ZuImage? ImgTimeClock;

    public ZuRichText? TxtTimeClock;

    public ZuButton? BtnStart;

    public ZuButton? BtnClose;

    public override string Module => "GuaJi";

    public override string ResName => "UIGuaJIStart";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder;
        TransTitle = b?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b?.FindComponent<ZuRichText>("TxtTitle");
        TxtTimer = b?.FindComponent<ZuRichText>("TxtTimer");
        ImgTimeBg = b?.FindComponent<ZuImage>("ImgTimeBg");
        ImgTimeClock = b?.FindComponent<ZuImage>("ImgTimeClock");
        TxtTimeClock = b?.FindComponent<ZuRichText>("TxtTimeClock");
        BtnStart = b?.FindComponent<ZuButton>("BtnStart");
        BtnClose = b?.FindComponent<ZuButton>("BtnClose");
    }
}
