using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the weekly sign-in calendar.</summary>
public class UIDailySign_Base : UIGamePlayView
{
    protected RectTransform? TransTitle;
    protected ZuImage? ImgGift;
    protected ZuRichText? TxtDailyRewards;
    protected ZuButton? BtnClose;
    protected RectTransform? TransDays;
    protected ZuButton? BtnClaim;

    public override string Module => "DailySign";

    public override string ResName => "UIDailySign";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TransTitle = Binder?.FindComponent<RectTransform>("TransTitle");
        ImgGift = Binder?.FindComponent<ZuImage>("ImgGift");
        TxtDailyRewards = Binder?.FindComponent<ZuRichText>("TxtDailyRewards");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        TransDays = Binder?.FindComponent<RectTransform>("TransDays");
        BtnClaim = Binder?.FindComponent<ZuButton>("BtnClaim");
    }
}
