namespace Quillmaze.Rules.Rules;

/// <summary>One move of the solver.</summary>
public class MoveData
{
    public int BlockNumber { get; set; }

    public LevelRuntimeData.EMoveDirection Type { get; set; }

    public int Score { get; set; }
}
