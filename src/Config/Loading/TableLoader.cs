namespace cfg;

/// <summary>Collects the bytes of each table file as it arrives and builds the table root once every file
/// is in (or once the caller stops waiting). Knows nothing of scenes or asset services, so start-up, the
/// content tool, tests and benchmarks share it.</summary>
public sealed class TableLoader
{
    public const string Folder = "Assets/BundleAssets/Data/DataTables/Bytes/";

    private static readonly HashSet<string> KnownPaths = TablePaths.List.Select(AssetPath).ToHashSet(StringComparer.Ordinal);

    /// <summary>One reader per arrived file, keyed by its full asset path.</summary>
    public Dictionary<string, CfgByteReader> TableBuffers { get; } = new(StringComparer.Ordinal);

    /// <summary>True once a file has arrived for every name of <see cref="TablePaths.List"/>.</summary>
    public bool LoadAll { get; private set; }

    public static string AssetPath(string name) => Folder + name + ".bytes";

    /// <summary>Stores (or replaces) the bytes that arrived for an asset path.</summary>
    public void Add(string path, byte[] bytes)
    {
        TableBuffers[path] = new CfgByteReader(bytes);
        LoadAll = TableBuffers.Keys.Count(KnownPaths.Contains) == KnownPaths.Count;
    }

    public CfgByteReader? OnLoadBuff(string name) => TableBuffers.GetValueOrDefault(AssetPath(name));

    /// <summary>Builds every table from what has arrived. Missing, malformed and duplicate-key files are all
    /// collected, so one report names every broken file.</summary>
    public TableLoadResult Build()
    {
        var failures = new List<TableLoadFailure>();
        var tables = Tables.TryBuild(OnLoadBuff, failures);
        return new TableLoadResult(tables, failures);
    }

    /// <summary>Loads all 37 files from a folder on disk (the tool, tests and benchmarks).</summary>
    public static TableLoadResult LoadFolder(string folder)
    {
        var loader = new TableLoader();
        foreach (var name in TablePaths.List)
        {
            var file = Path.Combine(folder, name + ".bytes");
            if (File.Exists(file))
            {
                loader.Add(AssetPath(name), File.ReadAllBytes(file));
            }
        }

        return loader.Build();
    }
}
