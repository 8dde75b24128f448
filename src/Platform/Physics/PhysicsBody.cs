using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace Quillmaze.Platform.Physics;

/// <summary>A body on the board plane carrying any number of boxes. Bodies never rotate.</summary>
/// <remarks>A dynamic body is moved with <see cref="MovePosition"/> or <see cref="MoveToward"/> once per
/// fixed step: the next <see cref="PhysicsWorld.Step"/> turns the request into a velocity, so the
/// body slides along and stops at other bodies (the world sweeps it against them, so it cannot pass
/// a thin wall), and its velocity is cleared after that step, so it never coasts. Static and kinematic
/// bodies are never pushed.</remarks>
public sealed class PhysicsBody
{
    /// <summary>Default speed limit of moves, in world units per second (40 cells a second).</summary>
    public const float DefaultMaxSpeed = 100f;

    private readonly List<PhysicsCollider> colliders = [];
    private PhysicsBodyType type;
    private bool frozen;
    private float maxSpeed = DefaultMaxSpeed;
    private NVector2 moveTarget;
    private bool hasMove;
    private bool movedThisStep;

    internal PhysicsBody(PhysicsWorld world, Body native, PhysicsBodyType type)
    {
        World = world;
        Native = native;
        native.Tag = this;
        native.FixedRotation = true;
        native.IgnoreGravity = true;

        // The engine's own continuous collision makes arrays for every contact in every step; the world
        // sweeps moving bodies itself instead (see PhysicsWorld.Step).
        native.IgnoreCCD = true;
        this.type = type;
        ApplyType();
    }

    public PhysicsWorld World { get; }

    public object? UserData { get; set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<PhysicsCollider> Colliders => colliders;

    public PhysicsBodyType Type
    {
        get => type;
        set
        {
            ThrowIfDestroyed();
            if (type == value)
            {
                return;
            }

            type = value;
            ApplyType();
        }
    }

    /// <summary>A frozen body keeps its place: moves and velocities are ignored and, even when dynamic,
    /// nothing can push it.</summary>
    public bool Frozen
    {
        get => frozen;
        set
        {
            ThrowIfDestroyed();
            if (frozen == value)
            {
                return;
            }

            frozen = value;
            ApplyType();
        }
    }

    /// <summary>A disabled body is out of the simulation: it neither collides nor is picked.</summary>
    public bool Enabled
    {
        get => Native.Enabled;
        set
        {
            ThrowIfDestroyed();
            Native.Enabled = value;
            if (!value)
            {
                Stop();
            }
        }
    }

    /// <summary>Speed limit of <see cref="MovePosition"/>, in world units per second. One step's travel is
    /// also capped at <see cref="PhysicsWorld.MaxStepTravel"/> (less than a cell).</summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The speed limit must be positive.");
            }

            maxSpeed = value;
        }
    }

    /// <summary>The body's origin on the board plane. Setting it teleports the body (no sweep) and drops
    /// a pending move.</summary>
    public NVector2 Position
    {
        get => Native.Position.ToNumerics();
        set
        {
            ThrowIfDestroyed();
            hasMove = false;
            Native.SetTransform(value.ToAether(), 0f);
        }
    }

    /// <summary>Current velocity in world units per second; ignored while frozen or static.</summary>
    public NVector2 Velocity
    {
        get => Native.LinearVelocity.ToNumerics();
        set
        {
            ThrowIfDestroyed();
            if (frozen || type == PhysicsBodyType.Static)
            {
                return;
            }

            Native.LinearVelocity = value.ToAether();
            Native.Awake = true;
        }
    }

    /// <summary>Whether a move waits for the next step.</summary>
    public bool HasPendingMove => hasMove;

    internal Body Native { get; }

    /// <summary>Adds a box of <paramref name="size"/> centred at <paramref name="offset"/> from the body's
    /// position; <paramref name="edgeRadius"/> grows it by a rounded rim on every side.</summary>
    public PhysicsCollider AddBox(NVector2 size, NVector2 offset = default, float edgeRadius = 0f)
    {
        ThrowIfDestroyed();
        var collider = new PhysicsCollider(this, World.NextColliderId(), size, offset, edgeRadius);
        colliders.Add(collider);
        return collider;
    }

    /// <summary>Removes and discards a box of this body.</summary>
    public void RemoveCollider(PhysicsCollider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (collider.Body != this || collider.Fixture is null)
        {
            return;
        }

        Native.Remove(collider.Fixture);
        colliders.Remove(collider);
        collider.Release();
        World.Forget(collider);
    }

    /// <summary>Asks the next step to bring the body to <paramref name="position"/>, stopping at other bodies
    /// and limited by <see cref="MaxSpeed"/>. The last request before a step wins.</summary>
    public void MovePosition(NVector2 position)
    {
        ThrowIfDestroyed();
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return;
        }

        moveTarget = position;
        hasMove = true;
    }

    /// <summary>Moves the body a <paramref name="fraction"/> (0 to 1) of the way to <paramref name="target"/>
    /// in the next step: the drag pull is <c>MoveToward(target, fixedDelta × rate)</c>.</summary>
    public void MoveToward(NVector2 target, float fraction)
    {
        fraction = Math.Clamp(float.IsNaN(fraction) ? 0f : fraction, 0f, 1f);
        NVector2 position = Position;
        MovePosition(position + (target - position) * fraction);
    }

    /// <summary>Drops a pending move and zeroes the velocity.</summary>
    public void Stop()
    {
        hasMove = false;
        if (!IsDestroyed)
        {
            Native.LinearVelocity = default;
        }
    }

    /// <summary>Removes the body and its boxes from the world.</summary>
    public void Destroy() => World.DestroyBody(this);

    internal void PrepareStep(float fixedDelta)
    {
        movedThisStep = false;
        if (!hasMove)
        {
            return;
        }

        hasMove = false;
        if (frozen || type == PhysicsBodyType.Static || !Native.Enabled)
        {
            return;
        }

        NVector2 velocity = (moveTarget - Position) / fixedDelta;
        float speed = velocity.Length();
        float limit = MathF.Min(maxSpeed, PhysicsWorld.MaxStepTravel / fixedDelta);
        if (speed > limit)
        {
            velocity *= limit / speed;
        }

        Native.LinearVelocity = velocity.ToAether();
        Native.Awake = true;
        movedThisStep = true;
    }

    internal void FinishStep()
    {
        if (movedThisStep)
        {
            movedThisStep = false;
            Native.LinearVelocity = default;
        }
    }

    internal void Attach(PhysicsCollider collider) => colliders.Add(collider);

    internal void Detach(PhysicsCollider collider) => colliders.Remove(collider);

    internal void MarkDestroyed()
    {
        foreach (PhysicsCollider collider in colliders)
        {
            collider.Release();
        }

        colliders.Clear();
        hasMove = false;
        IsDestroyed = true;
        Native.Tag = null;
    }

    private void ApplyType()
    {
        BodyType native = type switch
        {
            PhysicsBodyType.Static => BodyType.Static,
            PhysicsBodyType.Kinematic => BodyType.Kinematic,
            _ => frozen ? BodyType.Kinematic : BodyType.Dynamic,
        };
        if (Native.BodyType != native)
        {
            Native.BodyType = native;
        }

        if (native != BodyType.Dynamic || frozen)
        {
            Native.LinearVelocity = default;
        }

        Native.AngularVelocity = 0f;
        if (frozen)
        {
            hasMove = false;
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("The body has been destroyed.");
        }
    }
}
