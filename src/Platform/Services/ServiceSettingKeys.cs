namespace Quillmaze.Platform.Services;

/// <summary>Settings-store keys of the outside services. The values are supplied with the build (or
/// provisioned locally, see <see cref="ServiceSettings"/>) and are never written to the log.</summary>
public static class ServiceSettingKeys
{
    public const string AnalyticsAppId = "Service.AnalyticsAppId";

    public const string AnalyticsServerUrl = "Service.AnalyticsServerUrl";

    public const string AttributionAppKey = "Service.AttributionAppKey";

    public const string InterstitialUnitId = "Service.InterstitialUnitId";

    public const string BannerUnitId = "Service.BannerUnitId";

    public const string RewardedUnitId = "Service.RewardedUnitId";

    public const string AppOpenUnitId = "Service.AppOpenUnitId";

    public const string MediationVendorName = "Service.MediationVendorName";

    public const string AdNetworkName = "Service.AdNetworkName";

    public const string MediationPlatformName = "Service.MediationPlatformName";

    public const string DistinctIdPropertyKey = "Service.DistinctIdPropertyKey";

    /// <summary>Comma-separated failure modes: "nofill", "offline", "declined", "displayfail", "storeunavailable".</summary>
    public const string FailureModes = "Service.FailureModes";
}
