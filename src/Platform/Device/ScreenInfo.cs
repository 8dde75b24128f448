using System.Numerics;

namespace Quillmaze.Platform.Device;

/// <summary>Size of the game's screen (the window's framebuffer or the headless virtual screen) in pixels,
/// and the safe area (x, y from the bottom-left, width, height). The host refreshes it each frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public Vector4 SafeArea { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Dots per inch (96 when unknown).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Sets the size; the safe area follows the whole screen unless <paramref name="safeArea"/> is given.</summary>
    public void Set(int width, int height, Vector4? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea ?? new Vector4(0, 0, Width, Height);
    }
}
