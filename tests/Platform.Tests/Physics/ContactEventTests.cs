/*
 * Checks when ContactBegan and ContactEnded are raised and what a handler may do. Each test drags
 * a dynamic block along a one-row board into something in column 3 and records the events through
 * handlers added before the drag. The block touches the walls as well, so the handlers use
 * Involves to follow a single partner.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void Touching_and_parting_are_reported_once_each_after_the_step()
    {
        var rig = new BoardRig(6, 1);
        var other = rig.Block(PhysicsBodyType.Kinematic, 3, 0);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        var log = new List<string>();
        // The block fits its row exactly, so it also touches the walls above and below; only the pair
        // with the other block is followed.
        rig.World.ContactBegan += c => log.Add(c.Involves(other) ? $"began {c.Other(block.Colliders[0]).Body == other}" : "wall");
        rig.World.ContactEnded += c => log.Add(c.Involves(other) ? $"ended {c.Involves(block)}" : "wall");

        rig.Drag(block, rig.Cell(5, 0), 60);
        // The block goes on pressing against the other one for the rest of the drag, yet only one
        // entry is logged: a lasting contact is not reported again at each step.
        Assert.Equal(["began True"], log.Where(l => l != "wall"));

        rig.Drag(block, rig.Cell(0, 0), 60);
        Assert.Equal(["began True", "ended True"], log.Where(l => l != "wall"));
    }

    [Fact]
    public void A_handler_may_destroy_the_body_it_hit()
    {
        var rig = new BoardRig(6, 1);
        var other = rig.Block(PhysicsBodyType.Kinematic, 3, 0);
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        rig.World.ContactBegan += c =>
        {
            // Without this test a contact with a wall would destroy the other block before it was
            // ever hit.
            if (c.Involves(other))
            {
                other.Destroy();
            }
        };

        rig.Drag(block, rig.Cell(5, 0), 90);

        Assert.True(other.IsDestroyed);
        Assert.DoesNotContain(other, rig.World.Bodies);
        // Column 5 lies behind the destroyed body, so its shape must be gone for the remaining
        // steps of the same drag.
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(5, 0)), 0f, 0.03f);
    }

    [Fact]
    public void A_sensor_reports_its_contact_but_stops_nothing()
    {
        var rig = new BoardRig(6, 1);
        var gate = rig.World.CreateBody(PhysicsBodyType.Static, rig.Cell(3, 0));
        gate.AddBox(new Vector2(BoardRig.Unit)).IsSensor = true;
        var block = rig.Block(PhysicsBodyType.Dynamic, 0, 0);
        int began = 0;
        rig.World.ContactBegan += c => began += c.Involves(gate) ? 1 : 0;

        rig.Drag(block, rig.Cell(5, 0), 90);

        // The block enters and leaves the sensor on its way to column 5, and the whole passage
        // counts as one beginning.
        Assert.Equal(1, began);
        Assert.InRange(Vector2.Distance(block.Position, rig.Cell(5, 0)), 0f, 0.03f);
    }
}
