using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Generation;

/// <summary>A candidate block: shape, move type, top-left cell and the colours it may take.</summary>
public sealed class BrickflowLevelBlockPossibleData
{
    public BrickflowLevelBlockPossibleData(BlockShape shape, LevelRuntimeData.EMoveType moveType, int x, int y, List<int> possibleColorTypes)
    {
        Shape = shape;
        MoveType = moveType;
        X = x;
        Y = y;
        PossibleColorTypes = possibleColorTypes;
    }

    public BlockShape Shape { get; }

    public LevelRuntimeData.EMoveType MoveType { get; }

    public int X { get; }

    public int Y { get; }

    public List<int> PossibleColorTypes { get; }
}
