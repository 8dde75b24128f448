/*
 * Declares the offer dialog's widget slots and the names that identify its resource and layer;
 * slots are nullable, so the subclass tests one before writing to it.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "OneVsOne/UIOneVsOneStartView", the duel's offer.</summary>
public abstract class UIOneVsOneStartView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuRichText? LimitTimeText;

    public RectTransform? TransCoinBg;

    public ZuRichText? TxtActivityDesc;

    public ZuButton? BtnStart;

    public override string Module => "OneVsOne";

    public override string ResName => "UIOneVsOneStartView";

    public override string LayerName => "Dialog";
}
