using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Widgets of the level dialogs that confirm with a button: a picture, the content text, the
/// title, a close and a confirm button.</summary>
public abstract class UIGameConfirmDialog : UIGameLevelDialog
{
    public ZuImage? ItemIconImg;

    public ZuButton? BtnClose;

    public ZuRichText? ContentLbl;

    public ZuButton? BtnConfirm;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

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
