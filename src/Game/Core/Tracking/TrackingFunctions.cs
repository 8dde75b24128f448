using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Hooks event tracking onto views, the ads wrappers and the save game.</summary>
public static class TrackingFunctions
{
    /// <summary>Adds the view show and hide handlers to the UI manager, keeping handlers already there; a
    /// second call adds nothing.</summary>
    public static void StartRecordUI()
    {
        var ui = GameEntry.UI ?? BaseFrameworkGlobal.UI as UIComponent;
        if (ui == null)
        {
            return;
        }

        ui.OnViewShow -= OnViewShow;
        ui.OnViewShow += OnViewShow;
        ui.OnViewHide -= OnViewHide;
        ui.OnViewHide += OnViewHide;
    }

    /// <summary>The UI manager showed <paramref name="showView"/> over or instead of <paramref name="prevView"/>.</summary>
    public static void OnViewShow(UIView? prevView, UIView? showView) => OnViewShow(prevView?.ResName, showView?.ResName);

    /// <summary>The UI manager hid <paramref name="hideView"/>; <paramref name="prevView"/> replaces it.</summary>
    public static void OnViewHide(UIView? hideView, UIView? prevView) => OnViewHide(hideView?.ResName, prevView?.ResName);

    /// <summary>A view was shown: stamps its resource name (empty for none).</summary>
    public static void OnViewShow(string? prevViewResName, string? showViewResName)
        => TrackingComponent.TrackUIOpened(prevViewResName ?? string.Empty, showViewResName ?? string.Empty);

    /// <summary>A view was hidden: reports how long it stayed.</summary>
    public static void OnViewHide(string? hideViewResName, string? prevViewResName)
        => TrackingComponent.TrackUIClosed(prevViewResName ?? string.Empty, hideViewResName ?? string.Empty);

    /// <summary>Sets the load callbacks of the four wrappers and the banner's expand-or-collapse callback,
    /// replacing what was set.</summary>
    public static void StartRecordAds()
    {
        var ads = BaseFrameworkGlobal.Ads;
        if (ads == null)
        {
            return;
        }

        ads.interstitial?.SetLoadAdsCallback(OnLoadInterstitialCallback);
        ads.reward?.SetLoadAdsCallback(OnLoadRewardCallback);
        ads.splash?.SetLoadAdsCallback(OnLoadSplashCallback);
        ads.banner?.SetLoadAdsCallback(OnLoadBannerCallback);
        ads.banner?.SetBannerExpandOrCollapse(OnBannerExpandOrCollapse);
    }

    /// <summary>Lets the save game report item grants, quest and achievement claims.</summary>
    public static void StartRecordSaveGame()
    {
        if (GameEntry.Instance is not { ServiceHooks: var hooks })
        {
            return;
        }

        hooks.TrackItemGet = TrackingComponent.TrackItemGet;
        hooks.TrackCompleteDailyQuest = TrackingComponent.TrackCompleteQuest;
        hooks.TrackCompleteAchievement = TrackingComponent.TrackCompleteAchievement;
    }

    public static void OnLoadInterstitialCallback(bool success, string message) => Load(AdsType.Interstitial, success, message);

    public static void OnLoadRewardCallback(bool success, string message) => Load(AdsType.Reward, success, message);

    public static void OnLoadSplashCallback(bool success, string message) => Load(AdsType.Splash, success, message);

    public static void OnLoadBannerCallback(bool success, string message) => Load(AdsType.Banner, success, message);

    public static void OnBannerExpandOrCollapse(string state) => TrackingComponent.TrackBannerState(TrackingComponent.NowTimeString(), state);

    private static void Load(AdsType type, bool success, string message)
        => TrackingComponent.TrackLoadAds(TrackingComponent.NowTimeString(), type, message, success);
}
