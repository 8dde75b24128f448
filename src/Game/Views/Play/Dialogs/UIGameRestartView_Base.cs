using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameRestartView", the restart dialog.</summary>
public abstract class UIGameRestartView_Base : UIGameLevelDialog
{
    public ZuButton? BtnClose;

    public ZuImage? ItemIconImg;

    public ZuRichText? ContentLbl;

    public ZuButton? BtnConfirm;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string ResName => "UIGameRestartView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        BtnClose = b.FindComponent<ZuButton>("BtnClose");
        ItemIconImg = b.FindComponent<ZuImage>("ItemIconImg");
        ContentLbl = b.FindComponent<ZuRichText>("ContentLbl");
        BtnConfirm = b.FindComponent<ZuButton>("BtnConfirm");
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
    }
}
