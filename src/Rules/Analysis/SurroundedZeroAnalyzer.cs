using System.Globalization;
using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Analysis;

/// <summary>Finds the free cells of a board that border an obstacle or the board's edge, with their wall sides.</summary>
public static class SurroundedZeroAnalyzer
{
    /// <summary>A copy of the grid inside a ring of obstacle cells (two rows and two columns larger).</summary>
    public static int[,] PadWithBorder(int[,] original)
    {
        var rows = original.GetLength(0);
        var cols = original.GetLength(1);
        var padded = new int[rows + 2, cols + 2];
        for (var i = 0; i < rows + 2; i++)
        {
            for (var j = 0; j < cols + 2; j++)
            {
                padded[i, j] = i == 0 || j == 0 || i == rows + 1 || j == cols + 1 ? 1 : original[i - 1, j - 1];
            }
        }

        return padded;
    }

    /// <summary>
    /// Every free (0) cell with at least one side facing an obstacle (1) or the edge, once each,
    /// grouped by connected free area in row-major order of the areas' first cells, breadth-first
    /// inside an area; sides in the order top, bottom, left, right. Cells of other values are neither
    /// walls nor walked.
    /// </summary>
    public static List<WallInfo> AnalyzeBoardAndGetAllWalls(int[,] originalBoard)
    {
        var result = new List<WallInfo>();
        var rows = originalBoard.GetLength(0);
        var cols = originalBoard.GetLength(1);
        if (rows == 0 || cols == 0)
        {
            return result;
        }

        var padded = PadWithBorder(originalBoard);
        int pr = rows + 2, pc = cols + 2;
        var visited = new bool[pr, pc];
        var queue = new Queue<(int y, int x)>();
        for (var y = 1; y <= rows; y++)
        {
            for (var x = 1; x <= cols; x++)
            {
                if (padded[y, x] != 0 || visited[y, x])
                {
                    continue;
                }

                visited[y, x] = true;
                queue.Enqueue((y, x));
                while (queue.Count > 0)
                {
                    var (cy, cx) = queue.Dequeue();
                    List<WallDirection>? sides = null;
                    Look(cy - 1, cx, WallDirection.Top, ref sides);
                    Look(cy + 1, cx, WallDirection.Bottom, ref sides);
                    Look(cy, cx - 1, WallDirection.Left, ref sides);
                    Look(cy, cx + 1, WallDirection.Right, ref sides);
                    if (sides != null)
                    {
                        result.Add(new WallInfo { Pos = new Coord(cx - 1, cy - 1), Directions = sides });
                    }
                }
            }
        }

        return result;

        void Look(int ny, int nx, WallDirection side, ref List<WallDirection>? sides)
        {
            if (ny < 0 || ny >= pr || nx < 0 || nx >= pc || padded[ny, nx] == 1)
            {
                (sides ??= new List<WallDirection>(4)).Add(side);
            }
            else if (padded[ny, nx] == 0 && !visited[ny, nx])
            {
                visited[ny, nx] = true;
                queue.Enqueue((ny, nx));
            }
        }
    }

    /// <summary>
    /// Merges the wall sides into straight runs: top, then bottom segments (runs along a row, end one
    /// column past the last cell), then left, then right (runs down a column, end one row past the last cell).
    /// </summary>
    public static List<WallSegment> MergeWalls(List<WallInfo> wallInfos)
    {
        var bySide = new List<Coord>[4];
        for (var s = 0; s < 4; s++)
        {
            bySide[s] = new List<Coord>();
        }

        foreach (var info in wallInfos)
        {
            foreach (var side in info.Directions)
            {
                var set = bySide[(int)side];
                if (!set.Contains(info.Pos))
                {
                    set.Add(info.Pos);
                }
            }
        }

        var segments = new List<WallSegment>();
        Runs(bySide[0], WallDirection.Top, horizontal: true, segments);
        Runs(bySide[1], WallDirection.Bottom, horizontal: true, segments);
        Runs(bySide[2], WallDirection.Left, horizontal: false, segments);
        Runs(bySide[3], WallDirection.Right, horizontal: false, segments);
        return segments;
    }

    private static void Runs(List<Coord> positions, WallDirection side, bool horizontal, List<WallSegment> output)
    {
        // Groups keyed by the fixed coordinate, in order of first appearance.
        var order = new List<int>();
        var groups = new Dictionary<int, SortedSet<int>>();
        foreach (var p in positions)
        {
            var key = horizontal ? p.y : p.x;
            var along = horizontal ? p.x : p.y;
            if (!groups.TryGetValue(key, out var set))
            {
                set = new SortedSet<int>();
                groups[key] = set;
                order.Add(key);
            }

            set.Add(along);
        }

        foreach (var key in order)
        {
            int? start = null;
            var previous = 0;
            foreach (var v in groups[key])
            {
                if (start == null)
                {
                    start = v;
                }
                else if (v != previous + 1)
                {
                    output.Add(Segment(side, horizontal, key, start.Value, previous));
                    start = v;
                }

                previous = v;
            }

            if (start != null)
            {
                output.Add(Segment(side, horizontal, key, start.Value, previous));
            }
        }
    }

    private static WallSegment Segment(WallDirection side, bool horizontal, int key, int first, int last) => horizontal
        ? new WallSegment { Direction = side, Start = new Coord(first, key), End = new Coord(last + 1, key) }
        : new WallSegment { Direction = side, Start = new Coord(key, first), End = new Coord(key, last + 1) };

    /// <summary>A free cell with the sides on which a wall stands.</summary>
    public struct WallInfo
    {
        public Coord Pos;

        public List<WallDirection> Directions;

        public override readonly string ToString() => string.Format(
            CultureInfo.InvariantCulture, "Pos: ({0},{1}), Walls: {2}", Pos.x, Pos.y, string.Join(", ", Directions ?? new List<WallDirection>()));
    }

    /// <summary>A straight run of wall sides.</summary>
    public struct WallSegment
    {
        public WallDirection Direction;

        public Coord Start;

        public Coord End;

        public readonly int Length => Start.x == End.x ? Math.Abs(Start.y - End.y) + 1 : Math.Abs(Start.x - End.x) + 1;

        public override readonly string ToString() => string.Format(
            CultureInfo.InvariantCulture, "Dir: {0}, From {1} To {2}", Direction, Start, End);
    }
}
