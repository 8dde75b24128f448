namespace Quillmaze.Rules.Generation;

/// <summary>
/// What to generate. The generator reads the board size, the block, exit and colour counts, the start
/// board flag and the two shape/move limits at the end; the mechanic counts are for the tools that
/// decorate a generated level.
/// </summary>
public struct BrickflowLevelGeneratorParams
{
    public int R;
    public int C;
    public int BlockCount;
    public int ExitCount;

    /// <summary>Distinct colours, 1 to 10; 0 or less counts as 1.</summary>
    public int ColorNum;

    public int KeyCount;
    public int DoubleLayerBlockCount;
    public int StarBlockCount;
    public int IceBlockCount;
    public int BombBlockCount;
    public int ScisserCount;
    public int IronGateCount;

    /// <summary>True: start from the given board (its obstacles and exits) instead of an empty one.</summary>
    public bool IsGenerateWidthBoardState;

    /// <summary>Largest block in cells; 0 allows every catalogue shape.</summary>
    public int MaxShapeCells;

    /// <summary>True: blocks may move on one axis only; false: every block moves freely.</summary>
    public bool AllowOneWay;
}
