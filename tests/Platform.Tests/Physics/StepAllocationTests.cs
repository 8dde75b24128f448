using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Tests;

namespace Quillmaze.Platform.Tests.Physics;

/// <summary>A board's drag steps every frame, so a step of a dragged or held body allocates nothing, also
/// while it presses on walls and blocks, is cut at impacts and raises contact events.</summary>
public class StepAllocationTests
{
    public static TheoryData<string> Drags => ["held against a wall", "sliding along a row of blocks", "flung into corners", "a carrier of two boxes"];

    [Theory]
    [MemberData(nameof(Drags))]
    public void Steps_of_a_dragged_body_allocate_nothing(string drag)
    {
        var rig = new BoardRig(8, 4);
        for (int column = 2; column < 8; column++)
        {
            var block = rig.Block(PhysicsBodyType.Kinematic, column, 0);
            block.Frozen = true;
        }

        PhysicsBody body = drag == "a carrier of two boxes"
            ? rig.Block(PhysicsBodyType.Dynamic, 0, 1, (0, 0), (0, 1))
            : rig.Block(PhysicsBodyType.Dynamic, 0, 1);
        body.MaxSpeed = 10_000f;
        int contacts = 0;
        rig.World.ContactBegan += _ => contacts++;
        rig.World.ContactEnded += _ => contacts++;
        Func<int, Vector2> target = drag switch
        {
            "held against a wall" => _ => rig.Cell(0, 1) + new Vector2(-3f, 0.4f),
            "sliding along a row of blocks" => i => rig.Cell((i / 30) % 2 == 0 ? 7 : 0, 0.7f),
            _ => i => rig.Cell((i / 8) % 2 == 0 ? 20 : -20, (i / 4) % 2 == 0 ? 20 : -20),
        };

        void Run(int from, int steps)
        {
            for (int i = from; i < from + steps; i++)
            {
                body.MoveToward(target(i), BoardRig.Dt * BoardRig.PullRate);
                rig.World.Step(BoardRig.Dt);
            }
        }

        // Warm up the pools and the code paths, then measure further rounds of the same moves.
        Assert.Equal(0, SteadyAllocation.Least(Run, 240));
        Assert.True(drag == "held against a wall" || contacts > 0, "the drag met nothing");
    }
}
