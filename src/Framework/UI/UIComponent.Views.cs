/*
 * Runs the life of a view from request to destruction, with m_OpenViews as the shared record of
 * what is open. OpenView lists the view before its template loads; OnTemplateLoaded then binds it
 * and starts the open routine, which hides the view it covers and shows the new one. Close takes
 * the view off the list at once, and its routine plays the hiding, destroys the object and shows
 * the covered view again. The waiting enumerators poll view state once per step. Sort, unique
 * within a layer through OpenView, decides who covers whom.
 */
using System.Collections;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

public partial class UIComponent
{
    /// <summary>The open T, or a new one: sorted 50 above its layer's highest view (at least the layer's
    /// order + 50), given <paramref name="args"/> and loading its template. Returns before the template exists.</summary>
    public T OpenView<T>(params object?[]? args)
        where T : UIView, new()
    {
        // An open view comes back untouched: the new args are dropped and no open event is raised.
        if (GetView<T>() is { } open)
        {
            return open;
        }

        var view = new T();
        OnViewOpenStart?.Invoke(view);
        var path = "Assets/BundleAssets/UI/" + view.Module + "/Prefabs/" + view.ResName + ".prefab";
        // Start for a layer missing from LayerInfos; its first view then gets -1 + 50 = 49.
        var baseOrder = -1;
        foreach (var info in LayerInfos)
        {
            if (info.Name == view.LayerName)
            {
                baseOrder = info.Order;
            }
        }

        // Counting from the highest open view keeps the new one on top even after a lower one has
        // closed. In "Window" (order 1000) the first view gets 1050 and the next 1100.
        foreach (var other in m_OpenViews)
        {
            if (other.LayerName == view.LayerName && other.Sort > baseOrder)
            {
                baseOrder = other.Sort;
            }
        }

        view.Sort = baseOrder + SortStep;
        view.OnDataInit(args);
        m_Layers.TryGetValue(view.LayerName, out var parent);
        // Listed before the load starts, because OnTemplateLoaded destroys the template of a view
        // it does not find here. It also lets a second OpenView call return this view while it
        // loads.
        m_OpenViews.Add(view);
        m_OpenViews.Sort(SortView);
        OnViewOpen?.Invoke(view);

        var resource = BaseFrameworkGlobal.Resource;
        if (resource is null)
        {
            LogUtils.LogError("No resource component; cannot load " + path);
            return view;
        }

        resource.LoadInstance(path, obj => OnTemplateLoaded(view, obj), parent, isNormaized: true);
        return view;
    }

