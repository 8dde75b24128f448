/*
 * Shows that a one-channel glyph atlas, once GlCoverageSwizzle has been applied to it, draws the
 * same pixels as the two-channel grey and alpha atlas it stands in for. The same coverage bytes
 * are uploaded in both formats, drawn with several tints into one render texture, and read back to
 * be compared byte for byte. Everything runs inside a hidden window, because raylib needs its
 * graphics context for uploads, drawing and reading back.
 */
using System.Runtime.InteropServices;
using Quillmaze.Platform.Rendering;
using Raylib_cs;

namespace Quillmaze.Platform.Tests.Backend;

[Collection(WindowCollection.Name)]
public class CoverageSwizzleTests
{
    // Tints as text is drawn: plain white, a colour, and a colour at half alpha over a backdrop.
    private static readonly Color[] Tints = [new(255, 255, 255, 255), new(200, 40, 90, 255), new(30, 200, 120, 128)];

    [WindowFact]
    public unsafe void A_one_channel_atlas_draws_exactly_as_its_grey_and_alpha_upload()
    {
        const int size = 32;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size * 2, size * 2, "coverage");
        try
        {
            // Coverage in every step from 0 to 255, as glyph edges have it.
            var coverage = new byte[size * size];
            for (var i = 0; i < coverage.Length; i++)
            {
                // Spreads 0 to 255 over 1024 texels: index 0 gives 0, index 5 gives 1275 / 1023 =
                // 1, and the last gives 255.
                coverage[i] = (byte)(i * 255 / (coverage.Length - 1));
            }

            var single = Upload(coverage, size, PixelFormat.UncompressedGrayscale, c => [c]);
            // The reference: white in the grey channel, with the coverage as alpha.
            var pair = Upload(coverage, size, PixelFormat.UncompressedGrayAlpha, c => [255, c]);
            // Must come before the draws; without it the single channel would be read as grey with
            // full alpha.
            Assert.True(GlCoverageSwizzle.TryApply(single.Id), "the driver keeps the channel order");
            var target = Raylib.LoadRenderTexture(size, size);
            foreach (var tint in Tints)
            {
                Assert.Equal(Draw(pair, tint, target), Draw(single, tint, target));
            }

            // Released while the window is open, since the textures belong to its graphics
            // context.
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadTexture(single);
            Raylib.UnloadTexture(pair);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Turns each coverage byte into one pixel through the given function and uploads the result
    /// with mipmaps.
    /// </summary>
    private static unsafe Texture2D Upload(byte[] coverage, int size, PixelFormat format, Func<byte, byte[]> pixel)
    {
        var bytes = coverage.SelectMany(pixel).ToArray();
        // Allocated by raylib because UnloadImage below frees this pointer with raylib's own
        // allocator.
        var data = (byte*)Raylib.MemAlloc((uint)bytes.Length);
        Marshal.Copy(bytes, 0, (IntPtr)data, bytes.Length);
        var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = format };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The mipmaps have to exist before the trilinear filter, which blends between levels.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // Drawn half size too, so the mipmaps are read as well as the base level.
    private static unsafe byte[] Draw(Texture2D texture, Color tint, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(24, 32, 48, 255));
        Raylib.DrawTexture(texture, 0, 0, tint);
        // Lands on the top left quarter, over the full-size copy, so half-transparent tints are
        // blended twice there.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, texture.Width / 2f, texture.Height / 2f), default, 0, tint);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var length = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            // Copied to managed memory before the finally block frees the image.
            return new ReadOnlySpan<byte>(image.Data, length).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
