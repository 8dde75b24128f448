using System.Numerics;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>Under the board's tilted camera a gate must read as serving exactly its own cells: the top of
/// the gate, where the eye reads it, may not drift toward the neighbouring row or column on screen.</summary>
public sealed class ExitAlignmentTests
{
    /// <summary>Largest on-screen drift of a gate's top from its cells' edge, in cells.</summary>
    private const float MaxDrift = 0.12f;

    public static TheoryData<int, int> BoardSizes()
    {
        var data = new TheoryData<int, int>();
        var seen = new HashSet<(int, int)>();
        foreach (var e in ShippedPack.All.Where(e => e.Mode == GameMode.Level))
        {
            var level = ShippedPack.Load(e);
            if (seen.Add((level.R, level.C)))
            {
                data.Add(level.R, level.C);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BoardSizes))]
    public void A_gate_top_stays_over_its_own_cells_on_every_shipped_board_size(int rows, int columns)
    {
        // A gate on every side cell of the board, so every position of a gate is measured.
        var board = TestBoard.Parse(Enumerable.Repeat(new string('.', columns), rows).ToArray());
        for (var y = 0; y < rows; y++)
        {
            board.Exit(WallDirection.Left, 0, y, 1, 1).Exit(WallDirection.Right, columns - 1, y, 1, 1);
        }

        for (var x = 0; x < columns; x++)
        {
            board.Exit(WallDirection.Top, x, 0, 1, 1).Exit(WallDirection.Bottom, x, rows - 1, 1, 1);
        }

        using var h = BoardHarness.Of(board);
        var u = h.Board.UnitSize;
        var worst = (Drift: 0f, What: string.Empty);
        foreach (var exit in h.Board.Exits)
        {
            var w = exit.ExitRuntimeData!.WallInfos[0];
            var edge = exit.SideCenter(w);
            var top = exit.GateTop(w);
            var along = w.Dir is WallDirection.Left or WallDirection.Right ? Vector3.UnitY : Vector3.UnitX;

            // The cell's size on screen along the gate, measured at the cell's edge.
            var cell = (h.Screen(edge + (along * (u / 2f))) - h.Screen(edge - (along * (u / 2f)))).Length();
            var drift = Vector2.Dot(h.Screen(top) - h.Screen(edge), Vector2.Normalize(h.Screen(edge + along) - h.Screen(edge))) / cell;
            if (MathF.Abs(drift) > MathF.Abs(worst.Drift))
            {
                worst = (drift, $"{w.Dir} gate at ({w.x},{w.y})");
            }
        }

        Assert.True(MathF.Abs(worst.Drift) <= MaxDrift, $"{worst.What} drifts {worst.Drift:F3} of a cell on a {rows}x{columns} board");
    }
}
