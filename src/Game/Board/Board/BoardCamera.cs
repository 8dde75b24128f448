using System.Numerics;

namespace Quillmaze.Board;

/// <summary>The pitched perspective camera that looks at the board, with the virtual camera the board
/// fits and shakes. Game coordinates throughout: y up, z away from the viewer, screen y from the bottom.</summary>
public sealed class BoardCamera
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 35f;

    /// <summary>Rotation about x in degrees; below 360 a small negative tilt (338) looks up the board
    /// from below its bottom edge, so the near faces of the blocks show.</summary>
    public float Pitch { get; set; } = 338f;

    public Vector3 Position { get; set; } = new(0f, 0f, -40f);

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Offset added while the camera shakes.</summary>
    public Vector3 ShakeOffset { get; set; }

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public float Aspect => ScreenHeight > 0 ? (float)ScreenWidth / ScreenHeight : 1f;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 EyePosition => Position + ShakeOffset;

    public static Quaternion PitchRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    /// <summary>The ray through a screen point (pixels, y from the bottom).</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var tv = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var nx = ScreenWidth > 0 ? (2f * screen.X / ScreenWidth) - 1f : 0f;
        var ny = ScreenHeight > 0 ? (2f * screen.Y / ScreenHeight) - 1f : 0f;
        var local = new Vector3(nx * tv * Aspect, ny * tv, 1f);
        origin = EyePosition;
        direction = Vector3.Normalize(Vector3.Transform(local, Rotation));
    }

    /// <summary>Where a world point shows on the screen (pixels, y from the bottom); false behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, out Vector2 screen)
    {
        var rel = Vector3.Transform(world - EyePosition, Quaternion.Conjugate(Rotation));
        screen = default;
        if (rel.Z <= 1e-5f)
        {
            return false;
        }

        var tv = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var nx = rel.X / (rel.Z * tv * Aspect);
        var ny = rel.Y / (rel.Z * tv);
        screen = new Vector2((nx + 1f) * 0.5f * ScreenWidth, (ny + 1f) * 0.5f * ScreenHeight);
        return true;
    }
}
