using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Text in the world (counters on blocks and gates), centred on its object, drawn in the
/// transparent queue with an optional outline.</summary>
public sealed class WorldLabel : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line of text in world units before the object's scale.</summary>
    public float CharacterHeight { get; set; } = 1f;

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Outline colour; its alpha 0 draws none.</summary>
    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Outline thickness as a share of <see cref="CharacterHeight"/>.</summary>
    public float OutlineWidth { get; set; } = 0.06f;

    public bool Bold { get; set; } = true;

    public SpriteFacing Facing { get; set; } = SpriteFacing.Billboard;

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
