/*
 * Sets a label's text from its localization key. OnCreated subscribes to language changes,
 * OnStarted applies the current language once, and OnDestroyed drops the subscription. The theme
 * key is stored but has no effect, since a null theme handler is passed to the shared helper.
 */
using Quillmaze.Platform.Device;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>Base of the translated labels: shows its language key's translation and follows the current
/// language; the subclass says whether the text is rich.</summary>
public abstract class LocalizedLabel : Label, IThemeWidget, ILocalizeWidget
{
    public string localizationKey = string.Empty;

    public string themeKey = string.Empty;

    /// <summary>
    /// The component subscribed to at creation, or null if the key was empty or no live service
    /// existed. Unsubscribing uses this reference, so it does not depend on what WidgetServices
    /// returns by then.
    /// </summary>
    private LocalizationComponent? subscribedLanguage;

    protected LocalizedLabel(bool richText)
    {
        RichText = richText;
    }

    public string ThemeKey
    {
        get => themeKey;
        set => themeKey = value;
    }

    public string LocalizationKey => localizationKey;

    public void OnThemeChanged(string? Theme)
    {
    }

    public void OnLocalizationChanged(LanguageId lang)
    {
        if (WidgetServices.Localization is { } localization)
        {
            Text = localization.GetTranslation(lang, localizationKey);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (_, subscribedLanguage) = WidgetSubscriptions.Subscribe(themeKey, null, localizationKey, OnLocalizationChanged);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        WidgetSubscriptions.ApplyAtStart(themeKey, null, localizationKey, OnLocalizationChanged);
    }

    protected override void OnDestroyed()
    {
        WidgetSubscriptions.Unsubscribe(null, null, subscribedLanguage, OnLocalizationChanged);
        base.OnDestroyed();
    }
}
