namespace ZuFramework;

/// <summary>Holds the current theme name and announces real changes; the game's theme component gives
/// the sprite paths.</summary>
public class ThemeComponent : BaseFrameworkComponent
{
    public string? currTheme;

    public ThemeChangeHandler? OnThemeChangeAction;

    /// <summary>Writing an equal name (ordinal) changes and announces nothing.</summary>
    public string? CurrentTheme
    {
        get => currTheme;
        set
        {
            if (string.Equals(currTheme, value, StringComparison.Ordinal))
            {
                return;
            }

            currTheme = value;
            OnThemeChangeAction?.Invoke(value);
        }
    }

    public virtual string GetThemePath(string ThemeKey) => string.Empty;

    public virtual string GetThemePath(string? Theme, string ThemeKey) => string.Empty;

    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.Theme = this;
    }
}
