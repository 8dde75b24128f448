using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>One entry of the flat UI draw list, in screen pixels (y down from the top-left).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Quad: destination; Clip: the clip rectangle; Text: the run's line box.</summary>
    public UiRect Rect;

    /// <summary>Quad: source in 0..1 texture units (v down); a negative width or height flips.</summary>
    public UiRect Uv;

    public Vector4 Color;

    /// <summary>Null draws plain colour.</summary>
    public Texture? Texture;

    /// <summary>Draw desaturated.</summary>
    public bool Grey;

    /// <summary>Triangles: first vertex and vertex count (a multiple of 3).</summary>
    public int VertexStart;

    public int VertexCount;

    /// <summary>Text: the characters are <c>Text.Substring(TextStart, TextLength)</c>.</summary>
    public string? Text;

    public int TextStart;

    public int TextLength;

    /// <summary>Text: pixel height of the glyphs.</summary>
    public float FontSize;

    public FontFace Face;

    public bool Italic;

    /// <summary>Text: outline width in pixels (0 for none) and its colour.</summary>
    public float Outline;

    public Vector4 OutlineColor;

    /// <summary>Text: shadow offset in pixels (zero for none) and its colour.</summary>
    public Vector2 ShadowOffset;

    public Vector4 ShadowColor;

    /// <summary>Text: turn in degrees (clockwise on screen) about <see cref="Origin"/>, the top-left of the
    /// unturned line box; <see cref="Rect"/> then bounds the turned box.</summary>
    public float Rotation;

    public Vector2 Origin;

    /// <summary>The graphic that emitted it (tests and debugging).</summary>
    public Graphic? Source;

    public readonly ReadOnlySpan<char> TextSpan => Text is null ? default : Text.AsSpan(TextStart, TextLength);
}
