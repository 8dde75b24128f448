/*
 * Connects game events to the app platform, analytics, attribution and ad mediation services.
 * Creation fetches the services, registers the component as the latest one and starts the app
 * platform; InitSDK must come after that, because its steps use the fetched services. The static
 * tracking methods reach the services through the latest component, so without one they send
 * nothing. The latest component, the banner sum and the time of the last banner report live in a
 * per-host state object rather than in static fields.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;

namespace ZuFramework;

/// <summary>Starts the outside services the game reports to and earns through (app platform at creation;
/// analytics, attribution and ads mediation in <see cref="InitSDK"/>) and forwards ad revenue and purchases
/// to them. Service identifiers come from the settings and are never written to the log. Banner revenue is
/// summed and reported at most once a minute of wall-clock time.</summary>
public class SDKComponent : BaseFrameworkComponent
{
    public const int AutoTrackFlags = LocalAnalytics.AppStart | LocalAnalytics.AppEnd | LocalAnalytics.AppCrash | LocalAnalytics.AppInstall;

    /// <summary>Banner revenue (US dollars) summed since the last banner report.</summary>
    public static double Revenue
    {
        get => HostState.Current.revenue;
        set => HostState.Current.revenue = value;
    }

    /// <summary>Local time of the last banner report.</summary>
    public static DateTime LastBannerAdRevenuePaidTime
    {
        get => HostState.Current.lastBannerAdRevenuePaidTime;
        set => HostState.Current.lastBannerAdRevenuePaidTime = value;
    }

    public LocalAppPlatform? appPlatformApp;

    public string pushToken = string.Empty;

    /// <summary>
    /// The component that the static methods work through; creating another replaces it, and
    /// disposing the current one sets it to null.
    /// </summary>
    private static SDKComponent? Latest
    {
        get => HostState.Current.latest;
        set => HostState.Current.latest = value;
    }

    private LocalServices? services;
    private bool started;

    /// <summary>The services of the latest SDK component (null before one exists).</summary>
    public static LocalServices? Services => Latest?.services;

    /// <summary>
    /// Without a component the shared system clock is used, so banner timing still works.
    /// </summary>
    private static IClock Clock => Latest?.Time.Clock ?? SystemClock.Shared;

    /// <summary>Starts analytics, attribution and the ads mediation, in that order.</summary>
    public void InitSDK()
    {
        // A second start would subscribe and count the app start twice.
        if (started)
        {
            return;
        }

        // Set before the steps run, so if one of them throws, a later call returns early and does
        // not retry.
        started = true;
        // Analytics goes first because the next two steps both read its distinct id.
        InitAnalytics();
        InitAttribution();
        InitAdMediation();
    }

    public static void TrackAdImpression(int ad_type, AdInfo? adInfo)
    {
        if (adInfo == null)
        {
            return;
        }

        AppPlatformIAA(adInfo);
        SendImpression(ad_type, adInfo, adInfo.Revenue);
    }

    /// <summary>
    /// The Revenue parameter hides the static property of the same name: SendImpression gets the
    /// amount passed in, which for batched banners is the sum and not the revenue of this one
    /// event.
    /// </summary>
    public static void TrackBannerAdImpression(int ad_type, AdInfo? adInfo, double Revenue)
    {
        if (adInfo == null)
        {
            return;
        }

        AppPlatformIAA(adInfo);
        SendImpression(ad_type, adInfo, Revenue);

        // The unit id is a service identifier: it stays out of the log.
        var json = JObject.FromObject(adInfo);
        json.Remove(nameof(AdInfo.AdUnitIdentifier));
        PlatformLog.Current.Info(json.ToString(Formatting.None));
    }

    /// <summary>Batches the banner's revenue events from now on.</summary>
    public static void StartRecordBannerPaid()
    {
        // Does nothing while the ads component or its banner is missing, so call it once the
        // banner exists. The assignment replaces any callback set earlier.
        if (BaseFrameworkGlobal.Ads?.banner is { } banner)
        {
            banner.BannerAdRevenuePaidCallback = OnBannerAdRevenuePaid;
        }
    }

    public static void OnBannerAdRevenuePaid(AdInfo? info)
    {
        if (info == null)
        {
            return;
        }

        // Added before the time checks, so an event that returns early still counts towards the
        // next report.
        Revenue += info.Revenue;
        var now = Clock.LocalNow;
        if (now < LastBannerAdRevenuePaidTime)
        {
            // The clock was set back: count the minute from now instead of waiting for the old mark.
            LastBannerAdRevenuePaidTime = now;
            return;
        }

        // For example, after a report at 12:00:00, events of 0.002 at 12:00:20 and 0.003 at
        // 12:01:01 go out together as 0.005 with the second event's ad info. Nothing but a new
        // event triggers this check, so a sum stays pending until another banner event arrives.
        if ((now - LastBannerAdRevenuePaidTime).TotalSeconds >= 60)
        {
            TrackBannerAdImpression(5, info, Revenue);
            Revenue = 0;
            LastBannerAdRevenuePaidTime = now;
        }
    }

    /// <summary>
    /// The amount is sent with the fixed currency "USD", so the caller must pass a price already in
    /// US dollars.
    /// </summary>
    public static void TrackIAP(string PackageNameWithProductID, string ProductName, double dollar, string orderID)
    {
        var attribution = Services?.Attribution;
        attribution?.TrackPurchase(new AttributionPurchase(
            ProductName, PackageNameWithProductID, 1, "USD", orderID, null, 1, PlatformName(), dollar));
    }

    public static void AppPlatformIAA(AdInfo? adInfo)
    {
        // Services is null before the first component is created and after the latest one is
        // disposed; the event is then dropped, not queued.
        if (adInfo == null || Services is not { } s)
        {
            return;
        }

        s.AppPlatform.LogEvent("ad_impression",
        [
            new("ad_platform", s.Settings.MediationVendorName),
            new("ad_source", adInfo.NetworkName),
            new("ad_format", adInfo.AdFormat),
            new("ad_unit_name", adInfo.AdUnitIdentifier),
            new("value", adInfo.Revenue),
            new("currency", "USD"),
            new("aclid", adInfo.NetworkPlacement),
        ]);
    }

    public static void AppPlatformIAP() => Services?.AppPlatform.LogEvent("add_payment_info", []);

    public void OnAppPlatformTokenReceived(string token)
    {
        pushToken = token;
        // Logs a fixed text; the token's value stays out of the log.
        PlatformLog.Current.Info("OnTokenReceived token");
    }

    public void OnAppPlatformMessageReceived(PushMessage message)
    {
        PlatformLog.Current.Info("OnMessageReceived to=" + message.To);
        PlatformLog.Current.Info("OnMessageReceived from=" + message.From);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "IDE1006", Justification = "The attribution SDK's callback name.")]
    public void onInitAttributionCallback(int code) => LogUtils.Log("sdk初始化成功" + code);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "IDE1006", Justification = "The attribution SDK's callback name.")]
    public void attributionCallback(int errorCode, string attribution)
    {
        PlatformLog.Current.Info(errorCode + " " + attribution);
        LogUtils.Log(errorCode != 0 ? "归因失败" : "归因成功");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        services = LocalServices.For(World);
        Latest = this;
        InitAppPlatform();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (services != null)
        {
            services.AppPlatform.TokenReceived -= OnAppPlatformTokenReceived;
            services.AppPlatform.MessageReceived -= OnAppPlatformMessageReceived;
            services.AppPlatform.ReportUncaughtExceptionsAsFatal = false;
            services.Analytics.NotifyAppEnd();
        }

        // A newer component may have registered itself since; clearing only its own registration
        // keeps the static methods working for that one.
        if (ReferenceEquals(Latest, this))
        {
            Latest = null;
        }
    }

    private void InitAppPlatform()
    {
        var platform = services!.AppPlatform;
        platform.TokenReceived += OnAppPlatformTokenReceived;
        platform.MessageReceived += OnAppPlatformMessageReceived;
        platform.CheckAndFixDependencies(status =>
        {
            if (status != AppPlatformStatus.Available)
            {
                PlatformLog.Current.Error("Could not resolve all app platform dependencies: " + status);
                return;
            }

            // Set only once the dependency check reports Available, so a null value means the
            // check has not finished or has failed.
            appPlatformApp = platform;
            platform.ReportUncaughtExceptionsAsFatal = true;
            PlatformLog.Current.Info("设置成功");
        });
    }

    private void InitAnalytics()
    {
        var s = services!;
        s.Analytics.Init(s.Settings.AnalyticsAppId, s.Settings.AnalyticsServerUrl);
        s.Analytics.EnableAutoTrack(AutoTrackFlags);
        s.Analytics.EnableLog(false);
    }

    private void InitAttribution()
    {
        var s = services!;
        var distinctId = s.Analytics.GetDistinctId();
        s.Attribution.SetSuperProperty(s.Settings.DistinctIdPropertyKey, distinctId);
        var key = s.Settings.AttributionAppKey;
        s.Attribution.PreInit(key);
        var config = new AttributionConfig { LogEnabled = BaseFrameworkGlobal.EntryInstance?.isDebugMode == true };
        s.Attribution.Init(key, config, onInitAttributionCallback, attributionCallback);
    }

    private void InitAdMediation()
    {
        var s = services!;
        var mediation = s.Mediation;
        mediation.SetUserId(s.Analytics.GetDistinctId());
        void OnInitialized()
        {
            // Unsubscribes itself, so a repeated event would not start the ads a second time.
            mediation.Initialized -= OnInitialized;
            if (BaseFrameworkGlobal.EntryInstance?.isAdsDebug == true)
            {
                mediation.ShowMediationDebugger();
            }

            // Ads start from here because they need the mediation to be initialized first.
            BaseFrameworkGlobal.Ads?.Initialze();
        }

        // Subscribed before Initialize, so a completion raised during that call is not missed.
        mediation.Initialized += OnInitialized;
        mediation.SetVerboseLogging(true);
        mediation.Initialize(s.Settings.InterstitialUnitId, s.Settings.BannerUnitId, s.Settings.RewardedUnitId);
    }

    private static void SendImpression(int ad_type, AdInfo adInfo, double revenue)
    {
        if (Services is not { } s)
        {
            return;
        }

        // The revenue is multiplied by 1000 on the way out: a banner sum of 0.005 dollars is
        // passed as 5.
        s.Attribution.TrackAdImpression(new AttributionAdImpression(
            s.Settings.AdNetworkName,
            s.Settings.MediationPlatformName,
            AppIdentifier(),
            adInfo.AdUnitIdentifier,
            ad_type,
            revenue * 1000,
            "USD",
            true));
    }

    /// <summary>
    /// Falls back to the values of a default AppInfo when there is no component or no device
    /// service.
    /// </summary>
    private static string AppIdentifier() => (Latest?.World.Services.Get<DeviceServices>()?.App ?? new AppInfo()).Identifier;

    private static string PlatformName() => (Latest?.World.Services.Get<DeviceServices>()?.App ?? new AppInfo()).Platform;

    /// <summary>The part of this that belongs to one host context.</summary>
    private sealed class HostState
    {
        public double revenue;
        /// <summary>
        /// The minimum date puts the first banner event far beyond the sixty seconds, so it is
        /// reported at once and batching starts after it.
        /// </summary>
        public DateTime lastBannerAdRevenuePaidTime = DateTime.MinValue;
        public SDKComponent? latest;

        /// <summary>
        /// Looked up on every access, so the static members follow whichever host context is
        /// current.
        /// </summary>
        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
