using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Assets;

/// <summary>Loads assets by full asset path ("Assets/BundleAssets/UI/Home/Prefabs/UIHome.prefab") and
/// type. A load completes on the main thread, in the loop's asset phase of a later frame than the
/// request, with the asset or null. Loaded assets are shared and counted: every successful completion
/// is one hold, <see cref="Release"/> gives one back, and the last release frees the asset.
/// Paths resolve under the content root and may not leave its "Assets" folder.</summary>
/// <remarks>Built-in types: <see cref="TextAsset"/>, <see cref="Texture"/>, <see cref="Sprite"/>,
/// <see cref="SoundClip"/>, <see cref="SceneTemplate"/>; other layers add theirs with
/// <see cref="RegisterLoader{T}"/>.</remarks>
public sealed class AssetStore : IFrameSystem
{
    private readonly Dictionary<Type, Func<AssetLoadContext, Asset?>> loaders = [];
    private readonly Dictionary<(string Path, Type Type), Entry> cache = [];
    private readonly Dictionary<Asset, Entry> byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly List<AssetRequest> pending = [];
    private readonly List<AssetRequest> completing = [];
    private readonly string assetsFolder;

    public AssetStore(string contentRoot, GameTime time, ComponentTypeRegistry? components = null)
    {
        ContentRootPath = Path.GetFullPath(contentRoot);
        assetsFolder = Path.Combine(ContentRootPath, "Assets") + Path.DirectorySeparatorChar;
        Time = time;
        Components = components ?? new ComponentTypeRegistry();
        Templates = new TemplateConverters();
        RegisterLoader(static ctx => new TextAsset(ctx.ReadBytes()));
        RegisterLoader(LoadTexture);
        RegisterLoader(LoadSprite);
        RegisterLoader(static ctx => new SoundClip(ctx.FullPath, ctx.Extension));
        RegisterLoader(ctx => SceneTemplate.Parse(ctx.Store, ctx.Path, ctx.ReadBytes()));
    }

    /// <summary>The folder that contains "Assets".</summary>
    public string ContentRootPath { get; }

    public GameTime Time { get; }

    /// <summary>Component types by the names templates use.</summary>
    public ComponentTypeRegistry Components { get; }

    /// <summary>Value conversions for template properties; other layers add theirs.</summary>
    public TemplateConverters Templates { get; }

    /// <summary>Loads not yet completed.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Assets held now.</summary>
    public int LoadedCount => cache.Count;

    /// <summary>Adds (or replaces) how assets of type T are made from a file.</summary>
    public void RegisterLoader<T>(Func<AssetLoadContext, T?> loader)
        where T : Asset => loaders[typeof(T)] = loader;

    /// <summary>Starts a load; <paramref name="done"/> runs in a later frame with the asset or null.</summary>
    public AssetRequest<T> Load<T>(string path, Action<T?>? done = null)
        where T : Asset
    {
        var request = new AssetRequest<T>(path, Time.FrameCount, done);
        pending.Add(request);
        return request;
    }

    /// <summary>As <see cref="Load{T}"/> for a type known at run time.</summary>
    public AssetRequest Load(Type type, string path, Action<Asset?>? done = null)
    {
        if (!typeof(Asset).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.FullName} is not an asset type.", nameof(type));
        }

