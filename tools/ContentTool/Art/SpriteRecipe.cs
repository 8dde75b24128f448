using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>One shipped sprite: its path under Assets/BundleAssets, pixel size, nine-slice border
/// (left, top, right, bottom; all zero when it does not stretch) and how to paint it.</summary>
internal sealed record SpriteRecipe(string Path, int Width, int Height, int[] Border, Action<SKCanvas> Draw)
{
    public static readonly int[] NoBorder = [0, 0, 0, 0];

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
