using System.Numerics;

namespace Quillmaze.Platform.Device;

/// <summary>Size of the game's screen (the window's framebuffer or the headless virtual screen) in pixels,
/// and the safe area (x, y from the bottom-left, width, height). The host refreshes it each frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    private Vector4 deviceSafeArea = new(0, 0, 540, 960);

    /// <summary>The safe area less <see cref="BottomInset"/>.</summary>
    public Vector4 SafeArea
    {
        get
        {
            var inset = Math.Clamp(BottomInset, 0f, deviceSafeArea.W * 0.5f);
            var lifted = Math.Max(0f, inset - deviceSafeArea.Y);
            return deviceSafeArea with { Y = deviceSafeArea.Y + lifted, W = deviceSafeArea.W - lifted };
        }
    }

    /// <summary>Pixels at the bottom of the screen that something drawn over the views keeps (a banner);
    /// the safe area ends above them, so screens lay out clear of it.</summary>
    public float BottomInset { get; set; }

    /// <summary>Width in pixels of the display the game shows on (the monitor, not the window; headless, the
    /// virtual screen); 0 until the host knows it.</summary>
    public int DisplayWidth { get; set; }

    /// <summary>Dots per inch (96 when unknown).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Sets the size; the safe area follows the whole screen unless <paramref name="safeArea"/> is given.</summary>
    public void Set(int width, int height, Vector4? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        deviceSafeArea = safeArea ?? new Vector4(0, 0, Width, Height);
    }
}
