/*
 * Checks the ways a pair of colliders can be kept from colliding (pair rule, ignore group, layer
 * mask, disabled body) and how those rules end. The drag tests put a dynamic block and a kinematic
 * one in a one-row board, so the block can get past only if the filter works. Where it ends up is
 * therefore the evidence. The other tests use a bare PhysicsWorld without stepping it and ask
 * IsCollisionIgnored directly. KeepApart lets one theory run the same drag for each filter.
 */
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

    /// <summary>
    /// Sets the chosen filter when apart is true and lifts it when false, using the first collider
    /// of each body. The caller passes the same filter value both times, as each case undoes just
    /// its own setting.
    /// </summary>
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
                // Two colliders ignore each other when they share a group from CreateIgnoreGroup;
                // setting 0 on both takes them out of it, so they collide again.
                int group = apart ? world.CreateIgnoreGroup() : 0;
                a.IgnoreGroup = group;
                b.IgnoreGroup = group;
                break;
            case Filter.Layers:
                // The other collider moves to layer bit 3 and stays there. Only the mask of the
                // moving one changes: apart, it accepts every layer but bit 3; lifted, it accepts
                // bit 3 again.
                b.Layers = 1u << 3;
                a.CollidesWith = apart ? PhysicsWorld.AllLayers & ~(1u << 3) : PhysicsWorld.AllLayers;
                break;
            case Filter.Disabled:
                // This acts on the whole body rather than on the pair, so while it is off the
                // other body stops nothing.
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
        // Cell 4 lies beyond the other block in cell 2, and the row leaves no way round, so
        // arriving proves the block went through.
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(4, 0)), 0f, 0.03f);

        KeepApart(rig.World, block, other, filter, apart: false);
        // The block now comes back from the right. With the filter lifted it must stop at cell 3,
        // next to the other block in cell 2, instead of reaching cell 0.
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
        // The block rests in cell 2 against the one in cell 3, so the pair already has a contact
        // when the rule is added. A rule read only when a contact is created would leave the block
        // stuck here.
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
        // Asked in the reverse order of the call that made the rule: the order of the pair must
        // not matter.
        Assert.True(world.IsCollisionIgnored(d, c));
        Assert.False(world.IsCollisionIgnored(a, c));

        body.RemoveCollider(d);
        // A collider added after the removal must not inherit the rule that c had with d, even if
        // it were to take over whatever identified d.
        PhysicsCollider e = body.AddBox(Vector2.One);
        Assert.False(world.IsCollisionIgnored(c, d));
        Assert.False(world.IsCollisionIgnored(c, e));
        Assert.False(d.IsAttached);
    }

    [Fact]
    public void Ignore_groups_left_by_pooled_or_removed_pieces_are_reused_and_never_shared_by_live_pieces()
    {
        var world = new PhysicsWorld();
        var keeper = world.CreateBody(PhysicsBodyType.Kinematic);
        PhysicsCollider[] kept = [keeper.AddBox(Vector2.One), keeper.AddBox(Vector2.One, Vector2.UnitX)];
        world.IgnoreEachOther(kept);

        // A pooled piece takes a new group at every build, far more builds than there are groups.
        var pooled = world.CreateBody(PhysicsBodyType.Kinematic);
        PhysicsCollider[] cells = [pooled.AddBox(Vector2.One), pooled.AddBox(Vector2.One, Vector2.UnitY)];
        // The same two colliders get a new group each time, so the group they leave must become
        // free again. Otherwise the numbers would run out during the loop.
        for (int build = 0; build < 40_000; build++)
        {
            world.IgnoreEachOther(cells);
        }

        // Removed colliders and destroyed bodies hand their groups back too.
        var removed = world.CreateBody(PhysicsBodyType.Kinematic);
        PhysicsCollider gone = removed.AddBox(Vector2.One);
        // A list of one collider still takes a group, and its number is returned so that the next
        // lines can watch for its reuse.
        int group = world.IgnoreEachOther([gone]);
        removed.RemoveCollider(gone);
        // Getting the same number back shows that removing the last collider of the group freed
        // it. The group created here stays taken, so the destroyed body below is tested with
        // another number.
        Assert.Equal(group, world.CreateIgnoreGroup());
        var destroyed = world.CreateBody(PhysicsBodyType.Kinematic);
        group = world.IgnoreEachOther([destroyed.AddBox(Vector2.One)]);
        destroyed.Destroy();
        Assert.Equal(group, world.CreateIgnoreGroup());

        var fresh = world.CreateBody(PhysicsBodyType.Kinematic);
        PhysicsCollider[] freshCells = [fresh.AddBox(Vector2.One), fresh.AddBox(Vector2.One, Vector2.UnitY)];
        world.IgnoreEachOther(freshCells);

        Assert.True(world.IsCollisionIgnored(kept[0], kept[1]));
        Assert.True(world.IsCollisionIgnored(cells[0], cells[1]));
        Assert.True(world.IsCollisionIgnored(freshCells[0], freshCells[1]));
        // Sharing a group by mistake would make unrelated pieces pass through each other, so pairs
        // across pieces are checked as well as pairs within one.
        Assert.False(world.IsCollisionIgnored(kept[0], cells[0]));
        Assert.False(world.IsCollisionIgnored(cells[0], freshCells[0]));
        Assert.Throws<ArgumentException>(() => freshCells[0].IgnoreGroup = 30_000);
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
        // The ended contact has to be in the list once this step has run. The list may also hold
        // contacts with the walls, so the last assertion looks for this pair alone.
        rig.World.Step(BoardRig.Dt);

        Assert.Null(rig.World.Pick(rig.Cell(3, 0)));
        Assert.Contains(ended, c => c.Involves(other) && c.Involves(block));
    }
}
