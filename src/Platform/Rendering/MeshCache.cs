namespace Quillmaze.Platform.Rendering;

/// <summary>Generated meshes by key, built once: block shapes by their shape key, walls and gates by their
/// size. Releasing the cache releases its meshes (their uploads are freed).</summary>
public sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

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

    /// <summary>The block mesh of a cell pattern under its shape key.</summary>
    public Mesh GetShape(bool[,] cells)
    {
        var key = ShapeKeys.ShapeKey(cells);
        return GetOrAdd(key, () => MeshBuilder.Extrude(cells, ShapeOptions, key));
    }

    /// <summary>The block mesh of a shape key's parts (rows, columns, cell digits).</summary>
    public Mesh GetShape(int rows, int columns, string digits) => GetShape(ShapeKeys.Parse(rows, columns, digits));

    public void Clear()
    {
        foreach (var mesh in meshes.Values)
        {
            mesh.Release();
        }

        meshes.Clear();
    }
}
