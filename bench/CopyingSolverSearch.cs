using Quillmaze.Platform.Time;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.Bench;

/// <summary>
/// The solver's search as it was before it worked on one model: every tried move copies the whole
/// model. Kept only as the baseline the solver benchmark measures against, in the same run.
/// One search over copies of a level's rules model, run in pieces so a routine can spread it over
/// frames. States are keyed by <see cref="CompactState"/>. Without bombs the search first ignores the
/// clock, which can only add moves, and keeps a solution that fits the level time; when the level has
/// bombs, or the first solution is too slow, it searches again with the clock: then a state is taken
/// again when it is reached sooner by the time model (or with a block still held), so bombs and the
/// level clock cut no solution that exists. It ends solved, exhausted (unsolvable), or timed out at the
/// state cap or the time limit.
/// </summary>
internal sealed class CopyingSolverSearch
{
    private readonly SolverOptions options;
    private readonly IClock clock;
    private readonly bool checkTimeOut;
    private readonly long startTicks;
    private readonly int levelLimitMilliseconds;
    private readonly Dictionary<CompactState, (int Elapsed, int Held)> seen = new();
    private readonly Frontier frontier;
    private readonly LevelRuntimeData? start;
    private bool timed;
    private long sequence;

    public CopyingSolverSearch(LevelRuntimeData level, SolverOptions options, IClock clock, bool checkTimeOut)
    {
        this.options = options;
        this.clock = clock;
        this.checkTimeOut = checkTimeOut;
        startTicks = clock.MonotonicTicks;
        levelLimitMilliseconds = (level.Seconds > 0 ? level.Seconds : 300) * 1000;
        frontier = new Frontier(options.Strategy);
        if (level.Exits.Count == 0)
        {
            Finish(BrickflowLevelSolver.SolveResultType.NoExit);
            return;
        }

        start = level.Clone();
        start.PrepareSolve();
        if (start.CheckComplete())
        {
            // Nothing to move: no move can empty the board, so no solution.
            Finish(BrickflowLevelSolver.SolveResultType.NonAnswer);
            return;
        }

        Begin(HasBomb(start));
    }

    private void Begin(bool withClock)
    {
        timed = withClock;
        seen.Clear();
        frontier.Clear();
        seen[CompactState.From(start!)] = (0, 0);
        Push(new Node(start!.Clone(), null, null, 0, 0));
    }

    public BrickflowLevelSolver.SolveResult Result { get; } = new();

    public bool IsDone => Result.IsDone;

    /// <summary>Works until the search ends or the monotonic clock passes <paramref name="untilTicks"/>; true once ended.</summary>
    public bool Advance(long untilTicks)
    {
        while (!Result.IsDone)
        {
            if (frontier.Count == 0)
            {
                Finish(BrickflowLevelSolver.SolveResultType.NonAnswer);
                break;
            }

            if (seen.Count >= options.MaxStates)
            {
                Finish(BrickflowLevelSolver.SolveResultType.TimeOut);
                break;
            }

            Expand(frontier.Take());

            // The clock is read after every state, so one slice never runs on by more than one expansion.
            var now = clock.MonotonicTicks;
            if (checkTimeOut && now - startTicks > options.TimeLimit.Ticks)
            {
                Finish(BrickflowLevelSolver.SolveResultType.TimeOut);
                break;
            }

            if (now >= untilTicks)
            {
                break;
            }
        }

        return Result.IsDone;
    }

    private void Expand(Node node)
    {
        var model = node.Model!;
        node.Model = null;
        var bombs = HasBomb(model);
        foreach (var move in model.GetAllPossibleMoves())
        {
            var child = model.Clone();
            var left = child.Move(move);
            Result.calcCount++;
            var elapsed = node.Elapsed + options.TimeModel.Cost(move, node.Held);
            if (timed && (elapsed >= levelLimitMilliseconds || (bombs && BombGoesOff(model, elapsed))))
            {
                continue;
            }

            var held = left || move.Type == LevelRuntimeData.EMoveDirection.Center ? 0 : move.BlockNumber;
            var next = new Node(child, node, move, elapsed, held);
            if (child.CheckComplete())
            {
                if (!timed && elapsed >= levelLimitMilliseconds)
                {
                    // Too slow for the clock: only a search that counts time can tell.
                    Begin(true);
                    return;
                }

                Succeed(next);
                return;
            }

            var key = CompactState.From(child);
            if (seen.TryGetValue(key, out var old) && (!timed || Dominates(old, elapsed, held)))
            {
                continue;
            }

            seen[key] = (elapsed, held);
            Push(next);
        }
    }

