using Quillmaze.Rules.Generation;

namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    /// <summary>Whether the shape fits with its top-left corner at row <paramref name="i"/>, column <paramref name="j"/>:
    /// inside the board, and every filled cell on a free cell that no block fills.</summary>
    public bool CanPlaceAt(BlockShape blockShape, int i, int j)
    {
        if (i < 0 || j < 0 || i + blockShape.R - 1 >= R || j + blockShape.C - 1 >= C)
        {
            return false;
        }

        for (var r = 0; r < blockShape.R; r++)
        {
            for (var c = 0; c < blockShape.C; c++)
            {
                if (blockShape.Array[r, c] >= 1 && (ObstacleBoard[i + r, j + c] == 1 || GameBoard[i + r, j + c] > 0))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
