namespace Quillmaze.Rules.Validation;

/// <summary>One broken rule of a level file: which rule, where (a key path such as "Blocks[2].B") and what is wrong.</summary>
public sealed record LevelRuleViolation(LevelRule Rule, string Where, string Message)
{
    /// <summary>True for a rule whose breach the rules model cannot hold: the loader rejects such a file.</summary>
    public bool IsFatal => Rule <= LevelRule.ExitCellOutsideBoard || Rule == LevelRule.BoardTooLarge;

    /// <summary>True for a rule a level file must keep to be played: the fatal ones, and blocks that
    /// overlap (thousands of stacked blocks make every frame crawl).</summary>
    public bool RefusesLoad => IsFatal || Rule == LevelRule.BlocksOverlap;

    public override string ToString() => Where + ": " + Message + " [" + Rule + "]";
}
