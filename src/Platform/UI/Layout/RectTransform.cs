using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A UI rectangle relative to its parent's rectangle: anchors (0..1 of the parent), pivot (0..1
/// of itself), the pivot's offset from the anchors and the size beyond the anchors' span, in canvas units.
/// Template shorthands in "rect": "stretch": true (anchors 0..1, zero offsets), "anchor": [x, y] (both
/// anchors), "size": [w, h], "pos": [x, y], "pivot", "anchorMin", "anchorMax", "offsetMin", "offsetMax".
/// Each layout writes the object's local position (x, y) as its pivot's place from the parent's pivot, so
/// the world positions of UI objects follow the layout; a local or world position set between layouts
/// moves the anchored position by as much. The local scale (x, y) and the z turn act about the pivot, so
/// tweens of position, scale and rotation work on UI objects. Canvas units have y up; screen
/// pixels have y down from the top-left corner. The computed values are refreshed by the UI system's layout
/// (each frame, or <see cref="UISystem.Rebuild"/>).</summary>
public sealed class RectTransform : Component, ITemplateProperties
{
    internal int LayoutFrame = -1;

    /// <summary>The local position the last layout wrote (its pivot's place from the parent's pivot).</summary>
    internal Vector2 WrittenLocal;

    /// <summary>Extra scale a pressed button's feedback applies.</summary>
    internal float FeedbackScale = 1f;
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Last laid-out rectangle in the parent's space (canvas units, y up).</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Maps this rectangle's space (the space of <see cref="Rect"/>'s children) to canvas units.</summary>
    public UiAffine ToCanvas { get; internal set; } = UiAffine.Identity;

    /// <summary>Maps the parent's space (the space <see cref="Rect"/> is in) to screen pixels.</summary>
    public UiAffine ParentToScreen { get; internal set; } = UiAffine.Identity;

    /// <summary>Maps this rectangle's space to screen pixels (y down).</summary>
    public UiAffine ToScreen { get; internal set; } = UiAffine.Identity;

    /// <summary>Last laid-out rectangle in screen pixels (y down from the top-left).</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Laid-out size in canvas units (before the object's own scale).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Takes the place the last layout gave <paramref name="other"/> as this rectangle's own, for a copy
    /// that took over its local position: the next layout then reads only the original's pending move, not the
    /// whole laid-out position, as a move of the anchored position.</summary>
    public void TakeLayoutFrom(RectTransform other) => WrittenLocal = other.WrittenLocal;

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>A screen point in this rectangle's space (canvas units, y up, same origin as <see cref="Rect"/>).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => ToScreen.Invert(screen);

    /// <summary>Sets the size, keeping anchors and pivot (anchors apart: the size beyond their span).</summary>
    public RectTransform SetSize(float width, float height)
    {
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Joins both anchors at <paramref name="anchor"/> and places the pivot at <paramref name="position"/> from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Anchors over the whole parent and zero offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets anchors to the given span of the parent with zero offsets (the safe-area fit).</summary>
    public RectTransform StretchTo(Vector2 anchorMin, Vector2 anchorMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>This rectangle inside a parent rectangle (x, y of the lower-left corner, width, height).</summary>
    public Vector4 Resolve(Vector4 parent)
    {
        var r = Resolve(new UiRect(parent.X, parent.Y, parent.Z, parent.W));
        return new Vector4(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>This rectangle inside a parent rectangle, before the object's own position and scale.</summary>
    public UiRect Resolve(UiRect parent)
    {
        var min = parent.Min + (parent.Size * AnchorMin) + OffsetMin;
        var max = parent.Min + (parent.Size * AnchorMax) + OffsetMax;
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    bool ITemplateProperties.ReadTemplateProperty(string key, JToken value, TemplateReadContext context)
    {
        switch (key)
        {
            case "stretch":
                if (value.Value<bool>())
                {
                    Stretch();
                }

                return true;
            case "anchor":
                AnchorMin = AnchorMax = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "anchorMin":
                AnchorMin = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "anchorMax":
                AnchorMax = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "size":
                SizeDelta = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "pos":
                AnchoredPosition = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "pivot":
                Pivot = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "offsetMin":
                OffsetMin = Need(TemplateConverters.ReadVector2(value));
                return true;
            case "offsetMax":
                OffsetMax = Need(TemplateConverters.ReadVector2(value));
                return true;
            default:
                return false;
        }
    }

    private static Vector2 Need(Vector2? v) => v ?? throw new FormatException("expected [x, y]");

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + (SizeDelta * Pivot);
    }
}
