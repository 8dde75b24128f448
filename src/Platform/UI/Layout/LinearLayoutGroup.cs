/*
 * Runs rows and columns through the same code, with Vertical choosing the main axis. Measure sums
 * child sizes along that axis and takes the largest across it; Arrange turns the leftover space
 * into a starting offset, then steps through the children. Both rely on Items having been refilled
 * by the base class just before.
 */
using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>Children in one row or column with <see cref="Spacing"/> between them; with
/// <see cref="ControlChildCrossSize"/> children fill the other direction.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches children across (height in a row, width in a column).</summary>
    public bool ControlChildCrossSize { get; set; }

    protected abstract bool Vertical { get; }

    protected override Vector2 Measure(Vector2 available)
    {
        float along = 0, across = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            var s = SizeOf(Items[i]);
            along += Vertical ? s.Y : s.X;
            across = Math.Max(across, Vertical ? s.X : s.Y);
        }

        // Three children have two gaps; the lower bound stops an empty group from subtracting a
        // spacing.
        along += Spacing * Math.Max(0, Items.Count - 1);
        var p = Padding;
        return Vertical ? new Vector2(across + p.X + p.Y, along + p.Z + p.W) : new Vector2(along + p.X + p.Y, across + p.Z + p.W);
    }

    protected override void Arrange(Vector2 size)
    {
        var p = Padding;
        var inner = new Vector2(size.X - p.X - p.Y, size.Y - p.Z - p.W);
        // Padding is taken off again because inner already excludes it.
        var need = Measure(size) - new Vector2(p.X + p.Y, p.Z + p.W);
        var f = TextAnchorMath.Factors(ChildAlignment);
        // An inner height of 400, a need of 300 and a factor of 0.5 start the column at 50;
        // overflowing children make the offset negative.
        var pos = Vertical ? (inner.Y - need.Y) * f.Y : (inner.X - need.X) * f.X;
        for (var i = 0; i < Items.Count; i++)
        {
            var child = Items[i];
            var s = SizeOf(child);
            if (ControlChildCrossSize)
            {
                // A filled child leaves no space across, so alignment then acts only along the
                // main axis. PlaceChild stores this size in the child's SizeDelta, which later
                // measures read.
                s = Vertical ? s with { X = inner.X } : s with { Y = inner.Y };
            }

            var topLeft = Vertical
                ? new Vector2(p.X + ((inner.X - s.X) * f.X), p.Z + pos)
                : new Vector2(p.X + pos, p.Z + ((inner.Y - s.Y) * f.Y));
            PlaceChild(child, topLeft, s);
            pos += (Vertical ? s.Y : s.X) + Spacing;
        }
    }
}
