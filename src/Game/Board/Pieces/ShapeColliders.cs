using System.Numerics;

namespace Quillmaze.Board;

/// <summary>The collider boxes of a block shape, one per cell. Boxes of one shape meet without a gap
/// (a press on the seam between two cells lands on the block); only the outline is drawn in by
/// <see cref="LevelBoardType.ColliderFill"/>, so neighbouring blocks slide past each other.</summary>
public static class ShapeColliders
{
    /// <summary>Size and centre (relative to the centre of the shape's box) of the collider of one cell.</summary>
    public static (Vector2 Size, Vector2 Offset) CellBox(LevelBoardShape shape, int row, int col, float u)
    {
        var trim = u * (1f - LevelBoardType.ColliderFill) / 2f;
        var left = Has(shape, row, col - 1) ? 0f : trim;
        var right = Has(shape, row, col + 1) ? 0f : trim;
        var top = Has(shape, row - 1, col) ? 0f : trim;
        var bottom = Has(shape, row + 1, col) ? 0f : trim;
        var centre = new Vector2(u * (col - ((shape.Columns - 1) / 2f)), -u * (row - ((shape.Rows - 1) / 2f)));
        var size = new Vector2(u - left - right, u - top - bottom);
        var offset = centre + new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return (size, offset);
    }

    private static bool Has(LevelBoardShape shape, int row, int col)
        => row >= 0 && col >= 0 && row < shape.Rows && col < shape.Columns && shape.Digits[(row * shape.Columns) + col] == '1';
}
