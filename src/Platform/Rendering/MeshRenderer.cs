using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private string? meshKey;
    private bool keyFailed;

    /// <summary>The mesh drawn; when none is set, the one <see cref="MeshKey"/> names.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (mesh is null && meshKey is not null && !keyFailed && Owner is not null)
            {
                mesh = RenderSystem.Of(World).Meshes.Resolve(meshKey);
                keyFailed = mesh is null;
            }

            return mesh;
        }

        set => mesh = value;
    }

    /// <summary>A generated mesh by key (a shape key "Shape_{rows}_{columns}_{digits}", "ShapeGrid_…", "Box", …),
    /// the way templates name meshes; setting it drops the mesh in use.</summary>
    public string? MeshKey
    {
        get => meshKey;
        set
        {
            meshKey = value;
            mesh = null;
            keyFailed = false;
        }
    }

    public Material? Material { get; set; }

    /// <summary>Replaces the material's base colour for this renderer only (null: the material's).</summary>
    public Vector4? ColorOverride { get; set; }

    /// <summary>The colour drawn: override or base colour, times tint and alpha.</summary>
    public Vector4 FinalColor => Combine(ColorOverride ?? Material?.BaseColor ?? Vector4.One);

    public override Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(SceneObject.LocalToWorld) : new Bounds(SceneObject.Position, Vector3.Zero);

    internal override void Collect(DrawList list, in CameraView view)
    {
        if (Mesh is not { IsReleased: false } drawn || Material is not { } material)
        {
            return;
        }

        var color = FinalColor;
        if (color.W <= 0f)
        {
            return;
        }

        var world = SceneObject.LocalToWorld;
        var bounds = drawn.Bounds.Transform(world);
        list.Add(new DrawItem
        {
            Kind = DrawItemKind.Mesh,
            Source = this,
            Mesh = drawn,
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
