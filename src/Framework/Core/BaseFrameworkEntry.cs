using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>The root component of the start scene: keeps the registered framework components and the
/// debug switches. <see cref="OnCreate"/> runs before any component is added.</summary>
public class BaseFrameworkEntry : Component
{
    public bool isDebugMode;

    public bool isAdsDebug;

    /// <summary>Registered components in registration order; never cleared.</summary>
    public List<BaseFrameworkComponent> frameWorkCompoents = [];

    /// <summary>Finds a T on the root object or below it (active objects only, depth first), or creates
    /// one on a new child object named after T; registers it either way (a second call registers the
    /// same component again).</summary>
    public T AddFrameworkComponent<T>()
        where T : BaseFrameworkComponent, new()
    {
        var found = SceneObject.GetComponentInChildren<T>(includeInactive: false);
        if (found is null)
        {
            var child = World.CreateObject(typeof(T).Name);
            child.SetParent(SceneObject, keepWorld: true);
            found = child.AddComponent<T>();
        }

        frameWorkCompoents.Add(found);
        return found;
    }

    /// <summary>The first registered component that is a T (derived types count), or null.</summary>
    public T? GetFrameworkComponent<T>()
        where T : BaseFrameworkComponent
    {
        foreach (var c in frameWorkCompoents)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    protected virtual void OnCreate() => BaseFrameworkGlobal.EntryInstance = this;

    protected sealed override void OnCreated() => OnCreate();
}
