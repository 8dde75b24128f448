using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.Rendering;

/// <summary>A textured quad in the world (an icon, an arrow, a rope piece), drawn in the transparent queue.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Colour (RGBA), multiplied with the sprite's pixels.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Size in world units before the object's scale; null: the sprite's pixels over its pixels per unit.</summary>
    public Vector2? Size { get; set; }

    public SpriteFacing Facing { get; set; }

    public BlendMode Blend { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Drawn when no sprite is set (a plain coloured quad); off by default.</summary>
    public bool DrawWithoutSprite { get; set; }

    public Vector2 WorldSize => Size ?? (Sprite is { } s && s.PixelsPerUnit > 0f ? s.Size / s.PixelsPerUnit : Vector2.One);

    public override Bounds WorldBounds
    {
        get
        {
            var size = WorldSize;
            return new Bounds(Vector3.Zero, new Vector3(size * 0.5f, 0.01f)).Transform(SceneObject.LocalToWorld);
        }
    }

    internal override bool Make(in CameraView view, out DrawItem item)
    {
        if (Sprite is null && !DrawWithoutSprite)
        {
            item = default;
            return false;
        }

        return MakeFlat(view, DrawItemKind.Sprite, Color, Blend, out item);
    }
}
