using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Hosting;

/// <summary>One running game: backend (window or headless), world, loop, asset store, input and device
/// services. All of them are registered in <see cref="SceneWorld.Services"/>, where components find them.
/// Build the start scene with <see cref="Run"/>'s callback or after construction, then run frames.</summary>
public sealed class GameHost : IDisposable
{
    private readonly DrawContext drawContext = new();
    private long lastTicks = -1;
    private double headlessSeconds;
    private long headlessTicks;
    private bool quitRequested;
    private bool disposed;

    public GameHost(HostOptions options, HostSetup? setup = null)
    {
        setup ??= new HostSetup();
        Context = HostContext.Current;
        Options = options;
        Setup = setup;
        Clock = setup.Clock ?? new SystemClock();
        Backend = setup.Backend ?? (options.Headless ? new HeadlessBackend(options.Width, options.Height) : new RaylibBackend());

        var dataFolder = options.DataDir is { } d ? Path.GetFullPath(d) : DeviceServices.DefaultDataFolder();
        var settingsFile = setup.SettingsFile ?? (options.DataDir is not null ? Path.Combine(dataFolder, "settings.json") : DeviceServices.DefaultSettingsFile());
        if (setup.OwnsProcessLog)
        {
            Log.LocalNow = () => Clock.LocalNow;
            Log.OpenFile(dataFolder);
        }

        var root = setup.ContentRoot ?? ContentRoot.Locate()
            ?? throw new DirectoryNotFoundException($"No \"{ContentRoot.BundleFolder}\" found next to the program or above {Directory.GetCurrentDirectory()}.");

        World = new SceneWorld(new GameTime(Clock, setup.Random ?? new SystemRandomSource()));
        Loop = new FrameLoop(World);
        Assets = new AssetStore(root, World.Time, setup.Components);
        Device = new DeviceServices(dataFolder, new SettingsStore(settingsFile, Clock), new UrlOpener(setup.UrlLauncher));
        Input = new InputState(Backend.Input, () => Backend.Height);

        Loop.AddSystem(Input, LoopOrder.Input);
        Loop.AddSystem(Assets, LoopOrder.Assets);
        Device.FrameRateChanged += fps => Backend.SetTargetFrameRate(fps);

        World.Services.Add(this);
        World.Services.Add(Loop);
        World.Services.Add(Assets);
        World.Services.Add(Input);
        World.Services.Add(Device);
        World.Services.Add(Backend);
        World.Services.Add(Lifecycle);
    }

    /// <summary>This game's context: entered by whoever starts it (a test), else the process's.</summary>
    public HostContext Context { get; }

    public PlatformLog Log => Context.Log;

    public HostOptions Options { get; }

    public HostSetup Setup { get; }

    public IClock Clock { get; }

    public IHostBackend Backend { get; }

    public SceneWorld World { get; }

    public FrameLoop Loop { get; }

    public AssetStore Assets { get; }

    public InputState Input { get; }

    public DeviceServices Device { get; }

    /// <summary>Focus, pause and quit notices of the app.</summary>
    public AppLifecycle Lifecycle { get; } = new();

    /// <summary>The headless backend's injected input, or null in a window.</summary>
    public HeadlessInput? HeadlessPointer => (Backend as HeadlessBackend)?.Pointer;

    /// <summary>Frames run so far.</summary>
    public int FrameCount => World.Time.FrameCount;

    public bool IsOpen { get; private set; }

    /// <summary>Opens the backend (the window) if not yet open.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        Device.Screen.DisplayWidth = Backend.DisplayWidth;
        if (Setup.Multisample is { } multisample && Device.Screen.DisplayWidth > 0)
        {
            Backend.Multisample = multisample(Device);
        }

        Backend.Open(Options);
        Device.Screen.DisplayWidth = Backend.DisplayWidth;
        IsOpen = true;
        RefreshScreen();
    }

    /// <summary>Opens, lets <paramref name="buildStartScene"/> make the start scene, runs until the window
    /// closes, <see cref="RequestQuit"/>, or the frame limit; then destroys the world. Returns the exit code.</summary>
    public int Run(Action<GameHost>? buildStartScene = null)
    {
        Open();
        buildStartScene?.Invoke(this);
        var limit = Options.FrameLimit;
        while (!quitRequested && !Backend.CloseRequested)
        {
            var last = limit is { } l && FrameCount + 1 >= l;
            Step(last ? Options.ScreenshotPath : null);
            if (last)
            {
                break;
            }
        }

        Shutdown();
        return 0;
    }

    /// <summary>Runs one whole frame: loop, then drawing (and the screenshot when a path is given).</summary>
    public void Step(string? screenshotPath = null)
    {
        Open();
        RefreshScreen();
        RefreshLifecycle();
        Loop.RunFrame(NextDelta());
        drawContext.Width = Backend.Width;
        drawContext.Height = Backend.Height;
        drawContext.Frame = FrameCount;
        Backend.Present(Loop, drawContext, screenshotPath);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false when
    /// <paramref name="maxFrames"/> passed first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Raises the quit notice, destroys every object (their destroyed hooks run), closes the world's
    /// audio and then the backend.</summary>
    public void Shutdown()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // The quit notice comes while every object still exists.
        Lifecycle.Quit();
        World.DestroyAll();
        World.Services.Get<Audio.AudioSystem>()?.Dispose();
        Backend.Dispose();
        if (Setup.OwnsProcessLog)
        {
            Log.CloseFile();
        }
    }

    public void Dispose() => Shutdown();

    /// <summary>Going away the focus goes first, coming back the pause ends first.</summary>
    private void RefreshLifecycle()
    {
        if (Backend.IsPaused)
        {
            Lifecycle.SetFocus(Backend.IsFocused);
            Lifecycle.SetPaused(true);
        }
        else
        {
            Lifecycle.SetPaused(false);
            Lifecycle.SetFocus(Backend.IsFocused);
        }
    }

    private float NextDelta()
    {
        if (Backend.IsHeadless)
        {
            var step = Setup.HeadlessFrameSeconds;
            if (Clock is ManualClock manual)
            {
                // Round the running total, not each step, so the wall clock keeps pace with frame time.
                headlessSeconds += step;
                var ticks = (long)Math.Round(headlessSeconds * TimeSpan.TicksPerSecond);
                manual.Advance(TimeSpan.FromTicks(ticks - headlessTicks));
                headlessTicks = ticks;
            }

            return step;
        }

        var now = Clock.MonotonicTicks;
        var delta = lastTicks < 0 ? 1f / 60f : (float)TimeSpan.FromTicks(now - lastTicks).TotalSeconds;
        lastTicks = now;
        return delta;
    }

    private void RefreshScreen()
    {
        if (Backend.Width > 0 && Backend.Height > 0 && (Backend.Width != Device.Screen.Width || Backend.Height != Device.Screen.Height))
        {
            Device.Screen.Set(Backend.Width, Backend.Height);
        }
    }
}
