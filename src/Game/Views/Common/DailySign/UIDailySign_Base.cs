/*
 * Holds the controls of the weekly sign-in calendar and the names that identify it: module
 * DailySign, resource UIDailySign, layer Dialog. It has no behaviour of its own.
 */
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
}
