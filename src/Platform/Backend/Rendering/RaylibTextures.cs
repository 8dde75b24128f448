using Quillmaze.Platform.Assets;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmaze.Platform.Rendering;

/// <summary>Uploads world textures on first use. The upload lives in <see cref="Texture.GpuHandle"/> as a raylib
/// texture, the same slot and form the UI renderer uses, so either side reuses the other's upload; it is
/// freed when the asset is released.</summary>
internal static class RaylibTextures
{
    public static RlTexture? Get(Texture? texture)
    {
        if (texture is null)
        {
            return null;
        }

        var gpu = GetOrUpload(texture, out var uploaded);
        if (uploaded)
        {
            texture.Released += OnReleased;
        }

        return gpu;
    }

    /// <summary>The texture's upload in <see cref="Texture.GpuHandle"/>, decoding and uploading its file when
    /// there is none yet; <paramref name="uploaded"/> says this call made it, so the caller frees it on release.
    /// A file that does not decode leaves an empty handle and is not tried again.</summary>
    internal static RlTexture? GetOrUpload(Texture texture, out bool uploaded)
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

        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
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
                Raylib.UnloadTexture(gpu);
            }

            t.GpuHandle = null;
            t.Released -= OnReleased;
        }
    }
}
