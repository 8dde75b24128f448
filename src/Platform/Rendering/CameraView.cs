using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>A camera frozen for one frame: the projection maths every consumer (draw list, picking, the
/// raylib pass) shares, in the game's coordinates.</summary>
public readonly struct CameraView
{
    private const float Deg2Rad = MathF.PI / 180f;

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, bool orthographic, float orthographicSize, float near, float far, Vector4 pixelRect)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
        Orthographic = orthographic;
        OrthographicSize = orthographicSize;
        Near = near;
        Far = far;
        PixelRect = pixelRect;
        Forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        Up = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));
        Right = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
        TanHalfFov = MathF.Tan(fieldOfView * 0.5f * Deg2Rad);
        Aspect = pixelRect.W > 0f ? pixelRect.Z / pixelRect.W : 1f;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public float FieldOfView { get; }

    public bool Orthographic { get; }

    public float OrthographicSize { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Viewport in pixels: x, y from the bottom-left, width, height.</summary>
    public Vector4 PixelRect { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    public float TanHalfFov { get; }

    public float Aspect { get; }

    /// <summary>Depth of a world point along the view axis.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);

    /// <summary>Pixels with y from the bottom; z is the view depth (negative behind the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var d = world - Position;
        var cx = Vector3.Dot(d, Right);
        var cy = Vector3.Dot(d, Up);
        var cz = Vector3.Dot(d, Forward);
        float nx, ny;
        if (Orthographic)
        {
            nx = cx / (OrthographicSize * Aspect);
            ny = cy / OrthographicSize;
        }
        else
        {
            var w = MathF.Abs(cz) < 1e-6f ? 1e-6f : cz;
            nx = cx / (w * TanHalfFov * Aspect);
            ny = cy / (w * TanHalfFov);
        }

        return new Vector3(
            PixelRect.X + ((nx + 1f) * 0.5f * PixelRect.Z),
            PixelRect.Y + ((ny + 1f) * 0.5f * PixelRect.W),
            cz);
    }

    /// <summary>The ray through a screen point (pixels, y from the bottom).</summary>
    public Ray ScreenToRay(Vector2 screenPoint)
    {
        var nx = PixelRect.Z > 0f ? (((screenPoint.X - PixelRect.X) / PixelRect.Z) * 2f) - 1f : 0f;
        var ny = PixelRect.W > 0f ? (((screenPoint.Y - PixelRect.Y) / PixelRect.W) * 2f) - 1f : 0f;
        if (Orthographic)
        {
            var origin = Position + (Right * nx * OrthographicSize * Aspect) + (Up * ny * OrthographicSize);
            return new Ray(origin, Forward);
        }

        var dir = Forward + (Right * nx * TanHalfFov * Aspect) + (Up * ny * TanHalfFov);
        return new Ray(Position, dir);
    }
}
