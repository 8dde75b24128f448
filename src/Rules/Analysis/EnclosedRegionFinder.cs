/*
 * Flood-fills cells of value 1 in a grid indexed [row, column], first from the four border lines,
 * so that whatever connects to the edge is marked and dropped, then from each unmarked inner cell,
 * whose fill becomes one region. The second public method takes those regions, copies each one's
 * bounding box out of the grid and has Region.Calc derive the hash from it. The grid is only read,
 * and nothing is kept between calls.
 */
namespace Quillmaze.Rules.Analysis;

/// <summary>Finds the groups of obstacle cells (1) that do not touch the grid's border: the board's inner walls.</summary>
public static class EnclosedRegionFinder
{
    /// <summary>The enclosed regions in the order found (inner cells row by row), each as its cells.</summary>
    public static List<List<Coord>> FindEnclosedRegions(int[,] grid)
    {
        var regions = new List<List<Coord>>();
        var rows = grid.GetLength(0);
        var cols = grid.GetLength(1);
        if (rows == 0 || cols == 0)
        {
            return regions;
        }

        var marked = new bool[rows, cols];
        var stack = new Stack<(int y, int x)>();
        for (var i = 0; i < rows; i++)
        {
            if (grid[i, 0] == 1)
            {
                Mark(i, 0, null);
            }

            if (grid[i, cols - 1] == 1)
            {
                Mark(i, cols - 1, null);
            }
        }

        for (var j = 0; j < cols; j++)
        {
            if (grid[0, j] == 1)
            {
                Mark(0, j, null);
            }

            if (grid[rows - 1, j] == 1)
            {
                Mark(rows - 1, j, null);
            }
        }

        // Runs after the border pass, whose marks rule cells out here. In a 3x3 grid with only the
        // centre set, the result is one region holding (1, 1); set (1, 0) as well and the centre
        // is already marked, so none is found.
        for (var i = 1; i < rows - 1; i++)
        {
            for (var j = 1; j < cols - 1; j++)
            {
                if (grid[i, j] == 1 && !marked[i, j])
                {
                    var region = new List<Coord>();
                    Mark(i, j, region);
                    regions.Add(region);
                }
            }
        }

        return regions;

        // An explicit stack keeps large areas from exhausting the call stack. A null region marks
        // without collecting.
        void Mark(int y, int x, List<Coord>? region)
        {
            stack.Push((y, x));
            while (stack.Count > 0)
            {
                var (cy, cx) = stack.Pop();
                // Neighbours are pushed unchecked, so a cell may be stacked repeatedly; this test
                // admits it once.
                if (cy < 0 || cy >= rows || cx < 0 || cx >= cols || marked[cy, cx] || grid[cy, cx] != 1)
                {
                    continue;
                }

                marked[cy, cx] = true;
                region?.Add(new Coord(cx, cy));
                stack.Push((cy - 1, cx));
                stack.Push((cy + 1, cx));
                stack.Push((cy, cx - 1));
                stack.Push((cy, cx + 1));
            }
        }
    }

    /// <summary>The same regions with their bounding boxes cut out of <paramref name="grid"/>.</summary>
    public static List<Region> FindEnclosedPerfectRegions(int[,] grid)
    {
        var result = new List<Region>();
        foreach (var cells in FindEnclosedRegions(grid))
        {
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var p in cells)
            {
                minX = Math.Min(minX, p.x);
                maxX = Math.Max(maxX, p.x);
                minY = Math.Min(minY, p.y);
                maxY = Math.Max(maxY, p.y);
            }

            // Both bounds are inclusive: columns 2 to 4 give c = 3.
            int r = maxY - minY + 1, c = maxX - minX + 1;
            var box = new int[r, c];
            for (var i = 0; i < r; i++)
            {
                for (var j = 0; j < c; j++)
                {
                    box[i, j] = grid[minY + i, minX + j];
                }
            }

            var region = new Region { x = minX, y = minY, r = r, c = c, array = box, coords = cells, hash = string.Empty };
            // Region is a struct, so the hash must be set before Add stores a copy.
            region.Calc();
            result.Add(region);
        }

        return result;
    }
}
