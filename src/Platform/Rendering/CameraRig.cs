using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Rendering;

/// <summary>Sits on the main camera's object and puts the camera at the active virtual camera each frame,
/// before the world is drawn (also when the draw list is built headless).</summary>
public sealed class CameraRig : Component
{
    private VirtualCamera? active;

    /// <summary>The live virtual camera: the one set here while it is active, else the active one of
    /// highest priority; null when none is active.</summary>
    public VirtualCamera? ActiveVirtualCamera
    {
        get
        {
            if (active is { IsActiveAndEnabled: true })
            {
                return active;
            }

            VirtualCamera? best = null;
            var all = RenderSystem.Of(World).VirtualCameras;
            for (var i = 0; i < all.Count; i++)
            {
                var v = all[i];
                if (best is null || v.Priority > best.Priority)
                {
                    best = v;
                }
            }

            return best;
        }

        set => active = value;
    }

    /// <summary>The active virtual camera's object, or null.</summary>
    public SceneObject? ActiveVirtualCameraObject => ActiveVirtualCamera?.SceneObject;

    /// <summary>Copies the live virtual camera's world position and rotation (and field of view, when it has
    /// one) to this camera.</summary>
    public void Sync()
    {
        var v = ActiveVirtualCamera;
        if (v is null)
        {
            return;
        }

        var target = v.SceneObject;
        SceneObject.Position = target.Position;
        SceneObject.Rotation = target.Rotation;
        if (v.FieldOfView is { } fov && GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = fov;
        }
    }

    /// <summary>Shakes the live virtual camera's position (fading out, in all three axes) and brings it back;
    /// null when no virtual camera is live.</summary>
    public Tween? Shake(float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var target = ActiveVirtualCameraObject;
        if (target is null)
        {
            return null;
        }

        return World.Tweens()
            .Shake(() => target.LocalPosition, p => target.LocalPosition = p, duration, new Vector3(strength), vibrato, randomness, fadeOut)
            .SetTarget(target);
    }

    protected override void OnActivated() => RenderSystem.Of(World).Register(this);

    protected override void OnDeactivated() => RenderSystem.Of(World).Unregister(this);
}
