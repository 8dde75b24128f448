using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>A camera looking along its object's forward axis (+z of its rotation). Perspective by default,
/// with a vertical field of view; its pitch is the x angle of its rotation. Screen points are pixels with
/// y from the bottom.</summary>
public sealed class Camera : Component
{
    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Normalised viewport: x, y from the bottom-left, width, height in 0..1 of the screen.</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Render layers drawn (bit n for layer n).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth; the lowest active one is the main camera unless one is set.</summary>
    public float Depth { get; set; }

    /// <summary>Background colour the window clears to when this is the main camera; null keeps the host's.</summary>
    public Vector4? BackgroundColor { get; set; }

    /// <summary>The x angle of the world rotation in degrees, in [0, 360). Setting it keeps no yaw or roll.</summary>
    public float Pitch
    {
        get => EulerMath.ToEuler(SceneObject.Rotation).X;
        set => SceneObject.Rotation = EulerMath.FromEuler(new Vector3(value, 0f, 0f));
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, SceneObject.Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, SceneObject.Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, SceneObject.Rotation);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The viewport in pixels (x, y from the bottom-left, width, height).</summary>
    public Vector4 PixelRect(Vector2 screen) =>
        new(Viewport.X * screen.X, Viewport.Y * screen.Y, Viewport.Z * screen.X, Viewport.W * screen.Y);

    public float Aspect(Vector2 screen)
    {
        var r = PixelRect(screen);
        return r.W > 0f ? r.Z / r.W : 1f;
    }

    /// <summary>Snapshot of the view for this frame (position, axes, projection).</summary>
    public CameraView GetView(Vector2 screen) => new(
        SceneObject.Position, SceneObject.Rotation, FieldOfView, Orthographic, OrthographicSize, NearClip, FarClip, PixelRect(screen));

    /// <summary>World point to screen pixels (y from the bottom); z is the depth along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen) => GetView(screen).WorldToScreen(world);

    /// <summary>The ray from the camera through a screen point (pixels, y from the bottom).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screen) => GetView(screen).ScreenToRay(screenPoint);

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Deg2Rad);

    protected override void OnActivated() => RenderSystem.Of(World).Register(this);

    protected override void OnDeactivated() => RenderSystem.Of(World).Unregister(this);
}
