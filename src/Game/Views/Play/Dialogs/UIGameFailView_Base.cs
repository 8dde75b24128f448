using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameFailView", the free-retry fail dialog.</summary>
public abstract class UIGameFailView_Base : UIGameLevelDialog
{
    public ZuImage? ItemIconImg;

    public ZuButton? BtnClose;

    public ZuRichText? ContentLbl;

    public ZuButton? BtnConfirm;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string ResName => "UIGameFailView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        ItemIconImg = b.FindComponent<ZuImage>("ItemIconImg");
        BtnClose = b.FindComponent<ZuButton>("BtnClose");
        ContentLbl = b.FindComponent<ZuRichText>("ContentLbl");
        BtnConfirm = b.FindComponent<ZuButton>("BtnConfirm");
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
    }
}
