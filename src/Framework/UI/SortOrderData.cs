using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>One drawable of a view's template and its drawing order in the template.</summary>
public sealed class SortOrderData
{
    public Canvas? Canvas;

    /// <summary>A mesh renderer; the platform has none yet, so only canvases are recorded.</summary>
    public Component? Renderer;

    public Component? ParticleSystem;

    public Component? SpriteRenderer;

    public int InitSortOrder;

    public SortOrderCompType Type;
}
