namespace Quillmaze.Platform.UI;

/// <summary>How a widget shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Multiplies the target graphic's colour by the state's tint.</summary>
    ColorTint,

    /// <summary>Shrinks the widget while pressed (disabled still tints).</summary>
    Scale,
}
