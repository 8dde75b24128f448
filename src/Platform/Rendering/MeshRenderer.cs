using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Replaces the material's base colour for this renderer only (null: the material's).</summary>
    public Vector4? ColorOverride { get; set; }

    /// <summary>The colour drawn: override or base colour, times tint and alpha.</summary>
    public Vector4 FinalColor => Combine(ColorOverride ?? Material?.BaseColor ?? Vector4.One);

    public override Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(SceneObject.LocalToWorld) : new Bounds(SceneObject.Position, Vector3.Zero);

    internal override void Collect(DrawList list, in CameraView view)
    {
        if (Mesh is not { IsReleased: false } mesh || Material is not { } material)
        {
            return;
        }

        var color = FinalColor;
        if (color.W <= 0f)
        {
            return;
        }

        var world = SceneObject.LocalToWorld;
        var bounds = mesh.Bounds.Transform(world);
        list.Add(new DrawItem
        {
            Kind = DrawItemKind.Mesh,
            Source = this,
            Mesh = mesh,
            Material = material,
            World = world,
            Color = color,
            Transparent = material.Transparent || color.W < 0.999f,
            Blend = material.Blend,
            SortingOrder = SortingOrder,
            Depth = view.Depth(bounds.Center),
        });
    }
}
