using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Screen points to world: rays against the board plane and against bounds. Screen points are
/// pixels with y from the bottom.</summary>
public static class Picking
{
    /// <summary>Where the ray meets the plane z = <paramref name="planeZ"/>; false when it runs parallel to it
    /// or the plane lies behind the ray's start.</summary>
    public static bool RayPlaneZ(Ray ray, float planeZ, out Vector3 point)
    {
        point = default;
        var dz = ray.Direction.Z;
        if (MathF.Abs(dz) < 1e-7f)
        {
            return false;
        }

        var t = (planeZ - ray.Origin.Z) / dz;
        if (t < 0f)
        {
            return false;
        }

        point = ray.GetPoint(t);
        point.Z = planeZ;
        return true;
    }

    /// <summary>The board-plane point (z = <paramref name="planeZ"/>, 0 for the board) under a screen point.</summary>
    public static bool ScreenToBoardPlane(Camera camera, Vector2 screenPoint, Vector2 screen, out Vector3 point, float planeZ = 0f) =>
        RayPlaneZ(camera.ScreenPointToRay(screenPoint, screen), planeZ, out point);

    /// <summary>Distance along the ray to the box, or null when it misses.</summary>
    public static float? RayBounds(Ray ray, Bounds bounds) => bounds.IntersectRay(ray);

    /// <summary>Distance along the ray to a mesh's bounds placed by <paramref name="world"/>, or null.</summary>
    public static float? RayMeshBounds(Ray ray, Mesh mesh, Matrix4x4 world) => mesh.Bounds.Transform(world).IntersectRay(ray);
}
