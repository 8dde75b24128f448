using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Validation;

namespace Quillmaze.Rules.Rules;

/// <summary>
/// The rules model of one level: obstacle grid, occupancy grid of block numbers, per-cell gate
/// table, blocks and exits, with the leave test and the removals. Grids are [row, column].
/// Whoever moves a block (changes X or Y) calls <see cref="UpdateGameBoard"/> before the next query.
/// Free of scene types: the board, the solver, the generator and the tools all use it.
/// </summary>
public partial class LevelRuntimeData
{
    /// <summary>Builds the model of a level record; throws <see cref="ArgumentException"/> for a record
    /// the model cannot hold (grid strings of the wrong length, boxes or exit cells off the grid).</summary>
    public LevelRuntimeData(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var fatal = LevelValidator.FindFatal(levelData);
        if (fatal != null)
        {
            throw new ArgumentException(fatal.ToString(), nameof(levelData));
        }

        R = levelData.R;
        C = levelData.C;
        Seconds = levelData.Seconds;
        ObstacleBoard = new int[R, C];
        GameBoard = new int[R, C];
        GateGrids = NewGateTable(R, C);

        var board = levelData.Board!;
        for (var i = 0; i < R; i++)
        {
            for (var j = 0; j < C; j++)
            {
                ObstacleBoard[i, j] = board[(C * i) + j] == '1' ? 1 : 0;
            }
        }

        Blocks = new List<BlockRuntimeData>(levelData.Blocks.Count);
        for (var n = 0; n < levelData.Blocks.Count; n++)
        {
            Blocks.Add(FromRecord(levelData.Blocks[n], n + 1));
        }

        Exits = new List<ExitRuntimeData>(levelData.Exits.Count);
        foreach (var e in levelData.Exits)
        {
            Exits.Add(new ExitRuntimeData
            {
                WallInfos = new List<LevelData.WallInfo>(e.WallInfos),
                ColorType = e.ColorType,
                DirectionType = (EDirectionType)e.DirectionType,
                UnlockCount = e.UnlockCount,
                Star = e.Star,
                IronGate = e.IronGate,
                CurUnlockCount = e.UnlockCount,
                HasUnlockIronGate = !e.IronGate,
            });
        }

        UpdateGameBoard();
    }

