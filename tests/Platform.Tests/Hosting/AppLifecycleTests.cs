/*
 * Pins down when AppLifecycle raises its focus, pause and quit notices, through a headless
 * GameHost and on a bare AppLifecycle. NewHost builds a host around the shared HeadlessBackend and
 * turns each notice into a line in the shared log. A test then changes backend flags, runs frames
 * and compares the lines in order. xUnit creates a new instance for each test, so the log and the
 * backend start fresh.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Hosting;

public sealed class AppLifecycleTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qm-life-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessBackend backend = new();
    private readonly List<string> log = [];

    public void Dispose()
    {
        content.Dispose();
        // Tests that use a bare AppLifecycle start no host, so the folder may not exist, and
        // deleting a missing directory throws.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private GameHost NewHost(HostOptions? options = null)
    {
        var host = new GameHost(options ?? new HostOptions { Headless = true, DataDir = dataDir }, new HostSetup
        {
            ContentRoot = content.Root,
            Backend = backend,
            Clock = new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)),
        });
        var life = host.World.Services.Get<AppLifecycle>();
        Assert.Same(host.Lifecycle, life);
        life!.FocusChanged += f => log.Add("focus " + f);
        life.Paused += p => log.Add("pause " + p);
        // Roots are counted at the moment the notice fires, so "quit 1" proves the marked object
        // was still in the world; a notice raised after teardown would read "quit 0".
        life.Quitting += () => log.Add("quit " + host.World.Roots.Count(r => r.GetComponent<Marker>() is not null));
        return host;
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Backend_focus_and_pause_changes_are_raised_once_each_before_the_next_frame()
    {
        using var host = NewHost();
        host.RunFrames(2);
        Assert.Empty(log);

        // Focus stays false for three frames but must give one line, since a change is reported
        // and not the state.
        backend.IsFocused = false;
        host.RunFrames(3);
        backend.IsPaused = true;
        host.Step();
        // Both flags change before a single step, and the expected list fixes their order within
        // it: pause first, then focus.
        backend.IsPaused = false;
        backend.IsFocused = true;
        host.Step();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], log);
    }

    [Theory]
    [InlineData("close requested")]
    [InlineData("quit requested")]
    [InlineData("frame limit")]
    public void Every_way_a_run_ends_raises_the_quit_notice_once_while_the_world_still_exists(string ending)
    {
        var host = NewHost(ending == "frame limit" ? new HostOptions { Headless = true, DataDir = dataDir, Frames = 3 } : null);
        var frames = 0;
        host.Run(h =>
        {
            h.World.CreateObject("Scene").AddComponent<Marker>();
            // The run is ended from inside its second frame. For "frame limit" the system does
            // nothing and Frames = 3 stops the run instead.
            h.World.Services.Get<FrameLoop>()!.AddSystem(new Tick(() =>
            {
                if (++frames == 2)
                {
                    if (ending == "close requested")
                    {
                        backend.CloseRequested = true;
                    }
                    else if (ending == "quit requested")
                    {
                        h.RequestQuit();
                    }
                }
            }), 0);
        });
        // Disposed before the asserts, so a second quit notice raised by Dispose would show up as
        // an extra line.
        host.Dispose();

        Assert.Equal(["quit 1"], log);
        Assert.True(host.Lifecycle.HasQuit);
    }

    [Fact]
    public void After_the_quit_notice_no_focus_or_pause_change_is_raised()
    {
        var life = new AppLifecycle();
        life.FocusChanged += f => log.Add("focus " + f);
        life.Paused += p => log.Add("pause " + p);
        life.Quit();
        life.SetFocus(false);
        life.SetPaused(true);
        Assert.Empty(log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_one_still_runs()
    {
        var life = new AppLifecycle();
        using var capture = new LogCapture();
        // The throwing handler subscribes first on purpose: a plain multicast call would stop
        // there, so "focus False" in the log shows that handlers are guarded one by one.
        life.FocusChanged += _ => throw new InvalidOperationException("focus boom");
        life.FocusChanged += f => log.Add("focus " + f);
        life.Quitting += () => throw new InvalidOperationException("quit boom");
        life.Quitting += () => log.Add("quit");
        life.SetFocus(false);
        life.Quit();

        Assert.Equal(["focus False", "quit"], log);
        Assert.Contains(capture.Errors, e => e.Contains("focus boom", StringComparison.Ordinal));
        Assert.Contains(capture.Errors, e => e.Contains("quit boom", StringComparison.Ordinal));
    }

    private sealed class Tick(Action onFrame) : IFrameSystem
    {
        public void OnFrame(GameTime time) => onFrame();
    }
}
