using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A scroll view's content holding only the items in sight: items are made (from
/// <see cref="ItemTemplate"/> or <see cref="CreateItem"/>) or reused as they scroll in, filled by
/// <see cref="ItemProvider"/>, and parked inactive as they scroll out. Sits next to a <see cref="ScrollRect"/>.</summary>
public abstract class RecycleViewBase : Component, IUiLayoutController
{
    private readonly Dictionary<int, SceneObject> visible = [];
    private readonly List<SceneObject> pool = [];
    private readonly List<int> leaving = [];
    private int count;
    private bool refreshAll;

    /// <summary>Template of one item (instanced under the content).</summary>
    public SceneTemplate? ItemTemplate { get; set; }

    /// <summary>Makes one item under the given content object when there is no template.</summary>
    public Func<SceneObject, SceneObject>? CreateItem { get; set; }

    /// <summary>Fills item object with the data at an index; called when an item comes into sight.</summary>
    public Action<int, SceneObject>? ItemProvider { get; set; }

    /// <summary>Empty space before the first and after the last line.</summary>
    public float PaddingStart { get; set; }

    public float PaddingEnd { get; set; }

    public int Count => count;

    /// <summary>Item objects made so far (visible and parked).</summary>
    public int CreatedCount { get; private set; }

    public IReadOnlyDictionary<int, SceneObject> VisibleItems => visible;

    public ScrollRect Scroll => SceneObject.GetComponent<ScrollRect>() ?? throw new InvalidOperationException("A recycling view needs a ScrollRect on its object.");

    protected abstract int PerLine { get; }

    /// <summary>Item size along the scrolling direction, with the spacing between lines.</summary>
    protected abstract float LineSize { get; }

    protected abstract float LineSpacing { get; }

    protected bool IsVertical => Scroll.Vertical || !Scroll.Horizontal;

    /// <summary>Sets the item count; visible items are filled again at the next layout.</summary>
    public void SetCount(int itemCount)
    {
        count = Math.Max(0, itemCount);
        refreshAll = true;
    }

    /// <summary>Fills every visible item again.</summary>
    public void RefreshItems() => refreshAll = true;

    /// <summary>Scrolls so the line of item <paramref name="index"/> starts the view (kept inside the ends).</summary>
    public void ScrollToIndex(int index)
    {
        var scroll = Scroll;
        if (scroll.Content is not { } content)
        {
            return;
        }

        Prepare();
        ApplyContentSize(content);
        var view = ViewLength(scroll);
        var max = Math.Max(0f, TotalLength() - view);
        var at = Math.Clamp(ItemStart(Math.Clamp(index, 0, Math.Max(0, count - 1))), 0f, max);
        content.AnchoredPosition = IsVertical ? content.AnchoredPosition with { Y = at } : content.AnchoredPosition with { X = -at };
        scroll.StopMovement();
    }

    void IUiLayoutController.BeforeLayout(UISystem ui, RectTransform rect)
    {
    }

    void IUiLayoutController.AfterLayout(UISystem ui, RectTransform rect)
    {
        var scroll = Scroll;
        if (scroll.Content is not { } content)
        {
            return;
        }

        Prepare();
        ApplyContentSize(content);
        var offset = IsVertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        var (firstItem, lastItem) = count == 0 ? (0, -1) : VisibleRange(offset, offset + ViewLength(scroll));
        leaving.Clear();
        foreach (var index in visible.Keys)
        {
            if (index < firstItem || index > lastItem || !IsInSight(index, offset, offset + ViewLength(scroll)))
            {
                leaving.Add(index);
            }
        }

        foreach (var index in leaving)
        {
            var obj = visible[index];
            visible.Remove(index);
            obj.SetActive(false);
            pool.Add(obj);
        }

        for (var i = firstItem; i <= lastItem; i++)
        {
            if (!IsInSight(i, offset, offset + ViewLength(scroll)))
            {
                continue;
            }

            var isNew = false;
            if (!visible.TryGetValue(i, out var obj))
            {
                obj = Take(content.SceneObject);
                if (obj is null)
                {
                    return;
                }

                visible[i] = obj;
                isNew = true;
            }

            Place(obj, i);
            if (isNew || refreshAll)
            {
                try
                {
                    ItemProvider?.Invoke(i, obj);
                }
                catch (Exception ex)
                {
                    Logging.PlatformLog.Current.Error($"Recycling view item {i} failed: {ex}");
                }
            }
        }

        refreshAll = false;
    }

    /// <summary>Content length along the scrolling direction.</summary>
    public virtual float TotalLength()
    {
        var lines = (count + PerLine - 1) / Math.Max(1, PerLine);
        return PaddingStart + PaddingEnd + (lines * LineSize) + (Math.Max(0, lines - 1) * LineSpacing);
    }

    /// <summary>First and last index that may be in sight between two distances from the content's start.</summary>
    protected virtual (int First, int Last) VisibleRange(float from, float to)
    {
        var step = LineSize + LineSpacing;
        var lines = (count + PerLine - 1) / Math.Max(1, PerLine);
        if (step <= 0)
        {
            return (0, -1);
        }

        var first = Math.Clamp((int)MathF.Floor((from - PaddingStart) / step), 0, lines - 1);
        var last = Math.Clamp((int)MathF.Floor((to - PaddingStart) / step), 0, lines - 1);
        return (first * PerLine, Math.Min(count - 1, ((last + 1) * PerLine) - 1));
    }

    /// <summary>Whether item <paramref name="index"/> of the range overlaps the view (all of a line range do).</summary>
    protected virtual bool IsInSight(int index, float from, float to) => true;

    /// <summary>Places item <paramref name="index"/> (its rectangle anchored to the content's top-left or left).</summary>
    protected abstract void Place(SceneObject item, int index);

    protected float LineStart(int index) => PaddingStart + (index / Math.Max(1, PerLine) * (LineSize + LineSpacing));

    /// <summary>Brings cached item places up to date before they are used.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Distance of item <paramref name="index"/>'s start from the content's start.</summary>
    protected virtual float ItemStart(int index) => LineStart(index);

    private float ViewLength(ScrollRect scroll)
    {
        var view = scroll.ViewRect.Rect;
        return IsVertical ? view.Height : view.Width;
    }

    private void ApplyContentSize(RectTransform content)
    {
        var total = TotalLength();
        if (IsVertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, total);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(total, 0);
        }
    }

    private SceneObject? Take(SceneObject content)
    {
        if (pool.Count > 0)
        {
            var reused = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            reused.SetActive(true);
            return reused;
        }

        SceneObject? made = null;
        if (ItemTemplate is { } template)
        {
            made = template.Instantiate(World, content);
        }
        else if (CreateItem is { } create)
        {
            made = create(content);
            if (!ReferenceEquals(made.Parent, content))
            {
                made.SetParent(content, keepWorld: false);
            }
        }
        else
        {
            made = World.CreateObject("Item", content);
            made.AddComponent<RectTransform>();
        }

        made.SetActive(true);
        if (made.GetComponent<RectTransform>() is null)
        {
            made.AddComponent<RectTransform>();
        }

        CreatedCount++;
        return made;
    }
}
