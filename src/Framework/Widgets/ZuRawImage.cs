/*
 * Loads an image's texture by a path taken from the theme or the language. Both handlers end in
 * LoadTexture, which numbers its requests so that overlapping loads cannot overwrite a newer
 * choice. Subscriptions last from creation to destruction, and start applies the current values
 * once.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>A raw image that loads its theme key's texture for the current theme and its language key's
/// translation (a texture path), following both. Only the latest request is shown: a slower, older load
/// that arrives later is dropped.</summary>
public class ZuRawImage : RawImage, IThemeWidget, ILocalizeWidget
{
    public string localizationKey = string.Empty;

    public string themeKey = string.Empty;

    private LocalizationComponent? subscribedLanguage;
    private ThemeComponent? subscribedTheme;
    /// <summary>
    /// Number of the newest request, shared by theme and language loads, so either kind supersedes
    /// the other.
    /// </summary>
    private int requestSerial;

    public string ThemeKey
    {
        get => themeKey;
        set => themeKey = value;
    }

    public string LocalizationKey => localizationKey;

    public void OnThemeChanged(string? Theme)
    {
        if (WidgetServices.Theme is { } theme)
        {
            LoadTexture(theme.GetThemePath(Theme, themeKey));
        }
    }

    public void OnLocalizationChanged(LanguageId lang)
    {
        if (WidgetServices.Localization is { } localization)
        {
            LoadTexture(localization.GetTranslation(lang, localizationKey));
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

    private void LoadTexture(string path)
    {
        // Raised before loading, so a callback that runs at once already matches. Example: a theme
        // load takes 1 and a language load takes 2; if the first finishes late, 1 differs from 2
        // and its texture is dropped.
        var serial = ++requestSerial;
        BaseFrameworkGlobal.Resource?.Load<Texture>(path, (_, texture) =>
        {
            // The load can outlive the widget, so destruction is checked on arrival as well as the
            // serial.
            if (serial == requestSerial && !IsDestroyed && !SceneObject.IsDestroyPending)
            {
                Texture = texture;
            }
        });
    }
}
