using Quillmaze.Core;
using Quillmaze.Platform.Device;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The settings the settings dialog reads and writes in the device's key-value store: the haptics
/// switch and the addresses of the terms and privacy pages.</summary>
public static class GameSettings
{
    public const string UseVibrationKey = "UseVibration";

    public const string TermsOfServiceUrlKey = "TermsOfServiceUrl";

    public const string PrivacyPolicyUrlKey = "PrivacyPolicyUrl";

    public const string DefaultTermsOfServiceUrl = "https://quillmaze.example/user-agreement/";

    public const string DefaultPrivacyPolicyUrl = "https://quillmaze.example/privacy-policy/";

    /// <summary>The tip shown when a page does not open.</summary>
    public const string PageOpenFailKey = "Settings_page_open_fail";

    private static SettingsStore? Store => ViewSupport.Device?.Settings;

    /// <summary>On unless the store holds 0; a missing key reads as on.</summary>
    public static bool UseVibration
    {
        get => Store?.GetInt(UseVibrationKey, 1) != 0;
        set
        {
            Store?.SetInt(UseVibrationKey, value ? 1 : 0);
        }
    }

    public static string TermsOfServiceUrl => Read(TermsOfServiceUrlKey, DefaultTermsOfServiceUrl);

    public static string PrivacyPolicyUrl => Read(PrivacyPolicyUrlKey, DefaultPrivacyPolicyUrl);

    /// <summary>A haptic pulse, skipped while the switch is off.</summary>
    public static void Vibrate()
    {
        if (UseVibration)
        {
            ViewSupport.Device?.Vibrate();
        }
    }

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused with a log line.
    /// When the page does not open (refused, or no browser could be started) the player is told by a tip,
    /// since a tap on a link that does nothing looks broken.</summary>
    public static bool OpenPage(string url)
    {
        bool opened;
        if (!UrlOpener.IsAllowed(url, out _))
        {
            LogUtils.LogError($"Refused to open \"{url}\": only absolute http and https addresses are opened.");
            opened = false;
        }
        else
        {
            opened = ViewSupport.Device?.OpenUrl(url) ?? false;
        }

        if (!opened)
        {
            EventComponent.Notify(EventID.TipShow, ViewSupport.Translate(PageOpenFailKey));
        }

        return opened;
    }

    private static string Read(string key, string fallback)
    {
        var value = Store?.GetString(key, string.Empty) ?? string.Empty;
        return value.Length > 0 ? value : fallback;
    }
}
