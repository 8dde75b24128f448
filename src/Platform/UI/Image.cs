using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A UI image showing a sprite in its object's rectangle.</summary>
public class Image : Component
{
    /// <summary>The sprite shown; null shows nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size, anchors joined (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = Sprite.Size;
    }
}
