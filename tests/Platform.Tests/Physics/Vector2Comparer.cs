/*
 * Compares vectors by distance, so that assertions can allow rounding errors.
 */
using System.Numerics;

namespace Quillmaze.Platform.Tests.Physics;

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// A constant hash keeps vectors within tolerance from hashing apart.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
