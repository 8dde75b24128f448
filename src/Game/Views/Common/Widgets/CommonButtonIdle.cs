using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Views.Common;

/// <summary>A slow pulse of its object's scale while it is active and enabled; when it stops the scale
/// goes back to 1.</summary>
public class CommonButtonIdle : Component
{
    public float startScale = 1f;

    public float targetScale = 1.1f;

    public float duration = 0.75f;

    protected override void OnActivated()
    {
        SceneObject.KillTweens();
        SceneObject.LocalScale = new Vector3(startScale);
        World.Tweens().Sequence()
            .Append(SceneObject.TweenScale(targetScale, duration))
            .Append(SceneObject.TweenScale(startScale, duration))
            .SetLoops(-1)
            .SetTarget(SceneObject);
    }

    protected override void OnDeactivated()
    {
        SceneObject.LocalScale = Vector3.One;
        SceneObject.KillTweens();
    }

    protected override void OnDestroyed() => SceneObject.KillTweens();
}