    /// <summary>
    /// Matches types derived from T too, and returns the first match in list order. A view still
    /// loading counts as open; one being closed has already left the list.
    /// </summary>
    public T? GetView<T>()
        where T : UIView
    {
        foreach (var view in m_OpenViews)
        {
            if (view is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool IsOpen<T>()
        where T : UIView => GetView<T>() is not null;

    public void Close<T>(bool isPlayAnimation = false)
        where T : UIView
    {
        if (GetView<T>() is { } view)
        {
            Close(view, isPlayAnimation);
        }
    }

    /// <summary>Closes <paramref name="uIView"/>: out of the open list at once, then the close routine. A view
    /// already closing is left alone, and it takes no input from the moment of the first close.</summary>
    public void Close(UIView? uIView, bool isPlayAnimation = false)
    {
        if (uIView is null || uIView.IsClosing)
        {
            return;
        }

        // Set before the events, so a handler that calls Close again for this view returns early.
        uIView.IsClosing = true;
        BlockInput(uIView);
        m_OpenViews.Remove(uIView);
        OnViewCloseStart?.Invoke(uIView);
        // A stopped routine never reaches its own OnViewOpenComplete, so the event is raised here
        // for listeners that wait for the opening to end.
        if (uIView.OpenRoutine is { IsRunning: true } opening)
        {
            opening.Stop();
            uIView.OpenRoutine = null;
            OnViewOpenComplete?.Invoke(uIView);
        }

        StartRoutine(PlayCloseViewAnimationAsync(uIView, isPlayAnimation));
    }

    /// <summary>Closes the newest open T at once: no animation, no covered view shown again.</summary>
    public void ForceCloseWithoutOtherEvent<T>()
        where T : UIView
    {
        // Unlike GetView, takes the match with the highest Sort.
        T? newest = null;
        foreach (var view in m_OpenViews)
        {
            if (view is T t && !t.IsClosing && (newest is null || t.Sort > newest.Sort))
            {
                newest = t;
            }
        }

        if (newest is null)
        {
            return;
        }

        newest.IsClosing = true;
        m_OpenViews.Remove(newest);
        OnViewCloseStart?.Invoke(newest);
        // The hook runs before the object is destroyed, so the view can still reach its widgets.
        newest.OnClose(true);
        World.Destroy(newest.viewObject);
        OnViewHide?.Invoke(newest, null);
        OnViewCloseComplete?.Invoke(newest);
    }

    /// <summary>The open views of a layer, lowest first.</summary>
    public List<UIView> GetTopstViewForLayer(string LayerName)
    {
        // FindAll builds a new list, so callers can change the result without touching
        // m_OpenViews.
        var list = m_OpenViews.FindAll(v => v.LayerName == LayerName);
        list.Sort(SortView);
        return list;
    }

    public void CloseTopstViewForLayer(string LayerName, bool isPlayAnimation = false)
    {
        var list = GetTopstViewForLayer(LayerName);
        if (list.Count > 0)
        {
            Close(list[^1], isPlayAnimation);
        }
    }

    public bool HasViewByLayer(string layerName) => m_OpenViews.Exists(v => v.LayerName == layerName);

    /// <summary>Ends once the view's template is bound (at once when it already is).</summary>
    public IEnumerator ShowViewAsync<T>(params object?[]? args)
        where T : UIView, new()
    {
        // The body of this iterator runs when it is first advanced, so calling the method alone
        // opens nothing. The args matter only when no T is open yet.
        var view = GetView<T>() ?? OpenView<T>(args);
        while (!view.IsObjectInitialized)
        {
            yield return null;
        }
    }

    /// <summary>Ends once the view's show animation has finished.</summary>
    public IEnumerator ShowViewAsyncWithAnimationComplete<T>(params object?[]? args)
        where T : UIView, new()
    {
        var view = GetView<T>() ?? OpenView<T>(args);
        while (!view.IsShowAnimationComplete)
        {
            yield return null;
        }
    }

    public IEnumerator ShowViewAndWaitCloseAsync<T>()
        where T : UIView, new() => ShowViewAndWaitCloseAsync<T>([]);

    /// <summary>Ends once the view was bound and its object no longer exists.</summary>
    public IEnumerator ShowViewAndWaitCloseAsync<T>(object?[]? args)
        where T : UIView, new()
    {
        // Not an iterator itself, so the view is opened during the call, before the returned
        // enumerator is advanced.
        var view = GetView<T>() ?? OpenView<T>(args);
        return WaitBoundThenGone(view);
    }

    /// <summary>Waits for the open T to close; ends at once when none is open.</summary>
    public IEnumerator WaitCloseAsync<T>()
        where T : UIView
    {
        var view = GetView<T>();
        // The view is picked at the call; a T opened later is not waited for.
        return view is null ? Enumerable.Empty<object?>().GetEnumerator() : WaitBoundThenGone(view);
    }

    private static IEnumerator WaitBoundThenGone(UIView view)
    {
        // A view still loading has no object yet, so without this first wait it would look already
        // gone.
        while (!view.IsObjectInitialized)
        {
            yield return null;
        }

        while (SceneEntity.Exists(view.viewObject))
        {
            yield return null;
        }
    }

    private void OnTemplateLoaded(UIView view, SceneObject obj)
    {
        if (view.IsClosing || !m_OpenViews.Contains(view))
        {
            // Closed before its template arrived: it must not come alive.
            World.Destroy(obj);
            return;
        }

        var binder = obj.GetComponent<UIViewBinder>();
        if (binder is null)
        {
            LogUtils.LogError($"Template of {view.GetType().Name} has no UIViewBinder on its root.");
        }

        binder?.Adapt();
        // Initialize comes first because the steps below need view.viewObject; GuardCloseTaps, for
        // one, does nothing when that object does not exist.
        view.Initialize(obj);
        view.OnInitWidgets();
        view.OnAwake();
        view.OnShow(null);
        view.RefreshSortingOrder();
        view.IsShowAnimationComplete = false;
        // Guards before the routine starts, so that no tap gets through during the opening.
        GuardCloseTaps(view);
        view.OpenRoutine = StartRoutine(PlayOpenViewAnimationAsync(view));
    }

    /// <summary>The view a view of <paramref name="layerName"/> at <paramref name="sort"/> covers: in "Window"
    /// and "Dialog" only, the highest lower view of that layer (passing over dialogs that stay shown).</summary>
    private UIView? FindCovered(string layerName, int sort, UIView self)
    {
        if (layerName is not ("Window" or "Dialog"))
        {
            return null;
        }

        UIView? best = null;
        foreach (var u in m_OpenViews)
        {
            // With dialogs at 2050 and 2100, the latter set to DialogNotHideWithNewView, a new
            // dialog at 2150 covers the one at 2050.
            if (u == self || u.LayerName != layerName || u.Sort >= sort || (layerName == "Dialog" && u.DialogNotHideWithNewView))
            {
                continue;
            }

            if (best is null || u.Sort > best.Sort)
            {
                best = u;
            }
        }

        return best;
    }

    private IEnumerator PlayOpenViewAnimationAsync(UIView view)
    {
        // Kept hidden while the covered view plays its hiding; the two are shown in turn.
        SetActive(view.viewObject, false);
        var covered = FindCovered(view.LayerName, view.Sort, view);
        if (covered is not null)
        {
            // The covered view may still be loading. There is then nothing to animate, yet its
            // flag, event and hook below still follow.
            if (SceneEntity.Exists(covered.viewObject))
            {
                yield return covered.HideAnimationAsync(true, view);
                SetActive(covered.viewObject, false);
            }

            covered.IsShowAnimationComplete = false;
            OnViewHide?.Invoke(covered, view);
            covered.OnHide();
        }

        SetActive(view.viewObject, true);
        OnViewShow?.Invoke(covered, view);
        yield return view.ShowAnimationAsync(covered);
        // Must precede ReleaseCloseTaps, which tests this flag. If the pointer is still down, the
        // guards stay and OnUpdate tries again each time.
        view.IsShowAnimationComplete = true;
        ReleaseCloseTaps();
        OnViewOpenComplete?.Invoke(view);
    }

    private IEnumerator PlayCloseViewAnimationAsync(UIView view, bool isPlayAnimation)
    {
        var layer = view.LayerName;
        if (SceneEntity.Exists(view.viewObject))
        {
            yield return view.HideAnimationAsync(isPlayAnimation, null);
        }

        view.OnClose(true);
        World.Destroy(view.viewObject);
        // Close has already unlisted this view, but its Sort still marks the place to look below:
        // closing 1100 brings back 1050.
        var revealed = FindCovered(layer, view.Sort, view);
        if (revealed is not null)
        {
            OnViewHide?.Invoke(view, revealed);
            SetActive(revealed.viewObject, true);
            // Reset so that ShowViewAsyncWithAnimationComplete and the tap guards treat the view
            // as not yet shown until its animation ends.
            revealed.IsShowAnimationComplete = false;
            GuardCloseTaps(revealed);
            revealed.OnShow(view);
            OnViewShow?.Invoke(view, revealed);
            yield return revealed.ShowAnimationAsync(view);
            revealed.IsShowAnimationComplete = true;
            ReleaseCloseTaps();
        }
        else
        {
            OnViewHide?.Invoke(view, null);
        }

        OnViewCloseComplete?.Invoke(view);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (SceneEntity.Exists(obj))
        {
            obj.SetActive(active);
        }
    }

    /// <summary>
    /// Switches off the group on the view's root, adding one if needed. Nothing here switches it
    /// back on, as a closing view ends destroyed.
    /// </summary>
    private static void BlockInput(UIView view)
    {
        if (!SceneEntity.Exists(view.viewObject))
        {
            return;
        }

        var group = view.viewObject.GetComponent<CanvasGroup>() ?? view.viewObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
    }
}
