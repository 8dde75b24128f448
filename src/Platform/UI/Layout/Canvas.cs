using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A drawing surface for the UI under it. A canvas with no canvas above it is a root: it covers the
/// screen in canvas units (see <see cref="CanvasScaler"/>) and draws over the world at <see cref="SortingOrder"/>
/// among all other roots. A nested canvas draws with its parent unless <see cref="OverrideSorting"/> is set,
/// in which case it takes its own place in the global order. Equal orders draw in the order found.</summary>
public sealed class Canvas : Component
{
    private int sortingOrder;
    private bool overrideSorting;

    /// <summary>Place in the global drawing order; a larger order draws above and takes input first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>On a nested canvas: draw at its own <see cref="SortingOrder"/> rather than inside its parent.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set => overrideSorting = value;
    }

    /// <summary>Canvas units to screen pixels, set by the layout of a root canvas.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas above this one, if any.</summary>
    public Canvas? ParentCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>();

    /// <summary>True when the canvas has its own place in the global order.</summary>
    public bool IsSortingRoot => overrideSorting || ParentCanvas is null;

    /// <summary>The root canvas's (or own, when overriding) order this canvas draws at.</summary>
    public int EffectiveOrder
    {
        get
        {
            for (var c = this; c is not null; c = c.ParentCanvas)
            {
                if (c.IsSortingRoot)
                {
                    return c.sortingOrder;
                }
            }

            return sortingOrder;
        }
    }

    /// <summary>Screen pixels (y down) of a world point in this canvas's UI world (after a layout). UI world
    /// units are canvas units with the root canvas's pivot at its object's position.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var (rt, pivot) = RootFrame();
        var local = SceneObject.InverseTransformPoint(world);
        return rt.ToScreen.Apply(new Vector2(local.X, local.Y) + pivot);
    }

    /// <summary>The world point (z of the canvas plane) under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var (rt, pivot) = RootFrame();
        var units = rt.ToScreen.Invert(screen) - pivot;
        return SceneObject.TransformPoint(new Vector3(units, 0));
    }

    private (RectTransform Rect, Vector2 Pivot) RootFrame()
    {
        var rt = SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("A canvas needs a RectTransform for world and screen conversions.");
        return (rt, rt.Rect.Min + (rt.Rect.Size * rt.Pivot));
    }

    protected override void OnActivated() => World.Services.Get<UISystem>()?.Register(this);

    protected override void OnDeactivated() => World.Services.Get<UISystem>()?.Unregister(this);
}
