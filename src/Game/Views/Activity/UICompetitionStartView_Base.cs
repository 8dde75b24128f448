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

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder;
        TransTitle = b?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b?.FindComponent<ZuRichText>("TxtTitle");
        BtnStart = b?.FindComponent<ZuButton>("BtnStart");
        BtnHelp = b?.FindComponent<ZuButton>("BtnHelp");
        LbldleTime = b?.FindComponent<ZuRichText>("LbldleTime");
        TxtTimer1 = b?.FindComponent<ZuRichText>("TxtTimer1");
        TxtTimer2 = b?.FindComponent<ZuRichText>("TxtTimer2");
    }
}
