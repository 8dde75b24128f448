/*
 * Checks the board analysis on small grids written as text. SurroundedZeroAnalyzer lists the walls
 * around free cells and merges them into runs, EnclosedRegionFinder finds obstacle islands away
 * from the edge, and WallOutlineDetector gives the open sides of one filled cell. Arrays are
 * indexed row first, while Coord and the texts put x, the column, first. Result order is part of
 * what the tables expect.
 */
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Tests.Analysis;

public class AnalyserTests
{
    /// <summary>'#' = 1, '.' = 0, digits as they stand.</summary>
    private static int[,] Grid(params string[] rows)
    {
        // The first row sets the width, so rows should be equally long: a longer one would run out
        // of range, a shorter one would leave zeros. With no rows the grid is 0 by 0.
        var grid = new int[rows.Length, rows.Length == 0 ? 0 : rows[0].Length];
        for (var i = 0; i < rows.Length; i++)
        {
            for (var j = 0; j < rows[i].Length; j++)
            {
                grid[i, j] = rows[i][j] switch { '#' => 1, '.' => 0, var d => d - '0' };
            }
        }

        return grid;
    }

    private static string[] Walls(List<SurroundedZeroAnalyzer.WallInfo> walls) => walls.Select(w => w.ToString()).ToArray();

