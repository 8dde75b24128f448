using System.Numerics;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Logging;
using Raylib_cs;

namespace Quillmaze.Platform.Hosting;

/// <summary>The desktop window over raylib: portrait 9:16 fitted to its monitor (or the size asked for),
/// resizable, vsync with a 60 fps cap, 4x MSAA unless told otherwise before it opens, Esc does not close it.</summary>
public sealed class RaylibBackend : IHostBackend, IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly List<Key> keysDown = [];
    private readonly List<Key> keysPressed = [];
    private readonly List<PointerEdge> edges = [];
    private readonly List<bool> rawChanges = [];
    private X11RawButtons? rawButtons;
    private RaylibScreenPainter? painter;
    private X11Display? displayProbe;
    private int? probedDisplayWidth;
    private bool open;
    private bool buttonWasDown;

    public bool IsHeadless => false;

    public IInputSource Input => this;

    public int Width => open ? Raylib.GetRenderWidth() : 0;

    public int Height => open ? Raylib.GetRenderHeight() : 0;

    public bool CloseRequested => open && Raylib.WindowShouldClose();

    public bool IsFocused => !open || Raylib.IsWindowFocused();

    public bool IsPaused => open && Raylib.IsWindowMinimized();

    /// <summary>Before the window opens the X screen's width (0 when that cannot be read); once open, that
    /// width, or else the monitor's that raylib reports.</summary>
    public int DisplayWidth
    {
        get
        {
            if (probedDisplayWidth is null)
            {
                // The connection stays until the window is open (see X11Display).
                displayProbe ??= open ? null : X11Display.TryOpen();
                probedDisplayWidth = displayProbe?.ScreenWidth ?? 0;
            }

            return probedDisplayWidth > 0 || !open ? probedDisplayWidth.Value : Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
        }
    }

    /// <summary>Draw with 4x MSAA; raylib takes this only when the window opens, so later changes do nothing.</summary>
    public bool Multisample { get; set; } = true;

    /// <summary>Background colour each frame starts from.</summary>
    public Color ClearColor { get; set; } = new(24, 32, 48, 255);

    public void Open(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        flags = Multisample ? flags | ConfigFlags.Msaa4xHint : flags;

        // A fitted window opens hidden at the smallest size and shows once it has its size: the
        // buffers made for a first, larger size would stay in the peak memory of a software renderer.
        var (width, height) = options.FitToMonitor ? (WindowFit.MinWidth, WindowFit.MinHeight) : (options.Width, options.Height);
        Raylib.SetConfigFlags(options.FitToMonitor ? flags | ConfigFlags.HiddenWindow : flags);
        Raylib.InitWindow(width, height, options.Title);
        displayProbe?.Dispose();
        displayProbe = null;
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }

        open = true;
        painter = new RaylibScreenPainter();
        PlatformLog.Current.Info($"Window: display {DisplayWidth} px wide, {(Multisample ? "4x MSAA" : "no MSAA")}");
        rawButtons = X11RawButtons.TryOpen();
        if (options.FitToMonitor)
        {
            FitToMonitor(options);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
    }

    /// <summary>Resizes the new window to 9:16 on the monitor it opened on (the asked size when the monitor
    /// is unknown) and centres it there.</summary>
    private static void FitToMonitor(HostOptions options)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.ForMonitor(mw, mh, options.Width, options.Height);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(w, h);
        }

        if (mw <= 0 || mh <= 0)
        {
            return;
        }

        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X + ((mw - w) / 2), (int)at.Y + Math.Max(0, (int)(mh * (1f - WindowFit.WorkAreaShare) / 2f) + ((int)(mh * WindowFit.WorkAreaShare) - h) / 2));
    }

    public void SetTargetFrameRate(int fps)
    {
        if (open)
        {
            Raylib.SetTargetFPS(fps);
        }
    }

    public void Present(FrameLoop loop, DrawContext context, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
        if (painter is not null)
        {
            painter.World = loop.World;
            context.Painter = painter;
        }

        loop.Draw(context);
        if (screenshotPath is not null)
        {
            SaveScreen(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    public InputSample Sample()
    {
        keysDown.Clear();
        foreach (var (key, rl) in KeyMap)
        {
            if (Raylib.IsKeyDown(rl))
            {
                keysDown.Add(key);
            }
        }

        // raylib queues every press since the last poll, so a tap shorter than a frame is not lost.
        keysPressed.Clear();
        for (var rl = Raylib.GetKeyPressed(); rl != 0; rl = Raylib.GetKeyPressed())
        {
            if (KeyFor((KeyboardKey)rl) is { } key)
            {
                keysPressed.Add(key);
            }
        }

        var typed = string.Empty;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            typed += char.ConvertFromUtf32(c);
        }

        // Pointer in framebuffer pixels (the same units as Width and Height on high-DPI screens).
        var scale = Raylib.GetScreenWidth() > 0 ? (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth() : 1f;
        var pointer = Raylib.GetMousePosition() * scale;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        edges.Clear();
        if (rawButtons is { } raw)
        {
            // The server's own order of presses and releases; the button counts as down as they leave it.
            rawChanges.Clear();
            raw.Drain(rawChanges);
            down = buttonWasDown;
            foreach (var pressed in rawChanges)
            {
                if (pressed != down)
                {
                    edges.Add(new PointerEdge(pressed, pointer));
                    down = pressed;
                }
            }
        }
        else if (down != buttonWasDown)
        {
            edges.Add(new PointerEdge(down, pointer));
        }

        buttonWasDown = down;
        return new InputSample(
            pointer,
            down,
            Raylib.IsCursorOnScreen(),
            Raylib.IsWindowFocused(),
            Raylib.GetMouseWheelMove(),
            keysDown,
            typed,
            edges,
            keysPressed);
    }

    private static Key? KeyFor(KeyboardKey rl)
    {
        foreach (var (key, mapped) in KeyMap)
        {
            if (mapped == rl)
            {
                return key;
            }
        }

        return null;
    }


    public void Dispose()
    {
        displayProbe?.Dispose();
        displayProbe = null;
        if (open)
        {
            open = false;
            rawButtons?.Dispose();
            rawButtons = null;
            painter?.Dispose();
            painter = null;
            Raylib.CloseWindow();
        }
    }

    private static void SaveScreen(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Shapes and text are batched; flush them so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                PlatformLog.Current.Error($"Screenshot not written: {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map.Add((k, KeyboardKey.A + (k - Key.A)));
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        }

        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
