using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using ZuFramework.Tests.Ads;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.SDK;

public sealed class SdkTests : IDisposable
{
    /// <summary>
    /// The values differ from one another, so an identifier passed to the wrong service shows up in
    /// the start-up test, and the log test can search for them as plain text.
    /// </summary>
    private static readonly (string Key, string Value)[] Ids =
    [
        (ServiceSettingKeys.AnalyticsAppId, "0123456789abcdef0123456789abcdef"),
        (ServiceSettingKeys.AnalyticsServerUrl, "https://receiver.invalid/sync"),
        (ServiceSettingKeys.AttributionAppKey, "fedcba9876543210"),
        (ServiceSettingKeys.InterstitialUnitId, "1111aaaa2222bbbb"),
        (ServiceSettingKeys.BannerUnitId, "3333cccc4444dddd"),
        (ServiceSettingKeys.RewardedUnitId, "5555eeee6666ffff"),
        (ServiceSettingKeys.AppOpenUnitId, "7777000088889999"),
        (ServiceSettingKeys.MediationVendorName, "VendorX"),
        (ServiceSettingKeys.AdNetworkName, "NetworkY"),
        (ServiceSettingKeys.MediationPlatformName, "PlatformZ"),
        (ServiceSettingKeys.DistinctIdPropertyKey, "ta_distinct_id"),
    ];

