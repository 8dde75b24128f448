using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Meshes made from data: boxes, bevelled boxes, extruded cell patterns (block shapes of any
/// pattern, also the pieces a rocket cuts), wall segments, corner posts, gate slabs and quads. Extrusions
/// stand on the board plane z = 0 and rise toward the viewer (−z), centred on their bounding box in x and y.</summary>
public static partial class MeshBuilder
{
    private static readonly Vector3 TopNormal = -Vector3.UnitZ;

    /// <summary>A plain box centred on the origin (24 vertices, 12 triangles).</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var data = new MeshData { UvSize = new Vector2(size.X, size.Y) };
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            data.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }

        return data.Build(name);
    }

    /// <summary>A flat quad centred on the origin in the xy plane, facing the viewer (−z): 4 vertices, 2 triangles.</summary>
    public static Mesh Quad(Vector2 size, string name = "Quad")
    {
        var data = new MeshData { UvSize = size };
        var h = size * 0.5f;
        data.Quad(new(-h.X, -h.Y, 0), new(h.X, -h.Y, 0), new(h.X, h.Y, 0), new(-h.X, h.Y, 0), TopNormal);
        return data.Build(name);
    }

    /// <summary>A box standing on z = 0 and rising to z = −size.Z, with rounded top edges and corners of
    /// width <paramref name="bevel"/>; centred in x and y.</summary>
    public static Mesh RoundedBox(Vector3 size, float bevel, string name = "RoundedBox", int bevelSegments = 3, int cornerSegments = 5)
    {
        var options = new ShapeMeshOptions
        {
            CellWidth = size.X,
            CellHeight = size.Y,
            Height = size.Z,
            Bevel = bevel,
            Gap = 0f,
            BevelSegments = bevelSegments,
            CornerSegments = cornerSegments,
        };
        return Extrude(new bool[,] { { true } }, options, name);
    }

    /// <summary>A straight wall piece along x (or along y when <paramref name="vertical"/>).</summary>
    public static Mesh WallSegment(float length, float thickness, float height, float bevel, bool vertical = false) =>
        RoundedBox(vertical ? new Vector3(thickness, length, height) : new Vector3(length, thickness, height), bevel, vertical ? "WallV" : "WallH");

    /// <summary>A square post where two walls meet, rounder than the walls so the joint reads soft.</summary>
    public static Mesh CornerPost(float size, float height, float bevel) =>
        RoundedBox(new Vector3(size, size, height), MathF.Min(bevel, size * 0.5f), "CornerPost", 3, 6);

    /// <summary>The slab of a gate: as long as its cells along x (or y when <paramref name="vertical"/>),
    /// lower than the walls.</summary>
    public static Mesh GateSlab(float length, float thickness, float height, float bevel, bool vertical = false) =>
        RoundedBox(vertical ? new Vector3(thickness, length, height) : new Vector3(length, thickness, height), bevel, vertical ? "GateV" : "GateH");

    /// <summary>The flat outline of a cell pattern at z = 0 with the same rounded corners as its extrusion, for
    /// drop shadows and selection outlines; <paramref name="grow"/> widens it (past the cells' edges too) or
    /// shrinks it when negative. Where grown outlines of separate cells meet they may overlap.</summary>
    public static Mesh Footprint(bool[,] cells, ShapeMeshOptions options, float grow = 0f, string? name = null)
    {
        var flat = options with
        {
            Height = 0f,
            Gap = options.Gap - (2f * grow),
            Bevel = MathF.Max(0f, options.Bevel + grow),
            BevelSegments = 1,
        };
        return Extrude(cells, flat, name ?? ("Footprint_" + ShapeKeys.ShapeKey(cells)));
    }

    /// <summary>The inner-wall tile named "ShapeGrid_{t}{b}{l}{g}" or "ShapeGrid_{t}{b}{l}{g}_{tl}{tr}{bl}{br}": a side
    /// digit 1 is an open side (the region ends there), a corner digit 0 an inner corner (both sides closed,
    /// the diagonal cell empty). Null for a name of another form.</summary>
    public static Mesh? InnerWallTile(string name, ShapeMeshOptions options)
    {
        const string prefix = "ShapeGrid_";
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var parts = name[prefix.Length..].Split('_');
        if (parts.Length is < 1 or > 2 || parts[0].Length != 4 || (parts.Length == 2 && parts[1].Length != 4)
            || parts.Any(p => p.Any(ch => ch is not ('0' or '1'))))
        {
            return null;
        }

        var sides = parts[0];
        var corners = parts.Length == 2 ? parts[1] : "1111";
        var cells = new bool[3, 3];
        cells[1, 1] = true;
        cells[0, 1] = sides[0] == '0';
        cells[2, 1] = sides[1] == '0';
        cells[1, 0] = sides[2] == '0';
        cells[1, 2] = sides[3] == '0';
        cells[0, 0] = cells[0, 1] && cells[1, 0] && corners[0] == '1';
        cells[0, 2] = cells[0, 1] && cells[1, 2] && corners[1] == '1';
        cells[2, 0] = cells[2, 1] && cells[1, 0] && corners[2] == '1';
        cells[2, 2] = cells[2, 1] && cells[1, 2] && corners[3] == '1';
        return ExtrudeCell(cells, 1, 1, options, name);
    }
}
