using cfg;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>What user segmentation asks of the rest of the game: the save game, the store, the ads
/// wrappers, the offer popups, the daily counters and event tracking. The game's root supplies one;
/// tests supply their own.</summary>
/// <remarks>Every callback is expected on the main thread.</remarks>
public interface IUserSegmentationHost
{
    IClock Clock { get; }

    Tables? Tables { get; }

    /// <summary>The number of the last passed main level, or null while the save game is not loaded.</summary>
    int? SavedLevel { get; }

    /// <summary>Remove-ads bought for good or running as a limited item.</summary>
    bool HasRemoveAds();

    int LastInterstitialAdLevel { get; }

    /// <summary>Stores the level of the last shown interstitial and saves the game record.</summary>
    void SaveLastInterstitialAdLevel(int level);

    /// <summary>How many limited remove-ads items have run out.</summary>
    int UseRemoveAdItemNum { get; }

    /// <summary>The store row exists in the A/B-chosen store table.</summary>
    bool HasStoreRow(int storeId);

    /// <summary>Writes the pushed remove-ads offer into the store record and saves it.</summary>
    void RecordRemoveGiftPush(int storeId, DateTime openDate);

    /// <summary>Writes the pushed starter gift into the store record and saves it.</summary>
    void RecordGiftPush(int storeId, DateTime openDate);

    /// <summary>Opens the remove-ads pay popup for the store row; the routine ends when it closes.</summary>
    IEnumerator<object?> OpenRemoveAdsGiftPopup(NoticeGiftParams args);

    /// <summary>Opens the starter-gift popup; the routine ends when it closes.</summary>
    IEnumerator<object?> OpenGiftPopup(NoticeGiftParams args);

    string GetTranslation(string key);

    /// <summary>One more watched video for the daily quest and the day's achievement.</summary>
    void CountWatchedVideo();

    void FireAnalyticsEvent(GameWatchVideoEventID eventId);

    /// <summary>Shows an interstitial: the show callback gets (shown, message, ad info), the hide callback
    /// (ad info) when the ad closes.</summary>
    void ShowInterstitial(Action<bool, string, AdInfo?> onShow, Action<AdInfo?> onHide);

    /// <summary>Shows a rewarded video: the callback gets (shown, message, ad info).</summary>
    void ShowReward(Action<bool, string, AdInfo?> onShow);

    void ShowBanner();

    /// <summary>Reports an impression; the kind is 3 for an interstitial and 1 for a rewarded video.</summary>
    void TrackAdImpression(int adKind, AdInfo adInfo);

    void TrackRequestPlayAd(AdsType adsType, string from, string time);

    void TrackPlayAdComplete(string time, AdsType adsType, string from, AdInfo? adInfo);

    void TrackPlayAdFail(string time, AdsType adsType, string from, string message);

    void TrackHiddenAds(string time, AdsType adsType, string from);
}
