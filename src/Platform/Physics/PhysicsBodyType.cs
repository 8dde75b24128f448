namespace Quillmaze.Platform.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum PhysicsBodyType
{
    /// <summary>Never moves (walls, inner walls).</summary>
    Static = 0,

    /// <summary>Moves only when told to and is never pushed (blocks at rest).</summary>
    Kinematic = 1,

    /// <summary>Moved by velocity and stopped by every other body (the dragged block or group).</summary>
    Dynamic = 2,
}
