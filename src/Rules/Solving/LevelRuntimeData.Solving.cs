using System.Text;
using Quillmaze.Rules.Solving;
using ZuFramework;

namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    private static readonly EMoveDirection[] ShiftDirections =
        { EMoveDirection.Up, EMoveDirection.Down, EMoveDirection.Left, EMoveDirection.Right };

    // Reused by the move listing so a search lists moves without allocating; never copied.
    private List<BlockRuntimeData>? coveredScratch;
    private List<BlockRuntimeData>? membersScratch;

    /// <summary>
    /// Puts a copy in its starting state for a search: moves counted from 0, blocks numbered 1, 2, 3 …,
    /// every exit's ice and iron gate as at the level's start, and grouped blocks that touch no member of
    /// their group standing alone (as the board does when it builds).
    /// </summary>
    public void PrepareSolve()
    {
        MoveSteps = 0;
        Renumber();
        foreach (var e in Exits)
        {
            e.CurUnlockCount = e.UnlockCount;
            e.HasUnlockIronGate = !e.IronGate;
        }

        ReleaseDetachedGroupMembers();
        UpdateGameBoard();
    }

    /// <summary>Whether a single (ungrouped) block may shift one cell that way: it must be free to move,
    /// allowed on that axis, stay on the board and land only on free cells or its own.</summary>
    public bool CanMove(BlockRuntimeData blockRuntimeData, EMoveDirection eMoveDirection)
    {
        var b = blockRuntimeData;
        if (!b.CanMove())
        {
            return false;
        }

        switch (eMoveDirection)
        {
            case EMoveDirection.Up or EMoveDirection.Down when b.MoveType == EMoveType.Horizontal:
            case EMoveDirection.Left or EMoveDirection.Right when b.MoveType == EMoveType.Vertical:
                return false;
        }

        var (dx, dy) = Offset(eMoveDirection);
        return Fits(b, b.X + dx, b.Y + dy, null);
    }

    /// <summary>Whether the members of a combined block may shift one cell that way together. The carrier
    /// moves on every axis whatever the members' own move types, but waits while any member is frozen,
    /// chained or tied (as the board's carrier does); else only the board, obstacles and other blocks stop it.</summary>
    public bool CanMoveGroup(IReadOnlyList<BlockRuntimeData> members, EMoveDirection eMoveDirection)
    {
        ArgumentNullException.ThrowIfNull(members);
        var (dx, dy) = Offset(eMoveDirection);
        foreach (var m in members)
        {
            if (!m.CanMove() || !Fits(m, m.X + dx, m.Y + dy, members))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The blocks a touch on <paramref name="blockRuntimeData"/> picks up: the block alone when it has no
    /// group, otherwise every block of its group connected to it through shared cell sides, found
    /// breadth-first in list order with the touched block first.
    /// </summary>
    public List<BlockRuntimeData> GetGroupMembers(BlockRuntimeData blockRuntimeData)
    {
        var found = new List<BlockRuntimeData>();
        CollectGroupMembers(blockRuntimeData, found);
        return found;
    }

    /// <summary>
    /// The moves a player has in this state, one touch at a time. A block (or combined block) that could
    /// leave where it stands offers only its leave (<see cref="EMoveDirection.Center"/>, score 100), since
    /// picking it up makes it leave; the others offer each one-cell shift they can make (score 0). Leaving
    /// is never forced on the other blocks: with iron gates the order of leaves decides the level.
    /// A combined block is listed once, under its first member in list order. Leaves come first; the
    /// order is otherwise the list order of the blocks and up, down, left, right.
    /// </summary>
    public List<MoveData> GetAllPossibleMoves()
    {
        var steps = new List<SolveStep>();
        CollectMoves(steps);
        var moves = new List<MoveData>(steps.Count);
        foreach (var step in steps)
        {
            moves.Add(step.ToMoveData());
        }

        return moves;
    }

    /// <summary>As <see cref="GetAllPossibleMoves"/>, into a list the caller reuses.</summary>
    internal void CollectMoves(List<SolveStep> into)
    {
        into.Clear();
        var leaves = 0;
        var covered = coveredScratch ??= new List<BlockRuntimeData>();
        var members = membersScratch ??= new List<BlockRuntimeData>();
        covered.Clear();
        foreach (var b in Blocks)
        {
            if (b.Group > 0)
            {
                if (covered.Contains(b))
                {
                    continue;
                }

                CollectGroupMembers(b, members);
                covered.AddRange(members);
                var anyLeaves = false;
                foreach (var m in members)
                {
                    if (TryBlockErase(m, out _))
                    {
                        anyLeaves = true;
                        break;
                    }
                }

                if (anyLeaves)
                {
                    into.Insert(leaves++, new SolveStep(b.Number, EMoveDirection.Center));
                    continue;
                }

                foreach (var d in ShiftDirections)
                {
                    if (CanMoveGroup(members, d))
                    {
                        into.Add(new SolveStep(b.Number, d));
                    }
                }

                continue;
            }

            if (TryBlockErase(b, out _))
            {
                into.Insert(leaves++, new SolveStep(b.Number, EMoveDirection.Center));
                continue;
            }

            foreach (var d in ShiftDirections)
            {
                if (CanMove(b, d))
                {
                    into.Add(new SolveStep(b.Number, d));
                }
            }
        }
    }

    private void CollectGroupMembers(BlockRuntimeData blockRuntimeData, List<BlockRuntimeData> found)
    {
        found.Clear();
        found.Add(blockRuntimeData);
        if (blockRuntimeData.Group <= 0)
        {
            return;
        }

        for (var next = 0; next < found.Count; next++)
        {
            var taken = found[next];
            foreach (var o in Blocks)
            {
                if (o.Group == blockRuntimeData.Group && !found.Contains(o) && Touch(taken, o))
                {
                    found.Add(o);
                }
            }
        }
    }

    /// <summary>Orders moves by descending score.</summary>
    public static int SortMove(MoveData a, MoveData b) => b.Score - a.Score;

    /// <summary>
    /// Applies one move listed by <see cref="GetAllPossibleMoves"/> for this state: the block (or the
    /// combined block it belongs to) shifts one cell, or stays for a leave; then whatever now stands on an
    /// open exit of its colour leaves, its outer layer only when it has another. A combined block tests its
    /// members from the last to the first, and members cut off from the touched one by a leave lose their
    /// group. True when a block or a layer left. The move is not checked.
    /// </summary>
    public bool Move(MoveData possibleMove)
    {
        ArgumentNullException.ThrowIfNull(possibleMove);
        return Move(possibleMove.BlockNumber, possibleMove.Type);
    }

    internal bool Move(int blockNumber, EMoveDirection direction)
    {
        BlockRuntimeData? b = null;
        foreach (var o in Blocks)
        {
            if (o.Number == blockNumber)
            {
                b = o;
            }
        }

        if (b == null)
        {
            LogUtils.LogError("错误 Move");
            return false;
        }

        MoveSteps++;
        var (dx, dy) = Offset(direction);
        if (b.Group > 0)
        {
            return MoveGroup(b, dx, dy);
        }

        b.X += dx;
        b.Y += dy;
        Refresh();
        if (!TryBlockErase(b, out _))
        {
            return false;
        }

        Leave(b);
        return true;
    }

    /// <summary>The occupancy grid as text: a line break before each row, one character per cell whose code is 33 plus the block number.</summary>
    public string Encode()
    {
        var sb = new StringBuilder(R * (C + 1));
        for (var i = 0; i < R; i++)
        {
            sb.Append('\n');
            for (var j = 0; j < C; j++)
            {
                sb.Append((char)(33 + GameBoard[i, j]));
            }
        }

        return sb.ToString();
    }

    private bool MoveGroup(BlockRuntimeData main, int dx, int dy)
    {
        var members = membersScratch ??= new List<BlockRuntimeData>();
        CollectGroupMembers(main, members);
        foreach (var m in members)
        {
            m.X += dx;
            m.Y += dy;
        }

        Refresh();
        var left = false;
        for (var i = members.Count - 1; i >= 0; i--)
        {
            var m = members[i];
            if (TryBlockErase(m, out _))
            {
                Leave(m);
                left = true;
            }
        }

        if (!left)
        {
            return false;
        }

        // What is still carried stays together with the touched block (or the first member left).
        var remaining = members.FindAll(m => m.ColorTypes.Count > 0 && Blocks.Contains(m));
        if (remaining.Count > 0)
        {
            var start = remaining.Contains(main) ? main : remaining[0];
            var connected = new List<BlockRuntimeData> { start };
            for (var next = 0; next < connected.Count; next++)
            {
                foreach (var o in remaining)
                {
                    if (!connected.Contains(o) && Touch(connected[next], o))
                    {
                        connected.Add(o);
                    }
                }
            }

            foreach (var o in remaining)
            {
                if (!connected.Contains(o))
                {
                    o.Group = 0;
                }
            }
        }

        return true;
    }

    private void Leave(BlockRuntimeData b)
    {
        if (b.ColorTypes.Count > 1)
        {
            RemoveBlockColor(b, false);
        }
        else
        {
            RemoveBlock(b, false);
        }
    }

    private bool Fits(BlockRuntimeData b, int x, int y, IReadOnlyList<BlockRuntimeData>? carried)
    {
        if (x < 0 || y < 0 || x + b.C > C || y + b.R > R)
        {
            return false;
        }

        for (var r = 0; r < b.R; r++)
        {
            for (var c = 0; c < b.C; c++)
            {
                if (b.Array[r, c] != 1)
                {
                    continue;
                }

                int gy = y + r, gx = x + c;
                if (ObstacleBoard[gy, gx] == 1)
                {
                    return false;
                }

                var n = GameBoard[gy, gx];
                if (n == 0 || n == b.Number)
                {
                    continue;
                }

                if (carried == null || !Carries(carried, n))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Carries(IReadOnlyList<BlockRuntimeData> carried, int number)
    {
        foreach (var m in carried)
        {
            if (m.Number == number)
            {
                return true;
            }
        }

        return false;
    }

    private static (int dx, int dy) Offset(EMoveDirection d) => d switch
    {
        EMoveDirection.Up => (0, -1),
        EMoveDirection.Down => (0, 1),
        EMoveDirection.Left => (-1, 0),
        EMoveDirection.Right => (1, 0),
        _ => (0, 0),
    };
}
