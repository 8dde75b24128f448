namespace Quillmaze.Platform.Assets;

/// <summary>What an asset loader gets: the store, the asset path and the resolved file.</summary>
public sealed class AssetLoadContext
{
    private byte[]? bytes;

    internal AssetLoadContext(AssetStore store, string path, string fullPath)
    {
        Store = store;
        Path = path;
        FullPath = fullPath;
    }

    public AssetStore Store { get; }

    /// <summary>The normalised asset path ("Assets/BundleAssets/...").</summary>
    public string Path { get; }

    public string FullPath { get; }

    /// <summary>Lower-case extension with the dot.</summary>
    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();

    public byte[] ReadBytes() => bytes ??= File.ReadAllBytes(FullPath);
}
