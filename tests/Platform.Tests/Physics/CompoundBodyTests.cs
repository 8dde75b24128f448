/*
 * Checks bodies made of several boxes, and boxes that move from one body to another while they
 * keep their identity. A carrier is a dynamic body that is either built with its own boxes or
 * borrows them from kinematic members through AttachTo. It is then dragged as one rigid piece, so
 * an obstacle in front of one box has to stop them all. The tests also check that user data,
 * ignore rules and layers travel with a lent box, and that a refused move changes nothing.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class CompoundBodyTests
{
    private const float Tolerance = 0.03f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_carrier_of_two_boxes_moves_as_one_and_stops_when_either_part_hits(int blockedRow)
    {
        // The carrier spans rows 0 and 1 of column 0; an obstacle in column 4 of only one of the rows.
        var rig = new BoardRig(6, 2);
        var obstacle = rig.Block(PhysicsBodyType.Kinematic, 4, blockedRow);
        var carrier = rig.World.CreateBody(PhysicsBodyType.Dynamic, rig.Cell(0, 0));
        carrier.AddBox(new Vector2(BoardRig.Unit), Vector2.Zero);
        // The body's origin is the centre of the upper box. Y grows upward while rows count
        // downward, so the offset of minus one unit puts this box in row 1.
        carrier.AddBox(new Vector2(BoardRig.Unit), new Vector2(0f, -BoardRig.Unit));

        rig.Drag(carrier, rig.Cell(5, 0), 90);

        // The target is column 5, but the obstacle in column 4 stops the carrier in column 3,
        // whichever row it blocks.
        Assert.InRange(Vector2.Distance(carrier.Position, rig.Cell(3, 0)), 0f, Tolerance);
        Assert.Equal(rig.Cell(3, 1), carrier.Colliders[1].WorldCenter, new Vector2Comparer(Tolerance));
        Assert.Equal(0f, carrier.Native.Rotation);
        Assert.Equal(rig.Cell(4, blockedRow), obstacle.Position);
    }

    [Fact]
    public void Members_lend_their_boxes_to_a_carrier_and_take_them_back_at_their_new_cells()
    {
        var rig = new BoardRig(4, 4);
        var left = rig.Block(PhysicsBodyType.Kinematic, 1, 2);
        var right = rig.Block(PhysicsBodyType.Kinematic, 2, 2);
        var bystander = rig.Block(PhysicsBodyType.Kinematic, 2, 0);
        PhysicsCollider leftBox = left.Colliders[0];
        PhysicsCollider rightBox = right.Colliders[0];
        leftBox.UserData = "left";

        // Picked up under the pointer, a little off the touched block's centre.
        var carrier = rig.World.CreateBody(PhysicsBodyType.Dynamic, left.Position + new Vector2(0.4f, 0.3f));
        // Without an offset, AttachTo keeps the box where it is in the world, although the
        // carrier's origin is 0.4 and 0.3 off the block's centre. The box is lent, not copied, so
        // the member is left with no collider.
        leftBox.AttachTo(carrier);
        rightBox.AttachTo(carrier);
        Assert.Equal(rig.Cell(1, 2), leftBox.WorldCenter, new Vector2Comparer(1e-4f));
        Assert.Same(carrier, leftBox.Body);
        Assert.Empty(left.Colliders);

        // Up toward row 0: the right member meets the bystander in row 0, so the group stops in row 1.
        rig.Drag(carrier, carrier.Position + new Vector2(0f, 20f), 90);
        // Nothing stands above the left box in column 1. It stops in row 1 only because the right
        // box is held there.
        Assert.Equal(rig.Cell(1, 1), leftBox.WorldCenter, new Vector2Comparer(Tolerance));
        Assert.Equal(rig.Cell(2, 1), rightBox.WorldCenter, new Vector2Comparer(Tolerance));
        Assert.Equal(rig.Cell(2, 0), bystander.Position);

        // Release: each member snaps to its cell and takes its box back, centred again.
        left.Position = rig.Cell(1, 1);
        right.Position = rig.Cell(2, 1);
        // The explicit zero offset centres the box on its member, which drops the small error left
        // by the drag. That is why the centre is compared exactly below, but with a tolerance
        // above.
        leftBox.AttachTo(left, Vector2.Zero);
        rightBox.AttachTo(right, Vector2.Zero);
        carrier.Enabled = false;

        Assert.Equal("left", leftBox.UserData);
        Assert.Equal(rig.Cell(1, 1), leftBox.WorldCenter);
        Assert.Empty(carrier.Colliders);
        Assert.Same(leftBox, rig.World.Pick(rig.Cell(1, 1)));
    }

    [Fact]
    public void Boxes_lent_to_a_carrier_keep_their_filters()
    {
        var rig = new BoardRig(6, 1);
        var member = rig.Block(PhysicsBodyType.Kinematic, 0, 0);
        var ghost = rig.Block(PhysicsBodyType.Kinematic, 2, 0);
        PhysicsCollider box = member.Colliders[0];
        // The ghost in column 2 blocks the row, so the carrier reaches column 5 only if the rule
        // made here still holds after the box changes body.
        rig.World.IgnoreCollision(box, ghost.Colliders[0]);
        box.Layers = 1u << 2;

        var carrier = rig.World.CreateBody(PhysicsBodyType.Dynamic, member.Position);
        box.AttachTo(carrier);
        rig.Drag(carrier, rig.Cell(5, 0), 90);

        Assert.InRange(Vector2.Distance(carrier.Position, rig.Cell(5, 0)), 0f, Tolerance);
        Assert.Equal(1u << 2, box.Layers);
        // The same spot is picked with two masks: bit 0 misses the box and bit 2 finds it, so
        // picking follows the layer set before the move.
        Assert.Null(rig.World.Pick(rig.Cell(5, 0), layerMask: 1u));
        Assert.Same(box, rig.World.Pick(rig.Cell(5, 0), layerMask: 1u << 2));
    }

    [Fact]
    public void A_box_cannot_move_to_a_destroyed_body_or_another_world()
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(PhysicsBodyType.Kinematic);
        PhysicsCollider box = body.AddBox(Vector2.One);
        var gone = world.CreateBody(PhysicsBodyType.Dynamic);
        gone.Destroy();
        var foreign = new PhysicsWorld().CreateBody(PhysicsBodyType.Dynamic);

        Assert.Throws<ArgumentException>(() => box.AttachTo(gone));
        Assert.Throws<ArgumentException>(() => box.AttachTo(foreign));
        // Both refused calls must leave the box on its old body, still attached, rather than
        // detached halfway.
        Assert.Same(body, box.Body);
        Assert.True(box.IsAttached);
    }
}
