/*
 * Sets up the asset store, the loop and the framework services for resource tests. The constructor
 * creates the content folder, registers the store with the world and the loop, and only then adds
 * the components. Tests put files in with Write or WritePng, advance T by frames to let loads
 * finish, and dispose the bed to delete the folder.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Resource;

/// <summary>A world with an asset store over a temporary content root and a root holding the resource
/// and sprite services.</summary>
public sealed class ResourceTestBed : IDisposable
{
    public ResourceTestBed()
    {
        ContentRoot = Path.Combine(Path.GetTempPath(), "qm-fw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(ContentRoot, "Assets", "BundleAssets"));
        Store = new AssetStore(ContentRoot, T.World.Time);
        T.World.Services.Add(Store);
        // Without this the store gets no turn in the frame, and requested loads would not call
        // back.
        T.Loop.AddSystem(Store, LoopOrder.Assets);
        Root = T.World.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>();
        Resource = Root.AddFrameworkComponent<ResourceComponent>();
        Sprites = Root.AddFrameworkComponent<SpriteLoaderComponent>();
    }

    public FrameworkTestWorld T { get; } = new();

    public string ContentRoot { get; }

    public AssetStore Store { get; }

    public BaseFrameworkEntry Root { get; }

    public ResourceComponent Resource { get; }

    public SpriteLoaderComponent Sprites { get; }

    /// <summary>
    /// Returns the asset path, not the full one, so the result can go straight into a Load call.
    /// </summary>
    public string Write(string assetPath, string text)
    {
        var full = Path.Combine(ContentRoot, assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return assetPath;
    }

    public string WritePng(string assetPath, int w, int h)
    {
        var full = Path.Combine(ContentRoot, assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, PngFile.EncodeSolid(w, h, 10, 20, 30));
        return assetPath;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(ContentRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
