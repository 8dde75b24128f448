/*
 * Holds the controls of the free-coins popup that UIFreeCoins fills and listens to, and names its
 * module, resource and layer. The controls are nullable, so users check them first.
 */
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
}
