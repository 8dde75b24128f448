using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>A rectangle of <see cref="width"/> × <see cref="height"/> around its pivot with round corners,
/// drawn as one fan of triangles, textured (0..1 over the rectangle) or as a plain colour fill.</summary>
public class RoundedRectangleUI : Graphic
{
    public float width = 100f;

    public float height = 100f;

    public float cornerRadius = 20f;

    public Texture? texture;

    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<UiVertex> triangles = [];
    private Vector2 builtRectSize = new(float.NaN);
    private (float, float, float, Vector4) builtValues;

    /// <summary>How many times the mesh was built.</summary>
    public int MeshBuilds { get; private set; }

    public IReadOnlyList<UiVertex> Vertices => vertices;

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Rebuilds the mesh from scratch: the centre, then S = ⌊2 × radius⌋ outline points per corner,
    /// joined as a closed fan.</summary>
    public void BuildMesh()
    {
        MeshBuilds++;
        vertices.Clear();
        indices.Clear();
        var color = Quantize(Color);
        vertices.Add(new UiVertex(Vector2.Zero, new Vector2(0.5f, 0.5f), color));
        var twice = 2f * cornerRadius;
        var s = float.IsFinite(twice) && twice >= 1f ? (int)twice : 0;
        if (s == 0)
        {
            return;
        }

        var size = new Vector2(width, height);
        var half = size / 2f;
        var r = cornerRadius;
        Span<Vector2> centres = [new(half.X - r, half.Y - r), new(-half.X + r, half.Y - r), new(-half.X + r, -half.Y + r), new(half.X - r, -half.Y + r)];
        var step = 90f / twice;
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < s; j++)
            {
                var angle = ((i * 90f) + (j * step)) * 0.017453292f;
                var p = centres[i] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
                vertices.Add(new UiVertex(p, (p + half) / size, color));
            }
        }

        var n = 4 * s;
        for (var k = 1; k < n; k++)
        {
            indices.Add(0);
            indices.Add(k);
            indices.Add(k + 1);
        }

        indices.Add(0);
        indices.Add(n);
        indices.Add(1);
    }

    protected override void Draw(UiDrawContext context, RectTransform rect)
    {
        var values = (width, height, cornerRadius, Color);
        if (rect.Size != builtRectSize || values != builtValues)
        {
            builtRectSize = rect.Size;
            builtValues = values;
            BuildMesh();
        }

        triangles.Clear();
        var r = rect.Rect;
        var pivot = new Vector2(r.X + (rect.Pivot.X * r.Width), r.Y + (rect.Pivot.Y * r.Height));
        foreach (var index in indices)
        {
            var v = vertices[index];
            // The mesh is built around the pivot; texture v runs downwards in the draw list.
            triangles.Add(new UiVertex(v.Position + pivot, new Vector2(v.Uv.X, 1f - v.Uv.Y), v.Color * StateTint));
        }

        context.AddTriangles(rect.ToScreen, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles), texture, false, this);
    }

    private static Vector4 Quantize(Vector4 c)
    {
        static float Q(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) / 255f;
        return new Vector4(Q(c.X), Q(c.Y), Q(c.Z), Q(c.W));
    }
}
