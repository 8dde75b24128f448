using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>One live particle, in world space (or the emitter's local space when it simulates locally).</summary>
public struct Particle
{
    public Vector3 Position;

    public Vector3 Velocity;

    public float Age;

    public float Lifetime;

    public float StartSize;

    public Vector4 StartColor;

    /// <summary>Size and colour as of the last step (over-life curves applied).</summary>
    public float Size;

    public Vector4 Color;

    public float Rotation;

    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
