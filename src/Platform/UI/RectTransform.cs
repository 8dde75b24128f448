using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A UI rectangle relative to its parent's rectangle: anchors (0..1 of the parent), pivot (0..1
/// of itself), the pivot's offset from the anchors and the size beyond the anchors' span, in canvas units.
/// Template shorthands in "rect": "stretch": true (anchors 0..1, zero offsets), "anchor": [x, y] (both
/// anchors), "size": [w, h], "pos": [x, y], "pivot", "anchorMin", "anchorMax", "offsetMin", "offsetMax".</summary>
public sealed class RectTransform : Component, ITemplateProperties
{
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

    /// <summary>Anchors over the whole parent and zero offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>This rectangle inside a parent rectangle (x, y of the lower-left corner, width, height).</summary>
    public Vector4 Resolve(Vector4 parent)
    {
        var min = new Vector2(parent.X, parent.Y) + (new Vector2(parent.Z, parent.W) * AnchorMin) + OffsetMin;
        var max = new Vector2(parent.X, parent.Y) + (new Vector2(parent.Z, parent.W) * AnchorMax) + OffsetMax;
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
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
