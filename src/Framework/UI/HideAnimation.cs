/*
 * Lists the hide animation choices, with None as the default value.
 */
namespace ZuFramework;

public enum HideAnimation
{
    None = 0,
    PopupScaleHide = 1,
    FadeOut = 2,
}
