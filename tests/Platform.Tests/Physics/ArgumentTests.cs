/*
 * Checks which arguments the physics classes refuse and which they ignore, each time on a new
 * PhysicsWorld. Unusable box sizes and speed limits throw, whereas unusable targets and step
 * lengths are passed over and leave the body where it was.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class ArgumentTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, -1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(1f, float.PositiveInfinity, 0f)]
    [InlineData(1f, 1f, -0.1f)]
    [InlineData(1f, 1f, float.NaN)]
    [InlineData(0.02f, 1f, 0f)]
    public void A_box_without_a_usable_size_or_rim_is_refused(float width, float height, float edgeRadius)
    {
        var body = new PhysicsWorld().CreateBody(PhysicsBodyType.Static);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddBox(new Vector2(width, height), edgeRadius: edgeRadius));
        // A refused box must leave no half-added collider behind.
        Assert.Empty(body.Colliders);
    }

    [Fact]
    public void A_tiny_core_with_a_rim_is_a_valid_box()
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(PhysicsBodyType.Static);

        PhysicsCollider box = body.AddBox(new Vector2(0.01f), edgeRadius: 0.5f);

        // The box reaches 0.005 + 0.5 = 0.505 from its centre, so x = 0.45 hits only because the
        // rim counts as part of the shape.
        Assert.Same(box, world.Pick(new Vector2(0.45f, 0f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_of_no_usable_length_changes_nothing(float dt)
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(PhysicsBodyType.Dynamic);
        body.AddBox(Vector2.One);
        // A move is queued first so the test can tell an ignored step, which keeps it pending,
        // from one that consumed it.
        body.MovePosition(new Vector2(1f, 0f));

        world.Step(dt);

        Assert.Equal(Vector2.Zero, body.Position);
        Assert.True(body.HasPendingMove);
    }

    [Fact]
    public void Bad_moves_and_limits_are_refused_and_a_destroyed_body_cannot_be_used()
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(PhysicsBodyType.Dynamic);
        body.AddBox(Vector2.One);

        body.MovePosition(new Vector2(float.NaN, 0f));
        body.MoveToward(new Vector2(5f, 0f), float.NaN);
        // This step has a valid length, so a NaN target or fraction that had been stored would
        // show in the position.
        world.Step(1f / 60f);
        Assert.Equal(Vector2.Zero, body.Position);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.MaxSpeed = 0f);

        body.Destroy();
        Assert.True(body.IsDestroyed);
        Assert.Empty(body.Colliders);
        Assert.Throws<InvalidOperationException>(() => body.AddBox(Vector2.One));
        Assert.Throws<InvalidOperationException>(() => body.MovePosition(Vector2.One));
        // Destroying twice is allowed and does nothing more, unlike the other calls on a destroyed
        // body above, which throw.
        body.Destroy();
        Assert.Empty(world.Bodies);
    }
}
