using System.Collections;
using Quillmaze.Platform.Assets;
using ZuFramework;

namespace cfg;

/// <summary>Loads the 37 table files through the resource service at start-up and keeps the table root.
/// Every file is requested at once; once all have answered (or the wait limit has passed) the tables are
/// built in one frame. A missing, malformed or duplicate-key file ends the load with one log line naming
/// every broken file, and <see cref="LoadResult"/> carries the message start-up shows the player.</summary>
public class DataTableComponent : BaseFrameworkComponent
{
    private readonly TableLoader _loader = new();

    /// <summary>The table root; null until the load has built it (and for good when it failed).</summary>
    public Tables TB { get; private set; } = null!;

    public bool LoadAll => _loader.LoadAll;

    /// <summary>The bytes of every arrived file by asset path; kept for the life of the process.</summary>
    public IReadOnlyDictionary<string, byte[]> TableBytes => _loader.TableBytes;

    /// <summary>The outcome of the load; null while it runs.</summary>
    public TableLoadResult? LoadResult { get; private set; }

    public bool LoadFailed => LoadResult is { Success: false };

    /// <summary>The start-up step: a routine that ends once the tables are built or the load has failed.</summary>
    public IEnumerator LoadDataAsync()
    {
        var resource = BaseFrameworkGlobal.Resource;
        if (resource == null)
        {
            // nothing can arrive: report every file missing rather than wait
            Build();
            yield break;
        }

        _loader.ExpectManifest = true;
        resource.Load<TextAsset>(TableLoader.ManifestPath, OnLoadTextAssetPath);
        foreach (var name in TablePaths.List)
        {
            resource.Load<TextAsset>(TableLoader.AssetPath(name), OnLoadTextAssetPath);
        }

        var start = Time.TimeAsDouble;
        while (!_loader.IsSettled(Time.TimeAsDouble - start))
        {
            yield return null;
        }

        Build();
    }

    public void OnLoadTextAssetPath(string path, TextAsset asset)
    {
        _loader.Add(path, asset.Bytes);
        BaseFrameworkGlobal.Resource?.UnloadAsset(asset);
    }

    public CfgByteReader? OnLoadBuff(string name) => _loader.OnLoadBuff(name);

    private void Build()
    {
        LoadResult = _loader.Build();
        if (LoadResult.TB is { } tables)
        {
            TB = tables;
        }
        else
        {
            LogUtils.LogError(LoadResult.Message);
        }
    }
}
