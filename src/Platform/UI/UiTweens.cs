using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.UI;

/// <summary>Tween shortcuts for widgets: colour, alpha and fill. Each tween is bound to its widget, so it
/// dies (without completing) once the widget is destroyed or its object deactivated; the default easing
/// applies unless set: <c>runner.FadeTo(group, 0f, 0.3f).SetId(binder)</c>.</summary>
public static class UiTweens
{
    public static Tween ColorTo(this TweenRunner runner, Graphic graphic, Vector4 color, float duration)
        => Bind(runner.To(() => graphic.Color, c => graphic.Color = c, color, duration), graphic);

    /// <summary>The graphic's own alpha (its colour's fourth channel).</summary>
    public static Tween AlphaTo(this TweenRunner runner, Graphic graphic, float alpha, float duration)
        => Bind(runner.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration), graphic);

    public static Tween FadeTo(this TweenRunner runner, CanvasGroup group, float alpha, float duration)
        => Bind(runner.To(() => group.Alpha, a => group.Alpha = a, alpha, duration), group);

    public static Tween FillTo(this TweenRunner runner, Image image, float amount, float duration)
        => Bind(runner.To(() => image.FillAmount, a => image.FillAmount = a, amount, duration), image);

    public static Tween ValueTo(this TweenRunner runner, Slider slider, float value, float duration)
        => Bind(runner.To(() => slider.Value, v => slider.Value = v, value, duration), slider);

    /// <summary>The label's text shows an integer counting to <paramref name="to"/> (coin counters).</summary>
    public static Tween CountTo(this TweenRunner runner, Label label, int from, int to, float duration, Func<int, string>? format = null)
        => Bind(runner.Value(from, to, duration, v => label.Text = format?.Invoke(v) ?? v.ToString(System.Globalization.CultureInfo.InvariantCulture)), label);

    /// <summary>The rectangle's anchored position.</summary>
    public static Tween MoveTo(this TweenRunner runner, RectTransform rect, Vector2 position, float duration)
        => Bind(runner.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration), rect);

    public static Tween SizeTo(this TweenRunner runner, RectTransform rect, Vector2 size, float duration)
        => Bind(runner.To(() => rect.SizeDelta, s => rect.SizeDelta = s, size, duration), rect);

    private static Tween Bind(Tween tween, Component target)
        => tween.SetTarget(target, static t => t is Component { IsDestroyed: false } c && c.Owner is { ActiveInHierarchy: true });
}
