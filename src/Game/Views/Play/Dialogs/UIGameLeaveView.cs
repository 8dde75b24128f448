using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>The leave dialog of modes A and C: leaving the level for one heart. Like the restart dialogs
/// it holds the board paused while it is open and resumes it when it is cancelled.</summary>
public class UIGameLeaveView : UIGameLeaveView_Base
{
    public UIGameFailViewParams? uIGameFailParams;

    private UIComponent? watchedUi;

    protected override int? Level => uIGameFailParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uIGameFailParams = First<UIGameFailViewParams>(args);
        Board?.GamePlayPause();
        OnCloseAction += () => Board?.GamePlayRecover();

        // the settings dialog that opened this one resumes the board when it has closed, after this open
        watchedUi = ViewOpener.UI;
        if (watchedUi is not null)
        {
            watchedUi.OnViewCloseComplete += OnViewCloseComplete;
        }
    }

    public override void OnClose(bool isShutdown)
    {
        StopWatching();
        base.OnClose(isShutdown);
    }

    protected override void Confirm(UIGame game)
    {
        if (!PayHeart())
        {
            return;
        }

        LeaveLevel();
    }

    protected override void OnCloseAsked() => Close(true);

    private void OnViewCloseComplete(UIView view)
    {
        if (view is UIOptions && !IsClosing)
        {
            Board?.GamePlayPause();
        }
    }

    private void StopWatching()
    {
        if (watchedUi is not null)
        {
            watchedUi.OnViewCloseComplete -= OnViewCloseComplete;
            watchedUi = null;
        }
    }
}
