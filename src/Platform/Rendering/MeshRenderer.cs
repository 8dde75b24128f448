using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform. The draw
/// item is kept between frames and made again only when the mesh, material, colour or transform changed.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private string? meshKey;
    private bool keyFailed;
    private Material? material;
    private Vector4? colorOverride;

    // The last item made and what it was made from.
    private DrawItem made;
    private bool madeValid;
    private bool madeDraws;
    private Vector3 madeCentre;
    private Mesh? madeMesh;
    private Material? madeMaterial;
    private int madeMaterialVersion;
    private int madeChanges;
    private int madeTransform;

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

        set => Set(ref mesh, value);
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
            Changed();
        }
    }

    public Material? Material
    {
        get => material;
        set => Set(ref material, value);
    }

    /// <summary>Replaces the material's base colour for this renderer only (null: the material's).</summary>
    public Vector4? ColorOverride
    {
        get => colorOverride;
        set => Set(ref colorOverride, value);
    }

    /// <summary>The colour drawn: override or base colour, times tint and alpha.</summary>
    public Vector4 FinalColor => Combine(ColorOverride ?? Material?.BaseColor ?? Vector4.One);

    public override Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(SceneObject.LocalToWorld) : new Bounds(SceneObject.Position, Vector3.Zero);

    internal override bool Make(in CameraView view, out DrawItem item)
    {
        if (!MadeHolds())
        {
            MakeAgain();
        }

        if (!madeDraws)
        {
            item = default;
            return false;
        }

        item = made;
        item.Depth = view.Depth(madeCentre);
        return true;
    }

    internal override RefreshResult Refresh(DrawList list, int slot, in CameraView view, bool viewMoved)
    {
        if (!MadeHolds())
        {
            return base.Refresh(list, slot, view, viewMoved);
        }

        if (madeDraws != slot >= 0)
        {
            return RefreshResult.Structure;
        }

        if (!madeDraws || !viewMoved)
        {
            return RefreshResult.Unchanged;
        }

        list[slot].Depth = view.Depth(madeCentre);
        return RefreshResult.Moved;
    }

    /// <summary>Whether the kept item still shows what this renderer would draw now.</summary>
    private bool MadeHolds()
    {
        var drawn = Mesh;
        return madeValid
            && madeChanges == Changes
            && madeTransform == SceneObject.TransformVersion
            && ReferenceEquals(madeMesh, drawn)
            && (drawn is null || !drawn.IsReleased || !madeDraws)
            && ReferenceEquals(madeMaterial, material)
            && (material is null || madeMaterialVersion == material.Version);
    }

    private void MakeAgain()
    {
        var drawn = Mesh;
        madeValid = true;
        madeMesh = drawn;
        madeMaterial = material;
        madeMaterialVersion = material?.Version ?? 0;
        madeChanges = Changes;
        madeDraws = false;
        made = default;
        var world = SceneObject.LocalToWorld;

        // Read after the matrix: reading it cleans the object, and the version seen must be the clean one.
        madeTransform = SceneObject.TransformVersion;
        if (drawn is not { IsReleased: false } || material is null)
        {
            return;
        }

        var color = FinalColor;
        if (color.W <= 0f)
        {
            return;
        }

        madeCentre = drawn.Bounds.Transform(world).Center;
        madeDraws = true;
        made = new DrawItem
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
        };
    }
}
