namespace Quillmaze.Rules.Level;

public partial class LevelData
{
    /// <summary>One exit of a level file.</summary>
    public class ExitData
    {
        /// <summary>0 on top/bottom cell sides, 1 on left/right cell sides.</summary>
        public int DirectionType { get; set; }

        public int ColorType { get; set; }

        public int UnlockCount { get; set; }

        public bool Star { get; set; }

        public bool IronGate { get; set; }

        /// <summary>The cell sides of the exit, one per cell, in order along it.</summary>
        public List<WallInfo> WallInfos { get; set; } = new();
    }
}
