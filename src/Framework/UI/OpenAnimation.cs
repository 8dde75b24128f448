/*
 * Lists the open animation choices, with None as the default value.
 */
namespace ZuFramework;

public enum OpenAnimation
{
    None = 0,
    PopupScaleOpen = 1,
    FadeIn = 2,
}
