using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>A texture in its object's rectangle. Template keys: "texture", "uvRect" ([x, y, w, h] in 0..1
/// with y up from the bottom of the texture), "color", "grey".</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown: x, y (from the bottom), width, height in 0..1.</summary>
    public System.Numerics.Vector4 UvRect { get; set; } = new(0, 0, 1, 1);

    public bool Grey { get; set; }

    protected internal override void Draw(UiDrawContext context, RectTransform rect)
    {
        var uv = new UiRect(UvRect.X, 1f - (UvRect.Y + UvRect.W), UvRect.Z, UvRect.W);
        context.AddQuad(rect.ToScreen, rect.Rect, Texture, uv, DrawColor, Grey, this);
    }
}
