using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Round solids for small props (keys, locks, chain links, bombs, ropes, stars) and a merge that
/// welds several placed meshes into one, so a prop draws with one renderer.</summary>
public static partial class MeshBuilder
{
    /// <summary>A closed cylinder along z, standing on z = 0 and rising to z = −height.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder")
    {
        var data = new MeshData { UvSize = new Vector2(radius * 2f, radius * 2f) };
        var top = new Vector3(0, 0, -height);
        for (var i = 0; i < segments; i++)
        {
            var (a, b) = (Ring(i, segments), Ring(i + 1, segments));
            var pa = new Vector3(a * radius, 0);
            var pb = new Vector3(b * radius, 0);
            data.Quad(pa, new Vector3(a, 0), pb, new Vector3(b, 0), pb + top, new Vector3(b, 0), pa + top, new Vector3(a, 0));
            var c0 = data.Add(top, TopNormal);
            data.Triangle(c0, data.Add(pa + top, TopNormal), data.Add(pb + top, TopNormal));
            var c1 = data.Add(Vector3.Zero, Vector3.UnitZ);
            data.Triangle(c1, data.Add(pa, Vector3.UnitZ), data.Add(pb, Vector3.UnitZ));
        }

        return data.Build(name);
    }

    /// <summary>A ring tube in the xy plane round the origin; an <paramref name="arcDegrees"/> below 360 leaves
    /// an open arch that starts on +x and turns toward +y (a padlock's shackle).</summary>
    public static Mesh Torus(float major, float minor, int majorSegments = 20, int minorSegments = 8, float arcDegrees = 360f, string name = "Torus")
    {
        var data = new MeshData { UvSize = new Vector2((major + minor) * 2f, (major + minor) * 2f) };
        var arc = arcDegrees * MathF.PI / 180f;
        for (var i = 0; i < majorSegments; i++)
        {
            var u0 = arc * i / majorSegments;
            var u1 = arc * (i + 1) / majorSegments;
            for (var j = 0; j < minorSegments; j++)
            {
                var v0 = 2f * MathF.PI * j / minorSegments;
                var v1 = 2f * MathF.PI * (j + 1) / minorSegments;
                var (p00, n00) = TorusPoint(major, minor, u0, v0);
                var (p10, n10) = TorusPoint(major, minor, u1, v0);
                var (p11, n11) = TorusPoint(major, minor, u1, v1);
                var (p01, n01) = TorusPoint(major, minor, u0, v1);
                data.Quad(p00, n00, p10, n10, p11, n11, p01, n01);
            }
        }

        return data.Build(name);
    }

    /// <summary>A sphere round the origin.</summary>
    public static Mesh Sphere(float radius, int rings = 10, int segments = 16, string name = "Sphere")
    {
        var data = new MeshData { UvSize = new Vector2(radius * 2f, radius * 2f) };
        for (var r = 0; r < rings; r++)
        {
            var t0 = MathF.PI * r / rings;
            var t1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var p0 = 2f * MathF.PI * s / segments;
                var p1 = 2f * MathF.PI * (s + 1) / segments;
                var a = SpherePoint(t0, p0);
                var b = SpherePoint(t0, p1);
                var c = SpherePoint(t1, p1);
                var d = SpherePoint(t1, p0);
                data.Quad(a * radius, a, b * radius, b, c * radius, c, d * radius, d);
            }
        }

