/*
 * Tests the ads hub and its interstitial, rewarded, splash and banner wrappers against a simulated
 * mediation service. StartAds and ReadyAds bring the hub to a known state, and then each test
 * shows an ad, steps frames and compares the answers gathered by AdsRecorder. The service answers
 * as frames pass, so the number of steps between a call and its assert matters. The common thread
 * is that each show gets its answers once, even when the service repeats an event, answers late or
 * stays silent.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Ads;

public sealed class AdsWrapperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host context is entered before the bed is
    /// built.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ServiceTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Leaves the hub initialised but runs no frame, so interstitial and rewarded loads have not
    /// been requested yet and a test can still set callbacks or failure modes.
    /// </summary>
    private AdsComponent StartAds(bool canLoad = true)
    {
        var ads = bed.Add<AdsComponent>();
        ads.Initialze();
        ads.CanLoadAds = canLoad;
        return ads;
    }

    /// <summary>
    /// Runs enough frames for both loads to be requested and answered. The asserts make a failed
    /// set-up show here and not as a puzzling error later in the test.
    /// </summary>
    private AdsComponent ReadyAds()
    {
        var ads = StartAds();
        bed.Steps(3);
        Assert.True(ads.interstitial!.IsReady());
        Assert.True(ads.reward!.IsReady());
        return ads;
    }

    [Fact]
    public void The_hub_registers_itself_makes_missing_wrappers_and_copies_the_load_flag()
    {
        // Initialze is not called: registering the hub and making the wrappers must happen as the
        // component is added.
        var ads = bed.Add<AdsComponent>();

        Assert.Same(ads, BaseFrameworkGlobal.Ads);
        Assert.NotNull(ads.interstitial);
        Assert.NotNull(ads.reward);
        Assert.NotNull(ads.banner);
        Assert.NotNull(ads.splash);
        Assert.Equal(bed.Services.Settings.InterstitialUnitId, ads.interstitial!.adUnitId);
        Assert.Equal(bed.Services.Settings.RewardedUnitId, ads.reward!.adUnitId);

        ads.CanLoadAds = true;
        Assert.True(ads.interstitial.CanLoadAds);
        Assert.True(ads.reward.CanLoadAds);
    }

    [Fact]
    public void Without_the_load_flag_nothing_loads_and_setting_it_loads_on_the_next_frame()
    {
        var ads = StartAds(canLoad: false);
        bed.Steps(120);
        Assert.Equal(0, bed.Mediation.Interstitial.LoadRequests);
        Assert.Equal(0, bed.Mediation.Rewarded.LoadRequests);

        ads.CanLoadAds = true;
        // The first frame sends the request and the next one brings the answer, so the wrapper is
        // ready only after the second step.
        bed.Step();
        Assert.Equal(1, bed.Mediation.Interstitial.LoadRequests);
        Assert.Equal(1, bed.Mediation.Rewarded.LoadRequests);
        bed.Step();
        Assert.True(ads.interstitial!.IsReady());
    }

    [Fact]
    public void Failed_loads_are_retried_at_most_once_a_second_and_reported_to_the_load_callback()
    {
        bed.Services.Settings.FailureModes = ServiceFailureModes.NoFill;
        var ads = StartAds();
        var rec = new AdsRecorder();
        ads.interstitial!.SetLoadAdsCallback(rec.Load);

        bed.Steps(150); // 2.5 s of frames

        // With attempts a second apart, 2.5 seconds hold about three: at 0, 1 and 2 seconds. Two
        // is accepted so that the exact frame of a retry does not matter.
        Assert.InRange(bed.Mediation.Interstitial.LoadRequests, 2, 3);
        Assert.InRange(bed.Mediation.Rewarded.LoadRequests, 2, 3);
        Assert.All(rec.Calls, c => Assert.Equal("load False No Fill", c));
    }

    [Fact]
    public void An_interstitial_that_is_not_loaded_answers_failure_then_hide_at_once_and_loads_nothing()
    {
        var ads = StartAds(canLoad: false);
        var rec = new AdsRecorder();

        ads.interstitial!.ShowAds(rec.Show, rec.Hide);

        // Hide is answered too, with no info, although nothing was displayed. A caller that waits
        // for hide before going on is therefore not left waiting.
        Assert.Equal(["show False InterstitialAds is not prepared", "hide none"], rec.Calls);
        Assert.Null(rec.Infos[0]);
        Assert.Equal(0, bed.Mediation.Interstitial.LoadRequests);
    }

    [Fact]
    public void An_interstitial_answers_display_and_close_once_each_however_often_the_service_repeats_them()
    {
        var ads = ReadyAds();
        var rec = new AdsRecorder();
        var unit = ads.interstitial!.adUnitId;

        ads.interstitial.ShowAds(rec.Show, rec.Hide);
        bed.Step();
        // The text ends in a space because the message of a successful show is empty.
        Assert.Equal(["show True "], rec.Calls);
        Assert.Equal(unit, rec.Infos[0]!.AdUnitIdentifier);

        bed.Wait(bed.Mediation.AdSeconds);
        // The real close comes first. The events sent by hand after it repeat the display and the
        // close and add a late failure, and none of them may reach the callbacks.
        Assert.True(bed.Mediation.Showing!.Close());
        var info = bed.Mediation.Interstitial.MakeInfo(unit);
        bed.Mediation.Interstitial.EmitDisplayed(unit, info);
        bed.Mediation.Interstitial.EmitHidden(unit, info);
        bed.Mediation.Interstitial.EmitDisplayFailed(unit, new AdError(1, "late"), info);

        Assert.Equal(["show True ", "hide info"], rec.Calls);
    }

    [Fact]
    public void A_rewarded_ad_pays_once_at_display_and_a_repeated_or_late_event_pays_nothing_more()
    {
        var ads = ReadyAds();
        var paid = 0;
        var failed = 0;
        // Failures are counted separately, so a late failure event that got through after the
        // payment would be noticed.
        ads.reward!.ShowAds((ok, _, _) =>
        {
            if (ok)
            {
                paid++;
            }
            else
            {
                failed++;
            }
        });

        bed.Step();
        Assert.Equal(1, paid);
        Assert.NotNull(bed.Mediation.Showing); // paid while the ad is still on screen

        var unit = ads.reward.adUnitId;
        var info = bed.Mediation.Rewarded.MakeInfo(unit);
        // Repeats the display while the ad is on screen, and again after it closes, to show that
        // neither moment allows a second payment.
        bed.Mediation.Rewarded.EmitDisplayed(unit, info);
        bed.Mediation.Rewarded.EmitDisplayFailed(unit, new AdError(1, "late"), info);
        bed.Wait(bed.Mediation.AdSeconds);
        bed.Mediation.Showing!.Close();
        bed.Mediation.Rewarded.EmitDisplayed(unit, info);
        bed.Steps(2);

        Assert.Equal(1, paid);
        Assert.Equal(0, failed);
        Assert.True(ads.reward.IsReady()); // reloaded after the display
    }

    [Fact]
    public void Events_of_another_ad_unit_are_ignored()
    {
        var ads = ReadyAds();
        var rec = new AdsRecorder();
        bed.Mediation.Interstitial.Load("other-unit");
        ads.interstitial!.SetLoadAdsCallback(rec.Load);
        ads.interstitial.ShowAds(rec.Show, rec.Hide);

        // No frame runs after ShowAds, so only these two events could have produced an answer, and
        // both carry the wrong unit id.
        bed.Mediation.Interstitial.EmitDisplayFailed("other-unit", new AdError(1, "x"), bed.Mediation.Interstitial.MakeInfo("other-unit"));
        bed.Mediation.Interstitial.EmitHidden("other-unit", bed.Mediation.Interstitial.MakeInfo("other-unit"));

        Assert.Empty(rec.Calls);
    }

    public static TheoryData<string> Kinds => new() { "interstitial", "rewarded" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_display_failure_answers_with_the_service_message_and_reloads(string kind)
    {
        var ads = ReadyAds();
        // Set only after the ads are ready, so the loads succeed and the display alone fails.
        bed.Services.Settings.FailureModes = ServiceFailureModes.DisplayFail;
        var rec = new AdsRecorder();
        var channel = kind == "interstitial" ? bed.Mediation.Interstitial : bed.Mediation.Rewarded;
        // Getting ready has already used some requests, so the reload is measured against this
        // count.
        var loadsBefore = channel.LoadRequests;

        if (kind == "interstitial")
        {
            ads.interstitial!.ShowAds(rec.Show, rec.Hide);
        }
        else
        {
            ads.reward!.ShowAds(rec.Show);
        }

        bed.Step();
        bed.Step();

        // A single answer for both kinds: when the display fails, the interstitial gives no hide
        // answer, unlike when it is not loaded or times out.
        Assert.Equal(["show False Ad failed to display"], rec.Calls);
        Assert.True(channel.LoadRequests > loadsBefore);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_show_the_service_never_answers_fails_after_its_time_limit_and_a_late_display_pays_nothing(string kind)
    {
        var ads = ReadyAds();
        var rec = new AdsRecorder();
        if (kind == "interstitial")
        {
            ads.interstitial!.ShowAds(rec.Show, rec.Hide);
        }
        else
        {
            ads.reward!.ShowAds(rec.Show);
        }

        // Nothing may be answered after 5 seconds, and the failure must be there after 5 + 6 = 11,
        // so the limit has to lie between the two.
        bed.Wait(5, servicesAnswer: false);
        Assert.Empty(rec.Calls);
        bed.Wait(6, servicesAnswer: false);

        // Only the interstitial takes a hide callback, so it alone has a second answer.
        var expected = kind == "interstitial"
            ? new[] { "show False InterstitialAds display timed out", "hide none" }
            : ["show False RewardedAds display timed out"];
        Assert.Equal(expected, rec.Calls);

        bed.Steps(3); // the service wakes up and displays the ad late
        Assert.Equal(expected, rec.Calls);
    }

    [Fact]
    public void An_interstitial_displayed_but_never_closed_is_answered_as_closed_after_its_time_limit()
    {
        var ads = ReadyAds();
        var rec = new AdsRecorder();
        ads.interstitial!.ShowAds(rec.Show, rec.Hide);
        bed.Step();

        // One second past the limit. The hide answer carries no info here, while a real close
        // passes the ad's info, so a caller can tell the two apart.
        bed.Wait(ads.interstitial.HideTimeoutSeconds + 1);

        Assert.Equal(["show True ", "hide none"], rec.Calls);
    }

    [Fact]
    public void The_splash_wrapper_answers_not_prepared_and_asks_for_a_load()
    {
        var ads = StartAds();
        var rec = new AdsRecorder();

        ads.splash!.ShowAds(rec.Show);
        bed.Step();

        Assert.Equal(["show False SplashAds is not prepared"], rec.Calls);
        // The refused show is what starts the load, and one frame later the wrapper is ready for
        // another try.
        Assert.Equal(1, bed.Mediation.AppOpen.LoadRequests);
        Assert.True(ads.splash.IsReady());
    }

    [Fact]
    public void The_banner_is_made_at_the_bottom_in_blue_with_refresh_and_reports_load_expand_and_collapse()
    {
        var ads = StartAds();
        var calls = new List<string>();
        // The callbacks are set after Initialze but before any frame runs, and the load answer
        // still reaches them.
        ads.banner!.SetLoadAdsCallback((ok, m) => calls.Add($"load {ok} {m}"));
        ads.banner.SetBannerExpandOrCollapse(calls.Add);
        var banner = bed.Mediation.Banner;

        Assert.True(banner.IsCreated);
        Assert.Equal(BannerPosition.BottomCenter, banner.Position);
        // Red, green, blue and alpha, so this is opaque blue.
        Assert.Equal(new System.Numerics.Vector4(0, 0, 1, 1), banner.BackgroundColor);
        Assert.True(banner.AutoRefresh);
        Assert.Equal(ads.banner.bannerAdUnitId, banner.UnitId);

        ads.banner.ShowAds();
        bed.Step();
        // Each click switches the state: the first expands the banner and the second collapses it.
        banner.Click();
        banner.Click();
        ads.banner.HideAds();

        Assert.Equal(["load True ", "Expand", "Collapse"], calls);
        Assert.False(banner.IsVisible);
    }

    [Theory]
    [InlineData(ServiceFailureModes.NoFill, "load False No Fill")]
    [InlineData(ServiceFailureModes.Offline, "load False No network connection")]
    public void A_banner_load_failure_reaches_the_load_callback_with_the_message(ServiceFailureModes mode, string expected)
    {
        bed.Services.Settings.FailureModes = mode;
        // Builds the hub by hand and not through StartAds, so that the failure mode and the load
        // callback are both in place before Initialze. The wrapper already exists at that point,
        // because adding the hub makes it.
        var ads = bed.Add<AdsComponent>();
        var calls = new List<string>();
        ads.banner!.SetLoadAdsCallback((ok, m) => calls.Add($"load {ok} {m}"));
        ads.Initialze();
        bed.Step();

        Assert.Equal([expected], calls);
    }
}
