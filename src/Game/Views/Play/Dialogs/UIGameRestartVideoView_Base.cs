using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameRestartVideoView", the restart-for-a-video dialog.</summary>
public abstract class UIGameRestartVideoView_Base : UIGameLevelDialog
{
    public ZuRichText? ContentLbl;

    public ZuButton? BtnClose;

    public ZuButton? BtnVideo;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string ResName => "UIGameRestartVideoView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        ContentLbl = b.FindComponent<ZuRichText>("ContentLbl");
        BtnClose = b.FindComponent<ZuButton>("BtnClose");
        BtnVideo = b.FindComponent<ZuButton>("BtnVideo");
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
    }
}
