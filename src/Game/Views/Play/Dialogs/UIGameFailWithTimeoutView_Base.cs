/*
 * Declares the widgets of the offer. UIGameFailWithTimeoutView writes the revive price into
 * TxtContinueRewardNum at each show, and button taps arrive through the lookup by name in
 * UIGameDialog.
 */
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameFailWithTimeoutView", the time-out offer.</summary>
public abstract class UIGameFailWithTimeoutView_Base : UIGameDialog
{
    public ZuImage? ItemIconImg;

    public ZuButton? BtnClose;

    public ZuRichText? ContentLbl;

    public ZuButton? BtnConfirm;

    public ZuImage? ImgContinueRewardIcon;

    public ZuRichText? TxtContinueRewardNum;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string ResName => "UIGameFailWithTimeoutView";

    public override string LayerName => "Dialog";
}