    // A state reached no later, holding the same block or with nothing held in the new one, can do all the new one can.
    private bool Dominates((int Elapsed, int Held) old, int elapsed, int held)
        => old.Elapsed <= elapsed
           && (old.Held == held || held == 0 || old.Elapsed + options.TimeModel.TouchMilliseconds <= elapsed);

    private static bool HasBomb(LevelRuntimeData model)
    {
        foreach (var b in model.Blocks)
        {
            if (b.BombTime > 0)
            {
                return true;
            }
        }

        return false;
    }

    // Every bomb on the board when the move began must still be ticking when it ends.
    private static bool BombGoesOff(LevelRuntimeData before, int elapsed)
    {
        foreach (var b in before.Blocks)
        {
            if (b.BombTime > 0 && elapsed >= b.BombTime * 1000)
            {
                return true;
            }
        }

        return false;
    }

    private void Push(Node node)
    {
        var priority = options.Strategy == SolveStrategy.BestFirst ? node.Depth + (4 * Remaining(node.Model!)) : 0;
        frontier.Add(node, priority, sequence++);
    }

    private void Succeed(Node last)
    {
        var path = new List<Node>();
        for (var n = last; n.Move != null; n = n.Parent!)
        {
            path.Add(n);
        }

        path.Reverse();
        var held = 0;
        foreach (var n in path)
        {
            if (options.TimeModel.Cost(n.Move!, held) >= options.TimeModel.TouchMilliseconds)
            {
                Result.Drags++;
            }

            held = n.Held;
            Result.Moves.Add(n.Move!);
        }

        Result.steps = path.Count;
        Result.PlayMilliseconds = last.Elapsed;
        Finish(BrickflowLevelSolver.SolveResultType.Success);
    }

    private void Finish(BrickflowLevelSolver.SolveResultType type)
    {
        Result.resultType = type;
        Result.States = seen.Count;
        Result.IsDone = true;
        frontier.Clear();
    }

    // Layers still to leave, plus how far each block stands from the nearest exit cell of its colour.
    private static int Remaining(LevelRuntimeData model)
    {
        var total = 0;
        foreach (var b in model.Blocks)
        {
            total += 2 * b.ColorTypes.Count;
            var colour = b.CurrColorType;
            var best = model.R + model.C;
            foreach (var e in model.Exits)
            {
                if (e.ColorType != colour)
                {
                    continue;
                }

                foreach (var w in e.WallInfos)
                {
                    var dx = Math.Max(0, Math.Max(b.X - w.x, w.x - (b.X + b.C - 1)));
                    var dy = Math.Max(0, Math.Max(b.Y - w.y, w.y - (b.Y + b.R - 1)));
                    best = Math.Min(best, dx + dy);
                }
            }

            total += best;
            if (!b.CanMove())
            {
                total += 2;
            }
        }

        return total;
    }

    private sealed class Node
    {
        public Node(LevelRuntimeData model, Node? parent, MoveData? move, int elapsed, int held)
        {
            Model = model;
            Parent = parent;
            Move = move;
            Elapsed = elapsed;
            Held = held;
            Depth = parent == null ? 0 : parent.Depth + 1;
        }

        public LevelRuntimeData? Model { get; set; }

        public Node? Parent { get; }

        public MoveData? Move { get; }

        public int Elapsed { get; }

        public int Held { get; }

        public int Depth { get; }
    }

    private sealed class Frontier
    {
        private readonly SolveStrategy strategy;
        private readonly Queue<Node> queue = new();
        private readonly Stack<Node> stack = new();
        private readonly PriorityQueue<Node, (int, long)> ranked = new();

        public Frontier(SolveStrategy strategy) => this.strategy = strategy;

        public int Count => strategy switch
        {
            SolveStrategy.DepthFirst => stack.Count,
            SolveStrategy.BestFirst => ranked.Count,
            _ => queue.Count,
        };

        public void Add(Node node, int priority, long sequence)
        {
            switch (strategy)
            {
                case SolveStrategy.DepthFirst: stack.Push(node); break;
                case SolveStrategy.BestFirst: ranked.Enqueue(node, (priority, sequence)); break;
                default: queue.Enqueue(node); break;
            }
        }

        public Node Take() => strategy switch
        {
            SolveStrategy.DepthFirst => stack.Pop(),
            SolveStrategy.BestFirst => ranked.Dequeue(),
            _ => queue.Dequeue(),
        };

        public void Clear()
        {
            queue.Clear();
            stack.Clear();
            ranked.Clear();
        }
    }
}
