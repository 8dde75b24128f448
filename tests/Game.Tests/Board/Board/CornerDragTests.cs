using System.Numerics;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>A block follows a pointer that turns a corner: it slides along the wall it is pressed against
/// and turns into the opening as soon as it reaches it.</summary>
public sealed class CornerDragTests
{
    // Row 0 is a corridor; row 1 is closed except at the last column (and, in the second board, a 2x1 block
    // must turn from a column into a row).
    // Pointer paths in cells (a finger is seldom on a cell's centre line).
    public static TheoryData<string, (float X, float Y)[], (int X, int Y)> Paths => new()
    {
        { "right then down", [(0, 0), (3, 0), (3, 2)], (3, 2) },
        { "right then up", [(0, 2), (3, 2), (3, 0)], (3, 0) },
        { "straight for the far corner", [(0, 0), (3, 2)], (3, 2) },
        { "right then down then left", [(0, 0), (3, 0), (3, 2), (0, 2)], (0, 2) },
        { "right low, then down left of the column", [(0, 0), (3, 0.35f), (2.65f, 2)], (3, 2) },
        { "right high, then down right of the column", [(0, 0), (2.6f, -0.3f), (3.3f, 2.2f)], (3, 2) },
        { "down the column then left under the wall", [(3, 0), (3.3f, 2), (0, 2.3f)], (0, 2) },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_block_turns_a_corner_under_the_pointer(string name, (float X, float Y)[] path, (int X, int Y) end)
    {
        // . . . .
        // x x x .
        // . . . .
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....")
            .Block((int)path[0].X, (int)path[0].Y, "1", 1)
            .Block(0, 1, "111", 2));
        var a = h.Block(0);

        h.Press((int)path[0].X, (int)path[0].Y);
        for (var i = 1; i < path.Length; i++)
        {
            Glide(h, path[i - 1], path[i], 12);
        }

        // Within a few frames of the pointer arriving, the block is there.
        h.Frames(12);
        Assert.True((a.X, a.Y) == end, $"{name}: block at ({a.X},{a.Y})");
        h.Release();
        Assert.Equal(h.Board.GetWorldPosByBoardPos(a), h.View(a).SceneObject.Position);
        Assert.Equal(end, (h.Block(0).X, h.Block(0).Y));
    }

    [Fact]
    public void A_long_block_slides_along_a_wall_and_turns_into_a_gap_its_own_width()
    {
        // A 1x2 block in the top row is pulled down and right; it rides along the blocks below it and drops
        // into the two-cell gap at the right.
        // a a . . .
        // x x x . .
        // . . . . .
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....")
            .Block(0, 0, "11", 1)
            .Block(0, 1, "111", 2));
        var a = h.Block(0);
        h.Press(0, 0);
        Glide(h, (0, 0), (3, 2), 20);
        h.Frames(15);
        Assert.Equal((3, 2), (a.X, a.Y));
        h.Release();
    }

    /// <summary>Moves the held pointer from one point to another (in cells) in equal steps, one per frame.</summary>
    private static void Glide(BoardHarness h, (float X, float Y) from, (float X, float Y) to, int frames)
    {
        var u = h.Board.UnitSize;
        var origin = h.Board.GetCellCenter(0, 0);
        var a = origin + new Vector3(from.X * u, -from.Y * u, 0);
        var b = origin + new Vector3(to.X * u, -to.Y * u, 0);
        for (var f = 1; f <= frames; f++)
        {
            h.Pointer.MoveTo(h.Screen(Vector3.Lerp(a, b, (float)f / frames)));
            h.Host.Step();
        }
    }
}
