using Quillmaze.Rules.Rules;

namespace Quillmaze.ContentTool.Levels;

/// <summary>The empty board a level is generated on: corner notches cut from the outline and obstacle
/// islands inside it (the inner walls), none of them touching another.</summary>
internal static class BoardShaper
{
    public static LevelRuntimeData? Shape(int rows, int cols, int islands, int notches, Random random)
    {
        var board = new LevelRuntimeData(rows, cols);
        var corners = new List<(int y, int x)> { (0, 0), (0, cols - 1), (rows - 1, 0), (rows - 1, cols - 1) };
        for (var k = 0; k < notches && corners.Count > 0; k++)
        {
            var (y, x) = corners[random.Next(corners.Count)];
            corners.Remove((y, x));
            board.ObstacleBoard[y, x] = 1;
        }

        for (var k = 0; k < islands; k++)
        {
            var spots = new List<(int y, int x)>();
            for (var y = 1; y < rows - 1; y++)
            {
                for (var x = 1; x < cols - 1; x++)
                {
                    if (Clear(board, y, x))
                    {
                        spots.Add((y, x));
                    }
                }
            }

            if (spots.Count == 0)
            {
                return null;
            }

            var (iy, ix) = spots[random.Next(spots.Count)];
            board.ObstacleBoard[iy, ix] = 1;
            if (random.NextDouble() < 0.4)
            {
                // A domino island, along the row or down the column, when the next cell is clear too.
                var (ny, nx) = random.Next(2) == 0 ? (iy, ix + 1) : (iy + 1, ix);
                if (ny < rows - 1 && nx < cols - 1 && ClearExcept(board, ny, nx, iy, ix))
                {
                    board.ObstacleBoard[ny, nx] = 1;
                }
            }
        }

        board.UpdateGameBoard();
        return board;
    }

    private static bool Clear(LevelRuntimeData b, int y, int x) => ClearExcept(b, y, x, -1, -1);

    // No obstacle in the 3 × 3 around the cell but the one it grows from.
    private static bool ClearExcept(LevelRuntimeData b, int y, int x, int oy, int ox)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int ny = y + dy, nx = x + dx;
                if (ny < 0 || nx < 0 || ny >= b.R || nx >= b.C || (ny == oy && nx == ox))
                {
                    continue;
                }

                if (b.ObstacleBoard[ny, nx] == 1)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
