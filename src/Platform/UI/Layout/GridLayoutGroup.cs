/*
 * Derives a column count from the constraint, then measures and places equal cells from it. The
 * base class refills Items before it calls Measure or Arrange, and Arrange calls Measure again to
 * learn how much space is left for alignment.
 */
using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public int Columns(float width)
    {
        var n = Math.Max(1, Items.Count);
        // Seven items in 2 fixed rows give 4 columns. In the default case one spacing is added
        // because the last column has none after it: width 320, cells of 100 and spacing 10 give
        // 330 / 110 = 3.
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount))),
            _ => Math.Max(1, (int)((width - Padding.X - Padding.Y + Spacing.X) / (CellSize.X + Spacing.X))),
        };
    }

    protected override Vector2 Measure(Vector2 available)
    {
        // Counts only columns in use, so a short single row is aligned by its real width; the
        // minimum of 1 keeps the division below valid when there are no items.
        var cols = Math.Min(Columns(available.X), Math.Max(1, Items.Count));
        var rows = (int)Math.Ceiling(Items.Count / (double)cols);
        return new Vector2(
            Padding.X + Padding.Y + (cols * CellSize.X) + (Math.Max(0, cols - 1) * Spacing.X),
            Padding.Z + Padding.W + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y));
    }

    protected override void Arrange(Vector2 size)
    {
        var cols = Columns(size.X);
        var used = Measure(size);
        var f = TextAnchorMath.Factors(ChildAlignment);
        // The measured size includes padding, so the difference is purely free space; it turns
        // negative when the cells overflow.
        var ox = Padding.X + ((size.X - used.X) * f.X);
        var oy = Padding.Z + ((size.Y - used.Y) * f.Y);
        for (var i = 0; i < Items.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            PlaceChild(Items[i], new Vector2(ox + (col * (CellSize.X + Spacing.X)), oy + (row * (CellSize.Y + Spacing.Y))), CellSize);
        }
    }
}
