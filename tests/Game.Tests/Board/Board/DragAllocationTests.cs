using Quillmaze.Rules.Tests;
using Quillmaze.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>A frame of a board with a block dragged or held allocates nothing once warm: the physics steps,
/// the drag's cell mapping, the bomb's ticking count and the picture's sync included.</summary>
public sealed class DragAllocationTests
{
    [Theory]
    [InlineData("sliding along a row of blocks")]
    [InlineData("flicked between the walls")]
    [InlineData("held against a block")]
    public void A_dragged_or_held_block_allocates_nothing_a_frame(string drag)
    {
        // . . . . . .
        // a . b . c .     a is dragged along row 1 under the blocks of row 0;
        // . . . . . .     the bomb's count ticks down each second meanwhile
        var t = TestBoard.Parse("......", "......", "......", "......")
            .Block(0, 1, "1", 1)
            .Block(0, 0, "11", 2).Block(2, 0, "11", 3).Block(4, 0, "11", 4)
            .Block(2, 2, "1", 5, with: b => b.IceUnlockNum = 2).Block(5, 3, "1", 6, with: b => b.BombTime = 90);
        using var h = BoardHarness.Of(t);
        h.Press(0, 1);
        (float X, float Y) Point(int frame) => drag switch
        {
            "sliding along a row of blocks" => ((frame / 40) % 2 == 0 ? 5f : 0f, 0.8f),
            "flicked between the walls" => ((frame / 6) % 2 == 0 ? 12f : -6f, (frame / 12) % 2 == 0 ? 1f : -3f),
            _ => (1f, 2f),
        };

        void Run(int from, int frames)
        {
            for (var i = from; i < from + frames; i++)
            {
                var (x, y) = Point(i);
                h.Pointer.MoveTo(h.Screen(h.Board.GetCellCenter(0, 0) + new System.Numerics.Vector3(x * h.Board.UnitSize, -y * h.Board.UnitSize, 0)));
                h.Host.Step();
            }
        }

        var allocated = SteadyAllocation.Least(Run, 240);

        Assert.NotNull(h.Board.DragBlock);
        Assert.Equal(0, allocated);
    }
}
