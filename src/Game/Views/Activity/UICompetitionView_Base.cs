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

    public ZuRichText? FailText;

    public RectTransform? TransTimeBg;

    public ZuRichText? LimitTimeText;

    public ZuButton? BtnPlay;

    public ZuRichText? TxtBtnPlay;

    public override string Module => "Competition";

    public override string ResName => "UICompetitionView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder;
        TransTitle = b?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b?.FindComponent<ZuRichText>("TxtTitle");
        BtnClose = b?.FindComponent<ZuButton>("BtnClose");
        BtnClosebg = b?.FindComponent<ZuButton>("BtnClosebg");
        BtnHelp = b?.FindComponent<ZuButton>("BtnHelp");
        LevelsText = b?.FindComponent<ZuRichText>("LevelsText");
        FailText = b?.FindComponent<ZuRichText>("FailText");
        TransTimeBg = b?.FindComponent<RectTransform>("TransTimeBg");
        LimitTimeText = b?.FindComponent<ZuRichText>("LimitTimeText");
        BtnPlay = b?.FindComponent<ZuButton>("BtnPlay");
        TxtBtnPlay = b?.FindComponent<ZuRichText>("TxtBtnPlay");
    }
}
