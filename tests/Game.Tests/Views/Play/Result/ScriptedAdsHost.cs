/*
 * Wraps another segmentation host and answers its interstitial and rewarded-video calls from a
 * script, while the other members pass straight to the wrapped host, so saves, tables and ad
 * tracking go on as they would without it. A test puts it in place of the component's host, sets
 * RewardShown, taps a button and then reads the request counters. ShowReward calls back before it
 * returns, whereas ShowInterstitial calls nothing and leaves its callback in PendingShow.
 */
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Result;

/// <summary>The game's own segmentation host with scripted ads: an interstitial keeps its callbacks for
/// the test, a rewarded video answers at once as shown or failed.</summary>
internal sealed class ScriptedAdsHost(IUserSegmentationHost inner) : IUserSegmentationHost
{
    /// <summary>
    /// Read at the moment of the request, so a test must set it before the tap that asks for a
    /// video.
    /// </summary>
    public bool RewardShown { get; set; } = true;

    public int RewardRequests { get; private set; }

    public int InterstitialRequests { get; private set; }

    /// <summary>
    /// Null until the first interstitial request; a later request overwrites it, so it holds the
    /// latest show callback. The hide callback is not stored.
    /// </summary>
    public Action<bool, string, AdInfo?>? PendingShow { get; private set; }

    public IClock Clock => inner.Clock;

    public Tables? Tables => inner.Tables;

    public int? SavedLevel => inner.SavedLevel;

    public int LastInterstitialAdLevel => inner.LastInterstitialAdLevel;

    public int UseRemoveAdItemNum => inner.UseRemoveAdItemNum;

    public bool HasRemoveAds() => inner.HasRemoveAds();

    public void SaveLastInterstitialAdLevel(int level) => inner.SaveLastInterstitialAdLevel(level);

    public bool HasStoreRow(int storeId) => inner.HasStoreRow(storeId);

    public void RecordRemoveGiftPush(int storeId, DateTime openDate) => inner.RecordRemoveGiftPush(storeId, openDate);

    public void RecordGiftPush(int storeId, DateTime openDate) => inner.RecordGiftPush(storeId, openDate);

    public IEnumerator<object?> OpenRemoveAdsGiftPopup(NoticeGiftParams args) => inner.OpenRemoveAdsGiftPopup(args);

    public IEnumerator<object?> OpenGiftPopup(NoticeGiftParams args) => inner.OpenGiftPopup(args);

    public string GetTranslation(string key) => inner.GetTranslation(key);

    public void CountWatchedVideo() => inner.CountWatchedVideo();

    public void FireAnalyticsEvent(GameWatchVideoEventID eventId) => inner.FireAnalyticsEvent(eventId);

    public void ShowInterstitial(Action<bool, string, AdInfo?> onShow, Action<AdInfo?> onHide)
    {
        InterstitialRequests++;
        PendingShow = onShow;
    }

    public void ShowReward(Action<bool, string, AdInfo?> onShow)
    {
        RewardRequests++;
        // The callback runs inside the request, so its direct effects are visible as soon as the
        // tap returns, with no frames to wait for. A refusal carries a message, and the ad info is
        // null either way.
        onShow(RewardShown, RewardShown ? string.Empty : "no fill", null);
    }

    public void ShowBanner() => inner.ShowBanner();

    public void TrackAdImpression(int adKind, AdInfo adInfo) => inner.TrackAdImpression(adKind, adInfo);

    public void TrackRequestPlayAd(AdsType adsType, string from, string time) => inner.TrackRequestPlayAd(adsType, from, time);

    public void TrackPlayAdComplete(string time, AdsType adsType, string from, AdInfo? adInfo) => inner.TrackPlayAdComplete(time, adsType, from, adInfo);

    public void TrackPlayAdFail(string time, AdsType adsType, string from, string message) => inner.TrackPlayAdFail(time, adsType, from, message);

    public void TrackHiddenAds(string time, AdsType adsType, string from) => inner.TrackHiddenAds(time, adsType, from);
}
