/*
 * Chooses whether ContentSizeFitter leaves a direction alone (the default) or fits it.
 */
namespace Quillmaze.Platform.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
