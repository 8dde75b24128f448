namespace Quillmaze.Platform.Rendering;

/// <summary>Which way a world sprite or label faces.</summary>
public enum SpriteFacing
{
    /// <summary>In its object's local xy plane, facing −z: flat on the board when the object is unrotated.</summary>
    Flat = 0,

    /// <summary>Always square to the camera, at its object's position and scale.</summary>
    Billboard = 1,
}
