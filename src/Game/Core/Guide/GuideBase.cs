using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>One tutorial: a state machine (None → CheckAppear → CheckUIPrepared → Execute → Complete)
/// that <see cref="GuideComponent"/> steps once a frame.</summary>
public class GuideBase
{
    public GuideState guideState = GuideState.None;

    /// <summary>The tutorial overlay while it is open.</summary>
    public UIView? GuideView;

    public GuideComponent? GuideComp;

    /// <summary>The tutorial's own sub-step.</summary>
    public int Step;

    /// <summary>The open in-game screen, or null.</summary>
    public static UIGame? GameView => GameEntry.GameUI;

    /// <summary>True when the in-game screen is open and its show animation has finished.</summary>
    public virtual bool CheckAppear() => GameEntry.GameUI is { IsShowAnimationComplete: true };

    public virtual bool CheckComplete() => false;

    public virtual bool CanForceComplete() => false;

    public virtual void Initialze(GuideComponent guideComponent)
    {
        GuideComp = guideComponent;
        guideState = GuideState.CheckAppear;
        if (BaseFrameworkGlobal.UI is UIComponent ui)
        {
            ui.OnViewOpen += OnViewOpen;
        }

        LogUtils.Log("Guide Initialze " + GetType().Name);
    }

    /// <summary>Keeps the overlay when one opens.</summary>
    public virtual void OnViewOpen(UIView view)
    {
        if (view.ResName == "UIGuide")
        {
            GuideView = view;
        }
    }

    /// <summary>Asks for the overlay; until the overlay view exists the tutorial waits here.</summary>
    public virtual void PrepareUI()
    {
        guideState = GuideState.CheckUIPrepared;
        if (BaseFrameworkGlobal.UI is UIComponent ui && GuideView is null)
        {
            GuideView = ui.OpenViews.FirstOrDefault(v => v.ResName == "UIGuide");
        }
    }

    public virtual bool CheckUIParepared() => GuideView?.viewObject is { } o && Quillmaze.Platform.Scene.SceneEntity.Exists(o);

    public virtual void Enter()
    {
        LogUtils.Log("Guide Enter " + GetType().Name);
        guideState = GuideState.Execute;
    }

    public virtual void Execute(float deltaTime)
    {
    }

    public virtual void Exit()
    {
        LogUtils.Log("Guide Exit " + GetType().Name);
        if (BaseFrameworkGlobal.UI is UIComponent ui)
        {
            ui.OnViewOpen -= OnViewOpen;
        }

        guideState = GuideState.Complete;
        GuideView?.Close();
    }

    /// <summary>The saved level + 1, or 0 before the save game is loaded.</summary>
    protected static int NextLevel => GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level + 1 : 0;
}
