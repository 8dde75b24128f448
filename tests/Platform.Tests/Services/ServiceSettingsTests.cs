/*
 * Checks how ServiceSettings reads, creates and keeps its values. Failure modes are stored as
 * comma separated text and read as flags, while identifiers are made on first use and then saved.
 * The tests write through the fixture's SettingsStore and read through the settings object, or the
 * other way round, to show that both see the same data. The last test passes no store at all.
 */
using System.Text.RegularExpressions;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly ServicesFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("", ServiceFailureModes.None)]
    [InlineData("nofill", ServiceFailureModes.NoFill)]
    [InlineData(" Offline , declined ", ServiceFailureModes.Offline | ServiceFailureModes.Declined)]
    [InlineData("displayfail,storeunavailable,unknown", ServiceFailureModes.DisplayFail | ServiceFailureModes.StoreUnavailable)]
    public void Failure_modes_are_read_from_a_comma_list(string text, ServiceFailureModes expected)
    {
        f.Store.SetString(ServiceSettingKeys.FailureModes, text);
        // Case and spaces are ignored and unknown words skipped: " Offline , declined " gives
        // Offline and Declined together.
        Assert.Equal(expected, f.Settings.FailureModes);
        // Formatting and parsing again must give the same flags, including None.
        Assert.Equal(expected, ServiceSettings.ParseModes(ServiceSettings.FormatModes(expected)));
    }

    [Fact]
    public void Switching_a_mode_keeps_the_others_and_is_stored_in_the_settings()
    {
        f.Settings.Switch(ServiceFailureModes.NoFill, true);
        f.Settings.Switch(ServiceFailureModes.Offline, true);
        f.Settings.Switch(ServiceFailureModes.NoFill, false);

        // Switching NoFill off removes only its own word, which leaves "offline" as the stored
        // text.
        Assert.Equal("offline", f.Store.GetString(ServiceSettingKeys.FailureModes));
        Assert.True(f.Settings.Has(ServiceFailureModes.Offline));
        Assert.False(f.Services.NetworkReachable);
    }

    public static TheoryData<string, int> IdKeys => new()
    {
        { ServiceSettingKeys.AnalyticsAppId, 32 },
        { ServiceSettingKeys.AttributionAppKey, 16 },
        { ServiceSettingKeys.InterstitialUnitId, 16 },
        { ServiceSettingKeys.BannerUnitId, 16 },
        { ServiceSettingKeys.RewardedUnitId, 16 },
        { ServiceSettingKeys.AppOpenUnitId, 16 },
    };

    [Theory]
    [MemberData(nameof(IdKeys))]
    public void A_missing_identifier_is_provisioned_once_in_its_form_and_kept_in_the_settings(string key, int digits)
    {
        // Reads the property afresh on each call. The last arm takes any other key, so a key added
        // to IdKeys needs its own arm here or AppOpenUnitId is tested in its place.
        string Read() => key switch
        {
            ServiceSettingKeys.AnalyticsAppId => f.Settings.AnalyticsAppId,
            ServiceSettingKeys.AttributionAppKey => f.Settings.AttributionAppKey,
            ServiceSettingKeys.InterstitialUnitId => f.Settings.InterstitialUnitId,
            ServiceSettingKeys.BannerUnitId => f.Settings.BannerUnitId,
            ServiceSettingKeys.RewardedUnitId => f.Settings.RewardedUnitId,
            _ => f.Settings.AppOpenUnitId,
        };

        var first = Read();
        // Doubled braces stand for literal ones in an interpolated string, so 32 digits give the
        // pattern ^[0-9a-f]{32}$.
        Assert.Matches(new Regex($"^[0-9a-f]{{{digits}}}$"), first);
        Assert.Equal(first, Read());
        // A new store over the same file knows only what is on disk, so this shows that the first
        // read saved the identifier.
        Assert.Equal(first, new SettingsStore(f.Store.FilePath).GetString(key));

        f.Store.SetString(key, "00000000000000ab");
        // A stored value is used as it is, with no check of its length: these 16 digits are
        // returned even for the 32 digit analytics key.
        Assert.Equal("00000000000000ab", Read());
    }

    [Fact]
    public void Without_a_settings_store_the_values_live_in_memory()
    {
        var settings = new ServiceSettings(null, new SystemRandomSource(1));
        var id = settings.BannerUnitId;
        settings.FailureModes = ServiceFailureModes.Declined;

        // Without a store the identifier must be remembered by the object itself, and reading it
        // twice shows that it is.
        Assert.Equal(id, settings.BannerUnitId);
        Assert.True(settings.Has(ServiceFailureModes.Declined));
        Assert.Equal("local", settings.MediationVendorName);
    }
}
