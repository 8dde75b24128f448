/*
 * Checks how border walls and their corners give way to gates, and how large the boxes of both
 * are. Each test parses a small grid, adds an exit and reads the walls, corners or exits that the
 * board built.
 */
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class WallTests
{
    /// <summary>
    /// The last value lists the hidden walls as row-column-side. With an obstacle at the top left
    /// and a gate on top of the cell below it, the gate's box lies in the obstacle's cell, where
    /// the left wall of cell 0-1 also stands.
    /// </summary>
    public static TheoryData<string[], WallDirection, int, int, int, string> Cases => new()
    {
        // A straight run: the walls either side of the gate stay drawn.
        { new[] { "...", "..." }, WallDirection.Top, 1, 0, 1, string.Empty },
        { new[] { "...", "..." }, WallDirection.Left, 0, 0, 2, string.Empty },

        // An inner corner: the wall of the next cell runs into the gate's box.
        { new[] { "#..", "..." }, WallDirection.Top, 0, 1, 1, "0-1-Left" },
        { new[] { "#..", "..." }, WallDirection.Left, 1, 0, 1, "1-0-Top" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Walls_that_run_into_a_gate_are_placed_but_not_drawn(string[] rows, WallDirection side, int x, int y, int length, string hidden)
    {
        using var h = BoardHarness.Of(TestBoard.Parse(rows).Block(rows[0].Length - 1, rows.Length - 1, "1", 1).Exit(side, x, y, length, 2));

        var notDrawn = h.Board.Walls.Where(w => !w.MeshShown).Select(w => $"{w.Row}-{w.Column}-{w.Dir}");
        Assert.Equal(hidden, string.Join(",", notDrawn));
        // Hidden walls lose only their mesh; their scene objects stay active.
        Assert.All(h.Board.Walls, w => Assert.True(w.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_wall_ending_at_a_gate_gets_no_corner()
    {
        var rows = new[] { "#..", "..." };
        using var plain = BoardHarness.Of(TestBoard.Parse(rows).Block(2, 1, "1", 1));
        // Shows that the corner exists without a gate, so its absence below is due to the gate.
        Assert.Contains(plain.Board.WallCorners, c => c.Row == 0 && c.Column == 1);

        using var h = BoardHarness.Of(TestBoard.Parse(rows).Block(2, 1, "1", 1).Exit(WallDirection.Top, 0, 1, 1, 2));
        Assert.DoesNotContain(h.Board.WallCorners, c => c.Row == 0 && c.Column == 1);
    }

    [Fact]
    public void Wall_and_gate_boxes_scale_with_the_cell_and_the_gate_length()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...", "...").Block(2, 2, "1", 1).Exit(WallDirection.Left, 0, 0, 3, 2));
        var u = h.Board.UnitSize;
        var exit = Assert.Single(h.Board.Exits);
        // Extents are half sizes. Each cell adds 0.495 of a unit, so a gate three cells long has
        // 1.485, and its centre is level with the middle cell.
        Assert.Equal(new System.Numerics.Vector3(0.2475f * u, 1.485f * u, 1f), exit.BodyBounds.Extents);
        Assert.Equal(h.Board.GetCellCenter(0, 1).Y, exit.BodyBounds.Center.Y, 4);
        var top = h.Board.Walls.First(w => w.Dir == WallDirection.Top);
        Assert.Equal(new System.Numerics.Vector3(0.495f * u, 0.2f * u, 0.5f), top.BodyBounds.Extents);
    }
}
