namespace ZuFramework;

/// <summary>A widget that follows the current theme by its key.</summary>
public interface IThemeWidget
{
    string ThemeKey { get; set; }

    void OnThemeChanged(string? Theme);
}
