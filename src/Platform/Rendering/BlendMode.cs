namespace Quillmaze.Platform.Rendering;

/// <summary>How a transparent draw mixes with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Ordinary alpha blending.</summary>
    Alpha = 0,

    /// <summary>Adds light (sparks, glows).</summary>
    Additive = 1,
}
