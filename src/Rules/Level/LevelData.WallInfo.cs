namespace Quillmaze.Rules.Level;

public partial class LevelData
{
    /// <summary>One cell side of an exit. Shared between the record and every model built from it.</summary>
    public class WallInfo
    {
        public int x { get; set; }

        public int y { get; set; }

        public WallDirection Dir { get; set; }
    }
}
