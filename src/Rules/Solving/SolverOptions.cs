namespace Quillmaze.Rules.Solving;

/// <summary>Limits and order of one search. The state cap makes a search end (as a time-out) on every
/// machine after the same work, which the level pack relies on; the time limit applies only when asked for.</summary>
public sealed record SolverOptions
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(20);

    public static readonly TimeSpan DefaultRoutineTimeLimit = TimeSpan.FromSeconds(30);

    public SolveStrategy Strategy { get; init; } = SolveStrategy.BreadthFirst;

    /// <summary>Most states kept before the search gives up with <see cref="BrickflowLevelSolver.SolveResultType.TimeOut"/>.</summary>
    public int MaxStates { get; init; } = 200_000;

    /// <summary>Most states taken from the frontier (0: no bound). A search that counts time takes a state
    /// again when it is reached sooner, which the state cap does not see; this bounds that work too.</summary>
    public int MaxExpansions { get; init; }

    /// <summary>Wall time after which a search that checks time gives up.</summary>
    public TimeSpan TimeLimit { get; init; } = DefaultTimeLimit;

    /// <summary>Longest run of an asynchronous search within one frame.</summary>
    public TimeSpan FrameSlice { get; init; } = TimeSpan.FromMilliseconds(4);

    public PlayerTimeModel TimeModel { get; init; } = PlayerTimeModel.Default;
}
