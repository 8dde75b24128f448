/*
 * Runs the local ad mediation on a manual clock and checks which events it raises, and in what
 * order. The constructor subscribes to the interstitial and rewarded channels and writes each
 * event as text into one list, so an assertion also covers the order between the two. Calls such
 * as Load and Show only ask for something; the outcome is reported by a later f.Services.Tick(),
 * or by f.Wait, which moves the clock and then ticks. The banner has its own events, so its test
 * keeps a separate log.
 */
using Quillmaze.Platform.Services;

namespace Quillmaze.Platform.Tests.Services;

public sealed class LocalAdMediationTests : IDisposable
{
    private const string Unit = "00aa00aa00aa00aa";
    private readonly ServicesFixture f = new();
    private readonly List<string> events = [];

    public LocalAdMediationTests()
    {
        foreach (var channel in new[] { f.Services.Mediation.Interstitial, f.Services.Mediation.Rewarded })
        {
            // The handlers capture this name, so every entry starts with "Interstitial" or
            // "Rewarded" and the shared list still tells the channels apart.
            var name = channel.Kind.ToString();
            channel.Loaded += (u, _) => events.Add($"{name} loaded");
            channel.LoadFailed += (u, e) => events.Add($"{name} load failed {e.Message}");
            channel.Displayed += (u, _) => events.Add($"{name} displayed");
            channel.DisplayFailed += (u, e, _) => events.Add($"{name} display failed {e.Message}");
            channel.Hidden += (u, _) => events.Add($"{name} hidden");
            channel.Clicked += (u, _) => events.Add($"{name} clicked");
            channel.RevenuePaid += (u, i) => events.Add($"{name} revenue {i.Revenue}");
            channel.RewardReceived += (u, _) => events.Add($"{name} reward");
        }
    }

    private LocalAdMediation M => f.Services.Mediation;

    public void Dispose() => f.Dispose();

    [Fact]
    public void Initialisation_is_reported_once_on_the_next_step()
    {
        var count = 0;
        M.Initialized += () => count++;
        M.Initialize("a", "b", "c");
        Assert.False(M.IsInitialized);

        f.Services.Tick();
        // The second step would bring the count to 2 if the event were raised on each tick.
        f.Services.Tick();

        Assert.True(M.IsInitialized);
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData(ServiceFailureModes.None, "Interstitial loaded", true)]
    [InlineData(ServiceFailureModes.NoFill, "Interstitial load failed No Fill", false)]
    [InlineData(ServiceFailureModes.Offline, "Interstitial load failed No network connection", false)]
    public void A_load_completes_on_the_next_step_as_the_failure_modes_say(ServiceFailureModes modes, string expected, bool ready)
    {
        f.Settings.FailureModes = modes;
        M.Interstitial.Load(Unit);
        // Load must not raise an event from inside the call; the result waits for the tick below.
        Assert.Empty(events);

        f.Services.Tick();

        Assert.Equal([expected], events);
        Assert.Equal(ready, M.Interstitial.IsReady(Unit));
    }

    [Fact]
    public void A_rewarded_ad_appears_counts_down_pays_its_reward_and_closes_only_after_the_countdown()
    {
        M.Rewarded.Load(Unit);
        f.Services.Tick();
        M.Rewarded.Show(Unit);
        // Show uses up the loaded ad at once, before the step that puts it on screen.
        Assert.False(M.Rewarded.IsReady(Unit));

        f.Services.Tick();
        var ad = M.Showing!;
        Assert.True(ad.Appeared);
        Assert.Equal(5, ad.RemainingSeconds(M.NowTicks));
        Assert.False(ad.Close());
        ad.Click();

        f.Wait(2.5);
        // Part seconds are rounded up: 2.5 of the 5 seconds are left here, which reads as 3.
        Assert.Equal(3, ad.RemainingSeconds(M.NowTicks));
        f.Wait(2.5);
        // The waits add up to 5.1 seconds, so the check is made clearly past the end of the
        // countdown and not on its edge.
        f.Wait(0.1);
        Assert.True(ad.Close());
        Assert.Null(M.Showing);

        Assert.Equal(["Rewarded loaded", "Rewarded displayed", "Rewarded revenue 0.02", "Rewarded clicked", "Rewarded reward", "Rewarded hidden"], events);
    }

    [Fact]
    public void Showing_without_a_loaded_ad_or_in_the_display_failure_mode_reports_a_display_failure()
    {
        M.Interstitial.Show(Unit);
        f.Services.Tick();

        M.Interstitial.Load(Unit);
        f.Services.Tick();
        // The mode is set only after the load has succeeded, so the failure below can come from
        // the display step alone.
        f.Settings.FailureModes = ServiceFailureModes.DisplayFail;
        M.Interstitial.Show(Unit);
        f.Services.Tick();

        Assert.Equal(["Interstitial display failed No ad is loaded", "Interstitial loaded", "Interstitial display failed Ad failed to display"], events);
        Assert.Null(M.Showing);
    }

    [Fact]
    public void A_second_full_screen_ad_cannot_show_over_the_first()
    {
        M.Interstitial.Load(Unit);
        M.Rewarded.Load(Unit);
        f.Services.Tick();
        M.Interstitial.Show(Unit);
        f.Services.Tick();

        M.Rewarded.Show(Unit);
        f.Services.Tick();

        Assert.Contains("Rewarded display failed Another ad is showing", events);
        Assert.Equal(AdKind.Interstitial, M.Showing!.Kind);
    }

    [Fact]
    public void The_banner_refreshes_while_shown_and_each_load_while_shown_pays_revenue()
    {
        var banner = M.Banner;
        var log = new List<string>();
        banner.Loaded += (_, _) => log.Add("loaded");
        banner.RevenuePaid += (_, i) => log.Add("revenue");
        banner.Create(Unit, BannerPosition.BottomCenter);
        banner.StartAutoRefresh();
        f.Services.Tick();
        // A load before Show brings no revenue, which is why "loaded" stands alone here.
        Assert.Equal(["loaded"], log);

        banner.Show();
        f.Wait(10);
        Assert.Equal(["loaded"], log);
        // This makes 30 seconds since the first load: the 10 second mark gave no refresh, this one
        // does, and the next wait of 30 gives another.
        f.Wait(20);
        f.Wait(30);
        Assert.Equal(["loaded", "loaded", "revenue", "loaded", "revenue"], log);

        banner.Hide();
        // Twice the refresh time passes while the banner is hidden, and the log must stay at its
        // five entries.
        f.Wait(60);
        Assert.Equal(5, log.Count);
    }
}
