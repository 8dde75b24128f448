namespace Quillmaze.Platform.Assets;

/// <summary>Base of everything the asset store loads. Hand it back with <see cref="AssetStore.Release"/>.</summary>
public abstract class Asset
{
    /// <summary>The asset path it was loaded by ("Assets/BundleAssets/...").</summary>
    public string Path { get; internal set; } = string.Empty;

    /// <summary>True once the last holder released it.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Short name: the file name without extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>Raised when the asset is freed (renderers drop GPU copies here).</summary>
    public event Action<Asset>? Released;

    internal void MarkReleased()
    {
        IsReleased = true;
        OnReleased();
        Released?.Invoke(this);
    }

    protected virtual void OnReleased()
    {
    }

    public override string ToString() => $"{GetType().Name}({Path})";
}
