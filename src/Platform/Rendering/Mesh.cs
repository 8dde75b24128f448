using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Triangle mesh data in the game's coordinates. Triangles wind so that the cross product of
/// (b − a) and (c − a) points out of the surface. The raylib pass uploads a mesh once, on first draw, and
/// frees the upload when the mesh is released.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException("Normals and UVs must match the positions one to one.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes.", nameof(indices));
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Local bounds of the positions.</summary>
    public Bounds Bounds { get; }

    public bool IsReleased { get; private set; }

    private static int releases;

    /// <summary>Grows with every release of any mesh: a render system that sees it move looks at every
    /// renderer again, since a mesh does not know who draws it.</summary>
    internal static int Releases => Volatile.Read(ref releases);

    /// <summary>Slot for the renderer's uploaded copy.</summary>
    public object? GpuHandle { get; set; }

    /// <summary>Raised once by <see cref="Release"/>; the renderer frees its upload.</summary>
    public event Action<Mesh>? Released;

    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Interlocked.Increment(ref releases);
        Released?.Invoke(this);
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
