using System.Globalization;
using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Generated meshes by key, built once: block shapes by their shape key, walls and gates by their
/// size. Releasing the cache releases its meshes (their uploads are freed).</summary>
public sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    // Meshes by a value key, so a frame's look-ups build no key strings, cell arrays or closures.
    private readonly Dictionary<MeshKey, Mesh> keyed = new();

    public MeshCache(ShapeMeshOptions? shapeOptions = null) => ShapeOptions = shapeOptions ?? new ShapeMeshOptions();

    public ShapeMeshOptions ShapeOptions { get; }

    public int Count => meshes.Count;

    public bool Contains(string key) => meshes.ContainsKey(key);

    public Mesh GetOrAdd(string key, Func<Mesh> build)
    {
        if (!meshes.TryGetValue(key, out var mesh) || mesh.IsReleased)
        {
            mesh = build();
            meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>A mesh under a value key, built from the key alone on first use (or after it was released).
    /// Pass a static lambda: the look-up then allocates nothing.</summary>
    public Mesh GetOrAdd(MeshKey key, Func<MeshKey, MeshCache, Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!keyed.TryGetValue(key, out var mesh) || mesh.IsReleased)
        {
            mesh = build(key, this);
            keyed[key] = mesh;
        }

        return mesh;
    }

    /// <summary>The flat outline of a cell pattern grown (or shrunk, below 0) by <paramref name="grow"/>.</summary>
    public Mesh GetFootprint(int rows, int columns, string digits, float grow)
        => GetOrAdd(new MeshKey("Footprint", rows, columns, digits, grow), static (k, m) => MeshBuilder.Footprint(ShapeKeys.Parse(k.Rows, k.Columns, k.Digits!), m.ShapeOptions, k.Size));

    /// <summary>The block mesh of a cell pattern under its shape key.</summary>
    public Mesh GetShape(bool[,] cells)
    {
        var key = ShapeKeys.ShapeKey(cells);
        return GetOrAdd(key, () => MeshBuilder.Extrude(cells, ShapeOptions, key));
    }

    /// <summary>The block mesh of a shape key's parts (rows, columns, cell digits); the same mesh as under its shape key.</summary>
    public Mesh GetShape(int rows, int columns, string digits)
        => GetOrAdd(new MeshKey("Shape", rows, columns, digits, 0f), static (k, m) => m.GetShape(ShapeKeys.Parse(k.Rows, k.Columns, k.Digits!)));

    /// <summary>A mesh by a name a template can give: a shape key "Shape_{rows}_{columns}_{digits}", an inner-wall
    /// tile "ShapeGrid_…", its flat outline "Footprint_Shape_…", or "Box" and "Quad" (unit size). Null for any
    /// other name (logged once per name).</summary>
    public Mesh? Resolve(string key)
    {
        if (meshes.TryGetValue(key, out var known) && !known.IsReleased)
        {
            return known;
        }

        Mesh? built = null;
        if (key == "Box")
        {
            built = MeshBuilder.Box(Vector3.One);
        }
        else if (key == "Quad")
        {
            built = MeshBuilder.Quad(Vector2.One);
        }
        else if (key.StartsWith("ShapeGrid_", StringComparison.Ordinal))
        {
            built = MeshBuilder.InnerWallTile(key, ShapeOptions);
        }
        else if (TryParseShape(key, "Shape_", out var cells))
        {
            built = MeshBuilder.Extrude(cells, ShapeOptions, key);
        }
        else if (TryParseShape(key, "Footprint_Shape_", out var outline))
        {
            built = MeshBuilder.Footprint(outline, ShapeOptions, 0f, key);
        }

        if (built is not null)
        {
            meshes[key] = built;
        }
        else if (unknown.Add(key))
        {
            Logging.PlatformLog.Current.Error($"No mesh can be made for the key '{key}'.");
        }

        return built;
    }

    public void Clear()
    {
        foreach (var mesh in meshes.Values)
        {
            mesh.Release();
        }

        meshes.Clear();
        foreach (var mesh in keyed.Values)
        {
            mesh.Release();
        }

        keyed.Clear();
    }

    private static bool TryParseShape(string key, string prefix, out bool[,] cells)
    {
        cells = new bool[0, 0];
        if (!key.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }

        var parts = key[prefix.Length..].Split('_');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rows)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var columns)
            || rows <= 0 || columns <= 0 || rows * columns != parts[2].Length)
        {
            return false;
        }

        cells = ShapeKeys.Parse(rows, columns, parts[2]);
        return true;
    }
}
