using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>
/// A pool of scene objects or components with create, get and recycle callbacks. It only holds
/// references: it never destroys an object and never limits its size. Objects destroyed while pooled
/// are dropped by <see cref="Get"/> and <see cref="RecycleAll"/>, never handed out again.
/// </summary>
public class ObjectPoolBase<T>
    where T : SceneEntity
{
    /// <summary>Objects handed out and not yet recycled, in hand-out order.</summary>
    public List<T> UseList = [];

    /// <summary>Free objects, taken from the front.</summary>
    public List<T> Pool = [];

    public Func<T?>? OnCreateFunction;

    public Action<T>? OnRecycleFunction;

    public Action<T>? OnGetFunction;

    /// <summary>Grows whenever an object is handed out or given back, so a watcher of the pool can tell
    /// that its list of objects in use changed without walking it.</summary>
    public int Version { get; private set; }

    /// <summary>Stores the callbacks (create, get, recycle) and forgets every object held so far.</summary>
    public virtual void Init(Func<T?>? OnCreate, Action<T>? OnGet, Action<T>? OnRecycle)
    {
        OnCreateFunction = OnCreate;
        OnGetFunction = OnGet;
        OnRecycleFunction = OnRecycle;
        UseList = [];
        Pool = [];
        Version++;
    }

    /// <summary>The first free live object, or a new one from the create callback; null when there is
    /// none (no create callback, or it made nothing).</summary>
    public T? Get()
    {
        T? item = null;
        while (Pool.Count > 0)
        {
            var first = Pool[0];
            Pool.RemoveAt(0);
            if (SceneEntity.Exists(first))
            {
                item = first;
                break;
            }
        }

        item ??= OnCreateFunction?.Invoke();
        if (!SceneEntity.Exists(item))
        {
            return null;
        }

        UseList.Add(item);
        Version++;
        OnGetFunction?.Invoke(item);
        return item;
    }

    /// <summary>Returns <paramref name="t"/> to the free list (once) and calls the recycle callback,
    /// also when it was already free. Null and destroyed objects are ignored.</summary>
    public void Recycle(T? t)
    {
        if (!SceneEntity.Exists(t))
        {
            return;
        }

        UseList.Remove(t);
        Version++;
        if (!Pool.Contains(t))
        {
            Pool.Add(t);
        }

        OnRecycleFunction?.Invoke(t);
    }

    /// <summary>Returns every object in use to the free list; destroyed ones are dropped.</summary>
    public void RecycleAll()
    {
        if (UseList.Count == 0)
        {
            return;
        }

        // A callback may get or recycle objects; it works on the list as it is after this call.
        var items = UseList.ToArray();
        UseList.Clear();
        Version++;
        foreach (var t in items)
        {
            if (!SceneEntity.Exists(t))
            {
                continue;
            }

            if (!Pool.Contains(t))
            {
                Pool.Add(t);
            }

            OnRecycleFunction?.Invoke(t);
        }
    }
}
