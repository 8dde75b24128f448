/*
 * Joins game code to the world's banner channel. Initialize must run before load, revenue and
 * expand or collapse events can reach the stored callbacks, because the handlers are attached
 * there; ShowAds and HideAds look the channel up themselves. OnCreated settles the unit id that
 * Initialize passes on. Each callback setter replaces the previous callback, and a null one leaves
 * its events unanswered.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The banner wrapper: creates the banner at the bottom centre with automatic refresh, shows and
/// hides it, and passes its load, revenue and expand/collapse events on.</summary>
public class AdsBanner : Component
{
    /// <summary>Empty means the banner unit id setting.</summary>
    public string bannerAdUnitId = string.Empty;

    public Action<bool, string>? OnLoadAdsCallback;

    public Action<string>? OnExpandOrCollapseCallback;

    public Action<AdInfo?>? BannerAdRevenuePaidCallback;

    private BannerAdChannel? channel;

    private BannerAdChannel Banner => LocalServices.For(World).Mediation.Banner;

    public void Initialize()
    {
        // A second call must stop here: attaching the handlers again would make one load event run
        // the load callback twice.
        if (channel != null)
        {
            return;
        }

        channel = Banner;
        channel.Create(bannerAdUnitId, BannerPosition.BottomCenter);
        channel.StartAutoRefresh();
        channel.SetBackgroundColor(new Vector4(0f, 0f, 1f, 1f));
        channel.Loaded += OnLoaded;
        channel.LoadFailed += OnLoadFailed;
        channel.Clicked += OnClicked;
        channel.RevenuePaid += OnRevenuePaid;
        channel.Expanded += OnExpanded;
        channel.Collapsed += OnCollapsed;
    }

    public void ShowAds() => Banner.Show();

    public void HideAds() => Banner.Hide();

    public void SetLoadAdsCallback(Action<bool, string>? callback) => OnLoadAdsCallback = callback;

    public void SetBannerExpandOrCollapse(Action<string>? callback) => OnExpandOrCollapseCallback = callback;

    public void SetBannerAdRevenuePaid(Action<AdInfo?>? callback) => BannerAdRevenuePaidCallback = callback;

    protected override void OnCreated()
    {
        // An id already set on the component wins; the setting only fills an empty one.
        if (bannerAdUnitId.Length == 0)
        {
            bannerAdUnitId = LocalServices.For(World).Settings.BannerUnitId;
        }
    }

    protected override void OnDestroyed()
    {
        // A null field means Initialize has attached nothing. Otherwise the handlers must come
        // off, since the channel comes from the mediation service and would go on calling this
        // destroyed component.
        if (channel == null)
        {
            return;
        }

        channel.Loaded -= OnLoaded;
        channel.LoadFailed -= OnLoadFailed;
        channel.Clicked -= OnClicked;
        channel.RevenuePaid -= OnRevenuePaid;
        channel.Expanded -= OnExpanded;
        channel.Collapsed -= OnCollapsed;
        channel = null;
    }

    private void OnLoaded(string unitId, AdInfo info)
    {
        LogUtils.Log("OnBannerAdLoadedEvent");
        OnLoadAdsCallback?.Invoke(true, string.Empty);
    }

    private void OnLoadFailed(string unitId, AdError error)
    {
        LogUtils.Log("OnBannerAdLoadFailedEvent " + error.Message);
        OnLoadAdsCallback?.Invoke(false, error.Message);
    }

    private void OnRevenuePaid(string unitId, AdInfo info) => BannerAdRevenuePaidCallback?.Invoke(info);

    /// <summary>
    /// Expanding and collapsing share one callback, so listeners must match the exact texts
    /// "Expand" and "Collapse".
    /// </summary>
    private void OnExpanded(string unitId, AdInfo info) => OnExpandOrCollapseCallback?.Invoke("Expand");

    private void OnCollapsed(string unitId, AdInfo info) => OnExpandOrCollapseCallback?.Invoke("Collapse");

    private void OnClicked(string unitId, AdInfo info)
    {
    }
}