        return data.Build(name);
    }

    /// <summary>A star of <paramref name="points"/> points in the xy plane, one point up, standing on z = 0
    /// and rising to z = −depth with a raised centre, so its facets catch the light.</summary>
    public static Mesh Star(float outer, float inner, float depth, int points = 5, string name = "Star")
    {
        var data = new MeshData { UvSize = new Vector2(outer * 2f, outer * 2f) };
        var n = points * 2;
        var rim = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var a = (MathF.PI / 2f) + (MathF.PI * i / points);
            var r = (i & 1) == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }

        var edge = depth * 0.55f;
        var apex = new Vector3(0, 0, -depth);
        for (var i = 0; i < n; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % n];
            var up = new Vector3(0, 0, -edge);
            var side = Vector3.Normalize(new Vector3(b.Y - a.Y, a.X - b.X, 0f));
            if (Vector3.Dot(side, a + b) < 0f)
            {
                side = -side;
            }

            data.Quad(a, b, b + up, a + up, side);
            var facet = Vector3.Normalize(Vector3.Cross(b + up - apex, a + up - apex));
            if (facet.Z > 0f)
            {
                facet = -facet;
            }

            data.Triangle(data.Add(apex, facet), data.Add(a + up, facet), data.Add(b + up, facet));
            data.Triangle(data.Add(Vector3.Zero, Vector3.UnitZ), data.Add(a, Vector3.UnitZ), data.Add(b, Vector3.UnitZ));
        }

        return data.Build(name);
    }

    /// <summary>A rope along x centred on the origin: a tube whose radius follows <paramref name="strands"/>
    /// twisted strands, <paramref name="twist"/> turns per unit of length.</summary>
    public static Mesh Rope(float length, float radius, int strands = 3, float twist = 0.9f, int lengthSegments = 40, int roundSegments = 12, string name = "Rope")
    {
        var data = new MeshData { UvSize = new Vector2(length, radius * 2f) };
        Vector3 At(int i, int j, out Vector3 normal)
        {
            var x = (-length / 2f) + (length * i / lengthSegments);
            var a = 2f * MathF.PI * j / roundSegments;
            var r = radius * (0.86f + (0.14f * MathF.Abs(MathF.Cos((strands * a / 2f) - (x * twist * MathF.PI)))));
            normal = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            return new Vector3(x, MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        for (var i = 0; i < lengthSegments; i++)
        {
            for (var j = 0; j < roundSegments; j++)
            {
                var p00 = At(i, j, out var n00);
                var p10 = At(i + 1, j, out var n10);
                var p11 = At(i + 1, j + 1, out var n11);
                var p01 = At(i, j + 1, out var n01);
                data.Quad(p00, n00, p10, n10, p11, n11, p01, n01);
            }
        }

        for (var j = 0; j < roundSegments; j++)
        {
            foreach (var (i, n) in new[] { (0, -Vector3.UnitX), (lengthSegments, Vector3.UnitX) })
            {
                var a = At(i, j, out _);
                var b = At(i, j + 1, out _);
                data.Triangle(data.Add(new Vector3(a.X, 0, 0), n), data.Add(a, n), data.Add(b, n));
            }
        }

        return data.Build(name);
    }

    /// <summary>One mesh made of placed copies of others (a key from its bow, shaft and teeth).</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (mesh, place) in parts)
        {
            var offset = positions.Count;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], place));
                var n = Vector3.TransformNormal(mesh.Normals[i], place);
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : mesh.Normals[i]);
                uvs.Add(mesh.Uvs[i]);
            }

            // A mirroring placement turns the faces inside out; keep them facing out.
            var flip = place.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                indices.Add(offset + mesh.Indices[i]);
                indices.Add(offset + mesh.Indices[flip ? i + 2 : i + 1]);
                indices.Add(offset + mesh.Indices[flip ? i + 1 : i + 2]);
            }
        }

        return new Mesh(name, [.. positions], [.. normals], [.. uvs], [.. indices]);
    }

    /// <summary>One mesh drawing what the parts draw, each at its placement, as separate renderers at those
    /// placements would: positions through the placement, normals through its inverse transpose (as the
    /// shader turns them) and the triangles' corners in their own order.</summary>
    public static Mesh Bake(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> parts)
    {
        var vertices = 0;
        var corners = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            vertices += parts[p].Mesh.VertexCount;
            corners += parts[p].Mesh.Indices.Length;
        }

        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var indices = new int[corners];
        var v = 0;
        var c = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var (mesh, place) = parts[p];
            var turn = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(mesh.Positions[i], place);
                var n = Vector3.TransformNormal(mesh.Normals[i], turn);
                normals[v + i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : mesh.Normals[i];
                uvs[v + i] = mesh.Uvs[i];
            }

            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                indices[c + i] = v + mesh.Indices[i];
            }

            v += mesh.VertexCount;
            c += mesh.Indices.Length;
        }

        return new Mesh(name, positions, normals, uvs, indices);
    }

    private static Vector2 Ring(int i, int segments)
    {
        var a = 2f * MathF.PI * i / segments;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static (Vector3 Point, Vector3 Normal) TorusPoint(float major, float minor, float u, float v)
    {
        var centre = new Vector3(MathF.Cos(u) * major, MathF.Sin(u) * major, 0f);
        var n = new Vector3(MathF.Cos(u) * MathF.Cos(v), MathF.Sin(u) * MathF.Cos(v), MathF.Sin(v));
        return (centre + (n * minor), n);
    }

    private static Vector3 SpherePoint(float theta, float phi)
        => new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta));
}
