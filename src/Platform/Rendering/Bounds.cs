/*
 * Holds an axis-aligned box as a centre and non-negative half-extents, with the corners derived
 * from them. Building from corners or points and merging boxes go through FromMinMax, while
 * Transform makes its result directly from a new centre and extents. The containment, overlap and
 * ray tests count the faces as part of the box. Values are immutable, so operations return new
 * boxes.
 */
using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>An axis-aligned box given by its centre and half-extents.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 extents)
    {
        Center = center;
        // Keeps Min <= Max on each axis, which the tests below rely on. Corners given the wrong
        // way round still work: min 3 and max 1 give centre 2 and extent 1.
        Extents = Vector3.Abs(extents);
    }

    public Vector3 Center { get; }

    public Vector3 Extents { get; }

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The box round a set of points; empty input gives a zero box at the origin.</summary>
    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0)
        {
            return default;
        }

        // Starts from a real point, not zero, so the origin isn't pulled into the box.
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }

        return FromMinMax(min, max);
    }

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        // Two boxes overlap when their centres are no further apart on each axis than the summed
        // half-extents; touching faces count.
        var e = other.Extents + Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>
    /// A default box is a point at the origin, not an empty one, so merging into it stretches the
    /// result to include the origin.
    /// </summary>
    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The axis-aligned box round this box after <paramref name="matrix"/> (row vectors).</summary>
    public Bounds Transform(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        // Each matrix row is where a box axis ends up; summing the absolute scaled rows gives the
        // furthest reach on each world axis. A quarter turn about z takes extents (2, 1, 0) to (1,
        // 2, 0).
        var ax = new Vector3(matrix.M11, matrix.M12, matrix.M13) * Extents.X;
        var ay = new Vector3(matrix.M21, matrix.M22, matrix.M23) * Extents.Y;
        var az = new Vector3(matrix.M31, matrix.M32, matrix.M33) * Extents.Z;
        return new Bounds(center, Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az));
    }

    /// <summary>Distance along the ray to the box (0 when the ray starts inside), or null when it misses.</summary>
    public float? IntersectRay(Ray ray)
    {
        var min = Min;
        var max = Max;
        var tMin = 0f;
        // The ray has no length limit, and the result is measured in lengths of ray.Direction, so
        // it is a world distance only for a unit direction.
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            // Parallel to this pair of faces: no division, just a check that the origin lies
            // between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray leaves one pair of faces before entering another, or the box is behind it. A
            // box from 1 to 3 seen from 0 looking along -1 gives -3 and -1, and tMin 0 exceeds -1.
            if (tMin > tMax)
            {
                return null;
            }
        }

        return tMin;
    }

    /// <summary>
    /// Compares components exactly, without tolerance, so boxes reached by different arithmetic may
    /// differ.
    /// </summary>
    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
