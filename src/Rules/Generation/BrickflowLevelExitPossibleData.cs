using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Generation;

/// <summary>A candidate exit: first cell, length (1 to 3 cells along the wall), side, and the colours it
/// must not take because a neighbouring exit on the same line has them.</summary>
public sealed class BrickflowLevelExitPossibleData
{
    public int X { get; set; }

    public int Y { get; set; }

    public int Length { get; set; }

    public WallDirection WallDirection { get; set; }

    public List<int> ExceptColorTypes { get; } = new();
}
