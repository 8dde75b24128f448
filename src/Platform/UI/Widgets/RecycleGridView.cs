using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A recycling grid scrolling vertically: <see cref="Columns"/> cells of <see cref="CellSize"/> per row,
/// the row centred in the content's width.</summary>
public sealed class RecycleGridView : RecycleViewBase
{
    public int Columns { get; set; } = 3;

    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 Spacing { get; set; }

    protected override int PerLine => Math.Max(1, Columns);

    protected override float LineSize => CellSize.Y;

    protected override float LineSpacing => Spacing.Y;

    protected override void Place(SceneObject item, int index)
    {
        var rt = item.GetComponent<RectTransform>()!;
        var col = index % PerLine;
        // Before the content's first layout its width is unknown; the view's is close.
        var width = Scroll.Content?.Rect.Width ?? 0;
        if (width <= 0)
        {
            width = Scroll.ViewRect.Rect.Width;
        }

        var rowWidth = (PerLine * CellSize.X) + ((PerLine - 1) * Spacing.X);
        var x = ((width - rowWidth) / 2) + (col * (CellSize.X + Spacing.X));
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = CellSize;
        rt.AnchoredPosition = new Vector2(x + (CellSize.X * rt.Pivot.X), -(LineStart(index) + (CellSize.Y * (1f - rt.Pivot.Y))));
    }
}
