/*
 * Looks for drags that break the solver, using random boards and random pointer jumps generated by
 * CsCheck. Each sample builds a board, pulls one dynamic block toward the jump targets and
 * measures after every step how deep it sinks into walls and fixed blocks. A sample fails by
 * returning false, which lets CsCheck reduce it to a smaller failing case.
 */
using System.Numerics;
using CsCheck;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class DragInvariantTests
{
    private const float MaxPenetration = 0.05f;

    /// <summary>Deepest overlap of two boxes (0 when apart).</summary>
    private static float Penetration(PhysicsCollider a, PhysicsCollider b)
    {
        // On each axis this is the smaller upper edge minus the larger lower edge. Spans 0 to 2
        // and 1.5 to 3.5 give 0.5; a gap gives a negative number, so both axes must be positive
        // for a real overlap.
        Vector2 overlap = Vector2.Min(a.WorldMax, b.WorldMax) - Vector2.Max(a.WorldMin, b.WorldMin);
        return overlap.X > 0f && overlap.Y > 0f ? MathF.Min(overlap.X, overlap.Y) : 0f;
    }

    [Fact]
    public void Random_drags_never_push_a_kinematic_block_nor_sink_into_anything()
    {
        // A 6 x 6 board with kinematic blocks on a random set of cells, one block dragged from a free
        // cell through a random series of pointer jumps (each held for a few steps).
        Gen.Select(
                Gen.Int[0, 35].HashSet[4, 12],
                Gen.Select(Gen.Float[-9f, 9f], Gen.Float[-9f, 9f], Gen.Int[1, 12]).Array[3, 10])
            .Sample((fixedCells, jumps) =>
            {
                var rig = new BoardRig(6, 6);
                var fixedBlocks = new List<(PhysicsBody Body, Vector2 Start)>();
                // At most 12 of the 36 cells are taken, so a free one exists.
                int start = Enumerable.Range(0, 36).First(i => !fixedCells.Contains(i));
                foreach (int cell in fixedCells)
                {
                    // Cells are numbered row by row: 14 becomes column 2, row 2.
                    var body = rig.Block(PhysicsBodyType.Kinematic, cell % 6, cell / 6);
                    body.Frozen = true;
                    fixedBlocks.Add((body, body.Position));
                }

                var block = rig.Block(PhysicsBodyType.Dynamic, start % 6, start / 6);
                var obstacles = rig.Walls.Colliders.Concat(fixedBlocks.Select(b => b.Body.Colliders[0])).ToList();
                foreach ((float x, float y, int steps) in jumps)
                {
                    for (int i = 0; i < steps; i++)
                    {
                        // The pull is renewed before each step, as a pointer held still would do.
                        block.MoveToward(new Vector2(x, y), BoardRig.Dt * BoardRig.PullRate);
                        rig.World.Step(BoardRig.Dt);
                        float worst = obstacles.Max(o => Penetration(block.Colliders[0], o));
                        if (worst > MaxPenetration || block.Native.Rotation != 0f)
                        {
                            return false;
                        }
                    }
                }

                // Exact comparison: even a tiny drift of a fixed block counts as a push.
                return fixedBlocks.All(b => b.Body.Position == b.Start);
            }, iter: 60);
    }
}
