namespace Quillmaze.Platform.Scene;

/// <summary>Told when what a watched object shows may have changed: its world placement, the local placement
/// of anything under it, its being active in the scene or its layer. Lets cached pictures redo only what
/// changed instead of comparing everything every frame.</summary>
public interface ISceneWatcher
{
    /// <summary><paramref name="changed"/> is the watched object; the call may come more than once per change.</summary>
    void OnSceneChanged(SceneObject changed);
}
