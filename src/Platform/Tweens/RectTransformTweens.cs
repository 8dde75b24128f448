/*
 * Wraps a property of the rectangle in a getter and a setter and passes them to TweenValue, which
 * picks the runner of the rectangle's world and binds the tween. The rectangle must therefore be
 * in a world already, or the call throws.
 */
using System.Numerics;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tweens;

/// <summary>Shortcut tweens of a UI rectangle, bound to the rectangle (kill them with <c>rect.KillTweens()</c>).</summary>
public static class RectTransformTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        rect.TweenValue(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration);

    /// <summary>
    /// Only X is replaced in a freshly read position, so a Y tween can run alongside.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float x, float duration) =>
        rect.TweenValue(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float y, float duration) =>
        rect.TweenValue(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        rect.TweenValue(() => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration);
}
