using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Board;

/// <summary>A material of a board piece (RGBA in 0..1, optional texture and shine), set in the board scene.</summary>
public sealed class BoardMaterial
{
    /// <summary>Drawn for a colour a look-up list does not hold, so the fault is visible.</summary>
    public static readonly BoardMaterial Fallback = new() { Name = "Fallback", Color = new Vector4(1f, 0f, 1f, 1f) };

    public string Name { get; set; } = string.Empty;

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Picture laid over the piece (planar over its face), or none.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Strength of the highlight: low for paint and wood, high for metal and ice.</summary>
    public float Specular { get; set; } = 0.25f;

    public override string ToString() => Name;
}
