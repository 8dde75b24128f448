/*
 * Checks the cropper that strips outer rows and columns made up of '#' and reports how many it
 * removed at the top and left. Test grids are written as strings, which Grid turns into the
 * two-dimensional char array the cropper takes.
 */
namespace ZuFramework.Tests.Utility;

public class MatrixCropperTests
{
    private static char[,] Grid(params string[] rows)
    {
        // The width comes from the first row, so rows must not be longer than it; with no rows the
        // width is 0.
        var grid = new char[rows.Length, rows.Length == 0 ? 0 : rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                grid[r, c] = rows[r][c];
            }
        }

        return grid;
    }

    /// <summary>
    /// In the second case the top row and the right column go, so top is 1 and left is 0. The third
    /// keeps its hashes because each outer line also holds a letter.
    /// </summary>
    public static TheoryData<string[], string[], int, int> Crops => new()
    {
        { ["###", "#a#", "#b#"], ["a", "b"], 1, 1 },
        { ["###", "ab#", "c##"], ["ab", "c#"], 1, 0 },
        { ["a#", "#b"], ["a#", "#b"], 0, 0 },
        { ["####", "##x#", "####"], ["x"], 1, 2 },
    };

    public static TheoryData<string[]> Blanks => new()
    {
        { ["##", "##"] },
        { [] },
        { ["", ""] },
    };

    [Theory]
    [MemberData(nameof(Crops))]
    public void Crops_the_outer_rows_and_columns_of_hashes_and_gives_the_offsets(string[] rows, string[] expected, int top, int left)
    {
        var (matrix, t, l) = MatrixCropper.CropMatrix(Grid(rows));

        Assert.Equal(Grid(expected), matrix);
        Assert.Equal((top, left), (t, l));
    }

    [Theory]
    [MemberData(nameof(Blanks))]
    public void A_grid_with_nothing_but_hashes_gives_no_grid(string[] rows)
    {
        Assert.Equal((null, 0, 0), MatrixCropper.CropMatrix(Grid(rows)));
    }

    [Fact]
    public void Row_and_column_tests_count_an_empty_line_as_all_hashes()
    {
        var grid = Grid("#a", "##");

        Assert.True(MatrixCropper.IsRowAllZero(grid, 1));
        Assert.False(MatrixCropper.IsRowAllZero(grid, 0));
        Assert.True(MatrixCropper.IsColumnAllZero(grid, 0));
        Assert.False(MatrixCropper.IsColumnAllZero(grid, 1));
        Assert.True(MatrixCropper.IsRowAllZero(new char[1, 0], 0));
    }
}
