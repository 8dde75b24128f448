/*
 * Checks the services that leave records or answer callbacks: analytics, attribution and the app
 * platform. Analytics events, platform events and crash reports are appended as one JSON object
 * per line to files in the fixture's folder, and the tests read those files back from disk.
 * Attribution and the dependency check answer through callbacks, which need a tick first.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Services;

namespace Quillmaze.Platform.Tests.Services;

public sealed class RecordFilesTests : IDisposable
{
    private readonly ServicesFixture f = new();

    public void Dispose() => f.Dispose();

    private string[] FileLines(string name) => File.ReadAllLines(Path.Combine(f.Folder, name));

    [Fact]
    public void Analytics_events_are_json_lines_with_the_super_properties_and_the_distinct_id()
    {
        var analytics = f.Services.Analytics;
        analytics.Init(f.Settings.AnalyticsAppId, string.Empty);
        analytics.EnableAutoTrack(1 | 32);
        analytics.SetSuperProperties([new("UserABTest", 1)]);
        // UserABTest is also a super property with the value 1. The event's own 2 replaces that
        // value but keeps its place, so the order is UserABTest, Level, CPU.
        analytics.Track("GameStart", [new("Level", 3), new("UserABTest", 2), new("CPU", "x")]);

        var lines = FileLines(LocalAnalytics.FileName).Select(JObject.Parse).ToArray();
        Assert.Equal(["ta_app_install", "ta_app_start", "GameStart"], lines.Select(l => (string)l["#event_name"]!));
        var props = (JObject)lines[2]["properties"]!;
        Assert.Equal(["UserABTest", "Level", "CPU"], props.Properties().Select(p => p.Name));
        Assert.Equal(2, (int)props["UserABTest"]!);
        Assert.Equal(analytics.GetDistinctId(), (string)lines[2]["#distinct_id"]!);
        // Searches the whole file, so the app id may not turn up in any field of any line.
        Assert.DoesNotContain(f.Settings.AnalyticsAppId, File.ReadAllText(Path.Combine(f.Folder, LocalAnalytics.FileName)));

        analytics.EnableAutoTrack(1 | 32);
        // Enabling auto tracking again adds another start event, which now follows GameStart as
        // the last line.
        Assert.Equal("ta_app_start", (string)JObject.Parse(FileLines(LocalAnalytics.FileName)[^1])["#event_name"]!);
    }

    [Theory]
    [InlineData(Quillmaze.Platform.Services.ServiceFailureModes.None, "0|0")]
    [InlineData(Quillmaze.Platform.Services.ServiceFailureModes.Offline, "0|1")]
    public void Attribution_answers_its_start_on_the_next_step(ServiceFailureModes modes, string expected)
    {
        f.Settings.FailureModes = modes;
        var got = new List<int>();
        f.Services.Attribution.PreInit("k");
        // Both callbacks add their code to one list, so "0|1" means a 0 arrived first and a 1
        // after it.
        f.Services.Attribution.Init("k", new AttributionConfig(), got.Add, (code, _) => got.Add(code));
        Assert.Empty(got);

        f.Services.Tick();
        // A callback that fired again on this second step would lengthen the list and fail the
        // comparison.
        f.Services.Tick();

        Assert.Equal(expected, string.Join("|", got));
    }

    [Fact]
    public void App_platform_events_and_crash_reports_go_to_their_own_files()
    {
        var platform = f.Services.AppPlatform;
        var tokens = new List<string>();
        platform.TokenReceived += tokens.Add;
        // Starts as null, so a check that never answered cannot pass for a real status.
        AppPlatformStatus? status = null;
        platform.CheckAndFixDependencies(s => status = s);
        f.Services.Tick();

        platform.LogEvent("ad_impression", [new("value", 0.5), new("currency", "USD")]);
        platform.RecordException(new InvalidOperationException("boom"), fatal: true);

        Assert.Equal(AppPlatformStatus.Available, status);
        Assert.Single(tokens);
        Assert.Equal(0.5, (double)JObject.Parse(FileLines(LocalAppPlatform.FileName)[0]).SelectToken("parameters.value")!);
        var crash = JObject.Parse(FileLines(LocalAppPlatform.CrashFileName)[0]);
        Assert.Equal("boom", (string)crash["message"]!);
        Assert.True((bool)crash["fatal"]!);
    }
}
