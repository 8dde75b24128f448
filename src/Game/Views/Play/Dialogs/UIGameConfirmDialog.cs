using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Widgets of the level dialogs that confirm with a button: a picture, the content text, the
/// title, a close and a confirm button.</summary>
[BindsWidgets]
public abstract class UIGameConfirmDialog : UIGameLevelDialog
{
    public ZuImage? ItemIconImg;

    public ZuButton? BtnClose;

    public ZuRichText? ContentLbl;

    public ZuButton? BtnConfirm;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string LayerName => "Dialog";
}