        var request = new UntypedRequest(path, type, Time.FrameCount, done);
        pending.Add(request);
        return request;
    }

    /// <summary>Loads at once (built-in templates, assets named inside a template). Counts as one hold.</summary>
    public T? LoadNow<T>(string path)
        where T : Asset => Acquire(path, typeof(T)) as T;

    /// <summary>As <see cref="LoadNow{T}"/> for a type known at run time.</summary>
    public Asset? LoadAssetNow(Type type, string path) => Acquire(path, type);

    /// <summary>Gives one hold of the asset back; the last one frees it.</summary>
    public void Release(Asset? asset)
    {
        if (asset is null || !byAsset.TryGetValue(asset, out var entry))
        {
            return;
        }

        if (--entry.Holds > 0)
        {
            return;
        }

        cache.Remove(entry.Key);
        byAsset.Remove(asset);
        asset.MarkReleased();
        if (asset is Sprite sprite)
        {
            Release(sprite.Texture);
        }
        else if (asset is SceneTemplate template)
        {
            template.ReleaseReferences();
        }
    }

    /// <summary>Whether the path names an existing file under the content root.</summary>
    public bool Exists(string path) => TryResolve(path, out var full) && File.Exists(full);

    /// <summary>Maps an asset path to its file; false when it would leave the content root's "Assets" folder.</summary>
    public bool TryResolve(string path, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
        {
            return false;
        }

        var normalized = path.Replace('\\', '/');
        if (Path.IsPathRooted(normalized) || normalized.StartsWith('/'))
        {
            return false;
        }

        var full = Path.GetFullPath(Path.Combine(ContentRootPath, normalized));
        if (!full.StartsWith(assetsFolder, StringComparison.Ordinal))
        {
            return false;
        }

        fullPath = full;
        return true;
    }

    void IFrameSystem.OnFrame(GameTime time) => Pump();

    /// <summary>Completes every load requested in an earlier frame, in request order.</summary>
    public void Pump()
    {
        var frame = Time.FrameCount;
        completing.Clear();
        if (pending.Count == 0)
        {
            return;
        }

        // In place, without a closure: this runs every frame.
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var r = pending[i];
            if (r.Frame >= frame)
            {
                pending[kept++] = r;
            }
            else
            {
                completing.Add(r);
            }
        }

        pending.RemoveRange(kept, pending.Count - kept);

        foreach (var request in completing)
        {
            Asset? asset = null;
            try
            {
                asset = Acquire(request.RequestPath, request.AssetType);
            }
            catch (Exception ex)
            {
                PlatformLog.Current.Error($"Asset load failed: {request.RequestPath}: {ex.Message}");
            }

            try
            {
                request.Complete(asset);
            }
            catch (Exception ex)
            {
                PlatformLog.Current.Error($"Asset callback for {request.RequestPath} failed: {ex}");
            }
        }

        completing.Clear();
    }

    private Asset? Acquire(string path, Type type)
    {
        var key = Normalize(path);
        if (cache.TryGetValue((key, type), out var hit))
        {
            hit.Holds++;
            return hit.Asset;
        }

        if (!TryResolve(key, out var full))
        {
            PlatformLog.Current.Error($"Asset path refused, it leaves the content root: {path}");
            return null;
        }

        if (!File.Exists(full) || !loaders.TryGetValue(type, out var loader))
        {
            return null;
        }

        Asset? asset;
        try
        {
            asset = loader(new AssetLoadContext(this, key, full));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or Newtonsoft.Json.JsonException)
        {
            PlatformLog.Current.Error($"Asset file unreadable: {key}: {ex.Message}");
            return null;
        }

        if (asset is null)
        {
            return null;
        }

        asset.Path = key;
        var entry = new Entry((key, type), asset) { Holds = 1 };
        cache[entry.Key] = entry;
        byAsset[asset] = entry;
        return asset;
    }

    private static string Normalize(string path) => path.Replace('\\', '/');

    private static Texture? LoadTexture(AssetLoadContext ctx)
    {
        var bytes = ctx.ReadBytes();
        if (!PngFile.TryReadSize(bytes, out var w, out var h))
        {
            PlatformLog.Current.Error($"Not a PNG image: {ctx.Path}");
            return null;
        }

        return new Texture(bytes, w, h, ctx.Extension);
    }

    private static Sprite? LoadSprite(AssetLoadContext ctx)
    {
        var texture = ctx.Store.LoadNow<Texture>(ctx.Path);
        if (texture is null)
        {
            return null;
        }

        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        var ppu = 100f;
        var rect = new Vector4(0, 0, texture.Width, texture.Height);
        var meta = ctx.FullPath + ".sprite.json";
        if (File.Exists(meta))
        {
            var json = JObject.Parse(File.ReadAllText(meta));
            pivot = TemplateConverters.ReadVector2(json["pivot"]) ?? pivot;
            border = TemplateConverters.ReadVector4(json["border"]) ?? border;
            rect = TemplateConverters.ReadVector4(json["rect"]) ?? rect;
            ppu = json.Value<float?>("pixelsPerUnit") ?? ppu;
        }

        return new Sprite(texture, rect, pivot, border, ppu);
    }

    private sealed class UntypedRequest(string path, Type type, int frame, Action<Asset?>? done) : AssetRequest(path, type, frame)
    {
        private protected override void Invoke(Asset? asset) => done?.Invoke(asset);
    }

    private sealed class Entry((string Path, Type Type) key, Asset asset)
    {
        public (string Path, Type Type) Key { get; } = key;

        public Asset Asset { get; } = asset;

        public int Holds { get; set; }
    }
}
