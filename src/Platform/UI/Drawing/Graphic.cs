using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Base of everything the UI draws in its object's rectangle. <see cref="Color"/> tints it (the
/// canvas groups' alpha multiplies in); a <see cref="RaycastTarget"/> takes touches at its rectangle.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    /// <summary>Tint as red, green, blue, alpha in 0..1 (templates: "#RRGGBB" or "#RRGGBBAA").</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether touches stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint's alpha.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    /// <summary>Multiplied into <see cref="Color"/> by a selectable's transition (pressed, disabled).</summary>
    public Vector4 StateTint { get; set; } = Vector4.One;

    public RectTransform RectTransform => rect is { IsDestroyed: false } r ? r : rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Colour after the state tint.</summary>
    protected Vector4 DrawColor => Color * StateTint;

    /// <summary>Whether a screen point hits this graphic (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 screen) => RectTransform.ScreenRect.Contains(screen) && RectTransform.Rect.Contains(RectTransform.ScreenToLocal(screen));

    /// <summary>Adds the graphic's shapes for the current layout.</summary>
    protected internal abstract void Draw(UiDrawContext context, RectTransform rect);
}
