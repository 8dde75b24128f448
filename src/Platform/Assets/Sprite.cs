using System.Numerics;

namespace Quillmaze.Platform.Assets;

/// <summary>A region of a texture with a pivot and nine-slice borders. Loading a sprite by an image path
/// gives the whole image; an optional "&lt;image&gt;.sprite.json" next to it sets pivot, border and
/// pixels per unit.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, Vector4 rect, Vector2 pivot, Vector4 border, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>x, y (from the image's top-left), width, height in pixels.</summary>
    public Vector4 Rect { get; }

    /// <summary>Pivot in 0..1 of the rect, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 Size => new(Rect.Z, Rect.W);
}