    /// <summary>
    /// Field initialisers run in order and before the constructor body, so the context is entered
    /// before the bed is built and before the static revenue members are reset.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ServiceTestBed bed = new(store =>
    {
        foreach (var (key, value) in Ids)
        {
            store.SetString(key, value);
        }
    });

    public SdkTests()
    {
        SDKComponent.Revenue = 0;
        // The earliest possible time makes the first banner payment of a test due for a report at
        // once.
        SDKComponent.LastBannerAdRevenuePaidTime = DateTime.MinValue;
    }

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Starts both components and returns them once start-up has had two steps to run. The debug
    /// flag goes onto the root first, so that it is already in place when the components are added.
    /// </summary>
    private (AdsComponent Ads, SDKComponent Sdk) Start(bool adsDebug = false)
    {
        bed.Root.isAdsDebug = adsDebug;
        var ads = bed.Add<AdsComponent>();
        var sdk = bed.Add<SDKComponent>();
        sdk.InitSDK();
        bed.Steps(2);
        return (ads, sdk);
    }

    /// <summary>
    /// A missing path makes SelectToken return null and the call throw, so a misspelt or dropped
    /// field fails the test instead of reading as empty text.
    /// </summary>
    private static string Text(Newtonsoft.Json.Linq.JObject line, string path) => line.SelectToken(path)!.ToString();

    [Fact]
    public void Start_up_passes_the_identifiers_from_the_settings_and_starts_the_ads_wrappers()
    {
        var (ads, sdk) = Start();
        var s = bed.Services;

        Assert.Same(s.AppPlatform, sdk.appPlatformApp);
        Assert.StartsWith("local-token-", sdk.pushToken);
        Assert.True(s.Analytics.IsInitialized);
        Assert.Equal(SDKComponent.AutoTrackFlags, s.Analytics.AutoTrackFlags);
        // Pins the number itself, as the comparison above would pass whatever the constant held.
        Assert.Equal(51, SDKComponent.AutoTrackFlags);
        Assert.False(s.Analytics.LogPrinting);
        // One distinct id ties the services together: attribution carries it under the property
        // name taken from the settings, and mediation uses it as its user id.
        Assert.Equal(s.Analytics.GetDistinctId(), s.Attribution.SuperProperties["ta_distinct_id"]);
        Assert.True(s.Attribution.IsInitialized);
        Assert.False(s.Attribution.Config!.LogEnabled);
        // The order is interstitial, banner, rewarded. The app open unit is set in the identifiers
        // but is not part of this list.
        Assert.Equal(["1111aaaa2222bbbb", "3333cccc4444dddd", "5555eeee6666ffff"], s.Mediation.UnitIds);
        Assert.Equal(s.Analytics.GetDistinctId(), s.Mediation.UserId);
        Assert.True(s.Mediation.VerboseLogging);
        Assert.False(s.Mediation.DebuggerShown);
        Assert.True(s.Mediation.Banner.IsCreated);
        Assert.Equal("3333cccc4444dddd", s.Mediation.Banner.UnitId);
        Assert.Equal("1111aaaa2222bbbb", ads.interstitial!.adUnitId);
    }

    [Fact]
    public void A_second_start_changes_nothing()
    {
        var (_, sdk) = Start();
        var analytics = bed.Services.Analytics.Events.Lines.Count;
        var initialised = 0;
        // Subscribed after the first start, so it counts only what the second InitSDK raises.
        bed.Mediation.Initialized += () => initialised++;

        sdk.InitSDK();
        bed.Steps(2);

        Assert.Equal(analytics, bed.Services.Analytics.Events.Lines.Count);
        Assert.Equal(0, initialised);
    }

    [Fact]
    public void With_ads_debug_the_mediation_debugger_opens_before_the_wrappers_start()
    {
        // Starts as true so that the test fails if the event is never raised, since the handler is
        // what sets it to false.
        var bannerCreatedWhenDebuggerOpened = true;
        // The handler reads the banner state at the moment mediation reports itself initialised,
        // which is why it must be attached before Start.
        bed.Mediation.Initialized += () => bannerCreatedWhenDebuggerOpened = bed.Mediation.Banner.IsCreated;

        Start(adsDebug: true);

        Assert.True(bed.Mediation.DebuggerShown);
        Assert.False(bannerCreatedWhenDebuggerOpened);
        Assert.True(bed.Mediation.Banner.IsCreated);
    }

    [Fact]
    public void No_identifier_reaches_the_log()
    {
        // Capturing begins before start-up, because the identifiers are handed to the services
        // there.
        using var log = new LogLines();
        var (ads, _) = Start(adsDebug: true);
        ads.CanLoadAds = true;
        ads.banner!.ShowAds();
        SDKComponent.StartRecordBannerPaid();
        bed.Steps(5);
        ads.interstitial!.ShowAds(null, null);
        bed.Steps(2);
        SDKComponent.TrackIAP("com.quillmaze.coins_100", "Coins", 0.99, "sandbox.1");

        // Without this check an empty log would satisfy the search below and prove nothing.
        Assert.NotEmpty(log.Infos);
        var all = string.Join("\n", log.Infos.Concat(log.Errors));
        // Names of the vendor, network and platform and the property key may appear in the log.
        // That leaves seven values to search for: the analytics id and server address, the
        // attribution key and the four ad units.
        foreach (var (key, value) in Ids.Where(i => i.Key != ServiceSettingKeys.MediationVendorName && i.Key != ServiceSettingKeys.AdNetworkName
            && i.Key != ServiceSettingKeys.MediationPlatformName && i.Key != ServiceSettingKeys.DistinctIdPropertyKey))
        {
            Assert.DoesNotContain(value, all);
        }
    }

    [Fact]
    public void Banner_revenue_is_summed_and_reported_at_most_once_a_minute_of_wall_clock_time()
    {
        Start();
        var lines = bed.Services.Attribution.Events.Lines;
        var before = lines.Count;
        var info = bed.Mediation.Banner.MakeInfo();

        // Reports go out in eCPM, the revenue per thousand impressions, so 0.001 dollars becomes
        // 0.001 * 1000 = 1.0.
        SDKComponent.OnBannerAdRevenuePaid(info with { Revenue = 0.001 });
        Assert.Equal(before + 1, lines.Count);
        Assert.Equal(1.0, (double)lines[^1].SelectToken("record.ad_ecpm")!, 9);
        Assert.Equal(5, (int)lines[^1].SelectToken("record.ad_type")!);

        // Only 20 seconds have passed since the report, so the next payment is added to the sum
        // and nothing is sent.
        bed.T.Clock.Advance(TimeSpan.FromSeconds(20));
        SDKComponent.OnBannerAdRevenuePaid(info with { Revenue = 0.002 });
        Assert.Equal(before + 1, lines.Count);

        // Now 70 seconds after the report. The sum of 0.002 and 0.003 goes out as 0.005 * 1000 =
        // 5.0, and the payment that triggers the report is part of it.
        bed.T.Clock.Advance(TimeSpan.FromSeconds(50));
        SDKComponent.OnBannerAdRevenuePaid(info with { Revenue = 0.003 });
        Assert.Equal(before + 2, lines.Count);
        Assert.Equal(5.0, (double)lines[^1].SelectToken("record.ad_ecpm")!, 9);
        // A report clears the sum, so no payment is counted twice.
        Assert.Equal(0, SDKComponent.Revenue);

        // A missing ad info adds no line and does not throw.
        SDKComponent.OnBannerAdRevenuePaid(null);
        Assert.Equal(before + 2, lines.Count);
    }

    [Fact]
    public void A_clock_set_back_restarts_the_banner_minute_instead_of_stalling_the_reports()
    {
        Start();
        var lines = bed.Services.Attribution.Events.Lines;
        var info = bed.Mediation.Banner.MakeInfo() with { Revenue = 0.001 };
        SDKComponent.OnBannerAdRevenuePaid(info);
        // Counted after the first report, so the lines added from here on come from the two
        // payments after the clock change.
        var before = lines.Count;

        // The last report now lies five hours in the future. Waiting for a minute to pass since
        // then would hold reports back for those five hours, so the payment that follows starts a
        // new minute instead.
        bed.T.Clock.Advance(TimeSpan.FromHours(-5));
        SDKComponent.OnBannerAdRevenuePaid(info);
        bed.T.Clock.Advance(TimeSpan.FromSeconds(61));
        SDKComponent.OnBannerAdRevenuePaid(info);

        Assert.Equal(before + 1, lines.Count);
        // Both held payments are in the one report: 0.001 + 0.001 = 0.002 dollars, or 2.0 in eCPM.
        // Had the clock change itself triggered a report, there would be two lines.
        Assert.Equal(2.0, (double)lines[^1].SelectToken("record.ad_ecpm")!, 9);
    }

    /// <summary>
    /// Each row gives the ad type, the revenue in dollars and the eCPM expected from it, for
    /// example 0.0125 * 1000 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(3, 0.0125, 12.5)]
    [InlineData(1, 0.02, 20.0)]
    public void An_impression_goes_to_attribution_in_ecpm_and_to_the_app_platform_in_dollars(int adType, double revenue, double ecpm)
    {
        Start();
        var info = bed.Mediation.Interstitial.MakeInfo("1111aaaa2222bbbb") with { Revenue = revenue };

        SDKComponent.TrackAdImpression(adType, info);

        var attribution = bed.Services.Attribution.Events.Lines[^1];
        Assert.Equal("ad_impression", Text(attribution, "kind"));
        // The sequence comparison covers the names, their number and their order, so adding,
        // dropping or moving a field of the record fails here.
        Assert.Equal(
            ["ad_platform", "mediation_platform", "ad_appid", "ad_id", "ad_type", "ad_ecpm", "currency_type", "is_rendered", "custom_properties", "check_id"],
            ((Newtonsoft.Json.Linq.JObject)attribution["record"]!).Properties().Select(p => p.Name));
        Assert.Equal("NetworkY", Text(attribution, "record.ad_platform"));
        Assert.Equal("PlatformZ", Text(attribution, "record.mediation_platform"));
        Assert.Equal(adType, (int)attribution.SelectToken("record.ad_type")!);
        Assert.Equal(ecpm, (double)attribution.SelectToken("record.ad_ecpm")!, 9);
        Assert.Equal("USD", Text(attribution, "record.currency_type"));
        Assert.True((bool)attribution.SelectToken("record.is_rendered")!);

        var platform = bed.Services.AppPlatform.Events.Lines[^1];
        Assert.Equal("ad_impression", Text(platform, "event"));
        Assert.Equal(
            ["ad_platform", "ad_source", "ad_format", "ad_unit_name", "value", "currency", "aclid"],
            ((Newtonsoft.Json.Linq.JObject)platform["parameters"]!).Properties().Select(p => p.Name));
        Assert.Equal("VendorX", Text(platform, "parameters.ad_platform"));
        // The app platform gets the plain revenue; only the attribution record is multiplied by a
        // thousand.
        Assert.Equal(revenue, (double)platform.SelectToken("parameters.value")!, 12);
        Assert.Equal("USD", Text(platform, "parameters.currency"));
    }

    [Fact]
    public void A_purchase_report_carries_one_item_in_dollars_with_the_order_id_and_the_platform()
    {
        Start();
        SDKComponent.TrackIAP("com.quillmaze.coins_100", "Coins 100", 1.99, "sandbox.42");

        var line = bed.Services.Attribution.Events.Lines[^1];
        Assert.Equal("purchase", Text(line, "kind"));
        Assert.Equal("Coins 100", Text(line, "record.product_name"));
        Assert.Equal("com.quillmaze.coins_100", Text(line, "record.product_id"));
        Assert.Equal(1, (int)line.SelectToken("record.product_num")!);
        Assert.Equal("sandbox.42", Text(line, "record.order_id"));
        Assert.Equal(1, (int)line.SelectToken("record.paystatus")!);
        Assert.Equal(bed.Device.App.Platform, Text(line, "record.pay_type"));
        Assert.Equal(1.99, (double)line.SelectToken("record.pay_amount")!, 9);
        // Checks that the report also reaches the disk, in the bed's own folder, and not just the
        // list in memory.
        Assert.True(File.Exists(Path.Combine(bed.Folder, LocalAttribution.FileName)));
    }

    [Fact]
    public void A_failed_dependency_check_leaves_the_app_platform_unset()
    {
        // Must be set before the component is added, as the check runs during its start-up.
        // InitSDK is not called here, so the single step is enough to reach the check.
        bed.Services.AppPlatform.DependencyStatus = AppPlatformStatus.UnavailableMissing;
        using var log = new LogLines();
        var sdk = bed.Add<SDKComponent>();
        bed.Step();

        Assert.Null(sdk.appPlatformApp);
        // The status appears by name in an error line, so a failed check leaves a trace besides
        // the null app.
        Assert.Contains(log.Errors, l => l.Contains("UnavailableMissing", StringComparison.Ordinal));
    }
}
