using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>One draw of a frame, in the game's coordinates. The mesh and material are set for meshes; sprites,
/// labels and particles are read from <see cref="Source"/> by the executor.</summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    public Renderer Source;

    public Mesh? Mesh;

    public Material? Material;

    /// <summary>World matrix (row vectors).</summary>
    public Matrix4x4 World;

    /// <summary>Final colour (RGBA) after override, tint and alpha.</summary>
    public Vector4 Color;

    public bool Transparent;

    public BlendMode Blend;

    public int SortingOrder;

    /// <summary>View depth of the item's centre (larger is farther).</summary>
    public float Depth;

    /// <summary>Order of collection; the last tie-breaker, so sorting is deterministic.</summary>
    public int Sequence;
}
