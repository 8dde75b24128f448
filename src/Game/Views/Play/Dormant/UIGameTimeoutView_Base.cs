using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameTimeoutView"; no view is built on it and nothing opens it (the time-out
/// offer is <see cref="UIGameFailWithTimeoutView"/>).</summary>
public class UIGameTimeoutView_Base : UIGamePlayView
{
    public ZuImage? ItemIconImg;
    public ZuButton? BtnClose;
    public ZuRichText? ContentLbl;
    public ZuButton? BtnConfirm;
    public ZuImage? ImgContinueRewardIcon;
    public ZuRichText? TxtContinueRewardNum;
    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string ResName => "UIGameTimeoutView";

    public override string LayerName => "Dialog";
}
