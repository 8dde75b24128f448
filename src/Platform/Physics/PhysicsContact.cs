namespace Quillmaze.Platform.Physics;

/// <summary>Two colliders that started or stopped touching.</summary>
public readonly record struct PhysicsContact(PhysicsCollider ColliderA, PhysicsCollider ColliderB)
{
    /// <summary>The collider of the pair that is not <paramref name="self"/>.</summary>
    public PhysicsCollider Other(PhysicsCollider self) => ReferenceEquals(self, ColliderA) ? ColliderB : ColliderA;

    /// <summary>Whether one side of the pair belongs to <paramref name="body"/>.</summary>
    public bool Involves(PhysicsBody body) => ColliderA.Body == body || ColliderB.Body == body;
}
