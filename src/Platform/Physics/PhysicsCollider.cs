using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace Quillmaze.Platform.Physics;

/// <summary>An axis-aligned box on a body, optionally with rounded corners.</summary>
/// <remarks>The collision surface lies exactly at <see cref="Size"/> / 2 + <see cref="EdgeRadius"/>
/// from the centre: the engine's thin contact skin is taken from inside the box, so two boxes of
/// one cell each, one cell apart, touch without overlapping and a block pressed against a wall stops
/// with its face on the wall's face.</remarks>
public sealed class PhysicsCollider
{
    private const float Density = 1f;
    private const float MinCoreHalf = 0.0025f;

    private uint layers = 1u;
    private uint collidesWith = PhysicsWorld.AllLayers;
    private int ignoreGroup;
    private bool isSensor;

    internal PhysicsCollider(PhysicsBody body, int id, NVector2 size, NVector2 offset, float edgeRadius)
    {
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive, finite size.");
        }

        if (!(edgeRadius >= 0f) || !float.IsFinite(edgeRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(edgeRadius), edgeRadius, "The edge radius must be zero or positive.");
        }

        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(offset), offset, "The offset must be finite.");
        }

        NVector2 coreHalf = CoreHalf(size, edgeRadius);
        if (coreHalf.X < MinCoreHalf || coreHalf.Y < MinCoreHalf)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The box is thinner than the engine's contact skin.");
        }

        Id = id;
        Body = body;
        Size = size;
        Offset = offset;
        EdgeRadius = edgeRadius;
        Fixture = CreateFixture(body.Native);
    }

    public int Id { get; }

    /// <summary>The body carrying the box; changes with <see cref="AttachTo"/>.</summary>
    public PhysicsBody Body { get; private set; }

    /// <summary>Size of the box without its rounded rim.</summary>
    public NVector2 Size { get; }

    /// <summary>Centre of the box relative to the body's position.</summary>
    public NVector2 Offset { get; private set; }

    /// <summary>How far the rounded rim reaches beyond <see cref="Size"/> on every side.</summary>
    public float EdgeRadius { get; }

    public object? UserData { get; set; }

    /// <summary>False once the collider has been removed or its body destroyed.</summary>
    public bool IsAttached => Fixture is not null;

    /// <summary>Layer bits this collider is on (bits 0 to 30; layer 0 by default).</summary>
    public uint Layers
    {
        get => layers;
        set
        {
            layers = value & PhysicsWorld.AllLayers;
            if (Fixture is not null)
            {
                Fixture.CollisionCategories = (Category)layers;
            }
        }
    }

    /// <summary>Layer bits this collider collides with (all by default).</summary>
    public uint CollidesWith
    {
        get => collidesWith;
        set
        {
            collidesWith = value & PhysicsWorld.AllLayers;
            if (Fixture is not null)
            {
                Fixture.CollidesWith = (Category)collidesWith;
            }
        }
    }

    /// <summary>Colliders sharing a non-zero group never collide (see <see cref="PhysicsWorld.CreateIgnoreGroup"/>).</summary>
    public int IgnoreGroup
    {
        get => ignoreGroup;
        set
        {
            if (value < 0 || value > short.MaxValue)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Ignore groups run from 0 (none) to 32767.");
            }

            if (value == ignoreGroup)
            {
                return;
            }

            if (Fixture is not null)
            {
                Body.World.ChangeGroup(ignoreGroup, value);
                Fixture.CollisionGroup = (short)-value;
            }

            ignoreGroup = value;
        }
    }

    /// <summary>A sensor reports contacts but stops nothing.</summary>
    public bool IsSensor
    {
        get => isSensor;
        set
        {
            isSensor = value;
            if (Fixture is not null)
            {
                Fixture.IsSensor = value;
            }
        }
    }

    /// <summary>Centre of the box in the board plane.</summary>
    public NVector2 WorldCenter => Body.Position + Offset;

    /// <summary>Lower-left corner of the collision surface, rim included.</summary>
    public NVector2 WorldMin => Geometry.Min;

    /// <summary>Upper-right corner of the collision surface, rim included.</summary>
    public NVector2 WorldMax => Geometry.Max;

    internal Fixture? Fixture { get; private set; }

    internal RoundedBox Geometry => new(WorldCenter, Size * 0.5f, EdgeRadius);

    /// <summary>Half extents of the engine's sharp inner box; the surface lies <see cref="SkinRadius"/> beyond it.</summary>
    internal NVector2 CoreHalfExtents => CoreHalf(Size, EdgeRadius);

    /// <summary>The engine's rounded rim round <see cref="CoreHalfExtents"/>: the edge radius, at least the contact skin.</summary>
    internal float SkinRadius => MathF.Max(EdgeRadius, Settings.PolygonRadius);

    /// <summary>Whether a board-plane point lies on the box (rim and rounded corners included).</summary>
    public bool Contains(NVector2 point) => Geometry.Contains(point);

    /// <summary>Moves the box onto another body of the same world, keeping its place on the board,
    /// its filters and its user data. A combined group's carrier takes its members' boxes this way.</summary>
    public void AttachTo(PhysicsBody body) => AttachTo(body, null);

    /// <summary>Moves the box onto another body at <paramref name="offset"/> from that body's position
    /// (a member's box going back to its own block after a group drag).</summary>
    public void AttachTo(PhysicsBody body, NVector2 offset) => AttachTo(body, (NVector2?)offset);

    internal void Release()
    {
        if (Fixture is not null)
        {
            Fixture.Tag = null;
            Fixture = null;
        }
    }

    /// <summary>Makes the engine test this box's existing and future pairs against the filters again.</summary>
    internal void Refilter()
    {
        if (Fixture is null)
        {
            return;
        }

        Category mask = Fixture.CollidesWith;
        Fixture.CollidesWith = mask == Category.None ? Category.Cat1 : Category.None;
        Fixture.CollidesWith = mask;
    }

    private void AttachTo(PhysicsBody body, NVector2? offset)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (Fixture is null)
        {
            throw new InvalidOperationException("The collider has been removed.");
        }

        if (body.World != Body.World)
        {
            throw new ArgumentException("The body belongs to another world.", nameof(body));
        }

        if (body.IsDestroyed)
        {
            throw new ArgumentException("The body has been destroyed.", nameof(body));
        }

        NVector2 newOffset = offset ?? WorldCenter - body.Position;
        if (!float.IsFinite(newOffset.X) || !float.IsFinite(newOffset.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(offset), offset, "The offset must be finite.");
        }

        if (body == Body && newOffset == Offset)
        {
            return;
        }

        Body.Native.Remove(Fixture);
        Body.Detach(this);
        Body = body;
        Offset = newOffset;
        Fixture = CreateFixture(body.Native);
        body.Attach(this);
    }

    private static NVector2 CoreHalf(NVector2 size, float edgeRadius)
    {
        float radius = MathF.Max(edgeRadius, Settings.PolygonRadius);
        return size * 0.5f + new NVector2(edgeRadius - radius);
    }

    private Fixture CreateFixture(Body native)
    {
        NVector2 half = CoreHalf(Size, EdgeRadius);
        Vertices box = PolygonTools.CreateRectangle(half.X, half.Y, Offset.ToAether(), 0f);
        var shape = new PolygonShape(box, Density)
        {
            Radius = MathF.Max(EdgeRadius, Settings.PolygonRadius),
        };
        Fixture fixture = native.CreateFixture(shape);
        fixture.Friction = 0f;
        fixture.Restitution = 0f;
        fixture.CollisionCategories = (Category)layers;
        fixture.CollidesWith = (Category)collidesWith;
        fixture.CollisionGroup = (short)-ignoreGroup;
        fixture.IsSensor = isSensor;
        fixture.Tag = this;
        return fixture;
    }
}
