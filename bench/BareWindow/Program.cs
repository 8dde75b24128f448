using Quillmaze.Platform.Hosting;
using Raylib_cs;

namespace Quillmaze.BareWindow;

/// <summary>
/// The yardstick of tools/window-measure.sh: a raylib window opened like the game's (same size, flags
/// and frame rate) that clears itself for the given number of frames and closes. Nothing else.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 60;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened as the game opens its window without --size: hidden at the smallest size, fitted to the
        // monitor by the game's own rule, then shown.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowFit.MinWidth, WindowFit.MinHeight, "Bare window");
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = WindowFit.ForMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 32, 48, 255));
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
