namespace cfg;

/// <summary>Collects the bytes of each table file as it arrives and builds the table root once every file
/// is in (or once the caller stops waiting). Knows nothing of scenes or asset services, so start-up, the
/// content tool, tests and benchmarks share it.</summary>
public sealed class TableLoader
{
    public const string Folder = "Assets/BundleAssets/Data/DataTables/Bytes/";

    /// <summary>How long start-up waits for files before it builds with what it has and reports the rest
    /// as missing; the files are local, so anything not in by then is not coming.</summary>
    public const double WaitLimitSeconds = 10.0;

    private static readonly HashSet<string> KnownPaths = TablePaths.List.Select(AssetPath).ToHashSet(StringComparer.Ordinal);

    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    private readonly Dictionary<string, byte[]> _tableBytes = new(StringComparer.Ordinal);

    /// <summary>The bytes of each arrived file, keyed by its full asset path.</summary>
    public IReadOnlyDictionary<string, byte[]> TableBytes => _tableBytes;

    /// <summary>True once every name of <see cref="TablePaths.List"/> has answered, with bytes or as missing.</summary>
    public bool LoadAll { get; private set; }

    public static string AssetPath(string name) => Folder + name + ".bytes";

    /// <summary>Stores (or replaces) the bytes that arrived for an asset path.</summary>
    public void Add(string path, byte[] bytes)
    {
        _tableBytes[path] = bytes;
        _missing.Remove(path);
        UpdateLoadAll();
    }

    /// <summary>Records that the asset service answered "nothing" for a path, so start-up need not wait
    /// for it; the build reports it as missing.</summary>
    public void AddMissing(string path)
    {
        if (!_tableBytes.ContainsKey(path))
        {
            _missing.Add(path);
            UpdateLoadAll();
        }
    }

    /// <summary>True once every file has answered or the wait limit has passed.</summary>
    public bool IsSettled(double elapsedSeconds) => LoadAll || elapsedSeconds >= WaitLimitSeconds;

    /// <summary>A fresh reader over the file's bytes (shared, not copied), so a build can be repeated.</summary>
    public CfgByteReader? OnLoadBuff(string name)
        => _tableBytes.TryGetValue(AssetPath(name), out var bytes) ? new CfgByteReader(bytes) : null;

    /// <summary>Builds every table from what has arrived. Missing, malformed and duplicate-key files are all
    /// collected, so one report names every broken file.</summary>
    public TableLoadResult Build()
    {
        var failures = new List<TableLoadFailure>();
        var tables = Tables.TryBuild(OnLoadBuff, failures);
        return new TableLoadResult(tables, failures);
    }

    private void UpdateLoadAll()
        => LoadAll = _tableBytes.Keys.Concat(_missing).Count(KnownPaths.Contains) == KnownPaths.Count;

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
