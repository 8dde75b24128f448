using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Assets;

/// <summary>What a template value conversion can use while one instance is built: the store, the
/// template, and the new objects for references by path.</summary>
public sealed class TemplateReadContext
{
    private readonly IReadOnlyList<SceneObject> roots;
    private readonly bool singleRoot;

    internal TemplateReadContext(AssetStore store, SceneTemplate template, IReadOnlyList<SceneObject> roots, bool singleRoot)
    {
        Store = store;
        Template = template;
        this.roots = roots;
        this.singleRoot = singleRoot;
    }

    public AssetStore Store { get; }

    public SceneTemplate Template { get; }

    /// <summary>Loads an asset named inside the template; held for as long as the template is.</summary>
    public Asset? LoadAsset(Type type, string path) => Template.HoldAsset(type, path);

    /// <summary>The new object at <paramref name="path"/> inside this instance: child names joined by "/"
    /// from the template's root ("" or "." is the root); in a template of several top-level objects the
    /// first name is the top-level object's.</summary>
    public SceneObject? FindObject(string path)
    {
        var trimmed = path.Trim().Trim('/');
        if (singleRoot)
        {
            return trimmed is "" or "." ? roots[0] : roots[0].Find(trimmed);
        }

        var slash = trimmed.IndexOf('/');
        var head = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in roots)
        {
            if (root.Name == head)
            {
                return slash < 0 ? root : root.Find(trimmed[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>Writes one error line naming the template.</summary>
    public void Error(string message) => PlatformLog.Current.Error($"Template {Template.Path}: {message}");
}
