using cfg;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>User segmentation's view of the running game, through the root's services.</summary>
/// <remarks>Ads go through the framework's ads hub; without one an ad answers as a wrapper with nothing
/// loaded does (not prepared, then closed). The offer popups open through the UI manager, and the wait for
/// their close has a time limit: a popup whose template never arrives is closed, and one the player leaves
/// open is left open while the caller goes on.</remarks>
public sealed class GameUserSegmentationHost : IUserSegmentationHost
{
    /// <summary>Seconds a popup may take to load and bind before the wait gives it up.</summary>
    public static double PopupBindSeconds
    {
        get => HostState.Current.PopupBindSeconds;
        set => HostState.Current.PopupBindSeconds = value;
    }

    /// <summary>Seconds the caller waits at most for a popup to close.</summary>
    public static double PopupWaitSeconds
    {
        get => HostState.Current.PopupWaitSeconds;
        set => HostState.Current.PopupWaitSeconds = value;
    }

    public IClock Clock => GameEntry.GameClock;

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

    public IEnumerator<object?> OpenRemoveAdsGiftPopup(NoticeGiftParams args) => OpenAndWaitClose<UIShopRemoveAdsGiftPopupPayView>(args);

    public IEnumerator<object?> OpenGiftPopup(NoticeGiftParams args) => OpenAndWaitClose<UIShopGiftPopupView>(args);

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

    /// <summary>Opens the popup with <paramref name="args"/> and ends when it has closed, or when a time
    /// limit runs out (<see cref="PopupBindSeconds"/> to bind, <see cref="PopupWaitSeconds"/> in all).</summary>
    public static IEnumerator<object?> OpenAndWaitClose<T>(NoticeGiftParams args)
        where T : UIView, new()
    {
        if (GameEntry.UI is not { } ui)
        {
            yield break;
        }

        var clock = GameEntry.Clock;
        var start = clock.MonotonicTicks;
        var view = ui.GetView<T>() ?? ui.OpenView<T>(args);
        while (SceneEntity.Exists(view.viewObject) || !view.IsObjectInitialized)
        {
            if (view.IsClosing && !view.IsObjectInitialized)
            {
                yield break;
            }

            var waited = TimeSpan.FromTicks(clock.MonotonicTicks - start).TotalSeconds;
            if (!view.IsObjectInitialized && waited >= PopupBindSeconds)
            {
                LogUtils.LogError(typeof(T).Name + " did not open in time; the wait goes on without it.");
                ui.Close(view);
                yield break;
            }

            if (waited >= PopupWaitSeconds)
            {
                LogUtils.Log(typeof(T).Name + " is still open; the wait goes on without it.");
                yield break;
            }

            yield return null;
        }
    }

    public void TrackHiddenAds(string time, AdsType adsType, string from) => TrackingComponent.TrackHiddenAds(time, adsType, from);

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public double PopupBindSeconds = 10;
        public double PopupWaitSeconds = 600;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
