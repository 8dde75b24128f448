/*
 * Checks that a change in the backend's focus or pause flag, or disposal of the host, travels
 * through the game root to user segmentation and login analytics. The constructor points saves at
 * a temporary folder, builds the host and game root, installs the tables, runs a step and then
 * loads both components. Tests flip a flag and call Wait, since the change is noticed in a host
 * step. The save folder and the tables are static, so Dispose resets them.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Segmentation;

/// <summary>The game root in a headless host: the host's focus, pause and quit notices reach user
/// segmentation and player analytics.</summary>
public sealed class AppLifecycleWiringTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qm-life-" + Guid.NewGuid().ToString("N"));
    private readonly string previousFolder = DataSavePath.Folder;
    private readonly ManualClock clock = new(new DateTime(2026, 3, 11, 10, 0, 0));
    private readonly HeadlessBackend backend = new();
    private readonly GameHost host;

    public AppLifecycleWiringTests()
    {
        Directory.CreateDirectory(folder);
        // Set before the two Load calls, which would otherwise work on saves in the previous
        // folder.
        DataSavePath.Folder = folder;
        host = new GameHost(new HostOptions { Headless = true, DataDir = folder }, new HostSetup { Backend = backend, Clock = clock });
        var entry = host.World.CreateObject("GameEntry").AddComponent<GameEntry>();
        entry.CreateComponents();
        GameEntry.UseTables(GameFixture.Tables);
        host.Step();
        GameEntry.UserSegmentation.Load();
        GameEntry.UserAnalytics.Load();
    }

    private static UserSegmentationComponent Segmentation => GameEntry.UserSegmentation;

    private static UserAnalyticsData_Login Login => GameEntry.UserAnalytics.AnalyticsData!.Login;

    public void Dispose()
    {
        // Disposing the host quits the game and writes saves, so it comes before the folder is
        // restored and deleted. The quit test has already disposed it by then, so GameHost has to
        // accept a second call.
        host.Dispose();
        GameEntry.UseTables(null);
        DataSavePath.Folder = previousFolder;
        try
        {
            // A leftover folder, for example one with a file still open, must not fail the test.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Wait(double seconds)
    {
        // Clock first, then one step, so notices raised in that step see the advanced time.
        clock.Advance(TimeSpan.FromSeconds(seconds));
        host.Step();
    }

    [Fact]
    public void Losing_and_regaining_focus_marks_the_background_and_closes_and_opens_a_session()
    {
        Wait(30);
        backend.IsFocused = false;
        Wait(1);

        Assert.True(Segmentation.hasSwitchBackground);
        Assert.Equal(GameEntry.LocalNow.Ticks, Segmentation.switchBackgroundTime, TimeSpan.TicksPerSecond);
        Assert.False(Login.isSessionActive);
        Assert.Single(Login.LoginTimeSpans);

        backend.IsFocused = true;
        Wait(1);

        Assert.False(Segmentation.hasSwitchBackground);
        Assert.True(Login.isSessionActive);
    }

    [Fact]
    public void Pausing_closes_the_session_and_resuming_opens_a_new_one()
    {
        Wait(20);
        backend.IsPaused = true;
        // The step that sees the pause runs about 80 s in and the one that sees the resume about
        // 100 s in, which puts the new session's start after the first one's end.
        Wait(60);
        Assert.False(Login.isSessionActive);
        var first = Assert.Single(Login.LoginTimeSpans);

        backend.IsPaused = false;
        Wait(20);
        Assert.True(Login.isSessionActive);
        Assert.True(Login.currentSession!.St > first.Ed);
    }

    [Fact]
    public void Quitting_saves_the_days_play_time_the_quit_time_and_the_session()
    {
        Wait(125);
        var quitAt = GameEntry.LocalNow;

        host.Dispose();

        var segmentation = JObject.Parse(File.ReadAllText(Path.Combine(folder, nameof(UserSegmentationData) + ".json")));
        Assert.Equal(quitAt.Ticks, (long)segmentation["LastAppQuitGameTicks"]!, TimeSpan.TicksPerSecond);
        // The clock advanced 125 s; the range leaves two seconds of slack.
        Assert.InRange((int)segmentation["CurrDay"]!["PlayTime"]!, 125, 127);
        var login = JObject.Parse(File.ReadAllText(Path.Combine(folder, nameof(UserAnalyticsData_Login) + ".json")));
        Assert.Single((JArray)login["LoginTimeSpans"]!);
    }
}
