using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>One tutorial: a state machine (None → CheckAppear → CheckUIPrepared → Execute → Complete)
/// that <see cref="GuideComponent"/> steps once a frame.</summary>
public partial class GuideBase
{
    public GuideState guideState = GuideState.None;

    /// <summary>The tutorial overlay while it is open.</summary>
    public UIGuide? GuideView;

    public GuideComponent? GuideComp;

    /// <summary>The tutorial's own sub-step.</summary>
    public int Step;

    /// <summary>Objects a tutorial registers for hiding; no tutorial adds any.</summary>
    public List<SceneObject> guideCreateObjects = [];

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

    /// <summary>Keeps the overlay when one opens (before its template has loaded).</summary>
    public virtual void OnViewOpen(UIView view)
    {
        if (view is UIGuide guide)
        {
            GuideView = guide;
        }
    }

    /// <summary>Asks for the overlay; until its template has loaded the tutorial waits.</summary>
    public virtual void PrepareUI()
    {
        guideState = GuideState.CheckUIPrepared;
        if (BaseFrameworkGlobal.UI is not UIComponent ui)
        {
            return;
        }

        if (ui.GetView<UIGuide>() is { } open)
        {
            GuideView = open;
        }
        else
        {
            ui.OpenView<UIGuide>();
        }
    }

    public virtual bool CheckUIParepared() => GuideView?.viewObject is { } o && SceneEntity.Exists(o);

    public virtual void Enter()
    {
        LogUtils.Log("Guide Enter " + GetType().Name);
        guideState = GuideState.Execute;
    }

    public virtual void Execute(float deltaTime)
    {
    }

    /// <summary>Ends the tutorial: the mask stops and the overlay closes at once, with every copy in it.</summary>
    public virtual void Exit()
    {
        LogUtils.Log("Guide Exit " + GetType().Name);
        if (BaseFrameworkGlobal.UI is UIComponent ui)
        {
            ui.OnViewOpen -= OnViewOpen;
        }

        guideState = GuideState.Complete;
        if (GuideView is { } view)
        {
            UIGuideMask.Self?.Stop();
            if (!view.IsClosing)
            {
                view.Close(false);
            }
        }
    }

    /// <summary>Makes <paramref name="destination"/> show exactly the source's look and rectangle,
    /// relative to its own parent.</summary>
    public static void CopyImageProperties(Image source, Image destination)
    {
        CopyRect(source.RectTransform, destination.RectTransform);
        destination.Sprite = source.Sprite;
    }

    /// <summary>The rectangle part of <see cref="CopyImageProperties"/>, without the sprite.</summary>
    public static void CopyRect(RectTransform source, RectTransform destination)
    {
        destination.SceneObject.LocalRotation = source.SceneObject.LocalRotation;
        destination.SizeDelta = source.SizeDelta;
        destination.AnchorMin = source.AnchorMin;
        destination.AnchorMax = source.AnchorMax;
        destination.OffsetMin = source.OffsetMin;
        destination.OffsetMax = source.OffsetMax;
        destination.Pivot = source.Pivot;
        destination.SceneObject.LocalScale = source.SceneObject.LocalScale;
        destination.AnchoredPosition = source.AnchoredPosition;
    }

    /// <summary>Pops the overlay's dialog in (the dormant tutorials use it).</summary>
    public void DialogDisplay()
    {
        if (GuideView?.ImgDialog is not { } dialog)
        {
            return;
        }

        var node = dialog.SceneObject;
        node.LocalScale = new System.Numerics.Vector3(0.1f);
        node.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetId(node);
    }

    public void AddGuideCreateObject(SceneObject obj) => guideCreateObjects.Add(obj);

    public void HideGuideCreateObjects()
    {
        foreach (var obj in guideCreateObjects)
        {
            obj.SetActive(false);
        }
    }

    /// <summary>The saved level + 1, or 0 before the save game is loaded.</summary>
    protected static int NextLevel => GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level + 1 : 0;

    /// <summary>The saved level (main levels passed), or -1 before the save game is loaded.</summary>
    protected static int SavedLevel => GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level : -1;
}
