using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>Base of every framework service component.</summary>
/// <remarks>Hooks, in order: <see cref="OnCreate"/> once, inside the call that adds the component (or at
/// instancing); <see cref="OnStart"/> once, before the component's first frame; <see cref="OnDispose"/>
/// once, when the component is destroyed. Each base hook logs "[full type name] hook"; overrides call
/// the base first.</remarks>
public abstract class BaseFrameworkComponent : Component
{
    protected virtual void OnCreate() => LogUtils.Log("[" + GetType().FullName + "] OnCreate");

    protected virtual void OnStart() => LogUtils.Log("[" + GetType().FullName + "] OnStart");

    protected virtual void OnDispose() => LogUtils.Log("[" + GetType().FullName + "] OnDispose");

    protected sealed override void OnCreated() => OnCreate();

    protected sealed override void OnStarted() => OnStart();

    protected sealed override void OnDestroyed() => OnDispose();
}
