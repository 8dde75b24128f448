using System.Numerics;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.UI;

/// <summary>Tween shortcuts for widgets: colour, alpha, fill, slider value and counters, on the world's
/// runner and bound to the widget (they die, without completing, with it or when its object is hidden;
/// kill them with <c>widget.KillTweens()</c>). The default easing applies unless set:
/// <c>group.TweenAlpha(0f, 0.3f).SetId(binder)</c>.</summary>
public static class UiTweens
{
    public static Tween TweenColor(this Graphic graphic, Vector4 color, float duration) =>
        graphic.TweenValue(() => graphic.Color, c => graphic.Color = c, color, duration);

    /// <summary>The graphic's own alpha (its colour's fourth channel).</summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration) =>
        graphic.TweenValue(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration);

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        group.TweenValue(() => group.Alpha, a => group.Alpha = a, alpha, duration);

    public static Tween TweenFillAmount(this Image image, float amount, float duration) =>
        image.TweenValue(() => image.FillAmount, a => image.FillAmount = a, amount, duration);

    public static Tween TweenSliderValue(this Slider slider, float value, float duration) =>
        slider.TweenValue(() => slider.Value, v => slider.Value = v, value, duration);

    /// <summary>The label shows an integer counting from <paramref name="from"/> to <paramref name="to"/> (coin counters).</summary>
    public static Tween TweenCount(this Label label, int from, int to, float duration, Func<int, string>? format = null)
    {
        var value = (float)from;
        return label.TweenValue(
            () => value,
            v =>
            {
                value = v;
                var n = (int)MathF.Round(v);
                label.Text = format?.Invoke(n) ?? n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            },
            to,
            duration);
    }
}
