using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>How one run of text looks when drawn; sizes in canvas units.</summary>
public struct TextRunStyle
{
    public float Size;

    public Vector4 Color;

    public FontFace Face;

    public bool Italic;

    public float Outline;

    public Vector4 OutlineColor;

    public Vector2 Shadow;

    public Vector4 ShadowColor;
}
