using Quillmaze.Platform.Time;
using Quillmaze.Rules.Rules;
using ZuFramework;

namespace Quillmaze.Rules.Solving;

/// <summary>
/// Level-design tool: searches for touches and one-cell drags that clear a level without boosters,
/// on copies of its rules model (the model handed in is never changed). Answers "solved" only with a
/// solution and "unsolvable" only after every reachable state was tried; a search stopped by its state
/// cap or time limit answers a time-out. The routines give the frame back every
/// <see cref="SolverOptions.FrameSlice"/>, so a caller's frame never waits on them.
/// </summary>
public sealed partial class BrickflowLevelSolver
{
    private readonly IClock clock;

    public BrickflowLevelSolver(SolverOptions? options = null, IClock? clock = null)
    {
        Options = options ?? new SolverOptions();
        this.clock = clock ?? SystemClock.Shared;
    }

    public SolverOptions Options { get; }

    /// <summary>Searches to the end in one call: (solved, moves of the solution).</summary>
    public (bool solved, int steps) Solve(LevelRuntimeData levelRuntimeData, bool checkTimeOut)
    {
        var result = Search(levelRuntimeData, checkTimeOut);
        if (result.IsSolved)
        {
            LogUtils.LogError("计算数量" + result.calcCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return (result.IsSolved, result.IsSolved ? result.steps : 0);
    }

    /// <summary>Searches to the end in one call with this solver's options and gives the full outcome.</summary>
    public SolveResult Search(LevelRuntimeData levelRuntimeData, bool checkTimeOut = false)
    {
        ArgumentNullException.ThrowIfNull(levelRuntimeData);
        var search = new SolverSearch(levelRuntimeData, Options, clock, checkTimeOut);
        search.Advance(long.MaxValue);
        return search.Result;
    }

    /// <summary>A routine, stepped once per frame, that searches breadth-first and fills <paramref name="result"/> when it ends.</summary>
    public IEnumerator<object?> SolveAsyncBFS(LevelRuntimeData levelRuntimeData, int level, SolveResult result, bool checkTimeOut)
        => Routine(levelRuntimeData, result, checkTimeOut, SolveStrategy.BreadthFirst);

    /// <summary>As <see cref="SolveAsyncBFS"/>, newest states first.</summary>
    public IEnumerator<object?> SolveAsyncDFS(LevelRuntimeData levelRuntimeData, int level, SolveResult result, bool checkTimeOut)
        => Routine(levelRuntimeData, result, checkTimeOut, SolveStrategy.DepthFirst);

    private IEnumerator<object?> Routine(LevelRuntimeData levelRuntimeData, SolveResult result, bool checkTimeOut, SolveStrategy strategy)
    {
        ArgumentNullException.ThrowIfNull(levelRuntimeData);
        ArgumentNullException.ThrowIfNull(result);
        // The routines allow 30 s unless the caller chose a limit of its own.
        var limit = Options.TimeLimit == SolverOptions.DefaultTimeLimit ? SolverOptions.DefaultRoutineTimeLimit : Options.TimeLimit;
        var options = Options with { Strategy = strategy, TimeLimit = limit };
        SolverSearch? search = null;
        while (true)
        {
            var until = clock.MonotonicTicks + options.FrameSlice.Ticks;
            search ??= new SolverSearch(levelRuntimeData, options, clock, checkTimeOut);
            if (search.Advance(until))
            {
                break;
            }

            yield return null;
        }

        Copy(search.Result, result);
    }

    private static void Copy(SolveResult from, SolveResult to)
    {
        to.steps = from.steps;
        to.calcCount = from.calcCount;
        to.States = from.States;
        to.Drags = from.Drags;
        to.PlayMilliseconds = from.PlayMilliseconds;
        to.Moves.Clear();
        to.Moves.AddRange(from.Moves);
        to.resultType = from.resultType;
        to.IsDone = true;
    }
}
