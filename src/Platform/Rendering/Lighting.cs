using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>The world's light: one directional light with a soft wrap, a sky and ground ambient, and a little
/// rim light so block edges read against the floor.</summary>
public sealed class Lighting
{
    /// <summary>Direction the light travels, in world space (game axes).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -0.55f, 0.75f));

    public Vector3 LightColor { get; set; } = new(1f, 0.97f, 0.92f);

    public float Intensity { get; set; } = 0.7f;

    /// <summary>Ambient from the viewer's side (surfaces facing −z).</summary>
    public Vector3 SkyAmbient { get; set; } = new(0.62f, 0.66f, 0.74f);

    /// <summary>Ambient for surfaces facing away from the viewer.</summary>
    public Vector3 GroundAmbient { get; set; } = new(0.36f, 0.34f, 0.40f);

    /// <summary>0: hard terminator; 1: light wraps all the way round.</summary>
    public float Wrap { get; set; } = 0.45f;

    public float Rim { get; set; } = 0.12f;
}
