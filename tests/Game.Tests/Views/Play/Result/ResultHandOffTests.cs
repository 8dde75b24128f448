/*
 * Checks how a won level hands over to the result screen, with and without an interstitial in
 * between. Most tests step the opening routine by hand: a true MoveNext means it is still waiting,
 * a false one that it has finished. A scripted ads host answers only when the test tells it to,
 * and a manual clock moves only when advanced, so both the answer and the timeout are under the
 * test's control. The last test takes the whole way through the in-game screen instead.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;
using static Quillmaze.Core.UserSegmentationComponent;

namespace Quillmaze.Game.Tests.Views.Play.Result;

public sealed class ResultHandOffTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly PlayBed bed;
    private readonly ScriptedAdsHost ads;
    private readonly LocalAnalytics analytics;
    private readonly ManualClock clock = new(new DateTime(2026, 5, 1, 10, 0, 0));
    private readonly UIGameParams won = new() { Level = 20, Mode = GameMode.Level };

    /// <summary>
    /// The bed comes first because the scripted ads host is built around the host already
    /// installed, and then takes its place.
    /// </summary>
    public ResultHandOffTests()
    {
        TrackingComponent.Reset();
        bed = new PlayBed(beforeViews: save => save.Level.Level = 20);
        ads = new ScriptedAdsHost(UserSegmentationComponent.Host!);
        UserSegmentationComponent.Host = ads;
        GameEntry.UserSegmentation.Level = 1; // layer 1: an interstitial is due from level 12 on
        analytics = new LocalAnalytics(new ServiceSettings(null, new SystemRandomSource(5)), new JsonLinesFile(null), clock);
        TrackingComponent.Analytics = analytics;
    }

    public void Dispose()
    {
        TrackingComponent.Reset();
        bed.Dispose();
    }

    /// <summary>
    /// The query runs again each time it is read, so an assertion sees the steps logged up to that
    /// point.
    /// </summary>
    private IEnumerable<string> Steps => analytics.Events.Lines
        .Where(e => (string)e["#event_name"]! == "GameEndStep")
        .Select(e => (string)e["properties"]!["Step"]!);

    [Fact]
    public void Without_an_interstitial_due_the_screen_opens_at_once()
    {
        bed.Save.Store.HasRemoveAds = true;
        var routine = ResultFunctionTools.OpenResultViewAsync(won, clock);

        // The first MoveNext already returns false: the routine got to its end without waiting
        // once.
        Assert.False(routine.MoveNext());
        Assert.NotNull(ResultFunctionTools.GetResultView());
        Assert.Equal(0, ads.InterstitialRequests);
        Assert.Equal(["ResultView"], Steps);
    }

    [Fact]
    public void The_screen_waits_while_the_interstitial_is_requested_and_opens_on_its_answer()
    {
        var routine = ResultFunctionTools.OpenResultViewAsync(won, clock);
        // The manual clock stands still during these steps, so the routine keeps waiting however
        // often it is resumed.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(routine.MoveNext());
        }

        Assert.Null(ResultFunctionTools.GetResultView());
        // Plays the ad's answer by calling the callback that the request left behind; the next
        // MoveNext then opens the screen.
        ads.PendingShow!(true, string.Empty, null);

        Assert.False(routine.MoveNext());
        Assert.NotNull(ResultFunctionTools.GetResultView());
        Assert.Equal(["InterstitialAds", "ResultView"], Steps);
    }

    [Fact]
    public void An_interstitial_that_never_answers_is_given_up_after_ten_seconds()
    {
        var routine = ResultFunctionTools.OpenResultViewAsync(won, clock);
        // The first step sends the request and starts the wait, so it has to come before the clock
        // is advanced.
        Assert.True(routine.MoveNext());

        clock.Advance(TimeSpan.FromSeconds(9.9));
        Assert.True(routine.MoveNext());
        Assert.Null(ResultFunctionTools.GetResultView());

        // Brings the wait to 9.9 + 0.1 = 10 seconds, which shows that the limit counts as reached
        // at exactly ten.
        clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.False(routine.MoveNext());
        Assert.NotNull(ResultFunctionTools.GetResultView());
        Assert.Contains(bed.Logs, l => l.Contains("did not answer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_main_level_reaches_the_screen_through_the_in_game_screen()
    {
        bed.Save.Store.HasRemoveAds = true;
        bed.Save.Level.Level = 11;
        bed.Open(12);
        ZuFramework.EventComponent.Notify(EventID.PassLevel);

        // The result is still absent at 0.9 seconds and present by 1.2, so the in-game screen has
        // to open it between those two points.
        bed.Seconds(0.9f);
        Assert.Null(ResultFunctionTools.GetResultView());
        bed.Seconds(0.3f);
        var result = ResultFunctionTools.GetResultView();
        Assert.NotNull(result);
        Assert.Equal(12, result.resultParams!.Level);
    }
}
