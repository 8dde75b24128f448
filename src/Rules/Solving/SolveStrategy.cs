namespace Quillmaze.Rules.Solving;

/// <summary>The order in which the solver takes the states it has found.</summary>
public enum SolveStrategy
{
    /// <summary>Oldest first: the solution found has the fewest moves.</summary>
    BreadthFirst = 0,

    /// <summary>Newest first.</summary>
    DepthFirst = 1,

    /// <summary>Closest to done first (layers left and distance to matching exits): fast on large boards, solutions not the shortest.</summary>
    BestFirst = 2,
}
