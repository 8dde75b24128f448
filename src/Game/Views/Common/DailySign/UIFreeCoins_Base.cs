using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the free-coins popup.</summary>
public class UIFreeCoins_Base : UIGamePlayView
{
    protected Button? BtnClose;
    protected RectTransform? TransView1;
    protected ZuImage? Img1;
    protected ZuButton? BtnClaim1;
    protected ZuRichText? TxtClaimNum1;
    protected ZuRichText? LblContent1;
    protected ZuRichText? TxtTitle;

    public override string Module => "Common";

    public override string ResName => "UIFreeCoins";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        BtnClose = Binder?.FindComponent<Button>("BtnClose");
        TransView1 = Binder?.FindComponent<RectTransform>("TransView1");
        Img1 = Binder?.FindComponent<ZuImage>("Img1");
        BtnClaim1 = Binder?.FindComponent<ZuButton>("BtnClaim1");
        TxtClaimNum1 = Binder?.FindComponent<ZuRichText>("TxtClaimNum1");
        LblContent1 = Binder?.FindComponent<ZuRichText>("LblContent1");
        TxtTitle = Binder?.FindComponent<ZuRichText>("TxtTitle");
    }
}
