/*
 * Stands in for the game behind user segmentation, so tests can script its answers and read back
 * what the component asked for. Settable properties hold a test's inputs, while pushes, popups, ad
 * shows and tracking append lines to Calls, whose order lets one list comparison check a whole
 * sequence. Answer decides whether the ad callbacks run inside the show call or are parked in
 * PendingShow and PendingHide. Analytics events go into a list of their own and do not disturb
 * those comparisons.
 */
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Segmentation;

/// <summary>How the fake ads wrapper answers a show.</summary>
internal enum AdAnswer
{
    Shown,
    Failed,

    /// <summary>As a wrapper with nothing loaded: a failure, then (interstitial) a close.</summary>
    NotPrepared,

    /// <summary>Keeps the callbacks for the test to call.</summary>
    Later,
}

/// <summary>A game for user segmentation: save-game answers, a scripted ads wrapper, and a log of
/// pushes, popups, counters and tracking calls.</summary>
internal sealed class FakeSegmentationHost(Tables tables, DateTime start) : IUserSegmentationHost
{
    /// <summary>
    /// Tests move this clock, and the component reads the same instance through Clock.
    /// </summary>
    public ManualClock ManualClock { get; } = new(start);

    public IClock Clock => ManualClock;

    public Tables? Tables { get; } = tables;

    public int? SavedLevel { get; set; } = 0;

    public bool RemoveAds { get; set; }

    public int LastInterstitialAdLevel { get; set; }

    public int UseRemoveAdItemNum { get; set; }

    /// <summary>
    /// Store ids that HasStoreRow accepts. The first remove-ads push offers 1 and a later limited
    /// one offers 22; without 22 that push is recorded but opens no popup.
    /// </summary>
    public HashSet<int> StoreRows { get; } = [1, 22];

    public AdAnswer Answer { get; set; } = AdAnswer.Shown;

    public AdInfo? AdInfo { get; set; }

    /// <summary>
    /// Set only under AdAnswer.Later, by interstitials and rewards alike, and overwritten by the
    /// next show.
    /// </summary>
    public Action<bool, string, AdInfo?>? PendingShow { get; private set; }

    /// <summary>
    /// Filled only by an interstitial; a reward has no hide callback and leaves it as it was.
    /// </summary>
    public Action<AdInfo?>? PendingHide { get; private set; }

    public List<string> Calls { get; } = [];

    public List<GameWatchVideoEventID> Analytics { get; } = [];

    public bool HasRemoveAds() => RemoveAds;

    public void SaveLastInterstitialAdLevel(int level)
    {
        // Kept as state as well as logged, so the next pacing check sees the new level.
        LastInterstitialAdLevel = level;
        Calls.Add("save ad level " + level);
    }

    public bool HasStoreRow(int storeId) => StoreRows.Contains(storeId);

    public void RecordRemoveGiftPush(int storeId, DateTime openDate) => Calls.Add("remove gift " + storeId);

    public void RecordGiftPush(int storeId, DateTime openDate) => Calls.Add("gift " + storeId);

    public IEnumerator<object?> OpenRemoveAdsGiftPopup(NoticeGiftParams args)
    {
        Calls.Add("popup remove ads " + args.ID);
        // An iterator body runs only as it is advanced, so the closing line is logged only if the
        // caller drives the routine past this yield.
        yield return null;
        Calls.Add("popup closed");
    }

    public IEnumerator<object?> OpenGiftPopup(NoticeGiftParams args)
    {
        Calls.Add("popup gift " + args.ID);
        // Reports a purchase before the popup ends, which lets a test see the gift saved as
        // bought.
        args.onBuyComplete?.Invoke();
        yield break;
    }

    public string GetTranslation(string key) => "text:" + key;

    public void CountWatchedVideo() => Calls.Add("watched");

    public void FireAnalyticsEvent(GameWatchVideoEventID eventId) => Analytics.Add(eventId);

    public void ShowInterstitial(Action<bool, string, AdInfo?> onShow, Action<AdInfo?> onHide)
    {
        Calls.Add("show interstitial");
        switch (Answer)
        {
            case AdAnswer.Shown:
                onShow(true, string.Empty, AdInfo);
                // The hide follows in the same call, so the interstitial has run its full course
                // when ShowInterstitial returns.
                onHide(AdInfo);
                break;
            case AdAnswer.Failed:
                onShow(false, "display failed", null);
                break;
            case AdAnswer.NotPrepared:
                onShow(false, "InterstitialAds is not prepared", null);
                onHide(null);
                break;
            default:
                PendingShow = onShow;
                PendingHide = onHide;
                break;
        }
    }

    public void ShowReward(Action<bool, string, AdInfo?> onShow)
    {
        Calls.Add("show reward");
        switch (Answer)
        {
            case AdAnswer.Shown:
                onShow(true, string.Empty, AdInfo);
                break;
            case AdAnswer.Failed:
            case AdAnswer.NotPrepared:
                onShow(false, "RewardedAds is not prepared", null);
                break;
            default:
                PendingShow = onShow;
                break;
        }
    }

    public void ShowBanner() => Calls.Add("banner");

    public void TrackAdImpression(int adKind, AdInfo adInfo) => Calls.Add("impression " + adKind);

    /// <summary>
    /// The time argument is left out of the line, so expected strings do not depend on the clock.
    /// The cast prints the ad type as a number: 0 for interstitials, 1 for rewards.
    /// </summary>
    public void TrackRequestPlayAd(AdsType adsType, string from, string time) => Calls.Add("track request " + (int)adsType + " " + from);

    public void TrackPlayAdComplete(string time, AdsType adsType, string from, AdInfo? adInfo) => Calls.Add("track complete " + (int)adsType + " " + from);

    public void TrackPlayAdFail(string time, AdsType adsType, string from, string message) => Calls.Add("track fail " + (int)adsType + " " + message);

    public void TrackHiddenAds(string time, AdsType adsType, string from) => Calls.Add("track hidden " + (int)adsType);
}
