using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Tests;

/// <summary>Builds small level records: rows of '.' (free) and '#' (obstacle), blocks by cell pattern, exits by side.</summary>
internal sealed class TestBoard
{
    public TestBoard(LevelData level) => Level = level;

    public LevelData Level { get; }

    public static TestBoard Parse(params string[] rows)
    {
        var c = rows[0].Length;
        var board = string.Concat(rows).Replace('#', '1').Replace('.', '0');
        return new TestBoard(new LevelData { Level = 1, R = rows.Length, C = c, Board = board, Seconds = 60 });
    }

    /// <summary>A block whose cells are rows separated by '/', e.g. "01/11".</summary>
    public TestBoard Block(int x, int y, string cells, int color, int move = 2, Action<LevelData.BlockData>? with = null)
        => Block(x, y, cells, new[] { color }, move, with);

    public TestBoard Block(int x, int y, string cells, int[] colors, int move = 2, Action<LevelData.BlockData>? with = null)
    {
        var rows = cells.Split('/');
        var b = new LevelData.BlockData
        {
            X = x,
            Y = y,
            R = rows.Length,
            C = rows[0].Length,
            B = string.Concat(rows),
            ColorTypes = colors.ToList(),
            MoveType = move,
        };
        with?.Invoke(b);
        Level.Blocks.Add(b);
        return this;
    }

    /// <summary>An exit of <paramref name="length"/> cells from (x, y): to the right on top/bottom sides, downward on left/right sides.</summary>
    public TestBoard Exit(WallDirection side, int x, int y, int length, int color, Action<LevelData.ExitData>? with = null)
    {
        var e = ExitData(side, x, y, length, color);
        with?.Invoke(e);
        Level.Exits.Add(e);
        return this;
    }

    public LevelData.ExitData ExitData(WallDirection side, int x, int y, int length, int color)
    {
        var e = new LevelData.ExitData
        {
            ColorType = color,
            DirectionType = side is WallDirection.Top or WallDirection.Bottom ? 0 : 1,
        };
        for (var k = 0; k < length; k++)
        {
            var alongRow = side is WallDirection.Top or WallDirection.Bottom;
            e.WallInfos.Add(new LevelData.WallInfo { x = alongRow ? x + k : x, y = alongRow ? y : y + k, Dir = side });
        }

        return e;
    }

    public LevelRuntimeData Model() => new(Level);
}
