using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

public sealed partial class BrickflowLevelSolver
{
    /// <summary>The outcome of a search; owned by the caller, filled when the search ends.</summary>
    public sealed class SolveResult
    {
        /// <summary>Moves of the solution (one-cell shifts and leaves).</summary>
        public int steps { get; set; }

        /// <summary>Moves tried.</summary>
        public int calcCount { get; set; }

        public SolveResultType resultType { get; set; } = SolveResultType.TimeOut;

        /// <summary>True once the search has ended and the other members hold its outcome.</summary>
        public bool IsDone { get; set; }

        /// <summary>The solution, in order; empty unless solved.</summary>
        public List<MoveData> Moves { get; } = new();

        /// <summary>Distinct states kept by the search.</summary>
        public int States { get; set; }

        /// <summary>Touches the solution needs (a drag of one block over several cells is one).</summary>
        public int Drags { get; set; }

        /// <summary>The solution's play time by the time model.</summary>
        public int PlayMilliseconds { get; set; }

        public bool IsSolved => resultType == SolveResultType.Success;
    }
}
