using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>Renders a recipe to PNG bytes. Skia's encoder writes no time or text chunks, so the
/// same recipe gives the same bytes on every run.</summary>
internal static class PngWriter
{
    public static SKImage Render(SpriteRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        recipe.Draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    public static byte[] Encode(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
