using System.Globalization;
using System.Text;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The service identifiers and failure modes, read from the settings store on every access so a
/// change applies at once. An identifier missing from the store is provisioned once as a random local id of
/// the service's form (lower-case hexadecimal) and kept there, so a fresh desktop install runs end to end.
/// Without a store (bare test worlds) the values live in memory.</summary>
public sealed class ServiceSettings
{
    private const string DistinctIdKey = "Service.AnalyticsDistinctId";
    private readonly SettingsStore? store;
    private readonly IRandomSource random;
    private readonly Dictionary<string, string> memory = new(StringComparer.Ordinal);

    public ServiceSettings(SettingsStore? store, IRandomSource random)
    {
        this.store = store;
        this.random = random;
    }

    /// <summary>32 hexadecimal digits.</summary>
    public string AnalyticsAppId => Id(ServiceSettingKeys.AnalyticsAppId, 32);

    /// <summary>The event receiver's address; empty when the build supplies none (the local stand-in needs none).</summary>
    public string AnalyticsServerUrl => Get(ServiceSettingKeys.AnalyticsServerUrl);

    public string AttributionAppKey => Id(ServiceSettingKeys.AttributionAppKey, 16);

    public string InterstitialUnitId => Id(ServiceSettingKeys.InterstitialUnitId, 16);

    public string BannerUnitId => Id(ServiceSettingKeys.BannerUnitId, 16);

    public string RewardedUnitId => Id(ServiceSettingKeys.RewardedUnitId, 16);

    public string AppOpenUnitId => Id(ServiceSettingKeys.AppOpenUnitId, 16);

    public string MediationVendorName => Name(ServiceSettingKeys.MediationVendorName);

    public string AdNetworkName => Name(ServiceSettingKeys.AdNetworkName);

    public string MediationPlatformName => Name(ServiceSettingKeys.MediationPlatformName);

    public string DistinctIdPropertyKey => Name(ServiceSettingKeys.DistinctIdPropertyKey);

    /// <summary>The analytics distinct id of this install, made on first use (32 hexadecimal digits).</summary>
    public string DistinctId => Id(DistinctIdKey, 32);

    /// <summary>Whether the install has a distinct id yet (false until the first analytics start).</summary>
    public bool HasDistinctId => Get(DistinctIdKey).Length > 0;

    public ServiceFailureModes FailureModes
    {
        get => ParseModes(Get(ServiceSettingKeys.FailureModes));
        set => Set(ServiceSettingKeys.FailureModes, FormatModes(value));
    }

    public bool Has(ServiceFailureModes mode) => (FailureModes & mode) != 0;

    /// <summary>Switches one failure mode on or off, keeping the others.</summary>
    public void Switch(ServiceFailureModes mode, bool on) => FailureModes = on ? FailureModes | mode : FailureModes & ~mode;

    public static ServiceFailureModes ParseModes(string text)
    {
        var modes = ServiceFailureModes.None;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            modes |= part.ToLowerInvariant() switch
            {
                "nofill" => ServiceFailureModes.NoFill,
                "offline" => ServiceFailureModes.Offline,
                "declined" => ServiceFailureModes.Declined,
                "displayfail" => ServiceFailureModes.DisplayFail,
                "storeunavailable" => ServiceFailureModes.StoreUnavailable,
                _ => ServiceFailureModes.None,
            };
        }

        return modes;
    }

    public static string FormatModes(ServiceFailureModes modes)
    {
        var parts = new List<string>();
        if ((modes & ServiceFailureModes.NoFill) != 0)
        {
            parts.Add("nofill");
        }

        if ((modes & ServiceFailureModes.Offline) != 0)
        {
            parts.Add("offline");
        }

        if ((modes & ServiceFailureModes.Declined) != 0)
        {
            parts.Add("declined");
        }

        if ((modes & ServiceFailureModes.DisplayFail) != 0)
        {
            parts.Add("displayfail");
        }

        if ((modes & ServiceFailureModes.StoreUnavailable) != 0)
        {
            parts.Add("storeunavailable");
        }

        return string.Join(",", parts);
    }

    private string Id(string key, int digits)
    {
        var value = Get(key);
        if (value.Length > 0)
        {
            return value;
        }

        var text = new StringBuilder(digits);
        for (var i = 0; i < digits; i++)
        {
            text.Append(random.Next(16).ToString("x", CultureInfo.InvariantCulture));
        }

        value = text.ToString();
        Set(key, value);
        return value;
    }

    // Names are labels in reports, not identifiers; the stand-ins go by "local" until the build names them.
    private string Name(string key)
    {
        var value = Get(key);
        return value.Length > 0 ? value : "local";
    }

    private string Get(string key)
        => store != null ? store.GetString(key) : memory.TryGetValue(key, out var v) ? v : string.Empty;

    private void Set(string key, string value)
    {
        if (store != null)
        {
            store.SetString(key, value);
        }
        else
        {
            memory[key] = value;
        }
    }
}
