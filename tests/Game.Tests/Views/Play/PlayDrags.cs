/*
 * Turns a move string into pointer drags on the board that the bed has open. Moves looks the
 * string up in the level manifest, and Play carries it out move by move, stepping the host so that
 * the board can follow the pointer. The level must already be open, and the string must belong to
 * it, because blocks are found by their number.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Game.Tests.Views.Play;

/// <summary>Plays a shipped level's recorded solution ("1U 1R 2R 2D") with pointer drags on the real board.</summary>
internal static class PlayDrags
{
    public static string Moves(int level)
    {
        var manifest = JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RepoRoot(), "Assets/BundleAssets/Data/Levels/manifest.json")));
        return (string)manifest["Normal"]!.First(l => (int)l["level"]! == level)["moves"]!;
    }

    public static void Play(PlayBed bed, string moves)
    {
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The last character is the direction and the rest the block number: "12R" gives block
            // 12 and (1, 0). Rows count downwards, so U lowers y.
            var number = int.Parse(move[..^1], CultureInfo.InvariantCulture);
            var (dx, dy) = move[^1] switch
            {
                'U' => (0, -1),
                'D' => (0, 1),
                'L' => (-1, 0),
                'R' => (1, 0),
                _ => (0, 0),
            };
            var board = bed.Controller;
            var model = bed.Board.LevelRuntime!;
            var block = model.Blocks.Single(b => b.Number == number);
            // A block may still be busy from an earlier move, so it gets up to 90 frames to return
            // to its normal state.
            bed.RunUntil(() => board.FindView(block)!.blockState == LevelBoardBlock.BlockState.Normal, 90);
            var (row, col) = FirstCell(block);
            int x = block.X + col, y = block.Y + row;
            var pointer = bed.Host.HeadlessPointer!;
            pointer.Press(Cell(board, x, y));
            bed.Host.Step();
            // The pointer goes one cell at a time, at most the longer side of the board, and stops
            // early once the board no longer holds a dragged block.
            for (var step = 1; step <= Math.Max(model.R, model.C) && board.DragBlock != null; step++)
            {
                pointer.MoveTo(Cell(board, x + (dx * step), y + (dy * step)));
                bed.Host.RunFrames(12);
            }

            pointer.Release();
            bed.Host.Step();
        }

        bed.Seconds(0.5f);
    }

    private static Vector2 Cell(LevelBoardType board, int x, int y)
    {
        Assert.True(board.Camera.WorldToScreen(board.GetCellCenter(x, y), out var s));
        return s;
    }

    /// <summary>
    /// Scans row by row, since the corner of a block's box can be empty: if row 0 holds 0, 1 the
    /// result is (0, 1).
    /// </summary>
    private static (int Row, int Col) FirstCell(BlockRuntimeData b)
    {
        for (var i = 0; i < b.R; i++)
        {
            for (var j = 0; j < b.C; j++)
            {
                if (b.Array[i, j] == 1)
                {
                    return (i, j);
                }
            }
        }

        return (0, 0);
    }
}
