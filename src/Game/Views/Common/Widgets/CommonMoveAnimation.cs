/*
 * Loops a two-leg anchored-position sequence whose target is the RectTransform. Each activation
 * kills the old sequence and starts again at from; deactivation kills it and zeroes the local
 * position, and destruction only kills it.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>Moves its rectangle from <see cref="from"/> to <see cref="to"/> and back, forever, while active.</summary>
public class CommonMoveAnimation : Component
{
    public float duration = 1f;

    /// <summary>
    /// Only X and Y of both end points are used; Z is dropped when the anchored positions are
    /// built.
    /// </summary>
    public Vector3 from;

    public Vector3 to;

    /// <summary>
    /// Shapes the leg that leaves from and ends at to; easeto shapes the way back.
    /// </summary>
    public Ease easefrom = Ease.Linear;

    public Ease easeto = Ease.Linear;

    protected override void OnActivated()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        rect.KillTweens();
        SceneObject.LocalPosition = Vector3.Zero;
        rect.AnchoredPosition = new Vector2(from.X, from.Y);
        World.Tweens().Sequence()
            .Append(rect.TweenAnchorPos(new Vector2(to.X, to.Y), duration).SetEase(easefrom))
            .Append(rect.TweenAnchorPos(new Vector2(from.X, from.Y), duration).SetEase(easeto))
            .SetLoops(-1)
            .SetTarget(rect);
    }

    protected override void OnDeactivated()
    {
        SceneObject.GetComponent<RectTransform>()?.KillTweens();
        SceneObject.LocalPosition = Vector3.Zero;
    }

    protected override void OnDestroyed() => SceneObject.GetComponent<RectTransform>()?.KillTweens();
}
