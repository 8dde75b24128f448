using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Places its object's active children (by their sizes) inside its rectangle after
/// <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. Children are anchored to the top-left
/// corner each layout, so their own anchors are overwritten.</summary>
public abstract class LayoutGroup : Component, IUiLayoutController
{
    private readonly List<RectTransform> items = [];

    /// <summary>Left, right, top, bottom in canvas units.</summary>
    public Vector4 Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected IReadOnlyList<RectTransform> Items => items;

    /// <summary>Size the children need, padding included.</summary>
    public Vector2 GetPreferredSize(Vector2 available)
    {
        Collect();
        return Measure(available);
    }

    void IUiLayoutController.BeforeLayout(UISystem ui, RectTransform rect)
    {
    }

    void IUiLayoutController.AfterLayout(UISystem ui, RectTransform rect)
    {
        Collect();
        Arrange(rect.Rect.Size);
    }

    protected abstract Vector2 Measure(Vector2 available);

    protected abstract void Arrange(Vector2 size);

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> from the parent's top-left (down positive).</summary>
    protected static void PlaceChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(topLeft.X + (size.X * child.Pivot.X), -(topLeft.Y + (size.Y * (1f - child.Pivot.Y))));
    }

    /// <summary>A child's own size: its size delta, or its last laid-out size when its anchors are apart.</summary>
    protected static Vector2 SizeOf(RectTransform child) => child.AnchorMin == child.AnchorMax ? child.SizeDelta : child.Rect.Size;

    private void Collect()
    {
        items.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is { } rt && child.GetComponent<LayoutIgnore>() is null)
            {
                items.Add(rt);
            }
        }
    }
}
