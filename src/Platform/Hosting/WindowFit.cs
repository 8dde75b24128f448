namespace Quillmaze.Platform.Hosting;

/// <summary>The window's first size: portrait 9:16 at about 90 % of the monitor's work area, so it fits
/// a laptop screen under its taskbar and title bar.</summary>
public static class WindowFit
{
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    /// <summary>Share of the monitor left to windows by panels and taskbars (the window system does not
    /// tell its work area through our backend).</summary>
    public const float WorkAreaShare = 0.94f;

    public const float HeightShare = 0.9f;

    /// <summary>Window size (width, height) for a monitor of the given size in screen pixels; the default
    /// size when the monitor is unknown.</summary>
    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight, int fallbackWidth = 540, int fallbackHeight = 960)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (fallbackWidth, fallbackHeight);
        }

        var height = monitorHeight * WorkAreaShare * HeightShare;

        // A narrow (rotated) monitor: the width binds first.
        height = MathF.Min(height, monitorWidth * HeightShare * 16f / 9f);
        var h = Math.Max(MinHeight, (int)MathF.Floor(height));
        var w = Math.Max(MinWidth, (int)MathF.Round(h * 9f / 16f));
        return (w, h);
    }
}
