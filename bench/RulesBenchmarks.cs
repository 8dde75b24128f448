/*
 * Times the rules model on one generated level: leave tests, building from JSON or from the
 * record, copying and refreshing the board. Setup makes the level with BuildLevel, then derives
 * the JSON text and the model from it, so all cases describe the same board. BuildLevel uses a
 * fixed seed and throws if it cannot place the blocks asked for, which keeps the work equal
 * between runs.
 */
using BenchmarkDotNet.Attributes;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Bench;

/// <summary>The rules model's hot paths: the leave test over a full board, building the model from a level file, and the solver's copy.</summary>
[MemoryDiagnoser]
public class RulesBenchmarks
{
    private LevelRuntimeData model = null!;
    private LevelData level = null!;
    private string text = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        level = BuildLevel(12, 12, 30);
        text = LevelDataJson.Write(level);
        model = new LevelRuntimeData(level);
    }

    /// <summary>One leave test for each of the 30 blocks.</summary>
    [Benchmark]
    public int TryBlockEraseEveryBlock()
    {
        var leaving = 0;
        foreach (var b in model.Blocks)
        {
            if (model.TryBlockErase(b, out _))
            {
                leaving++;
            }
        }

        return leaving;
    }

    /// <summary>
    /// Parses the text and then builds the model; set against ModelFromRecord, the difference is
    /// the cost of reading the JSON.
    /// </summary>
    [Benchmark]
    public LevelRuntimeData ModelFromLevelFile() => new(LevelDataJson.Read(text));

    [Benchmark]
    public LevelRuntimeData ModelFromRecord() => new(level);

    [Benchmark]
    public LevelRuntimeData Clone() => model.Clone();

    [Benchmark]
    public int UpdateGameBoard()
    {
        model.UpdateGameBoard();
        return model.GameBoard[0, 0];
    }

    /// <summary>A 12 × 12 board: a few obstacles, exits of four colours on every side, blocks of mixed shapes placed without overlap.</summary>
    internal static LevelData BuildLevel(int rows, int cols, int blockCount)
    {
        var board = new char[rows * cols];
        Array.Fill(board, '0');
        // The three obstacle cells have fixed places, so the board needs at least 7 rows and 7
        // columns.
        board[(5 * cols) + 5] = '1';
        board[(5 * cols) + 6] = '1';
        board[(6 * cols) + 5] = '1';
        var data = new LevelData { Level = 1, R = rows, C = cols, Board = new string(board), Seconds = 120 };

        for (var k = 0; k < 4; k++)
        {
            // Starts 0, 3, 6 and 9 with length 3 cover a side of exactly 12 cells; another board
            // size needs other starts. Left and right use colours 1 to 4 in opposite order, top
            // and bottom 5 to 8.
            var start = k * 3;
            data.Exits.Add(Exit(WallDirection.Left, 0, start, 3, k + 1));
            data.Exits.Add(Exit(WallDirection.Right, cols - 1, start, 3, 4 - k));
            data.Exits.Add(Exit(WallDirection.Top, start, 0, 3, k + 5));
            data.Exits.Add(Exit(WallDirection.Bottom, start, rows - 1, 3, 8 - k));
        }

        string[] shapes = { "11", "1/1", "11/11", "10/11", "111", "1/1/1", "01/11", "1" };
        var taken = new bool[rows, cols];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                taken[i, j] = board[(i * cols) + j] == '1';
            }
        }

        var random = new Random(12345);
        var n = 0;
        // The shape depends on n, which grows only when a block is placed, so a shape that does
        // not fit is tried again elsewhere. The attempt limit ends the loop on a board that is too
        // full.
        for (var attempt = 0; data.Blocks.Count < blockCount && attempt < 100_000; attempt++)
        {
            var shape = shapes[n % shapes.Length].Split('/');
            int r = shape.Length, c = shape[0].Length;
            // The upper bound is exclusive: a shape two rows high on 12 rows starts at row 0 to 10
            // and stays inside.
            int y = random.Next(rows - r + 1), x = random.Next(cols - c + 1);
            var fits = true;
            for (var i = 0; i < r && fits; i++)
            {
                for (var j = 0; j < c && fits; j++)
                {
                    // Only the shape's filled cells need free ground, so the empty corner of 10/11
                    // may lie over another block or an obstacle.
                    fits = shape[i][j] != '1' || !taken[y + i, x + j];
                }
            }

            if (!fits)
            {
                continue;
            }

            for (var i = 0; i < r; i++)
            {
                for (var j = 0; j < c; j++)
                {
                    // Combining with the old value keeps the marks of whatever lies under the
                    // shape's empty cells; a plain assignment would free them.
                    taken[y + i, x + j] |= shape[i][j] == '1';
                }
            }

            // Properties cycle with n to mix the cases: every fifth block has two colours (n = 5
            // gives 6 and 1) and every eleventh has an ice count of 1. Colours stay within 1 to 8,
            // the range the exits use.
            data.Blocks.Add(new LevelData.BlockData
            {
                X = x,
                Y = y,
                R = r,
                C = c,
                B = string.Concat(shape),
                ColorTypes = n % 5 == 0 ? new List<int> { (n % 8) + 1, ((n + 3) % 8) + 1 } : new List<int> { (n % 8) + 1 },
                MoveType = n % 3,
                IceUnlockNum = n % 11 == 0 ? 1 : 0,
            });
            n++;
        }

        if (data.Blocks.Count < blockCount)
        {
            throw new InvalidOperationException("could not place the benchmark blocks");
        }

        return data;
    }

    private static LevelData.ExitData Exit(WallDirection side, int x, int y, int length, int colour)
    {
        // Top and bottom exits run along x, the other two along y: a top exit from x = 3 with
        // length 3 covers (3, 0), (4, 0) and (5, 0).
        var alongRow = side is WallDirection.Top or WallDirection.Bottom;
        var exit = new LevelData.ExitData { ColorType = colour, DirectionType = alongRow ? 0 : 1 };
        for (var k = 0; k < length; k++)
        {
            exit.WallInfos.Add(new LevelData.WallInfo { x = alongRow ? x + k : x, y = alongRow ? y : y + k, Dir = side });
        }

        return exit;
    }
}
