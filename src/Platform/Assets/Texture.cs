namespace Quillmaze.Platform.Assets;

/// <summary>An image file, decoded lazily by the renderer. The store reads only its size, so textures
/// load headless without a graphics device.</summary>
public sealed class Texture : Asset
{
    public Texture(byte[] fileBytes, int width, int height, string extension)
    {
        FileBytes = fileBytes;
        Width = width;
        Height = height;
        Extension = extension;
    }

    /// <summary>The encoded file (PNG).</summary>
    public byte[] FileBytes { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>File extension with the dot, lower case (".png").</summary>
    public string Extension { get; }

    /// <summary>Slot for the renderer's uploaded copy; freed through <see cref="Asset.Released"/>.</summary>
    public object? GpuHandle { get; set; }
}
