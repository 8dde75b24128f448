namespace ZuFramework;

/// <summary>The language and theme services as the widgets see them.</summary>
internal static class WidgetServices
{
    public static LocalizationComponent? Localization => BaseFrameworkGlobal.Localization as LocalizationComponent is { IsDestroyed: false } l ? l : null;

    public static ThemeComponent? Theme => BaseFrameworkGlobal.Theme as ThemeComponent is { IsDestroyed: false } t ? t : null;
}
