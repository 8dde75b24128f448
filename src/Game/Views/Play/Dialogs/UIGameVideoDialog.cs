using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Widgets and confirm of the level dialogs that pay with a rewarded video: the content text, the
/// title, a close and a video button. The video's reward lands only while the dialog is still open.</summary>
[BindsWidgets]
public abstract class UIGameVideoDialog : UIGameLevelDialog
{
    public ZuRichText? ContentLbl;

    public ZuButton? BtnClose;

    public ZuButton? BtnVideo;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string LayerName => "Dialog";

    protected override string ConfirmWidget => "BtnVideo";

    protected sealed override void Confirm(UIGame game) => WatchVideo("video_retry", () =>
    {
        if (IsClosing)
        {
            return;
        }

        OnVideoWatched(game);
        Close(true);
    });

    /// <summary>What the watched video buys on the in-game screen.</summary>
    protected abstract void OnVideoWatched(UIGame game);
}
