using Quillmaze.Platform.Assets;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmaze.Platform.Rendering;

/// <summary>Uploads world textures on first use. The upload lives in <see cref="Texture.GpuHandle"/> as a raylib
/// texture, the same slot and form the UI renderer uses, so either side reuses the other's upload; it is
/// freed when the asset is released. World textures always have mipmaps at full size. The UI's art is drawn
/// from uploads that fit how it is drawn: at half size where it is drawn at half or less (art is made for a
/// window twice the smallest one's size), and with mipmaps only where it is drawn smaller than its upload.
/// The unused full-size level would hold three quarters of the memory, the unused mipmaps a third again.</summary>
internal static class RaylibTextures
{
    // Uploads asked for mipmaps already: a 1 x 1 texture has only its one level, so the count cannot tell.
    private static readonly HashSet<uint> Mipmapped = [];

    // Uploads made at half size.
    private static readonly HashSet<uint> Halved = [];

    public static RlTexture? Get(Texture? texture)
    {
        if (texture is null)
        {
            return null;
        }

        // Drawn by the UI at half size first: the world needs every texel.
        DropHalved(texture);
        var gpu = GetOrUpload(texture, out var uploaded);
        if (uploaded)
        {
            texture.Released += OnReleased;
        }

        return gpu is { } t ? WithMipmaps(texture, t) : null;
    }

    /// <summary>Whether the upload holds the file's image at half size.</summary>
    internal static bool IsHalved(RlTexture gpu) => Halved.Contains(gpu.Id);

    /// <summary>Frees the texture's upload if it was made at half size, so the next
    /// <see cref="GetOrUpload"/> makes it at full size.</summary>
    internal static void DropHalved(Texture texture)
    {
        if (texture.GpuHandle is RlTexture { Id: not 0 } half && IsHalved(half))
        {
            Unload(half);
            texture.GpuHandle = null;
        }
    }

    /// <summary>Whether the texture's upload is final: full size with mipmaps, so no draw can change it.</summary>
    internal static bool IsSettled(Texture texture)
        => texture.GpuHandle is RlTexture { Id: not 0 } gpu && !IsHalved(gpu) && HasMipmaps(gpu);

    /// <summary>The texture's upload with its mipmaps made (and trilinear filtering), once.</summary>
    internal static RlTexture WithMipmaps(Texture texture, RlTexture gpu)
    {
        if (!Mipmapped.Add(gpu.Id))
        {
            return gpu;
        }

        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        texture.GpuHandle = gpu;
        return gpu;
    }

    /// <summary>Whether the upload's mipmaps were made.</summary>
    internal static bool HasMipmaps(RlTexture gpu) => Mipmapped.Contains(gpu.Id);

    /// <summary>Frees an upload made by <see cref="GetOrUpload"/>.</summary>
    internal static void Unload(RlTexture gpu)
    {
        Mipmapped.Remove(gpu.Id);
        Halved.Remove(gpu.Id);
        Raylib.UnloadTexture(gpu);
    }

    /// <summary>The texture's upload in <see cref="Texture.GpuHandle"/>, decoding and uploading its file (without
    /// mipmaps, filtered bilinear; at half size with <paramref name="halve"/>) when there is none yet;
    /// <paramref name="uploaded"/> says this call made it, so the caller frees it on release. A file that does
    /// not decode leaves an empty handle and is not tried again.</summary>
    internal static RlTexture? GetOrUpload(Texture texture, out bool uploaded, bool halve = false)
    {
        uploaded = false;
        if (texture.GpuHandle is RlTexture t)
        {
            return t.Id == 0 ? null : t;
        }

        if (texture.IsReleased || texture.FileBytes.Length == 0)
        {
            return null;
        }

        var image = Raylib.LoadImageFromMemory(texture.Extension, texture.FileBytes);
        if (image.Width <= 0)
        {
            texture.GpuHandle = default(RlTexture);
            return null;
        }

        halve &= image.Width >= 2 && image.Height >= 2;
        if (halve)
        {
            Raylib.ImageResize(ref image, image.Width / 2, image.Height / 2);
        }

        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (halve)
        {
            Halved.Add(gpu.Id);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        texture.GpuHandle = gpu;
        uploaded = true;
        return gpu;
    }

    private static void OnReleased(Asset asset)
    {
        if (asset is Texture t)
        {
            if (t.GpuHandle is RlTexture gpu && gpu.Id != 0)
            {
                Unload(gpu);
            }

            t.GpuHandle = null;
            t.Released -= OnReleased;
        }
    }
}
