/*
 * Gives an asset test its own directory tree in the system temp folder, filled through Write,
 * served by the AssetStore from Store and deleted on Dispose.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Support;

/// <summary>A throw-away content root ("&lt;temp&gt;/Assets/BundleAssets/...") for asset tests.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        // The GUID keeps the roots apart when tests run in parallel.
        Root = Path.Combine(Path.GetTempPath(), "qm-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Assets", "BundleAssets"));
    }

    public string Root { get; }

    /// <summary>Writes a file under the content root; <paramref name="assetPath"/> starts with "Assets/".</summary>
    public string Write(string assetPath, string text) => Write(assetPath, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string assetPath, byte[] bytes)
    {
        var full = Path.Combine(Root, assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        // Returns the path relative to the root, as given, not the full disk path.
        return assetPath;
    }

    public string WritePng(string assetPath, int w, int h) => Write(assetPath, PngFile.EncodeSolid(w, h, 200, 100, 50));

    public AssetStore Store(GameTime time) => new(Root, time);

    public void Dispose()
    {
        try
        {
            // Clean-up is best effort: an IOException, such as one for a file still open on
            // Windows, doesn't fail the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
