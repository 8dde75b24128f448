namespace Quillmaze.Views.Play;

/// <summary>A retry for a rewarded video, or leaving the level.</summary>
public class UIGameVideoRetryView : UIGameVideoRetryView_Base
{
    public UIGameRetryViewParams? uIGameFailParams;

    protected override string ConfirmWidget => "BtnVideo";

    protected override int? Level => uIGameFailParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uIGameFailParams = First<UIGameRetryViewParams>(args);
    }

    protected override void Confirm(UIGame game) => WatchVideo("video_retry", () =>
    {
        if (IsClosing)
        {
            return;
        }

        game.Retry();
        Close(true);
    });

    protected override void OnCloseAsked() => LeaveLevel();
}
