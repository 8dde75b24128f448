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
        texture.Released += OnReleased;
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
