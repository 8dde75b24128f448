/*
 * Holds the widget references and the module, resource and layer names for UICompetitionView,
 * which fills them.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "Competition/UICompetitionView", the race with its lanes.</summary>
public abstract class UICompetitionView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuButton? BtnClose;

    public ZuButton? BtnClosebg;

    public ZuButton? BtnHelp;

    public ZuRichText? LevelsText;

    /// <summary>
    /// Takes the place of TransTimeBg when the race is lost; each showing with race data starts
    /// with it hidden.
    /// </summary>
    public ZuRichText? FailText;

    public RectTransform? TransTimeBg;

    public ZuRichText? LimitTimeText;

    public ZuButton? BtnPlay;

    public ZuRichText? TxtBtnPlay;

    public override string Module => "Competition";

    public override string ResName => "UICompetitionView";

    public override string LayerName => "Dialog";
}
