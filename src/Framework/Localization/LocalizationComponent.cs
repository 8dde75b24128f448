using System.Globalization;
using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>Chooses the language once at creation (the stored "CurrentLanguage", else the device's when
/// supported, else English), keeps it in the settings and announces every write. The game's language
/// component overrides the translation operations.</summary>
public class LocalizationComponent : BaseFrameworkComponent
{
    public const string CurrentLanguageKey = "CurrentLanguage";

    public LanguageId currentLanguage;

    public LanguageChangeHandler? OnLanguageChangeAction;

    private SettingsStore? settings;

    /// <summary>Writing stores the value, persists its name and announces it, also when unchanged.</summary>
    public LanguageId CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            currentLanguage = value;
            settings?.SetString(CurrentLanguageKey, Enum.IsDefined(value) ? value.ToString() : ((int)value).ToString(CultureInfo.InvariantCulture));
            OnLanguageChanged();
        }
    }

    public virtual void OnLanguageChanged() => OnLanguageChangeAction?.Invoke(currentLanguage);

    public virtual string GetTranslation(string Key) => Key;

    /// <summary>The translation with "{0}", "{1}" … filled from <paramref name="formatArgs"/>. A text whose
    /// placeholders do not fit the arguments is logged with its key and returned unformatted.</summary>
    public virtual string GetFormatTranslation(string Key, params object?[] formatArgs)
    {
        var text = GetTranslation(Key);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, formatArgs);
        }
        catch (FormatException)
        {
            LogUtils.LogError($"Translation \"{Key}\" does not fit its {formatArgs.Length} argument(s): {text}");
            return text;
        }
    }

    public virtual string GetTranslation(LanguageId lang, string Key) => Key;

    public virtual bool IsSupportLanguage(LanguageId systemLanguage) => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.Localization = this;
        var device = World.Services.Get<DeviceServices>();
        settings = device?.Settings;
        var stored = settings?.GetString(CurrentLanguageKey, string.Empty) ?? string.Empty;
        LanguageId chosen;
        if (stored.Length == 0)
        {
            chosen = device?.Language ?? LanguageId.English;
            if (!IsSupportLanguage(chosen))
            {
                chosen = LanguageId.English;
            }
        }
        else
        {
            chosen = ParseExactName(stored);
        }

        CurrentLanguage = chosen;
    }

    private static LanguageId ParseExactName(string text)
    {
        foreach (var value in Enum.GetValues<LanguageId>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        return LanguageId.English;
    }
}
