using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>The link drawn between two adjacent cells of different blocks of one group.</summary>
public class LevelBoardCombineBlockConnect : Component
{
    /// <summary>True for a link between a cell and the one below it.</summary>
    public bool Vertical;

    /// <summary>Takes the look of the first block's cells.</summary>
    public BoardMaterial? Material;

    public void Show(LevelBoardShape? first, LevelBoardShape? second) => Material = first?.OuterMaterial ?? second?.OuterMaterial;
}
