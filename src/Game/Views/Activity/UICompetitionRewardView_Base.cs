/*
 * Holds the widget references and the module, resource and layer names for
 * UICompetitionRewardView, which has the behaviour. The widgets are nullable, so code using them
 * must allow for a missing one.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "Competition/UICompetitionRewardView", the race's reward chest.</summary>
public abstract class UICompetitionRewardView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuButton? BtnClaim;

    public ZuRichText? TxtTip;

    public RectTransform? Trans_Gift_Red;

    public override string Module => "Competition";

    public override string ResName => "UICompetitionRewardView";

    public override string LayerName => "Dialog";
}
