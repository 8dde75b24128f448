using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

/// <summary>One move of the solver as a value, so listing and keeping moves allocates nothing.</summary>
internal readonly record struct SolveStep(int BlockNumber, LevelRuntimeData.EMoveDirection Type)
{
    public MoveData ToMoveData() => new()
    {
        BlockNumber = BlockNumber,
        Type = Type,
        Score = Type == LevelRuntimeData.EMoveDirection.Center ? 100 : 0,
    };
}
