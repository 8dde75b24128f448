/*
 * Packs items of differing heights into equal-width columns and keeps the result as a cached list
 * of column, top and height per index. Prepare rebuilds that list when the count or content width
 * has changed or Relayout was called; the base class runs it before asking for ranges or placing
 * items. Sight tests, scroll targets and placement then read the cache instead of the base's line
 * arithmetic.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A recycling grid scrolling vertically whose items have heights of their own
/// (<see cref="ItemHeight"/>): each item goes to the top of the shortest column.</summary>
public sealed class RecycleStaggeredGridView : RecycleViewBase
{
    private readonly List<(int Column, float Top, float Height)> places = [];
    private float total;
    /// <summary>
    /// Count is never negative, so -1 matches no count and forces the next Prepare to rebuild.
    /// </summary>
    private int placedCount = -1;
    private float placedWidth = -1;

    public int Columns { get; set; } = 2;

    /// <summary>Horizontal and vertical gaps between items.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Height of the item at an index; 200 when unset.</summary>
    public Func<int, float>? ItemHeight { get; set; }

    protected override int PerLine => 1;

    /// <summary>
    /// Zero is harmless here because TotalLength, VisibleRange and ItemStart, which would use the
    /// line metrics, are all overridden.
    /// </summary>
    protected override float LineSize => 0;

    protected override float LineSpacing => 0;

    /// <summary>Lays every item out again (after heights changed).</summary>
    public void Relayout() => placedCount = -1;

    public override float TotalLength()
    {
        Prepare();
        return total;
    }

    protected override void Prepare()
    {
        var width = ContentWidth();
        // Only count and width are compared, so a change to Columns, Spacing, ItemHeight or the
        // padding takes effect after Relayout.
        if (placedCount == Count && placedWidth == width)
        {
            return;
        }

        placedCount = Count;
        placedWidth = width;
        places.Clear();
        var cols = Math.Max(1, Columns);
        Span<float> heights = cols <= 16 ? stackalloc float[cols] : new float[cols];
        heights.Fill(PaddingStart);
        for (var i = 0; i < Count; i++)
        {
            var col = 0;
            for (var c = 1; c < cols; c++)
            {
                // The strict comparison leaves ties with the leftmost column.
                if (heights[c] < heights[col])
                {
                    col = c;
                }
            }

            var h = Math.Max(0f, ItemHeight?.Invoke(i) ?? 200f);
            places.Add((col, heights[col], h));
            heights[col] += h + Spacing.Y;
        }

        var max = PaddingStart;
        foreach (var hgt in heights)
        {
            // Each used column ends with one gap too many. With two columns, no padding, gap 10
            // and heights 100, 50 and 80, the third item goes under the second at 60, the columns
            // end at 110 and 150, and the length is 140.
            max = Math.Max(max, hgt - (Count > 0 ? Spacing.Y : 0));
        }

        total = max + PaddingEnd;
    }

    protected override (int First, int Last) VisibleRange(float from, float to)
    {
        int first = -1, last = -1;
        for (var i = 0; i < places.Count; i++)
        {
            if (IsInSight(i, from, to))
            {
                if (first < 0)
                {
                    first = i;
                }

                last = i;
            }
        }

        // A last index below the first makes the base's loop place nothing. A range that is found
        // can still hold items out of sight, as a short item may end before a taller, earlier one;
        // the base therefore checks IsInSight per index.
        return first < 0 ? (0, -1) : (first, last);
    }

    protected override bool IsInSight(int index, float from, float to)
        => index < places.Count && places[index].Top < to && places[index].Top + places[index].Height > from;

    protected override float ItemStart(int index) => index < places.Count ? places[index].Top : 0;

    protected override void Place(SceneObject item, int index)
    {
        var rt = item.GetComponent<RectTransform>()!;
        var (col, top, h) = places[index];
        var cols = Math.Max(1, Columns);
        var w = (ContentWidth() - (Spacing.X * (cols - 1))) / cols;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2((col * (w + Spacing.X)) + (w * rt.Pivot.X), -(top + (h * (1f - rt.Pivot.Y))));
    }

    private float ContentWidth()
    {
        var width = Scroll.Content?.Rect.Width ?? 0;
        return width > 0 ? width : Scroll.ViewRect.Rect.Width;
    }
}
