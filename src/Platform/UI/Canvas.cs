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

    protected override void OnActivated() => World.Services.Get<UISystem>()?.Register(this);

    protected override void OnDeactivated() => World.Services.Get<UISystem>()?.Unregister(this);
}
