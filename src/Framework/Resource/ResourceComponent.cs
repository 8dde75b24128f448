using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>Loads every asset by its full asset path ("Assets/BundleAssets/...") and hands it back.
/// Completions arrive on the main thread in a later frame; a load that finds nothing logs an error and
/// does not call back.</summary>
public class ResourceComponent : BaseFrameworkComponent
{
    /// <summary>Starts loading <paramref name="path"/> as T: <see cref="TextAsset"/>, <see cref="byte"/>[],
    /// <see cref="string"/>, <see cref="SceneTemplate"/>, <see cref="Sprite"/>, <see cref="Texture"/>,
    /// <see cref="SoundClip"/> or another registered asset type.</summary>
    public void Load<T>(string path, Action<string, T>? OnLoadCallback)
        where T : class
    {
        var store = Store;
        if (store is null)
        {
            LogUtils.LogError("No asset store is running; cannot load " + path);
            return;
        }

        var wanted = typeof(T);
        var asAsset = typeof(Asset).IsAssignableFrom(wanted);
        var viaText = wanted == typeof(byte[]) || wanted == typeof(string);
        if (!asAsset && !viaText)
        {
            LogLoadFailure(path, wanted);
            return;
        }

        store.Load(asAsset ? wanted : typeof(TextAsset), path, asset =>
        {
            object? result = asset;
            if (viaText && asset is TextAsset text)
            {
                // The caller keeps the bytes or text; the store's copy is not needed.
                result = wanted == typeof(byte[]) ? text.Bytes : text.Text;
                store.Release(text);
            }

            if (result is not T typed)
            {
                LogLoadFailure(path, wanted);
                return;
            }

            OnLoadCallback?.Invoke(path, typed);
        });
    }

    /// <summary>Hands an asset received from <see cref="Load{T}"/> back to the store.</summary>
    public void UnloadAsset<T>(T t)
        where T : class
    {
        if (t is Asset asset)
        {
            Store?.Release(asset);
        }
    }

    /// <summary>Loads the template at <paramref name="path"/> and makes an instance of it under
    /// <paramref name="parent"/> (at the top level without one), placed by its local values, or with its
    /// local values reset when <paramref name="isNormaized"/>; then calls back with the new object.</summary>
    public void LoadInstance(string path, Action<SceneObject>? OnLoadCallback, SceneObject? parent = null, bool isNormaized = true)
    {
        var hadParent = parent is not null;
        Load<SceneTemplate>(path, (_, template) =>
        {
            if (hadParent && !SceneEntity.Exists(parent))
            {
                LogUtils.LogError($"The parent for {path} is gone; no instance made.");
                return;
            }

            var instance = template.Instantiate(World, parent, resetLocal: isNormaized);
            OnLoadCallback?.Invoke(instance);
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.Resource = this;
    }

    private AssetStore? Store => World.Services.Get<AssetStore>();

    private static void LogLoadFailure(string path, Type type)
        => LogUtils.LogError($"路径或者类型错误 Path={path} TYpe = {type.Name} (the asset's address may not be set, or the path may be wrong)");

}
