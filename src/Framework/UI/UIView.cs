using System.Collections;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>Base of every view: a plain object paired with the scene object made from its template.</summary>
/// <remarks>
/// The UI manager drives the hooks in this order: <see cref="OnDataInit"/> (no template yet); when the
/// template is bound <see cref="OnInitWidgets"/>, <see cref="OnAwake"/>, <see cref="OnShow"/>(null),
/// <see cref="RefreshSortingOrder"/>; the covered view's hide animation, then <see cref="ShowAnimationAsync"/>;
/// when covered <see cref="HideAnimationAsync"/> and <see cref="OnHide"/>; when uncovered
/// <see cref="OnShow"/>(the closed view) and the show animation again; at the end the hide animation and
/// <see cref="OnClose"/>, after which the object is destroyed. A view object is never reused.
/// A binding class <c>&lt;View&gt;_Base</c> overrides <see cref="Module"/>, <see cref="ResName"/>
/// and <see cref="LayerName"/> with literals and declares a field per widget, named exactly as the widget;
/// <see cref="OnInitWidgets"/> fills them through <see cref="UIWidgetBinding"/>, and the template check
/// reads the same fields.
/// </remarks>
public class UIView
{
    private bool isObjectInitialized;

    public virtual string Module => string.Empty;

    public virtual string ResName => string.Empty;

    public virtual string LayerName => string.Empty;

    public UIViewBinder? Binder;

    public SceneObject? transform;

    public SceneObject? viewObject;

    public object?[]? ViewAgrs;

    public Routine? OpenRoutine;

    public List<SortOrderData> sortOrderDatas = [];

    public int mainSorterOrder;

    public int maxSorterOrder;

    public int Sort;

    public virtual bool IsObjectInitialized => isObjectInitialized;

    public virtual bool IsShowAnimationComplete { get; set; }

    /// <summary>True for a dialog that stays visible under newer dialogs.</summary>
    public virtual bool DialogNotHideWithNewView => false;

    /// <summary>Set once a close was asked; a closing view takes no input and a second close is ignored.</summary>
    public bool IsClosing { get; internal set; }

    /// <summary>True once the template's open animation (the grow-in or fade of the base show animation) has
    /// played in the current showing; a view's own show steps may still follow.</summary>
    public bool IsOpenAnimationDone { get; internal set; }

    public virtual void OnDataInit(object?[]? args) => ViewAgrs = args;

    /// <summary>Gives every recorded drawable its template order + <see cref="Sort"/> − the root canvas's order.</summary>
    public virtual void RefreshSortingOrder()
    {
        maxSorterOrder = int.MinValue;
        foreach (var data in sortOrderDatas)
        {
            if (data.Canvas is { IsDestroyed: false } canvas)
            {
                var order = data.InitSortOrder + Sort - mainSorterOrder;
                canvas.SortingOrder = order;
                maxSorterOrder = Math.Max(maxSorterOrder, order);
            }
        }
    }

    /// <summary>Binds the widget fields; an override calls this first.</summary>
    public virtual void OnInitWidgets() => UIWidgetBinding.Bind(this);

    public virtual void OnAwake()
    {
    }

    public virtual void OnShow(UIView? prevView)
    {
    }

    public virtual void OnHide()
    {
    }

    /// <summary>Plays the template's open animation and waits for it (one frame when there is none).</summary>
    public virtual IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        LogUtils.Log($"ShowAnimationAsync {viewObject} {Binder?.ResName}");
        if (Binder is null)
        {
            yield break;
        }

        var seconds = Binder.PlayOpenAnimation();
        yield return seconds > 0 ? new WaitSeconds(seconds) : null;
        IsOpenAnimationDone = true;
    }

    /// <summary>Plays the hide animation when asked and waits for it; otherwise one frame.</summary>
    public virtual IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        var seconds = isPlayAnimation && Binder is not null ? Binder.PlayHideAnimation() : 0f;
        yield return seconds > 0 ? new WaitSeconds(seconds) : null;
    }

    /// <summary>Drops the view's event registrations and the routines on its binder.</summary>
    public virtual void OnClose(bool isShutdown)
    {
        EventComponent.DelHanders(this);
        if (Binder is not null)
        {
            if (!Binder.IsDestroyed)
            {
                Binder.StopAllRoutines();
            }

            Binder = null;
        }
    }

    /// <summary>Binds the view to its template instance and records its drawables' orders.</summary>
    public void Initialize(SceneObject obj)
    {
        Binder = obj.GetComponent<UIViewBinder>();
        transform = obj;
        viewObject = obj;
        InitSortOrderDatas();
        isObjectInitialized = true;
    }

    public void Close(bool isPlayAnimation = false)
        => (BaseFrameworkGlobal.EntryInstance?.GetFrameworkComponent<UIComponent>() ?? BaseFrameworkGlobal.UI as UIComponent)?.Close(this, isPlayAnimation);

    public bool IsActive() => viewObject is { } o && SceneEntity.Exists(o) && o.ActiveSelf;

    /// <summary>Runs a routine on the view's binder, so it ends when the view closes.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (Binder is null || Binder.IsDestroyed)
        {
            LogUtils.LogError($"{GetType().Name}: no binder to run a routine on.");
            return null;
        }

        return Binder.StartRoutine(routine);
    }

    public void StopRoutine(Routine? handle) => handle?.Stop();

    /// <summary>Does nothing, on purpose: particle emitters are world renderers, drawn in the world pass beneath
    /// every canvas, and their sorting order only ranks them among other world draws, so no order given here could
    /// lift them over a view's canvases. Views that want effects above them use images on their own canvases.</summary>
    public void SetPartcileSystemsLayer(SceneObject go, int offset)
    {
    }

    private void InitSortOrderDatas()
    {
        sortOrderDatas.Clear();
        if (viewObject is null)
        {
            return;
        }

        var root = viewObject.GetComponent<Canvas>();
        if (root is not null)
        {
            // A view draws at its own place in the global order, not inside the UI root's canvas.
            root.OverrideSorting = true;
        }

        mainSorterOrder = root?.SortingOrder ?? 0;
        foreach (var canvas in viewObject.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            sortOrderDatas.Add(new SortOrderData { Canvas = canvas, InitSortOrder = canvas.SortingOrder, Type = SortOrderCompType.Canvas });
        }
    }
}
