namespace Quillmaze.Platform.Rendering;

/// <summary>What an animation track writes on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position = 0,

    /// <summary>Local scale (x, y, z).</summary>
    Scale = 1,

    /// <summary>Local Euler angles in degrees (x, y, z), interpolated per angle.</summary>
    Rotation = 2,

    /// <summary>Tint (RGBA) of every renderer on the object.</summary>
    Color = 3,

    /// <summary>Alpha (x) of every renderer on the object.</summary>
    Alpha = 4,

    /// <summary>Active flag (x ≥ 0.5), stepped, never blended.</summary>
    Active = 5,
}
