/*
 * Replays a list of moves by finding each block in the model, pressing on one of its filled cells
 * and dragging it in the given direction until the board lets go of it or the longest side is
 * covered.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>Plays recorded moves (block number and direction) through the board with synthetic drags.</summary>
internal static class BoardReplay
{
    public static void Play(BoardHarness h, IEnumerable<MoveData> moves)
    {
        foreach (var move in moves)
        {
            var block = h.Model.Blocks.Single(b => b.Number == move.BlockNumber);
            // Rows count downwards, so Up lowers y.
            var (dx, dy) = move.Type switch
            {
                LevelRuntimeData.EMoveDirection.Up => (0, -1),
                LevelRuntimeData.EMoveDirection.Down => (0, 1),
                LevelRuntimeData.EMoveDirection.Left => (-1, 0),
                LevelRuntimeData.EMoveDirection.Right => (1, 0),
                _ => (0, 0),
            };

            // Wait until the block can be picked up again (a colour layer may still be leaving).
            Assert.True(h.Host.RunUntil(() => h.View(block).blockState == LevelBoardBlock.BlockState.Normal, 60));
            // A block's corner cell may be empty: with a first row of "01" the press goes one
            // column right of X.
            var (row, col) = FirstCell(block);
            int x = block.X + col, y = block.Y + row;
            h.Press(x, y);
            // Targets count from the pressed cell, so from x = 1 going right they are 2, 3, 4.
            // DragBlock turns null once the board has taken the block.
            for (var step = 1; step <= Math.Max(h.Model.R, h.Model.C) && h.Board.DragBlock != null; step++)
            {
                h.MoveTo(x + (dx * step), y + (dy * step), 12);
            }

            h.Release();
        }

        h.Seconds(0.5f);
    }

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
