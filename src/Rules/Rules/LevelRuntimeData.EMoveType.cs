namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    public enum EMoveType
    {
        /// <summary>Left and right only.</summary>
        Horizontal = 0,

        /// <summary>Up and down only.</summary>
        Vertical = 1,
        Free = 2,
    }
}
