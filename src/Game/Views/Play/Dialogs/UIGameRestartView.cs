namespace Quillmaze.Views.Play;

/// <summary>The restart dialog of modes A and C: a restart for one heart. The board stays paused while it
/// is open; <see cref="UIGameDialog.OnCloseAction"/> resumes it.</summary>
public class UIGameRestartView : UIGameRestartView_Base
{
    public UIGameRestartViewParams? uiGameRestartViewParams;

    protected override int? Level => uiGameRestartViewParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uiGameRestartViewParams = First<UIGameRestartViewParams>(args);
    }

    protected override void Confirm(UIGame game)
    {
        if (!PayHeart())
        {
            return;
        }

        game.Restart();
        Close(true);
    }

    protected override void OnCloseAsked() => Close(true);
}
