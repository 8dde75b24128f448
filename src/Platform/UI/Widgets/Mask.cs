using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Clips drawing and input of everything under its object to its rectangle; masks nest (their
/// rectangles intersect).</summary>
public sealed class Mask : Component
{
    /// <summary>Draws the object's own graphic (the mask's background) too.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
