/*
 * Checks what a player feels when dragging a block: it stops flush at walls and blocks, slides
 * along them, does not rotate and does not push kinematic or frozen bodies. Most tests aim at a
 * point the block cannot reach and compare its resting place with a cell centre. Those that call
 * MovePosition themselves set the target anew before each World.Step, because a target serves for
 * one step. The last tests cover the speed limit, freezing and teleporting.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class DragTests
{
    private const float Tolerance = 0.03f;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void A_block_pulled_past_the_outer_wall_stops_flush_at_it(int dx, int dy)
    {
        var rig = new BoardRig(4, 4);
        var block = rig.Block(PhysicsBodyType.Dynamic, 1, 2);
        Vector2 far = block.Position + new Vector2(dx, dy) * 40f;

        rig.Drag(block, far, 90);

        // The block's face rests on the wall's face: its centre sits on the edge cell's centre.
        float edgeX = rig.Width / 2 - BoardRig.Unit / 2;
        float edgeY = rig.Height / 2 - BoardRig.Unit / 2;
        // The pulled axis ends at the edge cell and the other keeps its start value. On a board 4
        // units wide, edgeX is 2 - 0.5 = 1.5 units from the middle, and dx or dy gives the sign.
        Vector2 expected = new(dx == 0 ? rig.Cell(1, 2).X : dx * edgeX, dy == 0 ? rig.Cell(1, 2).Y : dy * edgeY);
        Assert.InRange(Vector2.Distance(block.Position, expected), 0f, Tolerance);
        Assert.Equal(0f, block.Native.Rotation);
    }

    [Fact]
    public void An_L_shaped_block_pulled_diagonally_into_a_corner_neither_rotates_nor_overlaps_the_walls()
    {
        var rig = new BoardRig(5, 5);
        // The cells are offsets from column 1, row 1, so the L covers (1,1), (1,2) and (2,2). In
        // the corner it covers (3,3), (3,4) and (4,4), which is why its first cell ends one short
        // of the last column and row.
        var block = rig.Block(PhysicsBodyType.Dynamic, 1, 1, (0, 0), (0, 1), (1, 1));

        rig.Drag(block, block.Position + new Vector2(30f, -55f), 120);

        Assert.Equal(0f, block.Native.Rotation);
        Assert.Equal(0f, block.Native.AngularVelocity);
        // The first cell's centre ends in column 3, row 3 (the L takes two columns and two rows).
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(3, 3)), 0f, Tolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(-0.6f)]
    public void A_block_slides_along_a_one_cell_corridor_of_kinematic_blocks_without_moving_them(float pressY)
    {
        // Row 1 is the corridor; rows 0 and 2 are lined with kinematic blocks cell by cell, and the pull
        // presses the block into one side while it slides.
        var rig = new BoardRig(8, 3);
        var fixedBlocks = new List<(PhysicsBody Body, Vector2 Start)>();
        // The lining starts at column 1, so the block enters the corridor from column 0, which is
        // open above and below it.
        for (int column = 1; column < 8; column++)
        {
            foreach (int row in new[] { 0, 2 })
            {
                var body = rig.Block(PhysicsBodyType.Kinematic, column, row);
                body.Frozen = true;
                fixedBlocks.Add((body, body.Position));
            }
        }

        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 1);
        // The block fills the height of the corridor, so an offset of 0.6 cannot be reached. It
        // only keeps the block pressed against the seams between the blocks, where it could catch.
        Vector2 target = rig.Cell(7, 1) + new Vector2(0f, pressY);

        rig.Drag(block, target, 120);

        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(7, 1)), 0f, Tolerance);
        Assert.All(fixedBlocks, b => Assert.Equal(b.Start, b.Body.Position));
    }

    [Fact]
    public void A_block_pressed_against_a_row_of_rounded_inner_wall_cells_slides_past_every_seam()
    {
        var rig = new BoardRig(8, 2);
        for (int column = 1; column < 8; column++)
        {
            var cell = rig.World.CreateBody(PhysicsBodyType.Static, rig.Cell(column, 0));
            // The rim is added outside the box: 1.75 + 2 x 0.25 = 2.25 across, which leaves 0.125
            // free on each side of the cell.
            cell.AddBox(new Vector2(1.75f), edgeRadius: 0.25f);
        }

        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 1);

        rig.Drag(block, rig.Cell(7, 1) + new Vector2(0f, 0.6f), 120);

        // The rims stop 0.125 short of the cell edge, so the block rises that much into row 0's gap.
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(7, 1) + new Vector2(0f, 0.125f)), 0f, Tolerance);
        Assert.Equal(0f, block.Native.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_block_rammed_into_a_kinematic_block_never_pushes_it(bool frozen)
    {
        var rig = new BoardRig(6, 1);
        var other = rig.Block(PhysicsBodyType.Kinematic, 3, 0);
        other.Frozen = frozen;
        Vector2 start = other.Position;
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        // The high limit lets each pull ask for a very fast move, so the block really rams the
        // other one.
        block.MaxSpeed = 1000f;

        for (int i = 0; i < 60; i++)
        {
            // The target is set from the current position, 50 units ahead, so the pull does not
            // weaken once the block is held.
            block.MovePosition(block.Position + new Vector2(50f, 0f));
            rig.World.Step(BoardRig.Dt);
        }

        Assert.Equal(start, other.Position);
        Assert.Equal(Vector2.Zero, other.Velocity);
        // The block must also come to rest beside the other one in cell 2, neither bouncing back
        // nor getting past it.
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(2, 0)), 0f, Tolerance);
    }

    [Theory]
    [InlineData(PhysicsBodyType.Static, 1f / 60f, PhysicsBody.DefaultMaxSpeed, BoardRig.Unit)]
    [InlineData(PhysicsBodyType.Kinematic, 1f / 60f, PhysicsBody.DefaultMaxSpeed, BoardRig.Unit)]
    [InlineData(PhysicsBodyType.Static, 1f / 50f, 1000f, BoardRig.Unit)]
    [InlineData(PhysicsBodyType.Static, 1f / 30f, 1000f, 0.3f)]
    [InlineData(PhysicsBodyType.Kinematic, 1f / 30f, 1000f, 0.3f)]
    public void A_sudden_far_target_does_not_tunnel_through_a_thin_wall(PhysicsBodyType wallType, float dt, float maxSpeed, float blockWidth)
    {
        // A body 0.3 wide covers 2 units a step here, far more than it and the wall together: only the
        // sweep stops it.
        var rig = new BoardRig(8, 1);
        // The wall stands in the middle of the board, between columns 3 and 4, and fills the row's
        // height, so there is no way round it.
        var wall = rig.World.CreateBody(wallType, new Vector2(0f, 0f));
        wall.AddBox(new Vector2(0.2f, BoardRig.Unit));
        var block = rig.World.CreateBody(PhysicsBodyType.Dynamic, rig.Cell(0, 0));
        block.AddBox(new Vector2(blockWidth, BoardRig.Unit));
        block.MaxSpeed = maxSpeed;

        // A few slow steps, then the pointer jumps to the far end of the board.
        rig.Drag(block, block.Position + new Vector2(0.5f, 0f), 5, dt);
        // Here the full jump is asked for at every step, without the gradual pull of Drag.
        for (int i = 0; i < 40; i++)
        {
            block.MovePosition(rig.Cell(7, 0));
            rig.World.Step(dt);
        }

        // The block comes from the left, so its centre stops at half its width plus half the
        // wall's 0.2 before zero. A width of 0.3 gives -0.15 - 0.1 = -0.25.
        float flush = -blockWidth / 2 - 0.1f;
        Assert.InRange(block.Position.X, flush - Tolerance, flush + Tolerance);
        Assert.Equal(Vector2.Zero, wall.Position);
    }

    [Fact]
    public void Moves_respect_the_speed_limit_and_leave_no_coasting_velocity()
    {
        var rig = new BoardRig(10, 1);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        block.MaxSpeed = 30f;
        Vector2 start = block.Position;

        block.MovePosition(start + new Vector2(20f, 0f));
        rig.World.Step(BoardRig.Dt);
        Vector2 afterMove = block.Position;
        // No new target is set before this second step, so any further movement would be speed
        // left over from the first.
        rig.World.Step(BoardRig.Dt);

        // The target is 20 units away, but a limit of 30 units a second allows only 30 x Dt in one
        // step. The comparison holds to three decimals.
        Assert.Equal(30f * BoardRig.Dt, afterMove.X - start.X, 3);
        Assert.Equal(afterMove, block.Position);
        Assert.Equal(Vector2.Zero, block.Velocity);
    }

    [Fact]
    public void A_frozen_body_ignores_moves_and_is_not_pushed_even_when_dynamic()
    {
        var rig = new BoardRig(6, 1);
        var frozen = rig.Block(PhysicsBodyType.Dynamic, 3, 0);
        frozen.Frozen = true;
        Vector2 start = frozen.Position;
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);

        // The move points toward the approaching block. If freezing did not cancel it, the body
        // would leave its cell before the drag even reached it.
        frozen.MovePosition(start + new Vector2(-5f, 0f));
        rig.Drag(block, rig.Cell(5, 0), 90);

        Assert.Equal(start, frozen.Position);
        // The frozen body is dynamic, yet it has to act as a fixed obstacle: the block stops in
        // cell 2 beside it.
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(2, 0)), 0f, Tolerance);
    }

    [Fact]
    public void Setting_the_position_teleports_and_drops_a_pending_move()
    {
        var rig = new BoardRig(6, 1);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        block.MovePosition(rig.Cell(2, 0));

        // The teleport must also cancel the move to cell 2 asked for above. Otherwise the next
        // step would pull the block back from cell 4.
        block.Position = rig.Cell(4, 0);
        rig.World.Step(BoardRig.Dt);

        Assert.False(block.HasPendingMove);
        Assert.Equal(rig.Cell(4, 0), block.Position);
    }
}
