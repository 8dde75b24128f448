/*
 * Holds the widget references and the module, resource and layer names for UIGuaJI, which drives
 * them by the activity's state.
 */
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

    /// <summary>
    /// UIGuaJI sets its fill amount from 1 at a full stage down to 0.
    /// </summary>
    public ZuImage? ImgTimeClockFill;

    public ZuImage? ImgTimeClock;

    public ZuRichText? TxtTimeClock;

    public RectTransform? TransItemListBg;

    public RectTransform? TransItemList;

    public ZuButton? BtnClaim;

    /// <summary>
    /// Shown while the stage runs, in the place of BtnClaim.
    /// </summary>
    public ZuButton? BtnClaimNo;

    public ZuButton? BtnClose;

    public override string Module => "GuaJi";

    public override string ResName => "UIGuaJI";

    public override string LayerName => "Dialog";
}
