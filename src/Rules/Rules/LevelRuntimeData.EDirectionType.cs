namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    public enum EDirectionType
    {
        /// <summary>On top or bottom sides of cells.</summary>
        Horizontal = 0,

        /// <summary>On left or right sides of cells.</summary>
        Vertical = 1,
    }
}
