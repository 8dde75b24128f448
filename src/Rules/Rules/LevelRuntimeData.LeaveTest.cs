namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    /// <summary>
    /// The leave test: whether the block may leave from where it stands, and through which exit.
    /// Sides are tried left, right, top, bottom (left/right for horizontal movers, top/bottom for
    /// vertical ones, all four for free ones). A side passes when the gate colour of every row (column)
    /// of the box's edge equals the block's outer colour, no obstacle or other block fills a box cell
    /// between the block and that edge, and the exit on the first row (leftmost column) is open to it.
    /// When a side passes lane and path but its exit is closed, <paramref name="exitRuntimeData"/>
    /// keeps that exit even though the answer is false.
    /// </summary>
    public bool TryBlockErase(BlockRuntimeData blockRuntimeData, out ExitRuntimeData? exitRuntimeData)
    {
        exitRuntimeData = null;
        var b = blockRuntimeData;
        if (!b.CanMove())
        {
            return false;
        }

        // Colour 0 would match every side without a gate.
        var k = b.CurrColorType;
        if (k == 0)
        {
            return false;
        }

        int x = b.X, y = b.Y, rows = b.R, cols = b.C;
        var cells = b.Array;
        if (rows <= 0 || cols <= 0 || x < 0 || y < 0 || x + cols > C || y + rows > R
            || cells.GetLength(0) < rows || cells.GetLength(1) < cols)
        {
            return false;
        }

        var horizontal = b.MoveType is EMoveType.Horizontal or EMoveType.Free;
        var vertical = b.MoveType is EMoveType.Vertical or EMoveType.Free;
        var right = x + cols - 1;
        var bottom = y + rows - 1;

        if (horizontal)
        {
            if (LaneLeft(k, x, y, bottom) && PathLeft(b, cells) && TakeExit(b, GateGrids[y, x].LeftGateIndex, ref exitRuntimeData))
            {
                return true;
            }

            if (LaneRight(k, right, y, bottom) && PathRight(b, cells) && TakeExit(b, GateGrids[y, right].RightGateIndex, ref exitRuntimeData))
            {
                return true;
            }
        }

        if (vertical)
        {
            if (LaneTop(k, y, x, right) && PathTop(b, cells) && TakeExit(b, GateGrids[y, x].TopGateIndex, ref exitRuntimeData))
            {
                return true;
            }

            if (LaneBottom(k, bottom, x, right) && PathBottom(b, cells) && TakeExit(b, GateGrids[bottom, x].BottomGateIndex, ref exitRuntimeData))
            {
                return true;
            }
        }

        return false;
    }

    private bool TakeExit(BlockRuntimeData b, int gateIndex, ref ExitRuntimeData? exit)
    {
        if (gateIndex < 1 || gateIndex > Exits.Count)
        {
            return false;
        }

        exit = Exits[gateIndex - 1];
        return CanMoveExit(b, exit);
    }

    private bool LaneLeft(int k, int x, int top, int bottom)
    {
        for (var yy = top; yy <= bottom; yy++)
        {
            if (GateGrids[yy, x].LeftColor != k)
            {
                return false;
            }
        }

        return true;
    }

    private bool LaneRight(int k, int x, int top, int bottom)
    {
        for (var yy = top; yy <= bottom; yy++)
        {
            if (GateGrids[yy, x].RightColor != k)
            {
                return false;
            }
        }

        return true;
    }

    private bool LaneTop(int k, int y, int left, int right)
    {
        for (var xx = left; xx <= right; xx++)
        {
            if (GateGrids[y, xx].TopColor != k)
            {
                return false;
            }
        }

        return true;
    }

    private bool LaneBottom(int k, int y, int left, int right)
    {
        for (var xx = left; xx <= right; xx++)
        {
            if (GateGrids[y, xx].BottomColor != k)
            {
                return false;
            }
        }

        return true;
    }

    // A box cell between the block and the exit edge is in the way when it holds an obstacle or another block.
    private bool Blocked(BlockRuntimeData b, int row, int col)
    {
        if (ObstacleBoard[row, col] == 1)
        {
            return true;
        }

        var n = GameBoard[row, col];
        return n >= 1 && n != b.Number;
    }

    private bool PathLeft(BlockRuntimeData b, int[,] cells)
    {
        for (var r = 0; r < b.R; r++)
        {
            var passed = false;
            for (var c = b.C - 1; c >= 0; c--)
            {
                if (cells[r, c] == 1)
                {
                    passed = true;
                }
                else if (passed && Blocked(b, b.Y + r, b.X + c))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool PathRight(BlockRuntimeData b, int[,] cells)
    {
        for (var r = 0; r < b.R; r++)
        {
            var passed = false;
            for (var c = 0; c < b.C; c++)
            {
                if (cells[r, c] == 1)
                {
                    passed = true;
                }
                else if (passed && Blocked(b, b.Y + r, b.X + c))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool PathTop(BlockRuntimeData b, int[,] cells)
    {
        for (var c = 0; c < b.C; c++)
        {
            var passed = false;
            for (var r = b.R - 1; r >= 0; r--)
            {
                if (cells[r, c] == 1)
                {
                    passed = true;
                }
                else if (passed && Blocked(b, b.Y + r, b.X + c))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool PathBottom(BlockRuntimeData b, int[,] cells)
    {
        for (var c = 0; c < b.C; c++)
        {
            var passed = false;
            for (var r = 0; r < b.R; r++)
            {
                if (cells[r, c] == 1)
                {
                    passed = true;
                }
                else if (passed && Blocked(b, b.Y + r, b.X + c))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