    /// <summary>An empty model: no obstacles, no blocks, no exits.</summary>
    public LevelRuntimeData(int R, int C)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(R);
        ArgumentOutOfRangeException.ThrowIfNegative(C);
        this.R = R;
        this.C = C;
        ObstacleBoard = new int[R, C];
        GameBoard = new int[R, C];
        GateGrids = NewGateTable(R, C);
        Blocks = new List<BlockRuntimeData>();
        Exits = new List<ExitRuntimeData>();
    }

    private LevelRuntimeData(LevelRuntimeData source)
    {
        R = source.R;
        C = source.C;
        MoveSteps = source.MoveSteps;
        ObstacleBoard = (int[,])source.ObstacleBoard.Clone();
        GameBoard = new int[R, C];
        GateGrids = (GateGrid[,])source.GateGrids.Clone();
        Blocks = new List<BlockRuntimeData>(source.Blocks.Count);
        foreach (var b in source.Blocks)
        {
            Blocks.Add(b.Copy());
        }

        Exits = new List<ExitRuntimeData>(source.Exits.Count);
        foreach (var e in source.Exits)
        {
            Exits.Add(e.Copy());
        }
    }

    /// <summary>1 for an obstacle cell, 0 for a free cell.</summary>
    public int[,] ObstacleBoard { get; }

    /// <summary>The <see cref="BlockRuntimeData.Number"/> filling each cell, 0 when empty.</summary>
    public int[,] GameBoard { get; }

    public int R { get; }

    public int C { get; }

    /// <summary>The time limit as stored in the record.</summary>
    public int Seconds { get; set; }

    /// <summary>The blocks still on the board.</summary>
    public List<BlockRuntimeData> Blocks { get; }

    /// <summary>The exits; an exit's number is its position here counted from 1.</summary>
    public List<ExitRuntimeData> Exits { get; }

    /// <summary>Moves made so far by the solver.</summary>
    public int MoveSteps { get; set; }

    /// <summary>The gates on the four sides of every cell.</summary>
    public GateGrid[,] GateGrids { get; }

    /// <summary>Rebuilds the occupancy grid from the blocks and the gate table from the exits.
    /// Cells of a box that lie off the grid, and exit sides off the grid or of an unknown side, are skipped.</summary>
    public void UpdateGameBoard()
    {
        UpdateOccupancy();
        for (var i = 0; i < R; i++)
        {
            for (var j = 0; j < C; j++)
            {
                GateGrids[i, j].ClearGates();
            }
        }

        for (var k = 0; k < Exits.Count; k++)
        {
            var exit = Exits[k];
            foreach (var w in exit.WallInfos)
            {
                if (w.y < 0 || w.y >= R || w.x < 0 || w.x >= C)
                {
                    continue;
                }

                ref var gate = ref GateGrids[w.y, w.x];
                switch (w.Dir)
                {
                    case WallDirection.Top:
                        gate.TopColor = exit.ColorType;
                        gate.TopGateIndex = k + 1;
                        break;
                    case WallDirection.Bottom:
                        gate.BottomColor = exit.ColorType;
                        gate.BottomGateIndex = k + 1;
                        break;
                    case WallDirection.Left:
                        gate.LeftColor = exit.ColorType;
                        gate.LeftGateIndex = k + 1;
                        break;
                    case WallDirection.Right:
                        gate.RightColor = exit.ColorType;
                        gate.RightGateIndex = k + 1;
                        break;
                }
            }
        }
    }

    /// <summary>Set by the solver on its working model, whose exits never change cells: moves and removals
    /// then rebuild only the occupancy grid.</summary>
    internal bool GatesFixed { get; set; }

    // After blocks moved or left.
    internal void Refresh()
    {
        if (GatesFixed)
        {
            UpdateOccupancy();
        }
        else
        {
            UpdateGameBoard();
        }
    }

    /// <summary>Rebuilds only the occupancy grid: enough after blocks moved or left while the exits' cells stayed.</summary>
    internal void UpdateOccupancy()
    {
        System.Array.Clear(GameBoard);
        foreach (var b in Blocks)
        {
            var cells = b.Array;
            var rows = Math.Min(b.R, cells.GetLength(0));
            var cols = Math.Min(b.C, cells.GetLength(1));
            var r0 = Math.Max(0, -b.Y);
            var r1 = Math.Min(rows, R - b.Y);
            var c0 = Math.Max(0, -b.X);
            var c1 = Math.Min(cols, C - b.X);
            for (var r = r0; r < r1; r++)
            {
                for (var c = c0; c < c1; c++)
                {
                    if (cells[r, c] == 1)
                    {
                        GameBoard[b.Y + r, b.X + c] = b.Number;
                    }
                }
            }
        }
    }

    public bool IsObstacle(int Y, int X) => ObstacleBoard[Y, X] == 1;

    /// <summary>True when the cell holds a block other than <paramref name="blockRuntimeData"/>.</summary>
    public bool IsIsOccupiedByOtherBlock(int i, int j, BlockRuntimeData blockRuntimeData)
    {
        var n = GameBoard[i, j];
        return n >= 1 && n != blockRuntimeData.Number;
    }

    /// <summary>True when no block is left.</summary>
    public bool CheckComplete() => Blocks.Count == 0;

    /// <summary>Whether the exit lets this block through now: star blocks need star exits, and the exit's ice and iron gate must be open.</summary>
    public bool CanMoveExit(BlockRuntimeData blockRuntimeData, ExitRuntimeData exitRuntimeData)
    {
        if (blockRuntimeData.Star && !exitRuntimeData.Star)
        {
            return false;
        }

        return exitRuntimeData.IsUnlock();
    }

    /// <summary>The free cells that border an obstacle or the board's edge, with their wall sides.</summary>
    public List<SurroundedZeroAnalyzer.WallInfo> GetOuterWalls() => SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(ObstacleBoard);

    /// <summary>A deep copy for probing (the solver and generator). Blocks keep their numbers; exits keep
    /// their ice and gate state and share the <see cref="LevelData.WallInfo"/> entries. <see cref="Seconds"/> is not copied.</summary>
    public LevelRuntimeData Clone()
    {
        var copy = new LevelRuntimeData(this);
        copy.UpdateGameBoard();
        return copy;
    }

    private static GateGrid[,] NewGateTable(int rows, int cols)
    {
        var table = new GateGrid[rows, cols];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                table[i, j] = new GateGrid(i, j);
            }
        }

        return table;
    }

    private static BlockRuntimeData FromRecord(LevelData.BlockData d, int number)
    {
        var cells = new int[d.R, d.C];
        var text = d.B!;
        for (var i = 0; i < d.R; i++)
        {
            for (var j = 0; j < d.C; j++)
            {
                cells[i, j] = text[(d.C * i) + j] == '1' ? 1 : 0;
            }
        }

        return new BlockRuntimeData
        {
            Number = number,
            X = d.X,
            Y = d.Y,
            R = d.R,
            C = d.C,
            Array = cells,
            ColorTypes = new List<int>(d.ColorTypes),
            MoveType = (EMoveType)d.MoveType,
            KeyCount = d.KeyCount,
            NeedKeyCount = d.NeedKeyCount,
            Star = d.Star,
            IceUnlockNum = d.IceUnlockNum,
            BombTime = d.BombTime,
            ScissorColorType = d.ScissorColorType,
            NeedScissorColorTypes = new List<int>(d.NeedScissorColorTypes),
            Group = d.Group,
        };
    }
}
