using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>A place for the main camera to be: the game moves, turns and shakes this object, and the camera
/// rig puts the main camera there each frame.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Among active virtual cameras, the highest priority is live unless the rig names one.</summary>
    public int Priority { get; set; }

    /// <summary>Vertical field of view given to the main camera; null keeps the camera's own.</summary>
    public float? FieldOfView { get; set; }

    protected override void OnActivated() => RenderSystem.Of(World).Register(this);

    protected override void OnDeactivated() => RenderSystem.Of(World).Unregister(this);
}
