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

    /// <summary>The asset path of the size and hash list beside the tables.</summary>
    public const string ManifestPath = Folder + TableManifest.FileName;

    private byte[]? _manifestBytes;
    private bool _manifestMissing;

    /// <summary>When set, the build also checks every table against the manifest, and the load waits for
    /// it like for a table. Start-up sets it; the content tool, which writes the manifest, does not.</summary>
    public bool ExpectManifest { get; set; }

    public static string AssetPath(string name) => Folder + name + ".bytes";

    /// <summary>Stores (or replaces) the bytes that arrived for an asset path.</summary>
    public void Add(string path, byte[] bytes)
    {
        if (path == ManifestPath)
        {
            _manifestBytes = bytes;
            _manifestMissing = false;
            UpdateLoadAll();
            return;
        }

        _tableBytes[path] = bytes;
        _missing.Remove(path);
        UpdateLoadAll();
    }

    /// <summary>Records that the asset service answered "nothing" for a path, so start-up need not wait
    /// for it; the build reports it as missing.</summary>
    public void AddMissing(string path)
    {
        if (path == ManifestPath)
        {
            _manifestMissing = _manifestBytes == null;
            UpdateLoadAll();
        }
        else if (!_tableBytes.ContainsKey(path))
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
        if (ExpectManifest)
        {
            CheckManifest(failures);
        }

        return new TableLoadResult(failures.Count == 0 ? tables : null, failures);
    }

    // files that already failed to decode keep that report; every other file must match the manifest
    private void CheckManifest(List<TableLoadFailure> failures)
    {
        var manifest = _manifestBytes == null ? null : TableManifest.Parse(new System.Text.UTF8Encoding(false).GetString(_manifestBytes));
        if (manifest == null)
        {
            failures.Add(new TableLoadFailure(TableManifest.FileName, _manifestBytes == null ? "table manifest missing" : "table manifest unreadable", null));
            return;
        }

        foreach (var name in TablePaths.List)
        {
            if (failures.Any(f => f.FileName == name) || !_tableBytes.TryGetValue(AssetPath(name), out var bytes))
            {
                continue;
            }

            if (manifest.Mismatch(name, bytes) is { } why)
            {
                failures.Add(new TableLoadFailure(name, why, null));
            }
        }
    }

    private void UpdateLoadAll()
        => LoadAll = _tableBytes.Keys.Concat(_missing).Count(KnownPaths.Contains) == KnownPaths.Count
            && (!ExpectManifest || _manifestBytes != null || _manifestMissing);

    /// <summary>Loads all 37 files from a folder on disk (the tool, tests and benchmarks).</summary>
    public static TableLoadResult LoadFolder(string folder)
    {
        var loader = new TableLoader();
        var manifest = Path.Combine(folder, TableManifest.FileName);
        if (File.Exists(manifest))
        {
            loader.ExpectManifest = true;
            loader.Add(ManifestPath, File.ReadAllBytes(manifest));
        }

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
