/*
 * Drives GameHost end to end without a window. NewHost joins a temporary content root, a temporary
 * data folder and a ManualClock; a test then steps frames with RunFrames or Run and inspects the
 * world, the input state or the written file. Small components and systems act as probes that
 * count calls, throw, or add their name to a list, which makes the loop's order and its handling
 * of errors visible afterwards.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Audio;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qm-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        content.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Options passed in replace the defaults completely, so they must set DataDir to dataDir
    /// themselves, or the host would not use the folder that Dispose removes.
    /// </summary>
    private GameHost NewHost(HostOptions? options = null, ManualClock? clock = null)
        => new(options ?? new HostOptions { Headless = true, DataDir = dataDir }, new HostSetup
        {
            ContentRoot = content.Root,
            Clock = clock ?? new ManualClock(new DateTime(2026, 5, 1, 23, 59, 59)),
        });

    private sealed class Counter : Component
    {
        public int Updates;

        public int Destroyed;

        protected override void OnUpdate() => Updates++;

        protected override void OnDestroyed() => Destroyed++;
    }

    /// <summary>
    /// Throws in both update phases, so the guard around each phase is tried separately.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("update boom");

        protected override void OnFixedUpdate() => throw new InvalidOperationException("fixed boom");
    }

    private sealed class BadSystem : IFrameSystem
    {
        public void OnFrame(GameTime time) => throw new InvalidOperationException("system boom");
    }

    /// <summary>
    /// Marks its fixed-step calls with ":fixed", so one list shows both in which phase and in which
    /// order a system ran.
    /// </summary>
    private sealed class Recorder(List<string> log, string name) : IFrameSystem, IFixedStepSystem
    {
        public void OnFrame(GameTime time) => log.Add(name);

        public void OnFixedStep(GameTime time) => log.Add(name + ":fixed");
    }

    [Fact]
    public void Shutdown_closes_the_audio_the_world_was_given_after_the_objects_are_gone()
    {
        var host = NewHost();
        var audio = new AudioSystem(new SilentAudioBackend());
        // Registering the audio as a service is all that ties it to the host, yet Shutdown
        // disposes it: ownership passes with the registration.
        host.World.Services.Add(audio);
        // Fetched before the shutdown so that its state can still be read once the audio system is
        // closed.
        var music = audio.Music;
        host.World.CreateObject("C").AddComponent<Counter>();
        host.RunFrames(1);

        host.Shutdown();

        Assert.True(music.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => { audio.CreateVoice(); });
    }

    [Fact]
    public void Run_with_a_frame_limit_runs_that_many_frames_then_destroys_the_world_and_exits_zero()
    {
        Counter? counter = null;
        using var host = NewHost(new HostOptions { Headless = true, DataDir = dataDir, Frames = 120 });
        // The counter is captured in the setup callback because the world is already torn down
        // when Run returns.
        var code = host.Run(h => counter = h.World.CreateObject("C").AddComponent<Counter>());
        Assert.Equal(0, code);
        Assert.Equal(120, host.FrameCount);
        Assert.Equal(120, counter!.Updates);
        // Checked while the host is not yet disposed, so it is Run itself that destroyed the
        // component, and did so once.
        Assert.Equal(1, counter.Destroyed);
    }

    [Fact]
    public void The_loop_survives_throwing_components_and_systems()
    {
        using var host = NewHost();
        host.Loop.AddSystem(new BadSystem(), LoopOrder.Tweens);
        host.World.CreateObject("T").AddComponent<Thrower>();
        var counter = host.World.CreateObject("C").AddComponent<Counter>();
        using var log = new LogCapture();
        host.RunFrames(5);
        // The counter gets all five frames although another component and a system throw in each
        // of them; each failure is logged once per frame.
        Assert.Equal(5, counter.Updates);
        Assert.Equal(5, log.Errors.Count(e => e.Contains("update boom")));
        Assert.Equal(5, log.Errors.Count(e => e.Contains("system boom")));
        // Only presence is checked here, because the number of fixed steps in five frames depends
        // on FixedDeltaTime, which this test leaves at its default.
        Assert.Contains(log.Errors, e => e.Contains("fixed boom"));
    }

    [Fact]
    public void Systems_run_at_their_order_between_the_built_in_phases_and_fixed_systems_after_fixed_updates()
    {
        using var host = NewHost();
        var log = new List<string>();
        // Added in reverse, late before early, so the expected sequence can only come from the
        // order values and not from the order of registration.
        host.Loop.AddSystem(new Recorder(log, "late"), LoopOrder.Late);
        host.Loop.AddSystem(new Recorder(log, "early"), LoopOrder.Assets + 1);
        host.Loop.AddFixedSystem(new Recorder(log, "physics"), 10);
        // A headless frame lasts 1/60 s, so a fixed step of the same length gives exactly one
        // "physics:fixed" line in one frame.
        host.World.Time.FixedDeltaTime = 1f / 60f;
        host.RunFrames(1);
        Assert.Equal(["early", "physics:fixed", "late"], log);
    }

    [Fact]
    public void The_services_are_registered_with_the_world()
    {
        using var host = NewHost();
        Assert.Same(host.Assets, host.World.Services.Get<AssetStore>());
        Assert.Same(host.Input, host.World.Services.Get<InputState>());
        Assert.Same(host.Device, host.World.Services.Get<DeviceServices>());
        Assert.Same(host, host.World.Services.Get<GameHost>());
        Assert.Equal(Path.GetFullPath(dataDir), host.Device.DataFolder);
        Assert.Equal(Path.Combine(Path.GetFullPath(dataDir), "settings.json"), host.Device.Settings.FilePath);
    }

    [Fact]
    public void Headless_frames_advance_a_manual_clock_across_midnight()
    {
        var clock = new ManualClock(new DateTime(2026, 5, 1, 23, 59, 59));
        using var host = NewHost(clock: clock);
        // Sixty frames of 1/60 s add up to the one second left before midnight. There is no slack:
        // a clock a single tick short would still show 1 May.
        host.RunFrames(60);
        Assert.Equal(new DateTime(2026, 5, 2), clock.LocalNow.Date);
        // Compared to three decimals, as sixty float additions gather rounding error.
        Assert.Equal(1f, host.World.Time.Time, 3);
    }

    [Fact]
    public void A_headless_screenshot_is_a_blank_png_of_the_virtual_screen()
    {
        var shot = Path.Combine(dataDir, "shot.png");
        using var host = NewHost(new HostOptions { Headless = true, DataDir = dataDir, Frames = 2, ScreenshotPath = shot });
        host.Run();
        Assert.True(PngFile.TryReadSize(File.ReadAllBytes(shot), out var w, out var h));
        Assert.Equal((540, 960), (w, h));
    }

    [Fact]
    public void Injected_pointer_input_reaches_the_input_state_with_y_from_the_bottom()
    {
        using var host = NewHost();
        var pointer = host.HeadlessPointer!;
        pointer.Press(new Vector2(100, 200));
        host.RunFrames(1);
        Assert.True(host.Input.PointerPressed);
        Assert.Equal(new Vector2(100, 200), host.Input.PointerPosition);
        // The virtual screen is 960 high, so y = 200 from the bottom is 960 - 200 = 760 from the
        // top.
        Assert.Equal(new Vector2(100, 760), host.Input.PointerPositionTopDown);

        pointer.MoveTo(new Vector2(110, 190));
        host.RunFrames(1);
        Assert.True(host.Input.PointerHeld);
        Assert.False(host.Input.PointerPressed);
        // Delta is the movement since the previous frame: (110 - 100, 190 - 200). PointerPressed
        // has already dropped because it lasts one frame, while PointerHeld goes on until the
        // release.
        Assert.Equal(new Vector2(10, -10), host.Input.PointerDelta);

        pointer.Release();
        host.RunFrames(1);
        Assert.True(host.Input.PointerReleased);
        Assert.False(host.Input.PointerHeld);
    }
}
