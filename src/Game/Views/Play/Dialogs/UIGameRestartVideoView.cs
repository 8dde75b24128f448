namespace Quillmaze.Views.Play;

/// <summary>Mode B's restart dialog: a restart for a rewarded video. The board stays paused while it is
/// open; <see cref="UIGameDialog.OnCloseAction"/> resumes it.</summary>
public class UIGameRestartVideoView : UIGameRestartVideoView_Base
{
    public UIGameRestartViewParams? uIGameFailParams;

    protected override int? Level => uIGameFailParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uIGameFailParams = First<UIGameRestartViewParams>(args);
    }

    protected override void OnVideoWatched(UIGame game) => game.Restart();

    protected override void OnCloseAsked() => Close(true);
}
