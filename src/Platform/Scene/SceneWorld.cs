using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Scene;

/// <summary>Owns the scene objects of one running game (or one test): the top-level objects, the frame
/// timing, the routines, and the queues that turn "added", "started" and "destroyed" into commit points.
/// The host's loop drives it through <see cref="RunStarts"/>, <see cref="RunUpdates"/>,
/// <see cref="RunFixedUpdates"/> and <see cref="FlushDestroyed"/>; tests may call them directly.</summary>
public sealed class SceneWorld
{
    private readonly List<Component> startQueue = [];
    private readonly SlotList updaters = new(isFixed: false);
    private readonly SlotList fixedUpdaters = new(isFixed: true);
    private readonly List<SceneEntity> destroyQueue = [];

    public SceneWorld(GameTime? time = null)
    {
        Time = time ?? new GameTime();
        Routines = new RoutineRunner(this);
    }

    public GameTime Time { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The context of the game this world belongs to (the one current where it was made); its
    /// frames run with it current.</summary>
    public HostContext Context { get; } = HostContext.Current;

    public PlatformLog Log => Context.Log;

    /// <summary>Shared services of this world (asset store, input, device, tween and UI systems), by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The top-level objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Raised for every object that stops being active in the hierarchy (each one of a deactivated
    /// subtree), after its components' deactivation hooks; tween and similar systems stop their work here.</summary>
    public event Action<SceneObject>? ObjectDeactivated;

    /// <summary>Raised for every object and component as its destruction takes effect (after its hooks).</summary>
    public event Action<SceneEntity>? EntityDestroyed;

    /// <summary>Components with a per-frame update that are active now.</summary>
    public int UpdatingComponentCount => updaters.Count;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes a new active object, at the top level or as the last child of <paramref name="parent"/>
    /// with identity local values.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        RootList.Add(obj);
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorld: false);
        }

        return obj;
    }

    /// <summary>First live top-level object with the name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in RootList)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>Finds by path from the top level: "Root/UI/Layer_Window".</summary>
    public SceneObject? Find(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var root = FindRoot(slash < 0 ? trimmed : trimmed[..slash]);
        return root is null || slash < 0 ? root : root.Find(trimmed[(slash + 1)..]);
    }

    /// <summary>First T anywhere in the world, top-level objects in order, depth first.</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var root in RootList)
        {
            root.CollectComponents(list, includeInactive);
        }

        return list;
    }

    /// <summary>Queues an object (with its subtree) or a component for destruction at the end of the
    /// frame. Until then it stays in place; afterwards it reads as absent.</summary>
    public void Destroy(SceneEntity? entity)
    {
        switch (entity)
        {
            case SceneObject o when !o.IsDestroyed && !o.IsDestroyPending:
                o.IsDestroyPending = true;
                destroyQueue.Add(o);
                break;
            case Component c when !c.IsDestroyed && (c.Flags & ComponentFlags.DestroyPending) == 0:
                c.Flags |= ComponentFlags.DestroyPending;
                destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Destroys everything now (shutdown and test teardown): deactivation and destroyed hooks run.</summary>
    public void DestroyAll()
    {
        foreach (var root in RootList.ToArray())
        {
            Destroy(root);
        }

        FlushDestroyed();
    }

    /// <summary>Runs <see cref="Component.OnStarted"/> of every active component that has not started.</summary>
    public void RunStarts()
    {
        // Components created by a start hook start in the same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.Flags &= ~ComponentFlags.StartPending;
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Flags |= ComponentFlags.Started;
            Guard(c, "OnStarted", static c => c.InvokeStarted());
            RegisterUpdates(c);
        }

        startQueue.Clear();
    }

    /// <summary>Calls <see cref="Component.OnUpdate"/> of every started, active component, in the order they became active.</summary>
    public void RunUpdates() => RunSlots(updaters, "OnUpdate", false);

    public void RunFixedUpdates() => RunSlots(fixedUpdaters, "OnFixedUpdate", true);

    /// <summary>Applies the destructions queued this frame (including those queued by destroyed hooks).</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o:
                    if (!o.IsDestroyed)
                    {
                        DestroyTree(o);
                        o.DetachFromParent();
                    }

                    break;
                case Component c:
                    if (!c.IsDestroyed)
                    {
                        DestroyComponent(c);
                        c.Owner?.DetachComponent(c);
                    }

                    break;
            }
        }

        destroyQueue.Clear();
    }

    internal void CreateComponent(Component c)
    {
        c.Flags |= ComponentFlags.Created;
        Guard(c, "OnCreated", static c => c.InvokeCreated());
        RefreshActivation(c);
    }

    /// <summary>Creates a component whose properties were set after <see cref="SceneObject.AttachComponent"/>
    /// (template instancing: every component of the tree is attached first, then created in tree order).</summary>
    internal void CreateAttached(Component c)
    {
        if ((c.Flags & ComponentFlags.Created) == 0 && !c.IsDestroyed)
        {
            CreateComponent(c);
        }
    }

    internal void RefreshActivation(Component c)
    {
        if ((c.Flags & ComponentFlags.Created) == 0)
        {
            return;
        }

        var owner = c.Owner;
        var shouldBe = !c.IsDestroyed && c.Enabled && owner is not null && !owner.IsDestroyed && owner.ActiveInHierarchy;
        var isNow = c.IsActiveAndEnabled;
        if (shouldBe == isNow)
        {
            return;
        }

        if (shouldBe)
        {
            c.Flags |= ComponentFlags.Active;
            Guard(c, "OnActivated", static c => c.InvokeActivated());
            if (!c.Started)
            {
                if ((c.Flags & ComponentFlags.StartPending) == 0)
                {
                    c.Flags |= ComponentFlags.StartPending;
                    startQueue.Add(c);
                }
            }
            else
            {
                RegisterUpdates(c);
            }
        }
        else
        {
            c.Flags &= ~ComponentFlags.Active;
            UnregisterUpdates(c);
            Guard(c, "OnDeactivated", static c => c.InvokeDeactivated());
        }
    }

    private void RegisterUpdates(Component c)
    {
        if (!c.IsActiveAndEnabled)
        {
            return;
        }

        var hooks = HookTable.For(c.GetType());
        if (hooks.Update && c.UpdateSlot < 0)
        {
            c.UpdateSlot = updaters.Add(c);
        }

        if (hooks.Fixed && c.FixedSlot < 0)
        {
            c.FixedSlot = fixedUpdaters.Add(c);
        }
    }

    private void UnregisterUpdates(Component c)
    {
        if (c.UpdateSlot >= 0)
        {
            updaters.Remove(c.UpdateSlot);
            c.UpdateSlot = -1;
        }

        if (c.FixedSlot >= 0)
        {
            fixedUpdaters.Remove(c.FixedSlot);
            c.FixedSlot = -1;
        }
    }

    private void RunSlots(SlotList list, string hook, bool isFixed)
    {
        list.BeginIteration();
        var count = list.Length;
        for (var i = 0; i < count; i++)
        {
            var c = list.At(i);
            if (c is null)
            {
                continue;
            }

            try
            {
                if (isFixed)
                {
                    c.InvokeFixedUpdate();
                }
                else
                {
                    c.InvokeUpdate();
                }
            }
            catch (Exception ex)
            {
                LogHookError(c, hook, ex);
            }
        }

        list.EndIteration();
    }

    private void DestroyTree(SceneObject o)
    {
        // Parents before children; every component is deactivated, then destroyed.
        o.IsDestroyPending = true;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            DestroyComponent(comps[i]);
        }

        var kids = o.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            if (!kids[i].IsDestroyed)
            {
                DestroyTree(kids[i]);
            }
        }

        o.IsDestroyed = true;
        Raise(EntityDestroyed, o);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Routines.StopAll(c);
        if (c.IsActiveAndEnabled)
        {
            c.Flags &= ~ComponentFlags.Active;
            UnregisterUpdates(c);
            Guard(c, "OnDeactivated", static c => c.InvokeDeactivated());
        }

        UnregisterUpdates(c);
        c.IsDestroyed = true;
        if ((c.Flags & ComponentFlags.Created) != 0)
        {
            Guard(c, "OnDestroyed", static c => c.InvokeDestroyed());
        }

        Routines.StopAll(c);
        Raise(EntityDestroyed, c);
    }

    internal void RaiseDeactivated(SceneObject o) => Raise(ObjectDeactivated, o);

    private void Raise<T>(Action<T>? handler, T arg)
    {
        if (handler is null)
        {
            return;
        }

        try
        {
            handler(arg);
        }
        catch (Exception ex)
        {
            Log.Error($"Scene event handler failed: {ex}");
        }
    }

    private void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            LogHookError(c, hook, ex);
        }
    }

    internal void LogHookError(Component c, string hook, Exception ex)
        => Log.Error($"{c.GetType().FullName}.{hook} on '{c.Owner?.Name}' failed: {ex}");
}
