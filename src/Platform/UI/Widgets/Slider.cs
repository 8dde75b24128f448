/*
 * Turns a pointer position into a value and the value into anchors for the fill and handle. A
 * press or drag goes through SetFromPointer to NormalizedValue, then Value and Set, which raises
 * OnValueChanged if the effective value changed. Setting a value moves no rectangle by itself:
 * BeforeLayout reads the current value and writes the anchors on a layout pass.
 */
using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along its rectangle; <see cref="FillRect"/> is stretched to the value and <see cref="HandleRect"/> placed
/// at it. Template keys: "minValue", "maxValue", "value", "wholeNumbers", "direction", "fillRect" and
/// "handleRect" ({"ref": path}).</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IUiLayoutController
{
    /// <summary>
    /// Holds the number as last given, which may lie outside the range; read it through Value.
    /// </summary>
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiAction<float> OnValueChanged { get; } = new();

    public float Value
    {
        // Clamping on read lets a later range change alter the result without an event: 5 reads as
        // 1 while MaxValue is 1, and as 5 once it is 10.
        get => Clamp(value);
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so an empty range counts as 0.
        get => MaxValue == MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable())
        {
            SetFromPointer(data.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable())
        {
            SetFromPointer(data.Position);
        }
    }

    void IUiLayoutController.BeforeLayout(UISystem ui, RectTransform rect)
    {
        var n = NormalizedValue;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (FillRect is { } fill)
        {
            // A reversed fill grows from the far end: at n = 0.25 it spans 0.75 to 1, and the
            // handle sits at 0.75.
            var lo = reverse ? 1f - n : 0f;
            var hi = reverse ? 1f : n;
            fill.AnchorMin = horizontal ? new Vector2(lo, 0) : new Vector2(0, lo);
            fill.AnchorMax = horizontal ? new Vector2(hi, 1) : new Vector2(1, hi);
        }

        if (HandleRect is { } handle)
        {
            var at = reverse ? 1f - n : n;
            handle.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handle.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }

    void IUiLayoutController.AfterLayout(UISystem ui, RectTransform rect)
    {
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The fill's parent is the area the value spans; without one, the slider's own rectangle.
        var area = FillRect?.SceneObject.Parent?.GetComponent<RectTransform>() ?? SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        var local = area.ScreenToLocal(screen);
        var r = area.Rect;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // An area without size gives 0 rather than a division by zero; the reversed directions
        // then turn that into 1.
        var t = horizontal ? (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width) : (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private float Clamp(float v)
    {
        // Ordering the ends allows MinValue above MaxValue, for which Math.Clamp would throw.
        var lo = Math.Min(MinValue, MaxValue);
        var hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        // MathF.Round takes halves to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        // Kept unclamped so a template may give the value before the range.
        var next = Clamp(v);
        // Must be read before the field is overwritten. Comparing clamped values means going from
        // 1 to 3 with MaxValue 1 stores 3 but raises nothing.
        var old = Value;
        value = v;
        if (next == old)
        {
            return;
        }

        if (notify)
        {
            OnValueChanged.Invoke(next);
        }
    }
}
