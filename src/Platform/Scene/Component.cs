using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Scene;

/// <summary>Behaviour attached to a <see cref="SceneObject"/>.</summary>
/// <remarks>
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, inside <see cref="SceneObject.AddComponent{T}"/> or during template
/// instancing (after every property of the instance is set), whether or not the object is active.</item>
/// <item><see cref="OnActivated"/>: each time the component becomes active (enabled and its object active
/// in the hierarchy), the first time right after <see cref="OnCreated"/>.</item>
/// <item><see cref="OnStarted"/>: once, before the component's first frame update; runs at the start of the
/// first frame in which it is active (a component added during a frame starts in the next one).</item>
/// <item><see cref="OnFixedUpdate"/> each fixed step and <see cref="OnUpdate"/> each frame, while active.</item>
/// <item><see cref="OnDeactivated"/>: each time it stops being active, also just before destruction.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it (or its object) was destroyed.</item>
/// </list>
/// Every hook runs under a catch that logs the exception and keeps the game running. Deactivating the
/// object or destroying the component stops its routines.
/// </remarks>
public abstract class Component : SceneEntity
{
    internal ComponentFlags Flags;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached.");

    public SceneWorld World => SceneObject.World;

    public GameTime Time => SceneObject.World.Time;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no frame or fixed updates and no activation hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            owner?.World.RefreshActivation(this);
        }
    }

    /// <summary>Enabled, attached, not destroyed and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => (Flags & ComponentFlags.Active) != 0;

    internal bool Started => (Flags & ComponentFlags.Started) != 0;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a routine hosted by this component; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    /// <inheritdoc cref="StartRoutine(IEnumerator{object?})"/>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine hosted by this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void InvokeCreated() => OnCreated();

    internal void InvokeActivated() => OnActivated();

    internal void InvokeStarted() => OnStarted();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeFixedUpdate() => OnFixedUpdate();

    internal void InvokeDeactivated() => OnDeactivated();

    internal void InvokeDestroyed() => OnDestroyed();

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    internal SceneObject? Owner => owner;

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnActivated()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}
