namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    public enum EMoveDirection
    {
        /// <summary>Leave from where it stands.</summary>
        Center = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }
}
