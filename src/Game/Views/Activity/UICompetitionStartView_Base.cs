/*
 * Holds the widget references and the module, resource and layer names for UICompetitionStartView,
 * which wires the buttons. The widgets are nullable, so code using them must allow for a missing
 * one.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "Competition/UICompetitionStartView", the race's offer.</summary>
public abstract class UICompetitionStartView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuButton? BtnStart;

    public ZuButton? BtnHelp;

    public ZuRichText? LbldleTime;

    public ZuRichText? TxtTimer1;

    public ZuRichText? TxtTimer2;

    public override string Module => "Competition";

    public override string ResName => "UICompetitionStartView";

    public override string LayerName => "Dialog";
}
