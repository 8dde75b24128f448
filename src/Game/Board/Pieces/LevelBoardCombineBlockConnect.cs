namespace Quillmaze.Board;

/// <summary>The link drawn between two adjacent cells of different blocks of one group.</summary>
public class LevelBoardCombineBlockConnect : BoardPiece
{
    private bool vertical;
    private BoardMaterial? material;

    /// <summary>True for a link between a cell and the one below it.</summary>
    public bool Vertical
    {
        get => vertical;
        set => SetLook(ref vertical, value);
    }

    /// <summary>Takes the look of the first block's cells.</summary>
    public BoardMaterial? Material
    {
        get => material;
        set => SetLook(ref material, value);
    }

    public void Show(LevelBoardShape? first, LevelBoardShape? second) => Material = first?.OuterMaterial ?? second?.OuterMaterial;
}
