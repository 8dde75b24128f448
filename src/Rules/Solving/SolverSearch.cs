using Quillmaze.Platform.Time;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

/// <summary>
/// One search over a level's rules model, run in pieces so a routine can spread it over frames. Every
/// move is tried on one working model: the state it came from is kept only as its
/// <see cref="CompactState"/> (which holds every value a move can change), put back into the model
/// before the next move, so a state costs its key and a small node instead of a copy of the model.
/// Without bombs the search first ignores the clock, which can only add moves, and keeps a solution that
/// fits the level time; when the level has bombs, or the first solution is too slow, it searches again
/// with the clock: then a state is taken again when it is reached sooner by the time model (or with a
/// block still held), so bombs and the level clock cut no solution that exists. It ends solved,
/// exhausted (unsolvable), or timed out at the state cap or the time limit.
/// </summary>
internal sealed class SolverSearch
{
    private readonly SolverOptions options;
    private readonly IClock clock;
    private readonly bool checkTimeOut;
    private readonly long startTicks;
    private readonly int levelLimitMilliseconds;
    private readonly Dictionary<CompactState, (int Elapsed, int Held)> seen = new();
    private readonly Frontier frontier;
    private readonly LevelRuntimeData? work;
    private readonly BlockRuntimeData[] byNumber = System.Array.Empty<BlockRuntimeData>();
    private readonly List<SolveStep> moves = new();
    private readonly bool hasBomb;
    private CompactState root;
    private int[]?[] probes = new int[]?[64];
    private bool timed;
    private long sequence;
    private int expansions;

    public SolverSearch(LevelRuntimeData level, SolverOptions options, IClock clock, bool checkTimeOut)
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

        work = level.Clone();
        work.PrepareSolve();
        work.GatesFixed = true;
        if (work.CheckComplete())
        {
            // Nothing to move: no move can empty the board, so no solution.
            Finish(BrickflowLevelSolver.SolveResultType.NonAnswer);
            return;
        }

        // Numbers run 1 … n after preparing; a state names its blocks by number.
        byNumber = new BlockRuntimeData[work.Blocks.Count + 1];
        foreach (var b in work.Blocks)
        {
            byNumber[b.Number] = b;
            hasBomb |= b.BombTime > 0;
        }

        root = CompactState.From(work);
        Begin(hasBomb);
    }

    private void Begin(bool withClock)
    {
        timed = withClock;
        seen.Clear();
        frontier.Clear();
        seen[root] = (0, 0);
        root.RestoreInto(work!, byNumber);
        Push(new Node(root, null, default, 0, 0), 0);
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

            if (seen.Count >= options.MaxStates || (options.MaxExpansions > 0 && expansions >= options.MaxExpansions))
            {
                Finish(BrickflowLevelSolver.SolveResultType.TimeOut);
                break;
            }

            expansions++;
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
        var model = work!;
        node.Key.RestoreInto(model, byNumber);
        var bombAt = timed && hasBomb ? EarliestBomb(model) : int.MaxValue;
        model.CollectMoves(moves);
        var changed = false;
        foreach (var move in moves)
        {
            Result.calcCount++;
            var elapsed = node.Elapsed + options.TimeModel.Cost(move.BlockNumber, move.Type, node.Held);

            // Every bomb on the board when the move began must still be ticking when it ends.
            if (timed && (elapsed >= levelLimitMilliseconds || elapsed >= bombAt))
            {
                continue;
            }

            if (changed)
            {
                node.Key.RestoreInto(model, byNumber);
            }

            changed = true;
            var left = model.Move(move.BlockNumber, move.Type);
            var held = left || move.Type == LevelRuntimeData.EMoveDirection.Center ? 0 : move.BlockNumber;
            if (model.CheckComplete())
            {
                if (!timed && elapsed >= levelLimitMilliseconds)
                {
                    // Too slow for the clock: only a search that counts time can tell.
                    Begin(true);
                    return;
                }

                Succeed(new Node(default, node, move, elapsed, held));
                return;
            }

            var probe = CompactState.Over(model, Probe(CompactState.Size(model)));
            if (seen.TryGetValue(probe, out var old) && (!timed || Dominates(old, elapsed, held)))
            {
                continue;
            }

            var key = probe.Keep();
            seen[key] = (elapsed, held);
            Push(new Node(key, node, move, elapsed, held), options.Strategy == SolveStrategy.BestFirst ? Remaining(model) : 0);
        }
    }

    // One reusable look-up buffer per key length, so a state already seen costs no allocation.
    private int[] Probe(int size)
    {
        if (size >= probes.Length)
        {
            System.Array.Resize(ref probes, Math.Max(size + 1, probes.Length * 2));
        }

        return probes[size] ??= new int[size];
    }

    // A state reached no later, holding the same block or with nothing held in the new one, can do all the new one can.
    private bool Dominates((int Elapsed, int Held) old, int elapsed, int held)
        => old.Elapsed <= elapsed
           && (old.Held == held || held == 0 || old.Elapsed + options.TimeModel.TouchMilliseconds <= elapsed);

    private static int EarliestBomb(LevelRuntimeData model)
    {
        var earliest = int.MaxValue;
        foreach (var b in model.Blocks)
        {
            if (b.BombTime > 0)
            {
                earliest = Math.Min(earliest, b.BombTime * 1000);
            }
        }

        return earliest;
    }

    private void Push(Node node, int remaining)
    {
        var priority = options.Strategy == SolveStrategy.BestFirst ? node.Depth + (4 * remaining) : 0;
        frontier.Add(node, priority, sequence++);
    }

    private void Succeed(Node last)
    {
        var path = new List<Node>();
        for (var n = last; n.Parent != null; n = n.Parent)
        {
            path.Add(n);
        }

        path.Reverse();
        var held = 0;
        foreach (var n in path)
        {
            if (options.TimeModel.Cost(n.Move.BlockNumber, n.Move.Type, held) >= options.TimeModel.TouchMilliseconds)
            {
                Result.Drags++;
            }

            held = n.Held;
            Result.Moves.Add(n.Move.ToMoveData());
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
        public Node(CompactState key, Node? parent, SolveStep move, int elapsed, int held)
        {
            Key = key;
            Parent = parent;
            Move = move;
            Elapsed = elapsed;
            Held = held;
            Depth = parent == null ? 0 : parent.Depth + 1;
        }

        /// <summary>The state, shared with the seen set.</summary>
        public CompactState Key { get; }

        public Node? Parent { get; }

        public SolveStep Move { get; }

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
