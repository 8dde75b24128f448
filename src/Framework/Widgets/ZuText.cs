using Quillmaze.Platform.Device;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>A plain text label that shows its language key's translation and follows the current language.</summary>
public class ZuText : Label, IThemeWidget, ILocalizeWidget
{
    public string localizationKey = string.Empty;

    public string themeKey = string.Empty;

    private LocalizationComponent? subscribedLanguage;

    public ZuText()
    {
        RichText = false;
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
