/*
 * Confirming plays a rewarded video and, if the dialog is still open when its reward lands,
 * restarts the level on the in-game screen; closing leaves the level instead.
 */
namespace Quillmaze.Views.Play;

/// <summary>A retry for a rewarded video, or leaving the level.</summary>
public class UIGameVideoRetryView : UIGameVideoRetryView_Base
{
    public UIGameRetryViewParams? uIGameFailParams;

    protected override int? Level => uIGameFailParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uIGameFailParams = First<UIGameRetryViewParams>(args);
    }

    protected override void OnVideoWatched(UIGame game) => game.Retry();

    protected override void OnCloseAsked() => LeaveLevel();
}
