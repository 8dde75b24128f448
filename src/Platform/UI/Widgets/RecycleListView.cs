/*
 * Lays items out in a single column or row, one item per line, by giving the base class its line
 * metrics and anchoring each item across the content's full cross size.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A recycling list: one item per line, <see cref="ItemSize"/> long, as wide (or tall) as the content.</summary>
public sealed class RecycleListView : RecycleViewBase
{
    public float ItemSize { get; set; } = 100f;

    public float Spacing { get; set; }

    protected override int PerLine => 1;

    protected override float LineSize => ItemSize;

    protected override float LineSpacing => Spacing;

    protected override void Place(SceneObject item, int index)
    {
        var rt = item.GetComponent<RectTransform>()!;
        var start = LineStart(index);
        if (IsVertical)
        {
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.SizeDelta = new Vector2(0, ItemSize);
            // The anchored position is where the pivot goes, and y grows upward. With start 220,
            // ItemSize 100 and Pivot.Y 0.5 it is -270, which puts the item's top edge 220 below
            // the content's top.
            rt.AnchoredPosition = new Vector2(0, -(start + (ItemSize * (1f - rt.Pivot.Y))));
        }
        else
        {
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(ItemSize, 0);
            rt.AnchoredPosition = new Vector2(start + (ItemSize * rt.Pivot.X), 0);
        }
    }
}
