using System.Runtime.InteropServices;

namespace Quillmaze.Platform.Hosting;

/// <summary>A connection of our own to the X server, to read the screen's width before the window opens
/// (raylib tells the monitor only once its window is open). Keep it until the window is open: an X server
/// with no client left resets itself (a bare Xvfb does), and a window opened during that reset fails.
/// Linux under X11 (or XWayland) only; elsewhere, or when the library or the server is missing,
/// <see cref="TryOpen"/> gives null.</summary>
internal sealed partial class X11Display : IDisposable
{
    private IntPtr display;

    private X11Display(IntPtr display) => this.display = display;

    /// <summary>The default screen's width in pixels.</summary>
    public int ScreenWidth => display == IntPtr.Zero ? 0 : Math.Max(0, XDisplayWidth(display, XDefaultScreen(display)));

    public static X11Display? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11Display(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);
}
