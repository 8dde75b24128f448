using System.Numerics;

namespace Quillmaze.Platform.Physics;

/// <summary>The nearest collider along a ray on the board plane.</summary>
/// <param name="Distance">From the ray origin to <paramref name="Point"/>, in world units; 0 when the
/// origin lies inside the collider.</param>
/// <param name="Normal">Outward surface normal at the hit; the reversed ray direction for a hit at 0.</param>
public readonly record struct PhysicsRayHit(PhysicsCollider Collider, Vector2 Point, Vector2 Normal, float Distance);
