using System.Globalization;
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.Board;

/// <summary>
/// Plays recorded moves (block number and a one-cell shift, or a leave where the block stands) through a
/// board on a headless host, the way a player would: press on the block, pull the pointer one cell, let go.
/// A copy of the rules model plays the same moves alongside; the first move after which the board's blocks
/// stand elsewhere than the rules say ends the play with a message naming both.
/// </summary>
public sealed class BoardSolutionPlayer
{
    private readonly GameHost host;
    private readonly LevelBoard root;

    public BoardSolutionPlayer(GameHost host, LevelBoard root)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(root);
        if (host.HeadlessPointer == null)
        {
            throw new ArgumentException("The solution player needs the headless backend.", nameof(host));
        }

        this.host = host;
        this.root = root;
    }

    /// <summary>Frames the pointer is held on the target cell, so the pulled block settles there.</summary>
    public int SettleFrames { get; set; } = 12;

    /// <summary>Frames to wait for a block that is still leaving (a colour layer) before giving up.</summary>
    public int PickUpWaitFrames { get; set; } = 120;

    private LevelBoardType Board => root.CurrBoard ?? throw new InvalidOperationException("no board");

    private LevelRuntimeData Model => root.LevelRuntime ?? throw new InvalidOperationException("no rules model");

    /// <summary>Plays the moves on the board's current attempt, then lets the last leave finish.</summary>
    public Result Play(IReadOnlyList<MoveData> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        var shadow = new LevelRuntimeData(root.LevelData ?? throw new InvalidOperationException("no level"));
        shadow.PrepareSolve();
        var result = new Result();
        if (Describe(shadow) != Describe(Model))
        {
            return result.Fail(0, "the board starts unlike the rules: " + Describe(Model) + " / " + Describe(shadow));
        }

        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            var about = About(move);
            var why = PlayOne(move);
            if (why != null)
            {
                return result.Fail(i, why);
            }

            shadow.Move(move);

            // The board tests carried members at every physics step, so a member freed by its partner's
            // leave goes in the same drag; the rules take the touch the solution spends on it next.
            while (i + 1 < moves.Count && Describe(Model) != Describe(shadow) && IsAhead(shadow, moves[i + 1]))
            {
                shadow.Move(moves[++i]);
            }

            result.Moves = i + 1;
            var board = Describe(Model);
            var rules = Describe(shadow);
            if (board != rules)
            {
                return result.Fail(i, MoveText.Format(move) + " " + about + ": the board has " + board + " where the rules have " + rules);
            }

            if (Board.gameState == GameState.GameOver)
            {
                return result.Fail(i, "the level was lost");
            }
        }

        host.RunFrames(30);
        result.State = Board.gameState;
        result.Won = Board.gameState == GameState.GameSuccess && Model.Blocks.Count == 0;
        if (!result.Won && result.Failure == null)
        {
            result.Failure = string.Format(CultureInfo.InvariantCulture, "state {0} with {1} block(s) left", Board.gameState, Model.Blocks.Count);
        }

        return result;
    }

    /// <summary>The blocks as "number@column,row/layers", in number order.</summary>
    public static string Describe(LevelRuntimeData model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var parts = model.Blocks
            .OrderBy(b => b.Number)
            .Select(b => string.Format(CultureInfo.InvariantCulture, "{0}@{1},{2}/{3}", b.Number, b.X, b.Y, b.ColorTypes.Count));
        return "[" + string.Join(" ", parts) + "]";
    }

    /// <summary>Whether the next move is a leave in place that the board has already made.</summary>
    private bool IsAhead(LevelRuntimeData shadow, MoveData next)
    {
        if (next.Type != LevelRuntimeData.EMoveDirection.Center || shadow.Blocks.Find(b => b.Number == next.BlockNumber) is not { } rules)
        {
            return false;
        }

        var onBoard = Model.Blocks.Find(b => b.Number == next.BlockNumber);
        return onBoard == null || onBoard.ColorTypes.Count < rules.ColorTypes.Count;
    }

    /// <summary>What the moved block is: its move axis and its group as the board sees it.</summary>
    private string About(MoveData move)
    {
        var b = Model.Blocks.Find(o => o.Number == move.BlockNumber);
        if (b == null)
        {
            return "(gone)";
        }

        var carried = b.Group > 0 ? Model.GetGroupMembers(b).Count : 0;
        return string.Format(CultureInfo.InvariantCulture, "(moves {0}, group {1} of {2})", b.MoveType, b.Group, carried);
    }

    private static (int Dx, int Dy) Offset(LevelRuntimeData.EMoveDirection d) => d switch
    {
        LevelRuntimeData.EMoveDirection.Up => (0, -1),
        LevelRuntimeData.EMoveDirection.Down => (0, 1),
        LevelRuntimeData.EMoveDirection.Left => (-1, 0),
        LevelRuntimeData.EMoveDirection.Right => (1, 0),
        _ => (0, 0),
    };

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

    private string? PlayOne(MoveData move)
    {
        var text = MoveText.Format(move);
        var block = Model.Blocks.Find(b => b.Number == move.BlockNumber);
        if (block == null)
        {
            return "move " + text + ": block " + move.BlockNumber.ToString(CultureInfo.InvariantCulture) + " is not on the board";
        }

        var board = Board;
        var ready = host.RunUntil(
            () => !board._isDragging && board.FindView(block) != null && board.Blocks.TrueForAll(v => v.blockState == LevelBoardBlock.BlockState.Normal),
            PickUpWaitFrames);
        if (!ready)
        {
            return "move " + text + ": the block cannot be picked up";
        }

        var pointer = host.HeadlessPointer!;
        var (row, col) = FirstCell(block);
        int x = block.X + col, y = block.Y + row;
        pointer.Press(Screen(board.GetCellCenter(x, y)));
        host.Step();
        if (!board._isDragging && Model.Blocks.Contains(block) && block.ColorTypes.Count > 0 && board.FindView(block)?.blockState == LevelBoardBlock.BlockState.Normal)
        {
            pointer.Release();
            host.Step();
            return "move " + text + ": the press did not pick the block up";
        }

        var (dx, dy) = Offset(move.Type);
        if (dx != 0 || dy != 0)
        {
            pointer.MoveTo(Screen(board.GetCellCenter(x + dx, y + dy)));
        }

        host.RunFrames(move.Type == LevelRuntimeData.EMoveDirection.Center ? 2 : SettleFrames);
        pointer.Release();
        host.Step();
        return null;
    }

    private Vector2 Screen(Vector3 world)
        => Board.Camera.WorldToScreen(world, out var s) ? s : throw new InvalidOperationException("a board point is off the screen");

    /// <summary>How a play ended.</summary>
    public sealed class Result
    {
        public bool Won { get; set; }

        /// <summary>Moves played before the end or the failure.</summary>
        public int Moves { get; set; }

        public GameState State { get; set; }

        /// <summary>Why the play did not win, or null.</summary>
        public string? Failure { get; set; }

        internal Result Fail(int index, string why)
        {
            Won = false;
            Failure = string.Format(CultureInfo.InvariantCulture, "move {0}: {1}", index + 1, why);
            return this;
        }
    }
}
