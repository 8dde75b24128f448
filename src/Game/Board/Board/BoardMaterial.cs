using System.Numerics;

namespace Quillmaze.Board;

/// <summary>A flat-coloured material of a board piece (RGBA in 0..1), set in the board scene.</summary>
public sealed class BoardMaterial
{
    /// <summary>Drawn for a colour a look-up list does not hold, so the fault is visible.</summary>
    public static readonly BoardMaterial Fallback = new() { Name = "Fallback", Color = new Vector4(1f, 0f, 1f, 1f) };

    public string Name { get; set; } = string.Empty;

    public Vector4 Color { get; set; } = Vector4.One;

    public override string ToString() => Name;
}
