/*
 * Exercises ad pacing in the user segmentation component: when an interstitial is due after a won
 * level, how a request ends, and when a rewarded video is held back. A test sets levels,
 * remove-ads and the scripted ad answer on bed.Host, calls Seg, then reads the params state, the
 * host's call log and the tips. The bed changes static state (the component's host and the save
 * folder), so one bed has to be disposed before the next is built.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core.Activity;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using static Quillmaze.Core.UserSegmentationComponent;

namespace Quillmaze.Game.Tests.Core.Segmentation;

public sealed class AdPacingTests : IDisposable
{
    private static readonly AdInfo Info = new() { NetworkName = "local", Revenue = 0.01 };

    private readonly HostContext.Scope game = HostContext.Enter();
    /// <summary>
    /// Not readonly, because the overlapping-rows test replaces it; Seg reads through this field
    /// and so follows the swap.
    /// </summary>
    private SegmentationBed bed;

    public AdPacingTests()
    {
        // Layer 1 (the first day): levels 5-100 every third level; layer 2 elsewhere.
        bed = Bed(new CfgRows().Row(1, 1, 5, 100, 3).Row(2, 2, 1, 100, 1));
    }

    private UserSegmentationComponent Seg => bed.Segmentation;

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(4, false)]
    [InlineData(101, false)]
    public void An_interstitial_follows_a_won_level_by_the_control_row_of_the_layer(int savedLevel, bool requested)
    {
        // With the last ad at level 10 and a step of 3, levels 11 and 12 are too early and 13 is
        // due (13 - 10 = 3). Levels 4 and 101 lie outside 5-100 and request nothing.
        bed.Host.LastInterstitialAdLevel = 10;
        bed.Host.SavedLevel = savedLevel;
        var p = new PlayInterstitialAdsParams();

        Seg.PlayInterstitialAds(null, p, "result");

        Assert.Equal(requested ? PlayInterstitialAdsState.PlayAdSuccess : PlayInterstitialAdsState.None, p.state);
        Assert.Equal(requested ? 1 : 0, bed.Host.Calls.Count(c => c == "show interstitial"));
    }

    [Fact]
    public void A_shown_interstitial_stores_its_level_and_counts_once_even_if_the_wrapper_answers_again()
    {
        bed.Host.SavedLevel = 20;
        // Later parks the callbacks, which leaves the state at RequestAd until the test plays the
        // wrapper's part. The second show answer must add nothing: the exact call list would
        // expose a repeated impression, level save or completion.
        bed.Host.Answer = AdAnswer.Later;
        bed.Host.AdInfo = Info;
        var p = new PlayInterstitialAdsParams();

        Seg.PlayInterstitialAds(null, p, "result");
        Assert.Equal(PlayInterstitialAdsState.RequestAd, p.state);

        bed.Host.PendingShow!(true, string.Empty, Info);
        bed.Host.PendingShow!(true, string.Empty, Info);
        bed.Host.PendingHide!(Info);

        Assert.Equal(PlayInterstitialAdsState.PlayAdSuccess, p.state);
        Assert.Equal(1, Seg.PlayInterstitialAdsTimes);
        Assert.Equal(20, bed.Host.LastInterstitialAdLevel);
        Assert.Equal([GameWatchVideoEventID.RequestInterstitial, GameWatchVideoEventID.FinishsInterstitial], bed.Host.Analytics);
        Assert.Equal(
            ["track request 0 result", "show interstitial", "impression 3", "save ad level 20", "track complete 0 result", "track hidden 0"],
            bed.Host.Calls);
    }

    [Fact]
    public void With_no_ad_ready_the_request_fails_then_closes_so_the_caller_moves_on()
    {
        bed.Host.SavedLevel = 20;
        // The fake answers a failed show and then a hide, both before PlayInterstitialAds returns.
        // The hide moves the failed state on to PlayAdSuccess, which is why the count of shown
        // ads, still 0, is checked as well.
        bed.Host.Answer = AdAnswer.NotPrepared;
        var p = new PlayInterstitialAdsParams();

        Seg.PlayInterstitialAds(null, p, "result");

        Assert.Equal(PlayInterstitialAdsState.PlayAdSuccess, p.state);
        Assert.Equal(0, Seg.PlayInterstitialAdsTimes);
        Assert.Contains("track fail 0 InterstitialAds is not prepared", bed.Host.Calls);
    }

    [Fact]
    public void A_display_failure_leaves_the_request_failed()
    {
        bed.Host.SavedLevel = 20;
        // Failed sends no hide, so nothing moves the state on from PlayAdFail.
        bed.Host.Answer = AdAnswer.Failed;
        var p = new PlayInterstitialAdsParams();

        Seg.PlayInterstitialAds(null, p, "result");

        Assert.Equal(PlayInterstitialAdsState.PlayAdFail, p.state);
    }

    [Fact]
    public void Remove_ads_shows_no_interstitial()
    {
        bed.Host.SavedLevel = 20;
        bed.Host.RemoveAds = true;
        var p = new PlayInterstitialAdsParams();

        Seg.PlayInterstitialAds(null, p, "result");
        Seg.ShowBannerAds();

        Assert.Equal(PlayInterstitialAdsState.FailHasRemoveAds, p.state);
        Assert.Empty(bed.Host.Calls);
    }

    [Fact]
    public void Overlapping_control_rows_request_one_interstitial()
    {
        // The old bed goes first: its Dispose clears the static host and restores the save folder,
        // which would undo the new bed's set-up if it ran afterwards.
        bed.Dispose();
        bed = Bed(new CfgRows().Row(1, 1, 5, 100, 1).Row(2, 1, 10, 50, 1).Row(3, 1, 1, 30, 2));
        // Level 20 lies in the three ranges and, with the last ad level at 0, satisfies their
        // steps of 1, 1 and 2, yet only one show may result.
        bed.Host.SavedLevel = 20;

        Seg.PlayInterstitialAds(null, new PlayInterstitialAdsParams(), "result");

        Assert.Equal(1, bed.Host.Calls.Count(c => c == "show interstitial"));
    }

    [Fact]
    public void The_banner_shows_without_remove_ads()
    {
        Seg.ShowBannerAds();

        Assert.Equal(["banner"], bed.Host.Calls);
    }

    [Fact]
    public void A_rewarded_video_pays_on_display_counts_the_video_and_answers_once()
    {
        bed.Host.Answer = AdAnswer.Later;
        var done = 0;
        var failed = 0;

        Seg.ShowRewardAds(() => done++, () => failed++, "life");
        // The first answer settles the request, so the late failure must reach neither callback.
        // The null ad info is also why no impression appears in the log.
        bed.Host.PendingShow!(true, string.Empty, null);
        bed.Host.PendingShow!(false, "late", null);

        Assert.Equal((1, 0), (done, failed));
        Assert.Equal(["track request 1 life", "show reward", "watched", "track complete 1 life"], bed.Host.Calls);
        Assert.Equal([GameWatchVideoEventID.RequestReward, GameWatchVideoEventID.FinishsReward], bed.Host.Analytics);
        Assert.Empty(bed.Tips);
    }

    [Fact]
    public void A_rewarded_video_not_shown_tips_and_fails()
    {
        bed.Host.Answer = AdAnswer.NotPrepared;
        var failed = 0;

        Seg.ShowRewardAds(() => { }, () => failed++, "video");

        Assert.Equal(1, failed);
        Assert.Equal(["text:Ad_NoAd"], bed.Tips);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(20f, false)]
    [InlineData(30f, true)]
    public void Rewarded_requests_are_held_back_for_one_second_and_for_thirty_after_a_video(float secondsLater, bool requested)
    {
        var failed = 0;
        // The fake shows this video at once, which starts the thirty-second hold. Clearing the log
        // keeps its show from being taken for the second request's.
        Seg.ShowRewardAds(null, null, "video");
        bed.Host.Calls.Clear();

        // One long frame stands for the whole wait: 20 s is still inside the hold, while exactly
        // 30 s is already outside it.
        bed.Step(secondsLater);
        Seg.ShowRewardAds(null, () => failed++, "video");

        Assert.Equal(requested, bed.Host.Calls.Contains("show reward"));
        Assert.Equal(requested ? 0 : 1, failed);
        Assert.Equal(requested ? 0 : 1, bed.Tips.Count);
    }

    private static SegmentationBed Bed(CfgRows control)
    {
        // Load must run before the bed is used, since it settles the layer by which control rows
        // are matched.
        var b = new SegmentationBed(TestTables.Build(new() { ["tableinterstitialadcontrol"] = control }));
        b.Segmentation.Load();
        return b;
    }
}
