using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Assets;

/// <summary>Loads a scene file (a template, usually with several top-level objects) and adds its objects
/// to the world next to what is there, in a later frame.</summary>
public static class SceneLoader
{
    /// <summary>Starts loading; yield the returned request from a routine to wait for it. A failed load
    /// logs and adds nothing; <paramref name="done"/> then gets null.</summary>
    public static AssetRequest<SceneTemplate> LoadAdditive(AssetStore store, SceneWorld world, string path, Action<List<SceneObject>?>? done = null)
        => store.Load<SceneTemplate>(path, template =>
        {
            if (template is null)
            {
                Logging.PlatformLog.Current.Error($"Scene not loaded: {path}");
                done?.Invoke(null);
                return;
            }

            var objects = template.InstantiateAll(world);
            done?.Invoke(objects);
        });
}
