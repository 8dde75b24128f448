namespace Quillmaze.Platform.Rendering;

/// <summary>How extruded shapes are built: cell size, height toward the viewer, the rounded bevel of the top
/// edges and the gap kept round the outline so neighbouring blocks read apart.</summary>
public sealed record ShapeMeshOptions
{
    public float CellWidth { get; init; } = 2.5f;

    public float CellHeight { get; init; } = 2.5f;

    /// <summary>Extent toward the viewer (the top face lies at z = −Height).</summary>
    public float Height { get; init; } = 1.2f;

    /// <summary>Width of the rounded top edge.</summary>
    public float Bevel { get; init; } = 0.35f;

    /// <summary>Space between the outline and the cells' edges on the outside (half of it on each side).</summary>
    public float Gap { get; init; } = 0.12f;

    /// <summary>Steps across the rounded bevel.</summary>
    public int BevelSegments { get; init; } = 3;

    /// <summary>Steps round each convex corner.</summary>
    public int CornerSegments { get; init; } = 5;
}
