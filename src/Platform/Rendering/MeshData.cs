using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Growing vertex and index lists for the mesh builder. Faces are given with their intended normal
/// and wound to match it, so builders need not track winding by hand.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    public Vector2 UvSize { get; set; } = Vector2.One;

    public int Add(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>A triangle wound outward with respect to its vertices' normals; degenerate ones are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }

        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(cross, n) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad p0-p1-p2-p3 (in order round its edge), each corner with its own normal.</summary>
    public void Quad(Vector3 p0, Vector3 n0, Vector3 p1, Vector3 n1, Vector3 p2, Vector3 n2, Vector3 p3, Vector3 n3)
    {
        var a = Add(p0, n0);
        var b = Add(p1, n1);
        var c = Add(p2, n2);
        var d = Add(p3, n3);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal) => Quad(p0, normal, p1, normal, p2, normal, p3, normal);

    public Mesh Build(string name)
    {
        // Drop vertices that only degenerate faces used (flat outlines have walls of no height).
        var remap = new int[positions.Count];
        Array.Fill(remap, -1);
        var keptPositions = new List<Vector3>(positions.Count);
        var keptNormals = new List<Vector3>(positions.Count);
        var keptIndices = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            var v = indices[i];
            if (remap[v] < 0)
            {
                remap[v] = keptPositions.Count;
                keptPositions.Add(positions[v]);
                keptNormals.Add(normals[v]);
            }

            keptIndices[i] = remap[v];
        }

        var uvs = new Vector2[keptPositions.Count];
        for (var i = 0; i < uvs.Length; i++)
        {
            // Planar mapping over the board plane; enough for tinting textures and patterns.
            uvs[i] = new Vector2((keptPositions[i].X / UvSize.X) + 0.5f, 0.5f - (keptPositions[i].Y / UvSize.Y));
        }

        return new Mesh(name, [.. keptPositions], [.. keptNormals], uvs, keptIndices);
    }
}
