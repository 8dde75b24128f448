using System.Runtime.InteropServices;

namespace Quillmaze.Platform.Hosting;

/// <summary>The X screen's width, read on a connection of our own before the window opens (raylib can
/// tell the monitor only once its window is open). Linux under X11 (or XWayland) only; 0 elsewhere or
/// when the library or the server is missing.</summary>
internal static partial class X11Display
{
    public static int ScreenWidth()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return 0;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return 0;
            }

            try
            {
                return Math.Max(0, XDisplayWidth(display, XDefaultScreen(display)));
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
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
