namespace Quillmaze.Rules.Level;

/// <summary>One level as stored in its JSON file. Member names are the file's keys.</summary>
public partial class LevelData
{
    /// <summary>The number written in the file; nothing reads it.</summary>
    public int Level { get; set; }

    public int R { get; set; }

    public int C { get; set; }

    /// <summary>The blocks; their order fixes the block numbers (first block is 1).</summary>
    public List<BlockData> Blocks { get; set; } = new();

    /// <summary>R × C characters row by row; "1" is an obstacle, anything else a free cell.</summary>
    public string? Board { get; set; }

    /// <summary>The exits; their order fixes the 1-based exit numbers.</summary>
    public List<ExitData> Exits { get; set; } = new();

    /// <summary>Time limit in seconds; 0 or less means the board's default.</summary>
    public int Seconds { get; set; }
}
