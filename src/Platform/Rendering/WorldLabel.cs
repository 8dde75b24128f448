using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Text in the world (counters on blocks and gates), centred on its object, drawn in the
/// transparent queue with an optional outline.</summary>
public sealed class WorldLabel : Renderer
{
    private string text = string.Empty;
    private float characterHeight = 1f;
    private Vector4 color = Vector4.One;
    private Vector4 outlineColor = new(0f, 0f, 0f, 0f);
    private float outlineWidth = 0.06f;
    private bool bold = true;
    private SpriteFacing facing = SpriteFacing.Billboard;

    public string Text
    {
        get => text;
        set => Set(ref text, value);
    }

    /// <summary>Height of a line of text in world units before the object's scale.</summary>
    public float CharacterHeight
    {
        get => characterHeight;
        set => Set(ref characterHeight, value);
    }

    public Vector4 Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>Outline colour; its alpha 0 draws none.</summary>
    public Vector4 OutlineColor
    {
        get => outlineColor;
        set => Set(ref outlineColor, value);
    }

    /// <summary>Outline thickness as a share of <see cref="CharacterHeight"/>.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    public SpriteFacing Facing
    {
        get => facing;
        set => Set(ref facing, value);
    }

    public override Bounds WorldBounds
    {
        get
        {
            var half = new Vector3(CharacterHeight * 0.3f * Math.Max(1, Text.Length), CharacterHeight * 0.5f, 0.01f);
            return new Bounds(Vector3.Zero, half).Transform(SceneObject.LocalToWorld);
        }
    }

    internal override bool Make(in CameraView view, out DrawItem item)
    {
        if (string.IsNullOrEmpty(Text))
        {
            item = default;
            return false;
        }

        return MakeFlat(view, DrawItemKind.Label, Color, BlendMode.Alpha, out item);
    }
}
