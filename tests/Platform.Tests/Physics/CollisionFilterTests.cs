using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class CollisionFilterTests
{
    public enum Filter
    {
        Pair,
        Group,
        Layers,
        Disabled,
    }

    private static void KeepApart(PhysicsWorld world, PhysicsBody moving, PhysicsBody other, Filter filter, bool apart)
    {
        PhysicsCollider a = moving.Colliders[0];
        PhysicsCollider b = other.Colliders[0];
        switch (filter)
        {
            case Filter.Pair:
                world.IgnoreCollision(a, b, apart);
                break;
            case Filter.Group:
                int group = apart ? world.CreateIgnoreGroup() : 0;
                a.IgnoreGroup = group;
                b.IgnoreGroup = group;
                break;
            case Filter.Layers:
                b.Layers = 1u << 3;
                a.CollidesWith = apart ? PhysicsWorld.AllLayers & ~(1u << 3) : PhysicsWorld.AllLayers;
                break;
            case Filter.Disabled:
                other.Enabled = !apart;
                break;
        }
    }

    [Theory]
    [InlineData(Filter.Pair)]
    [InlineData(Filter.Group)]
    [InlineData(Filter.Layers)]
    [InlineData(Filter.Disabled)]
    public void A_filtered_pair_passes_through_and_collides_again_once_the_filter_is_lifted(Filter filter)
    {
        var rig = new BoardRig(6, 1);
        var other = rig.Block(PhysicsBodyType.Kinematic, 2, 0);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        KeepApart(rig.World, block, other, filter, apart: true);

        rig.Drag(block, rig.Cell(4, 0), 90);
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(4, 0)), 0f, 0.03f);

        KeepApart(rig.World, block, other, filter, apart: false);
        rig.Drag(block, rig.Cell(0, 0), 90);

        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(3, 0)), 0f, 0.03f);
        Assert.Equal(rig.Cell(2, 0), other.Position);
    }

    [Fact]
    public void Ignoring_a_pair_that_already_touches_takes_effect_at_once()
    {
        var rig = new BoardRig(6, 1);
        var other = rig.Block(PhysicsBodyType.Kinematic, 3, 0);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        rig.Drag(block, rig.Cell(5, 0), 60);
        Assert.InRange(block.Position.X, rig.Cell(2, 0).X - 0.03f, rig.Cell(2, 0).X + 0.03f);

        rig.World.IgnoreCollision(block.Colliders[0], other.Colliders[0]);
        rig.Drag(block, rig.Cell(5, 0), 60);

        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(5, 0)), 0f, 0.03f);
    }

    [Fact]
    public void Ignore_rules_are_reported_and_dropped_with_the_collider()
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(PhysicsBodyType.Kinematic);
        PhysicsCollider a = body.AddBox(Vector2.One);
        PhysicsCollider b = body.AddBox(Vector2.One, new Vector2(2f, 0f));
        PhysicsCollider c = body.AddBox(Vector2.One, new Vector2(4f, 0f));
        PhysicsCollider d = body.AddBox(Vector2.One, new Vector2(6f, 0f));

        world.IgnoreEachOther([a, b]);
        world.IgnoreCollision(c, d);

        Assert.True(world.IsCollisionIgnored(a, b));
        Assert.True(world.IsCollisionIgnored(d, c));
        Assert.False(world.IsCollisionIgnored(a, c));

        body.RemoveCollider(d);
        PhysicsCollider e = body.AddBox(Vector2.One);
        Assert.False(world.IsCollisionIgnored(c, d));
        Assert.False(world.IsCollisionIgnored(c, e));
        Assert.False(d.IsAttached);
    }

    [Fact]
    public void A_disabled_body_is_not_picked_and_ends_its_contacts()
    {
        var rig = new BoardRig(6, 1);
        var other = rig.Block(PhysicsBodyType.Kinematic, 3, 0);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        var ended = new List<PhysicsContact>();
        rig.World.ContactEnded += ended.Add;
        rig.Drag(block, rig.Cell(5, 0), 60);

        other.Enabled = false;
        rig.World.Step(BoardRig.Dt);

        Assert.Null(rig.World.Pick(rig.Cell(3, 0)));
        Assert.Contains(ended, c => c.Involves(other) && c.Involves(block));
    }
}
