using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Tests.Rules;

/// <summary>The one side-sharing test: grouped blocks stay linked by it, and the carrier, the solver and the
/// mechanic decorator all use it.</summary>
public class TouchTests
{
    [Theory]
    [InlineData(0, 0, "1", 1, 0, "1", true)]
    [InlineData(0, 0, "1", 0, 1, "1", true)]
    [InlineData(0, 0, "1", 1, 1, "1", false)]
    [InlineData(0, 0, "1", 2, 0, "1", false)]
    [InlineData(0, 0, "11", 2, 0, "1", true)]
    [InlineData(0, 0, "11", 3, 0, "1", false)]
    [InlineData(0, 0, "1/1", 0, 2, "11", true)]
    [InlineData(0, 0, "1/1", 0, 3, "11", false)]
    [InlineData(0, 0, "101/111", 1, 0, "1", true)]
    [InlineData(0, 0, "100/000/001", 1, 1, "1", false)]
    [InlineData(0, 0, "1", 1, 0, "01/11", false)]
    [InlineData(0, 0, "1/1", 1, 0, "01/11", true)]
    public void Blocks_touch_only_where_two_cells_share_a_side(int ax, int ay, string aCells, int bx, int by, string bCells, bool touch)
    {
        var a = Block(ax, ay, aCells);
        var b = Block(bx, by, bCells);
        Assert.Equal(touch, LevelRuntimeData.Touch(a, b));
        Assert.Equal(touch, LevelRuntimeData.Touch(b, a));
    }

    /// <summary>A block at column x, row y; its cells are rows of 1 (filled) and 0 (empty), split by '/'.</summary>
    private static BlockRuntimeData Block(int x, int y, string cells)
    {
        var rows = cells.Split('/');
        var array = new int[rows.Length, rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                array[r, c] = rows[r][c] - '0';
            }
        }

        return new BlockRuntimeData { X = x, Y = y, R = rows.Length, C = rows[0].Length, Array = array };
    }
}
