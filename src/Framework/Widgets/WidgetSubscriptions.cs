/*
 * Holds the event wiring that the widgets run at creation, start and destruction. Subscribe
 * returns the components it attached to, and the widget keeps them to hand back to Unsubscribe. A
 * null theme handler, an empty key or an absent service skips that half without an error.
 */
using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>The subscribe, start and drop steps shared by the self-updating widgets.</summary>
internal static class WidgetSubscriptions
{
    public static (ThemeComponent?, LocalizationComponent?) Subscribe(string themeKey, ThemeChangeHandler? onTheme, string localizationKey, LanguageChangeHandler onLanguage)
    {
        ThemeComponent? theme = null;
        LocalizationComponent? language = null;
        if (onTheme is not null && !string.IsNullOrEmpty(themeKey) && WidgetServices.Theme is { } t)
        {
            t.OnThemeChangeAction += onTheme;
            theme = t;
        }

        if (!string.IsNullOrEmpty(localizationKey) && WidgetServices.Localization is { } l)
        {
            l.OnLanguageChangeAction += onLanguage;
            language = l;
        }

        return (theme, language);
    }

    /// <summary>
    /// Calls the handlers directly with the current values, because subscribing alone delivers
    /// nothing until the next change. Theme runs before language, so a widget with both keys makes
    /// its language request last.
    /// </summary>
    public static void ApplyAtStart(string themeKey, ThemeChangeHandler? onTheme, string localizationKey, LanguageChangeHandler onLanguage)
    {
        if (onTheme is not null && !string.IsNullOrEmpty(themeKey) && WidgetServices.Theme is { } t)
        {
            onTheme(t.CurrentTheme);
        }

        if (!string.IsNullOrEmpty(localizationKey) && WidgetServices.Localization is { } l)
        {
            onLanguage(l.CurrentLanguage);
        }
    }

    /// <summary>
    /// Must get the same handler methods as Subscribe, as removal matches on target and method.
    /// </summary>
    public static void Unsubscribe(ThemeComponent? theme, ThemeChangeHandler? onTheme, LocalizationComponent? language, LanguageChangeHandler onLanguage)
    {
        if (theme is not null && onTheme is not null)
        {
            theme.OnThemeChangeAction -= onTheme;
        }

        if (language is not null)
        {
            language.OnLanguageChangeAction -= onLanguage;
        }
    }
}
