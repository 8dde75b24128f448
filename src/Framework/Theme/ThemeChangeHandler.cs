/*
 * Declares the callback that ThemeComponent invokes with the new, possibly null, theme name.
 */
namespace ZuFramework;

public delegate void ThemeChangeHandler(string? theme);
