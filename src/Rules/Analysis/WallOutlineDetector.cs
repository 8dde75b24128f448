using System.Globalization;

namespace Quillmaze.Rules.Analysis;

/// <summary>The open sides of a filled cell of a 0/1 shape.</summary>
public static class WallOutlineDetector
{
    public enum Direction
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>
    /// The sides of cell (row <paramref name="y"/>, column <paramref name="x"/>) whose neighbour lies
    /// off the grid or holds 0, added left, right, top, bottom; null when the cell is not 1 (or off the grid).
    /// </summary>
    public static HashSet<Direction>? GetWallInfoForOnes(int[,] grid, int y, int x)
    {
        var rows = grid.GetLength(0);
        var cols = grid.GetLength(1);
        if (y < 0 || y >= rows || x < 0 || x >= cols || grid[y, x] != 1)
        {
            return null;
        }

        var sides = new HashSet<Direction>();
        if (Open(x - 1, y))
        {
            sides.Add(Direction.Left);
        }

        if (Open(x + 1, y))
        {
            sides.Add(Direction.Right);
        }

        if (Open(x, y - 1))
        {
            sides.Add(Direction.Top);
        }

        if (Open(x, y + 1))
        {
            sides.Add(Direction.Bottom);
        }

        return sides;

        bool Open(int cx, int cy) => cx < 0 || cx >= cols || cy < 0 || cy >= rows || grid[cy, cx] == 0;
    }

    /// <summary>A cell with its open sides.</summary>
    public struct WallInfo
    {
        public Coord Pos;

        public List<Direction> Directions;

        public override readonly string ToString() => string.Format(
            CultureInfo.InvariantCulture, "Pos: ({0},{1}), Walls: {2}", Pos.x, Pos.y, string.Join(", ", Directions ?? new List<Direction>()));
    }
}
