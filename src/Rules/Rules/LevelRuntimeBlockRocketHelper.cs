namespace Quillmaze.Rules.Rules;

public static class LevelRuntimeBlockRocketHelper
{
    /// <summary>
    /// The pieces left of a block when the cell at row <paramref name="bombY"/>, column
    /// <paramref name="bombX"/> of its box is destroyed (a cell off the box cuts nothing): each
    /// side-connected group of filled cells becomes a new block with its own box, the hit block's
    /// move type and all its colour layers, and no other mechanic (number 0, no group). Pieces come in
    /// the order of their first cell, row by row. Changes neither the block nor the model.
    /// </summary>
    public static List<BlockRuntimeData> ExplodeAndSplitWithOrigin(BlockRuntimeData blockRuntimeData, int bombY, int bombX)
    {
        var b = blockRuntimeData;
        var rows = Math.Min(b.R, b.Array.GetLength(0));
        var cols = Math.Min(b.C, b.Array.GetLength(1));
        var copy = new int[rows, cols];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                copy[i, j] = b.Array[i, j];
            }
        }

        if (bombY >= 0 && bombY < rows && bombX >= 0 && bombX < cols)
        {
            copy[bombY, bombX] = 0;
        }

        var pieces = new List<BlockRuntimeData>();
        var taken = new bool[rows, cols];
        var queue = new Queue<(int r, int c)>();
        var piece = new List<(int r, int c)>();
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                if (copy[i, j] == 0 || taken[i, j])
                {
                    continue;
                }

                piece.Clear();
                taken[i, j] = true;
                queue.Enqueue((i, j));
                while (queue.Count > 0)
                {
                    var (r, c) = queue.Dequeue();
                    piece.Add((r, c));
                    Visit(r, c - 1);
                    Visit(r, c + 1);
                    Visit(r - 1, c);
                    Visit(r + 1, c);
                }

                pieces.Add(MakePiece(b, copy, piece));
            }
        }

        return pieces;

        void Visit(int r, int c)
        {
            if (r >= 0 && r < rows && c >= 0 && c < cols && copy[r, c] != 0 && !taken[r, c])
            {
                taken[r, c] = true;
                queue.Enqueue((r, c));
            }
        }
    }

    private static BlockRuntimeData MakePiece(BlockRuntimeData b, int[,] copy, List<(int r, int c)> cells)
    {
        int minR = int.MaxValue, minC = int.MaxValue, maxR = int.MinValue, maxC = int.MinValue;
        foreach (var (r, c) in cells)
        {
            minR = Math.Min(minR, r);
            maxR = Math.Max(maxR, r);
            minC = Math.Min(minC, c);
            maxC = Math.Max(maxC, c);
        }

        var array = new int[maxR - minR + 1, maxC - minC + 1];
        foreach (var (r, c) in cells)
        {
            array[r - minR, c - minC] = copy[r, c];
        }

        return new BlockRuntimeData
        {
            X = minC + b.X,
            Y = minR + b.Y,
            R = array.GetLength(0),
            C = array.GetLength(1),
            Array = array,
            MoveType = b.MoveType,
            ColorTypes = new List<int>(b.ColorTypes),
        };
    }
}
