/*
 * Runs an endless two-step alpha sequence that starts on activation and is killed on deactivation
 * or destruction, found again through the SceneObject set as its target.
 */
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>Fades its alpha group out and in again, forever, while active.</summary>
public class CommonLoopFade : Component
{
    public CanvasGroup? canvasGroup;

    /// <summary>
    /// Length of one direction, so at 0.75 a full cycle out and back takes 1.5.
    /// </summary>
    public float duration = 0.75f;

    protected override void OnActivated()
    {
        if (canvasGroup is null)
        {
            return;
        }

        // Without this, a repeated activation could leave two sequences writing the same alpha.
        SceneObject.KillTweens();
        var group = canvasGroup;
        var runner = World.Tweens();
        runner.Sequence()
            .Append(runner.To(() => group.Alpha, a => group.Alpha = a, 0f, duration))
            .Append(runner.To(() => group.Alpha, a => group.Alpha = a, 1f, duration))
            .SetLoops(-1)
            .SetTarget(SceneObject);
    }

    protected override void OnDeactivated()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }

        SceneObject.KillTweens();
    }

    protected override void OnDestroyed() => SceneObject.KillTweens();
}
