namespace Quillmaze.Core;

/// <summary>Board skins; the member name is the theme name in sprite paths.</summary>
public enum ThemeType
{
    orange = 0,
    red = 1,
    purple = 2,
    blue = 3,
    green = 4,
}
