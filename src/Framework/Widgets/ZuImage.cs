/*
 * Picks an image's sprite path from the theme or the language and hands it to the sprite loader.
 * Creation subscribes both handlers, start runs them once with the current values, and destruction
 * detaches them. Both handlers write to the same image, so with both keys set the later request is
 * the language one at start, and afterwards whichever service changed last.
 */
using Quillmaze.Platform.Device;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>An image that shows its theme key's sprite for the current theme and its language key's
/// translation (a sprite path) for the current language, and follows both.</summary>
public class ZuImage : Image, IThemeWidget, ILocalizeWidget
{
    public string localizationKey = string.Empty;

    public string themeKey = string.Empty;

    public string currThemeSpritePath = string.Empty;

    /// <summary>When set, a theme change calls it instead of loading the theme sprite.</summary>
    public Action<string?>? OnThemeChangeAction;

    /// <summary>
    /// Kept from creation so that OnDestroyed detaches from the components it attached to, even if
    /// the global services have changed since. Null means nothing was subscribed.
    /// </summary>
    private LocalizationComponent? subscribedLanguage;
    private ThemeComponent? subscribedTheme;

    public string ThemeKey
    {
        get => themeKey;
        set => themeKey = value;
    }

    public string LocalizationKey => localizationKey;

    public string CurrThemeSpritePath
    {
        get => currThemeSpritePath;
        set => currThemeSpritePath = value;
    }

    public void OnThemeChanged(string? Theme)
    {
        // The hook replaces the whole default step, so currThemeSpritePath keeps its old value
        // unless the hook sets it.
        if (OnThemeChangeAction is not null)
        {
            OnThemeChangeAction(Theme);
            return;
        }

        if (WidgetServices.Theme is { } theme)
        {
            var path = theme.GetThemePath(Theme, themeKey);
            currThemeSpritePath = path;
            BaseFrameworkGlobal.SpriteLoader?.SetImageSprite(this, path, false);
        }
    }

    public void OnLocalizationChanged(LanguageId lang)
    {
        if (WidgetServices.Localization is { } localization)
        {
            BaseFrameworkGlobal.SpriteLoader?.SetImageSprite(this, localization.GetTranslation(lang, localizationKey), false);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (subscribedTheme, subscribedLanguage) = WidgetSubscriptions.Subscribe(themeKey, OnThemeChanged, localizationKey, OnLocalizationChanged);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        WidgetSubscriptions.ApplyAtStart(themeKey, OnThemeChanged, localizationKey, OnLocalizationChanged);
    }

    protected override void OnDestroyed()
    {
        WidgetSubscriptions.Unsubscribe(subscribedTheme, OnThemeChanged, subscribedLanguage, OnLocalizationChanged);
        base.OnDestroyed();
    }
}
