using cfg;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>User segmentation's view of the running game, through the root's services.</summary>
/// <remarks>Ads go through the framework's ads hub; without one an ad answers as a wrapper with nothing
/// loaded does (not prepared, then closed). Until the offer popups exist, a popup closes at once.</remarks>
public sealed class GameUserSegmentationHost : IUserSegmentationHost
{
    public IClock Clock => GameEntry.Clock;

    public Tables? Tables => GameEntry.TB;

    public int? SavedLevel => Save is { } save ? save.Level.Level : null;

    public int LastInterstitialAdLevel => Save?.Game.LastInterstitialAdLevel ?? 0;

    public int UseRemoveAdItemNum => Save?.Ads.UseRemoveAdItemNum ?? 0;

    private static DataSaveComponent? Save => GameEntry.DataSave is { IsLoaded: true } save ? save : null;

    public bool HasRemoveAds() => Save?.HasRemoveAds() ?? false;

    public void SaveLastInterstitialAdLevel(int level)
    {
        if (Save is { } save)
        {
            save.Game.LastInterstitialAdLevel = level;
            save.Game.Save();
        }
    }

    public bool HasStoreRow(int storeId) => GameEntry.ABTest?.GetStoreDBByID(storeId) is not null;

    public void RecordRemoveGiftPush(int storeId, DateTime openDate)
    {
        if (Save is { } save)
        {
            save.Store.removegiftData.OpenDate = openDate;
            save.Store.removegiftData.ID = storeId;
            save.Store.Save();
        }
    }

    public void RecordGiftPush(int storeId, DateTime openDate)
    {
        if (Save is { } save)
        {
            save.Store.giftData.OpenDate = openDate;
            save.Store.giftData.ID = storeId;
            save.Store.Save();
        }
    }

    public IEnumerator<object?> OpenRemoveAdsGiftPopup(NoticeGiftParams args)
    {
        yield break;
    }

    public IEnumerator<object?> OpenGiftPopup(NoticeGiftParams args)
    {
        yield break;
    }

    public string GetTranslation(string key) => GameEntry.Localization?.GetTranslation(key) ?? key;

    public void CountWatchedVideo()
    {
        Save?.DailyQuest_UpdateProgress(DailyQuestType.WatchVideo, 1, false);
        Save?.Achievement_UpdateDayProgress(AchievementType.WatchVideoInDay, 1);
    }

    public void FireAnalyticsEvent(GameWatchVideoEventID eventId) => GameEntry.UserAnalytics?.FireEvent(eventId);

    public void ShowInterstitial(Action<bool, string, AdInfo?> onShow, Action<AdInfo?> onHide)
    {
        if (BaseFrameworkGlobal.Ads?.interstitial is { } interstitial)
        {
            interstitial.ShowAds(onShow, onHide);
            return;
        }

        onShow(false, AdsInterstitial.NotPrepared, null);
        onHide(null);
    }

    public void ShowReward(Action<bool, string, AdInfo?> onShow)
    {
        if (BaseFrameworkGlobal.Ads?.reward is { } reward)
        {
            reward.ShowAds(onShow);
            return;
        }

        onShow(false, AdsReward.NotPrepared, null);
    }

    public void ShowBanner() => BaseFrameworkGlobal.Ads?.banner?.ShowAds();

    public void TrackAdImpression(int adKind, AdInfo adInfo) => SDKComponent.TrackAdImpression(adKind, adInfo);

    public void TrackRequestPlayAd(AdsType adsType, string from, string time) => TrackingComponent.TrackRequestPlayAd(adsType, from, time);

    public void TrackPlayAdComplete(string time, AdsType adsType, string from, AdInfo? adInfo)
        => TrackingComponent.TrackPlayAdComplete(time, adsType, from, adInfo);

    public void TrackPlayAdFail(string time, AdsType adsType, string from, string message)
        => TrackingComponent.TrackPlayAdFail(time, adsType, from, message);

    public void TrackHiddenAds(string time, AdsType adsType, string from) => TrackingComponent.TrackHiddenAds(time, adsType, from);
}
