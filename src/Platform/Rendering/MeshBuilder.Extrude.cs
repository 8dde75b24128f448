using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>The extrusion of cell patterns: each filled cell is cut into a centre, four edge strips and four
/// corners, each flat where neighbours continue the shape, a rounded bevel and wall where the outline runs,
/// a rounded cap at a convex corner and a mitre at a concave one. Pieces meet edge to edge, so the result is
/// closed everywhere but on the floor.</summary>
public static partial class MeshBuilder
{
    /// <summary>An extruded cell pattern: <paramref name="cells"/>[row, column], row 0 at the top. The top face
    /// is flat where cells join, with rounded bevels along the outline, rounded convex corners and mitred
    /// concave ones; vertical sides run down to z = 0. Holes in the pattern are handled like any outline.</summary>
    public static Mesh Extrude(bool[,] cells, ShapeMeshOptions options, string? name = null)
    {
        var rows = cells.GetLength(0);
        var cols = cells.GetLength(1);
        var cw = options.CellWidth;
        var ch = options.CellHeight;
        var data = new MeshData { UvSize = new Vector2(MathF.Max(cols * cw, 1e-3f), MathF.Max(rows * ch, 1e-3f)) };
        var profile = new BevelProfile(options, MathF.Min(cw, ch));
        var w = cols * cw;
        var hgt = rows * ch;

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (!cells[r, c])
                {
                    continue;
                }

                var x0 = (c * cw) - (w * 0.5f);
                var y1 = (hgt * 0.5f) - (r * ch);
                var cell = new CellFrame(x0, y1 - ch, x0 + cw, y1);
                BuildCell(data, profile, cell, (dr, dc) => Filled(cells, r + dr, c + dc));
            }
        }

        return data.Build(name ?? ShapeKeys.ShapeKey(cells));
    }

    /// <summary>One cell of a pattern, centred on its own origin: the piece of the pattern's extrusion that lies
    /// over that cell (an auto-tiled piece of an inner wall).</summary>
    public static Mesh ExtrudeCell(bool[,] cells, int row, int column, ShapeMeshOptions options, string? name = null)
    {
        var data = new MeshData { UvSize = new Vector2(options.CellWidth, options.CellHeight) };
        if (Filled(cells, row, column))
        {
            var profile = new BevelProfile(options, MathF.Min(options.CellWidth, options.CellHeight));
            var cell = new CellFrame(-options.CellWidth * 0.5f, -options.CellHeight * 0.5f, options.CellWidth * 0.5f, options.CellHeight * 0.5f);
            BuildCell(data, profile, cell, (dr, dc) => Filled(cells, row + dr, column + dc));
        }

        return data.Build(name ?? $"{ShapeKeys.ShapeKey(cells)}_{row}_{column}");
    }

    private static bool Filled(bool[,] cells, int r, int c) =>
        r >= 0 && c >= 0 && r < cells.GetLength(0) && c < cells.GetLength(1) && cells[r, c];

    private static void BuildCell(MeshData data, BevelProfile p, CellFrame cell, Func<int, int, bool> filled)
    {
        var s = p.Inset;
        var top = p.TopZ;

        // Centre.
        Flat(data, new Vector2(cell.X0 + s, cell.Y0 + s), new Vector2(cell.X1 - s, cell.Y1 - s), top);

        // Sides: (outward x, outward y, row step, column step).
        Span<(int Ex, int Ey)> sides = [(0, 1), (0, -1), (-1, 0), (1, 0)];
        foreach (var (ex, ey) in sides)
        {
            var e = new Vector2(ex, ey);
            var t = new Vector2(-ey, ex);
            var edgeMid = cell.Center + (e * cell.HalfExtent(e));
            var along = cell.HalfExtent(t) - s;
            var open = !filled(-ey, ex);
            EdgeFrame frame = new(edgeMid, e, t);
            if (open)
            {
                EdgeStrip(data, p, frame, -along, along);
            }
            else
            {
                Flat(data, frame.Point(-along, 0f), frame.Point(along, s), top);
            }
        }

        // Corners: the two outward directions of each.
        Span<(int Ax, int Ay, int Bx, int By)> corners = [(-1, 0, 0, 1), (0, 1, 1, 0), (1, 0, 0, -1), (0, -1, -1, 0)];
        foreach (var (ax, ay, bx, by) in corners)
        {
            var e1 = new Vector2(ax, ay);
            var e2 = new Vector2(bx, by);
            var k = cell.Center + (e1 * cell.HalfExtent(e1)) + (e2 * cell.HalfExtent(e2));
            var n1 = filled(-ay, ax);
            var n2 = filled(-by, bx);
            var nd = filled(-(ay + by), ax + bx);
            CornerRegion(data, p, k, e1, e2, n1, n2, nd);
        }
    }

    private static void CornerRegion(MeshData data, BevelProfile p, Vector2 k, Vector2 e1, Vector2 e2, bool n1, bool n2, bool nd)
    {
        var s = p.Inset;
        var m = p.Margin;
        Vector2 Pt(float u1, float u2) => k - (e1 * u1) - (e2 * u2);

        if (n1 && n2 && nd)
        {
            Flat(data, Pt(0, 0), Pt(s, s), p.TopZ);
            return;
        }

        if (n1 && n2)
        {
            // Concave corner: the neighbours' outlines meet here and mitre along the diagonal.
            for (var i = 0; i < p.Segments; i++)
            {
                var a = m + p.Offset(i);
                var b = m + p.Offset(i + 1);
                var na = p.Normal(i, e1);
                var nb = p.Normal(i + 1, e1);
                data.Quad(P3(Pt(a, 0), p.Z(i)), na, P3(Pt(b, 0), p.Z(i + 1)), nb, P3(Pt(b, b), p.Z(i + 1)), nb, P3(Pt(a, a), p.Z(i)), na);
                na = p.Normal(i, e2);
                nb = p.Normal(i + 1, e2);
                data.Quad(P3(Pt(0, a), p.Z(i)), na, P3(Pt(a, a), p.Z(i)), na, P3(Pt(b, b), p.Z(i + 1)), nb, P3(Pt(0, b), p.Z(i + 1)), nb);
            }

            var wz = p.Z(p.Segments);
            Wall(data, Pt(m, 0), Pt(m, m), wz, new Vector3(e1, 0));
            Wall(data, Pt(0, m), Pt(m, m), wz, new Vector3(e2, 0));
            return;
        }

        if (n1)
        {
            // The outline across e2 runs on into the neighbour across e1.
            EdgeStrip(data, p, new EdgeFrame(k - (e1 * (s * 0.5f)), e2, e1), -s * 0.5f, s * 0.5f);
            return;
        }

        if (n2)
        {
            EdgeStrip(data, p, new EdgeFrame(k - (e2 * (s * 0.5f)), e1, e2), -s * 0.5f, s * 0.5f);
            return;
        }

        // Convex corner: a rounded cap round the point where the flat top ends.
        var centre = Pt(s, s);
        var segs = p.CornerSegments;
        for (var i = 0; i < p.Segments; i++)
        {
            var ra = p.Bevel - p.Offset(i);
            var rb = p.Bevel - p.Offset(i + 1);
            for (var j = 0; j < segs; j++)
            {
                var d0 = Dir(e1, e2, j, segs);
                var d1 = Dir(e1, e2, j + 1, segs);
                var q0 = P3(centre + (d0 * ra), p.Z(i));
                var q1 = P3(centre + (d1 * ra), p.Z(i));
                var q2 = P3(centre + (d1 * rb), p.Z(i + 1));
                var q3 = P3(centre + (d0 * rb), p.Z(i + 1));
                if (i == 0 && ra < 1e-6f)
                {
                    var apex = data.Add(q0, TopNormal);
                    data.Triangle(apex, data.Add(q2, p.Normal(1, d1)), data.Add(q3, p.Normal(1, d0)));
                }
                else
                {
                    data.Quad(q0, p.Normal(i, d0), q1, p.Normal(i, d1), q2, p.Normal(i + 1, d1), q3, p.Normal(i + 1, d0));
                }
            }
        }

        var zw = p.Z(p.Segments);
        for (var j = 0; j < segs; j++)
        {
            var d0 = Dir(e1, e2, j, segs);
            var d1 = Dir(e1, e2, j + 1, segs);
            var a = centre + (d0 * p.Bevel);
            var b = centre + (d1 * p.Bevel);
            data.Quad(P3(a, zw), new Vector3(d0, 0), P3(b, zw), new Vector3(d1, 0), P3(b, 0), new Vector3(d1, 0), P3(a, 0), new Vector3(d0, 0));
        }
    }

    private static Vector2 Dir(Vector2 e1, Vector2 e2, int j, int segs)
    {
        var phi = j * (MathF.PI * 0.5f) / segs;
        return (e1 * MathF.Cos(phi)) + (e2 * MathF.Sin(phi));
    }

    /// <summary>The rounded bevel and side wall along one open edge, between two positions along it.</summary>
    private static void EdgeStrip(MeshData data, BevelProfile p, EdgeFrame f, float a0, float a1)
    {
        var m = p.Margin;
        var e3 = new Vector3(f.Out, 0);
        for (var i = 0; i < p.Segments; i++)
        {
            var ia = m + p.Offset(i);
            var ib = m + p.Offset(i + 1);
            var na = p.Normal(i, f.Out);
            var nb = p.Normal(i + 1, f.Out);
            data.Quad(P3(f.Point(a0, ia), p.Z(i)), na, P3(f.Point(a1, ia), p.Z(i)), na, P3(f.Point(a1, ib), p.Z(i + 1)), nb, P3(f.Point(a0, ib), p.Z(i + 1)), nb);
        }

        Wall(data, f.Point(a0, m), f.Point(a1, m), p.Z(p.Segments), e3);
    }

    private static void Wall(MeshData data, Vector2 a, Vector2 b, float topZ, Vector3 normal) =>
        data.Quad(P3(a, topZ), P3(b, topZ), P3(b, 0f), P3(a, 0f), normal);

    private static void Flat(MeshData data, Vector2 a, Vector2 b, float z)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (max.X - min.X < 1e-6f || max.Y - min.Y < 1e-6f)
        {
            return;
        }

        data.Quad(P3(min, z), P3(new Vector2(max.X, min.Y), z), P3(max, z), P3(new Vector2(min.X, max.Y), z), TopNormal);
    }

    private static Vector3 P3(Vector2 p, float z) => new(p.X, p.Y, z);

    /// <summary>A frame on an edge: origin on the edge line, <see cref="Out"/> away from the solid,
    /// <see cref="Along"/> along the edge; points are (position along, distance inward).</summary>
    private readonly record struct EdgeFrame(Vector2 Origin, Vector2 Out, Vector2 Along)
    {
        public Vector2 Point(float along, float inward) => Origin + (Along * along) - (Out * inward);
    }

    private readonly record struct CellFrame(float X0, float Y0, float X1, float Y1)
    {
        public Vector2 Center => new((X0 + X1) * 0.5f, (Y0 + Y1) * 0.5f);

        public float HalfExtent(Vector2 dir) => MathF.Abs(dir.X) > 0.5f ? (X1 - X0) * 0.5f : (Y1 - Y0) * 0.5f;
    }

    /// <summary>The quarter-round profile of the top edge: step i lies <see cref="Offset"/> inside the wall
    /// line and <see cref="Z"/> deep, from the flat top (i = 0) down to the wall (i = Segments).</summary>
    private sealed class BevelProfile
    {
        private readonly float[] offsets;
        private readonly float[] zs;
        private readonly float[] sin;
        private readonly float[] cos;
        private readonly float drop;

        public BevelProfile(ShapeMeshOptions o, float cellSize)
        {
            // Only flat outlines may reach past the cells' edges.
            Margin = o.Height > 0f ? MathF.Max(0f, o.Gap * 0.5f) : o.Gap * 0.5f;
            Bevel = Math.Clamp(o.Bevel, 0f, MathF.Max(0f, (cellSize * 0.5f) - Margin));
            drop = MathF.Min(Bevel, o.Height);
            TopZ = -o.Height;
            Segments = Bevel > 0f ? Math.Max(1, o.BevelSegments) : 1;
            CornerSegments = Math.Max(1, o.CornerSegments);
            offsets = new float[Segments + 1];
            zs = new float[Segments + 1];
            sin = new float[Segments + 1];
            cos = new float[Segments + 1];
            for (var i = 0; i <= Segments; i++)
            {
                var theta = i * (MathF.PI * 0.5f) / Segments;
                sin[i] = MathF.Sin(theta);
                cos[i] = MathF.Cos(theta);
                offsets[i] = Bevel * (1f - sin[i]);
                zs[i] = TopZ + (drop * (1f - cos[i]));
            }
        }

        public float Margin { get; }

        public float Bevel { get; }

        public float Inset => Margin + Bevel;

        public float TopZ { get; }

        public int Segments { get; }

        public int CornerSegments { get; }

        public float Offset(int i) => offsets[i];

        public float Z(int i) => zs[i];

        public Vector3 Normal(int i, Vector2 outward)
        {
            if (Bevel <= 0f)
            {
                return i == 0 ? TopNormal : new Vector3(outward, 0f);
            }

            var n = (new Vector3(outward, 0f) * (drop * sin[i])) + (TopNormal * (Bevel * cos[i]));
            return n.LengthSquared() < 1e-12f ? TopNormal : Vector3.Normalize(n);
        }
    }
}
