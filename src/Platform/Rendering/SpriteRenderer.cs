using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.Rendering;

/// <summary>A textured quad in the world (an icon, an arrow, a rope piece), drawn in the transparent queue.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;
    private Vector4 color = Vector4.One;
    private Vector2? size;
    private SpriteFacing facing;
    private BlendMode blend;
    private bool flipX;
    private bool flipY;
    private bool drawWithoutSprite;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    /// <summary>Colour (RGBA), multiplied with the sprite's pixels.</summary>
    public Vector4 Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>Size in world units before the object's scale; null: the sprite's pixels over its pixels per unit.</summary>
    public Vector2? Size
    {
        get => size;
        set => Set(ref size, value);
    }

    public SpriteFacing Facing
    {
        get => facing;
        set => Set(ref facing, value);
    }

    public BlendMode Blend
    {
        get => blend;
        set => Set(ref blend, value);
    }

    public bool FlipX
    {
        get => flipX;
        set => Set(ref flipX, value);
    }

    public bool FlipY
    {
        get => flipY;
        set => Set(ref flipY, value);
    }

    /// <summary>Drawn when no sprite is set (a plain coloured quad); off by default.</summary>
    public bool DrawWithoutSprite
    {
        get => drawWithoutSprite;
        set => Set(ref drawWithoutSprite, value);
    }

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
