namespace Quillmaze.Rules.Level;

public partial class LevelData
{
    /// <summary>One block of a level file (also stored by the level-progress save record).</summary>
    public class BlockData
    {
        public int X { get; set; }

        public int Y { get; set; }

        public int R { get; set; }

        public int C { get; set; }

        /// <summary>R × C characters over the box; "1" marks a filled cell.</summary>
        public string? B { get; set; }

        /// <summary>Colour layers, outer first.</summary>
        public List<int> ColorTypes { get; set; } = new();

        /// <summary>0 left/right, 1 up/down, 2 free.</summary>
        public int MoveType { get; set; }

        public int KeyCount { get; set; }

        public int NeedKeyCount { get; set; }

        public bool Star { get; set; }

        public int IceUnlockNum { get; set; }

        public int BombTime { get; set; }

        public int ScissorColorType { get; set; }

        /// <summary>One rope colour per rope; 0 is a rope already cut.</summary>
        public List<int> NeedScissorColorTypes { get; set; } = new();

        public int Group { get; set; }
    }
}
