using System.Numerics;

namespace Quillmaze.Platform.Physics;

/// <summary>The board lies in the world plane z = 0; physics works on its (x, y).</summary>
public static class BoardPlane
{
    /// <summary>Where a ray (for example the camera ray under the pointer) meets the board plane.
    /// False when the ray runs parallel to the plane or meets it behind its origin.</summary>
    public static bool TryIntersect(Vector3 origin, Vector3 direction, out Vector3 point) => TryIntersect(origin, direction, 0f, out point);

    /// <summary>Where a ray meets the plane z = <paramref name="planeZ"/> parallel to the board (the tops of
    /// pieces standing on it lie at negative z, toward the viewer).</summary>
    public static bool TryIntersect(Vector3 origin, Vector3 direction, float planeZ, out Vector3 point)
    {
        point = Vector3.Zero;
        if (MathF.Abs(direction.Z) < 1e-7f)
        {
            return false;
        }

        float distance = (planeZ - origin.Z) / direction.Z;
        if (!(distance > 0f) || float.IsInfinity(distance))
        {
            return false;
        }

        point = origin + direction * distance;
        point.Z = planeZ;
        return true;
    }

    /// <summary>The plane coordinates of a world position (z dropped).</summary>
    public static Vector2 ToPlane(Vector3 world) => new(world.X, world.Y);

    /// <summary>The world position of a plane point (z = 0).</summary>
    public static Vector3 ToWorld(Vector2 plane) => new(plane.X, plane.Y, 0f);
}
