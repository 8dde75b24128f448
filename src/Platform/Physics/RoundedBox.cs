/*
 * Tests points and rays against a rectangle with rounded corners, treated as the union of two
 * overlapping boxes, one widened in x and one in y, and four corner circles. Contains answers
 * directly from the distance past the unrounded box. RayCast calls it first, because SlabHit and
 * CircleHit only find entries from outside, and then keeps the nearest hit among the pieces.
 * Nothing is stored beyond the three values, so calls can come in any order.
 */
using System.Numerics;

namespace Quillmaze.Platform.Physics;

/// <summary>Exact point and ray tests for an axis-aligned box of half extents <c>Half</c> grown by
/// <c>Radius</c> with rounded corners. The engine's own tests ignore the rounding, so picking uses these.</summary>
internal readonly record struct RoundedBox(Vector2 Center, Vector2 Half, float Radius)
{
    public Vector2 Min => Center - Half - new Vector2(Radius);

    public Vector2 Max => Center + Half + new Vector2(Radius);

    public bool Contains(Vector2 point)
    {
        // Mirrors the point into one quadrant and measures how far it lies past the unrounded box
        // on each axis; negative means within.
        Vector2 d = Vector2.Abs(point - Center) - Half;
        if (d.X <= 0f && d.Y <= 0f)
        {
            return true;
        }

        if (d.X > Radius || d.Y > Radius)
        {
            return false;
        }

        // Past the box on one axis only, and by no more than Radius, so the point lies in a
        // straight side band.
        if (d.X <= 0f || d.Y <= 0f)
        {
            return true;
        }

        // Only corner points get here, and d is then the offset from the corner circle's centre.
        // With Radius 0.5, d (0.3, 0.3) gives 0.18 <= 0.25, inside; (0.4, 0.4) gives 0.32,
        // outside.
        return d.LengthSquared() <= Radius * Radius;
    }

    /// <summary>First entry of the ray into the shape within <paramref name="maxDistance"/>; the ray
    /// direction must be of unit length. An origin inside the shape hits at distance 0.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        // Kept for an origin inside the shape, where no face was crossed. A miss leaves it too, so
        // callers must check the result before using the normal.
        normal = -direction;
        if (Contains(origin))
        {
            return true;
        }

        bool found = false;
        // Each later test gets this as its limit, so a hit can only replace the current one when
        // it is as near or nearer.
        float best = maxDistance;
        Vector2 bestNormal = default;
        if (SlabHit(origin, direction, Center, Half + new Vector2(Radius, 0f), best, out float t, out Vector2 n))
        {
            found = true;
            best = t;
            bestNormal = n;
        }

        // With no radius the first box already is the whole shape, and the circles would be
        // points.
        if (Radius > 0f)
        {
            if (SlabHit(origin, direction, Center, Half + new Vector2(0f, Radius), best, out t, out n))
            {
                found = true;
                best = t;
                bestNormal = n;
            }

            for (int corner = 0; corner < 4; corner++)
            {
                // Bit 0 picks the x side and bit 1 the y side, so corner 1 is (+Half.X, -Half.Y).
                var c = Center + new Vector2((corner & 1) == 0 ? -Half.X : Half.X, (corner & 2) == 0 ? -Half.Y : Half.Y);
                if (CircleHit(origin, direction, c, Radius, best, out t))
                {
                    found = true;
                    best = t;
                    bestNormal = Vector2.Normalize(origin + direction * t - c);
                }
            }
        }

        if (found)
        {
            distance = best;
            normal = bestNormal;
        }

        return found;
    }

    private static bool SlabHit(Vector2 origin, Vector2 direction, Vector2 center, Vector2 half, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        float tMin = 0f;
        float tMax = maxDistance;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y;
            float d = axis == 0 ? direction.X : direction.Y;
            float lo = (axis == 0 ? center.X - half.X : center.Y - half.Y);
            float hi = (axis == 0 ? center.X + half.X : center.Y + half.Y);
            // A ray parallel to this axis's faces can't be divided by d; it misses unless it
            // already runs between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo - o) / d;
            float t2 = (hi - o) / d;
            // The face hit looks back along the ray: moving towards +x enters at lo with normal
            // -1, and the swap below flips both.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                normal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        distance = tMin;
        // The normal is only set when a face is crossed at a positive distance, so an origin
        // inside the box reports no hit here.
        return normal != default;
    }

    private static bool CircleHit(Vector2 origin, Vector2 direction, Vector2 center, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        Vector2 m = origin - center;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f)
        {
            return false;
        }

        // Solves t² + 2bt + c = 0, which has no leading factor only because the direction is of
        // unit length.
        float disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        distance = t;
        return true;
    }
}
