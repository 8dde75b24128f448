namespace Quillmaze.Rules.Solving;

public sealed partial class BrickflowLevelSolver
{
    public enum SolveResultType
    {
        /// <summary>A solution was found (and is in <see cref="SolveResult.Moves"/>).</summary>
        Success = 0,

        /// <summary>Every reachable state was tried: the level cannot be won without boosters.</summary>
        NonAnswer = 1,

        /// <summary>The time limit or the state cap ended the search before an answer.</summary>
        TimeOut = 2,

        /// <summary>The level has no exit.</summary>
        NoExit = 3,
    }
}