    /// <summary>
    /// The grid's edge counts as a wall, just like a 1. Cells come in the order of a breadth-first
    /// walk that goes down before right, and the sides of a cell as Top, Bottom, Left, Right; a
    /// change to the walk would break these tables even if the walls stayed the same.
    /// </summary>
    public static TheoryData<string[], string[]> WallCases => new()
    {
        { new[] { "." }, new[] { "Pos: (0,0), Walls: Top, Bottom, Left, Right" } },
        {
            new[] { "...", ".#.", "..." },
            new[]
            {
                "Pos: (0,0), Walls: Top, Left", "Pos: (0,1), Walls: Left, Right", "Pos: (1,0), Walls: Top, Bottom",
                "Pos: (0,2), Walls: Bottom, Left", "Pos: (2,0), Walls: Top, Right", "Pos: (1,2), Walls: Top, Bottom",
                "Pos: (2,1), Walls: Left, Right", "Pos: (2,2), Walls: Bottom, Right",
            }
        },
        {
            // Two free areas: listed area by area; the inner cell (1,1) of the big area has no wall and is left out.
            new[] { "...#.", "...#.", "...#." },
            new[]
            {
                "Pos: (0,0), Walls: Top, Left", "Pos: (0,1), Walls: Left", "Pos: (1,0), Walls: Top",
                "Pos: (0,2), Walls: Bottom, Left", "Pos: (2,0), Walls: Top, Right", "Pos: (1,2), Walls: Bottom",
                "Pos: (2,1), Walls: Right", "Pos: (2,2), Walls: Bottom, Right",
                "Pos: (4,0), Walls: Top, Left, Right", "Pos: (4,1), Walls: Left, Right", "Pos: (4,2), Walls: Bottom, Left, Right",
            }
        },
        {
            // A cell of another value is neither a wall nor walked.
            new[] { ".2" },
            new[] { "Pos: (0,0), Walls: Top, Bottom, Left" }
        },
        { new[] { "##", "##" }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void Wall_cells_of_a_board(string[] rows, string[] expected)
        => Assert.Equal(expected, Walls(SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(Grid(rows))));

    /// <summary>
    /// Either dimension may be zero, so the analysis must not read a first cell or first row
    /// without checking.
    /// </summary>
    [Fact]
    public void An_empty_grid_has_no_walls_and_no_regions()
    {
        Assert.Empty(SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(new int[0, 0]));
        Assert.Empty(SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(new int[3, 0]));
        Assert.Empty(EnclosedRegionFinder.FindEnclosedRegions(new int[0, 0]));
    }

    /// <summary>
    /// A 1 by 2 grid grows by one cell on each side to 3 by 4; the inner values, including the 2,
    /// are kept.
    /// </summary>
    [Fact]
    public void Padding_rings_the_grid_with_obstacles()
        => Assert.Equal(Grid("####", "#.2#", "####"), SurroundedZeroAnalyzer.PadWithBorder(Grid(".2")));

    [Fact]
    public void Merged_walls_form_runs_that_end_past_the_last_cell()
    {
        // The gap at x = 3 splits the walls into two runs, cells 0..2 and cell 4.
        var walls = new[] { 0, 1, 2, 4 }
            .Select(x => new SurroundedZeroAnalyzer.WallInfo { Pos = new Coord(x, 0), Directions = new() { WallDirection.Top } })
            .ToList();

        var segments = SurroundedZeroAnalyzer.MergeWalls(walls);

        Assert.Equal(new[] { "Dir: Top, From (0, 0) To (3, 0)", "Dir: Top, From (4, 0) To (5, 0)" }, segments.Select(s => s.ToString()));
        // Length counts both end points, so the run over three cells reads 4 and the one over a
        // single cell reads 2.
        Assert.Equal(new[] { 4, 2 }, segments.Select(s => s.Length));
    }

    /// <summary>
    /// Runs are grouped by side, and only neighbouring cells with a wall on the same side join. The
    /// obstacle at (0, 1) gives (0, 0) its bottom wall and (1, 1) its left one, so neither joins
    /// the wall at the grid's edge. A run keeps the coordinates of its cells: the right walls stay
    /// at x = 1 and extend only in y.
    /// </summary>
    [Fact]
    public void Merged_walls_of_a_board_list_top_bottom_left_right()
    {
        var segments = SurroundedZeroAnalyzer.MergeWalls(SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(Grid("..", "#.")));

        Assert.Equal(
            new[]
            {
                "Dir: Top, From (0, 0) To (2, 0)",
                "Dir: Bottom, From (0, 0) To (1, 0)", "Dir: Bottom, From (1, 1) To (2, 1)",
                "Dir: Left, From (0, 0) To (0, 1)", "Dir: Left, From (1, 1) To (1, 2)",
                "Dir: Right, From (1, 0) To (1, 2)",
            },
            segments.Select(s => s.ToString()));
    }

    /// <summary>
    /// A region is a group of 1 cells joined by their sides, with none on the grid's edge. Diagonal
    /// contact does not join, so (1, 1) and (2, 2) are two regions, and the bar that starts in the
    /// top row is none at all. An island inside a ring still counts, while the ring itself touches
    /// the edge.
    /// </summary>
    public static TheoryData<string[], string[]> RegionCases => new()
    {
        { new[] { ".....", ".....", "..#..", ".....", "....." }, new[] { "(2, 2)" } },
        { new[] { ".....", ".##..", ".#...", ".....", "....." }, new[] { "(1, 1) (2, 1) (1, 2)" } },
        { new[] { "..#..", "..#..", "..#..", ".....", "....." }, Array.Empty<string>() },
        { new[] { ".....", ".#...", "..#..", ".....", "....." }, new[] { "(1, 1)", "(2, 2)" } },
        { new[] { "...", ".#.", "..." }, new[] { "(1, 1)" } },
        { new[] { "##", "##" }, Array.Empty<string>() },
        { new[] { "#####", "#...#", "#.#.#", "#...#", "#####" }, new[] { "(2, 2)" } },
        { new[] { "#####", "#....", "#.##.", "#....", "#####" }, new[] { "(2, 2) (3, 2)" } },
        { new[] { "..." }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(RegionCases))]
    public void Enclosed_regions(string[] rows, string[] regions)
        => Assert.Equal(regions, EnclosedRegionFinder.FindEnclosedRegions(Grid(rows)).Select(r => string.Join(" ", r)));

    [Fact]
    public void Region_boxes_are_cut_out_of_the_grid_with_whatever_they_cover()
    {
        // The cell (1, 1) meets the three-cell island only at a corner and so forms a region of
        // its own.
        var grid = Grid("......", ".#....", "..#...", ".##...", "......");

        var regions = EnclosedRegionFinder.FindEnclosedPerfectRegions(grid);

        Assert.Equal(2, regions.Count);
        var first = regions[0];
        Assert.Equal((1, 1, 1, 1, "1"), (first.x, first.y, first.r, first.c, first.hash));
        var second = regions[1];
        // x and y are the box's top left corner, r and c its rows and columns: the second island
        // spans x 1..2 and y 2..3.
        Assert.Equal((1, 2, 2, 2), (second.x, second.y, second.r, second.c));
        Assert.Equal(Grid(".#", "##"), second.array);
        // The hash reads the box row by row, here ".#" and then "##". The coords keep the order of
        // the walk, in grid coordinates and not relative to the box.
        Assert.Equal("0111", second.hash);
        Assert.Equal(new[] { new Coord(2, 2), new Coord(2, 3), new Coord(1, 3) }, second.coords);
    }

    [Fact]
    public void Corner_touching_islands_are_two_regions_whose_boxes_may_overlap()
    {
        // Both boxes cover the free cell (2, 2): it is the last cell of the first hash and the
        // first cell of the second.
        var regions = EnclosedRegionFinder.FindEnclosedPerfectRegions(Grid(".....", ".##..", ".#.#.", "..##.", "....."));

        Assert.Equal(2, regions.Count);
        Assert.Equal("1110", regions[0].hash);
        Assert.Equal("0111", regions[1].hash);
    }

    [Fact]
    public void Region_hash_counts_every_positive_value()
    {
        // Calc works from r, c and array, so these are set first. The 2 becomes "1" like any
        // positive value: the hash holds the shape, not the values.
        var region = new Region { r = 1, c = 3, array = new[,] { { 2, 0, 1 } } };
        region.Calc();
        Assert.Equal("101", region.hash);
    }

    /// <summary>
    /// The numbers are y, then x. A side is open when its neighbour is 0 or off the grid, so the 2
    /// in "12" closes the right side. An empty cell and a position outside the grid both give null,
    /// not an empty list. Sides come as Left, Right, Top, Bottom.
    /// </summary>
    public static TheoryData<string[], int, int, string?> OutlineCases => new()
    {
        { new[] { "1" }, 0, 0, "Left,Right,Top,Bottom" },
        { new[] { "0" }, 0, 0, null },
        { new[] { "11", "01" }, 0, 1, "Right,Top" },
        { new[] { "11", "01" }, 1, 1, "Left,Right,Bottom" },
        { new[] { "12" }, 0, 0, "Left,Top,Bottom" },
        { new[] { "1" }, 3, 3, null },
    };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void Open_sides_of_a_filled_cell(string[] rows, int y, int x, string? sides)
    {
        var found = WallOutlineDetector.GetWallInfoForOnes(Grid(rows), y, x);
        Assert.Equal(sides, found == null ? null : string.Join(",", found));
    }

    [Fact]
    public void Model_walls_follow_its_obstacles_and_block_walls_its_cells()
    {
        // The block lies on free cells, yet the outer walls must equal those of the bare board:
        // blocks do not count as obstacles.
        var model = TestBoard.Parse("..", "#.").Block(0, 0, "11/01", 1).Model();

        Assert.Equal(Walls(SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(Grid("..", "#."))), Walls(model.GetOuterWalls()));
        // GetWalls takes row, then column, within the block's own shape "11/01", so (0, 1) is its
        // top right cell and (1, 0) its hole.
        Assert.Equal("Right,Top", string.Join(",", model.Blocks[0].GetWalls(0, 1)!));
        Assert.Null(model.Blocks[0].GetWalls(1, 0));
    }

    [Fact]
    public void Text_forms()
    {
        Assert.Equal("(3, 4)", new Coord(3, 4).ToString());
        // This detector has its own WallInfo and Direction types, apart from the analyzer's, but
        // prints in the same form.
        var info = new WallOutlineDetector.WallInfo { Pos = new Coord(1, 2), Directions = new() { WallOutlineDetector.Direction.Top, WallOutlineDetector.Direction.Left } };
        Assert.Equal("Pos: (1,2), Walls: Top, Left", info.ToString());
    }
}
