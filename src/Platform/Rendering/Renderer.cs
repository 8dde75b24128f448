using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Base of everything drawn in the world: meshes, sprites, labels and particles. Active renderers
/// are known to the world's <see cref="RenderSystem"/>; a camera draws those on the layers it sees.</summary>
public abstract class Renderer : Component
{
    /// <summary>Multiplies the colour of the draw (RGBA); the animator's colour track writes it.</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Multiplies the alpha of the draw; the animator's alpha track writes it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Among transparent draws, lower orders draw first (underneath); ties go back to front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World bounds for sorting and picking.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Adds this renderer's draw items.</summary>
    internal abstract void Collect(DrawList list, in CameraView view);

    protected override void OnActivated() => RenderSystem.Of(World).Register(this);

    protected override void OnDeactivated() => RenderSystem.Of(World).Unregister(this);

    internal Vector4 Combine(Vector4 color) => new(color.X * Tint.X, color.Y * Tint.Y, color.Z * Tint.Z, color.W * Tint.W * Alpha);

    /// <summary>Adds one transparent item at the object's origin (a sprite quad or a label) in the given
    /// colour after tint and alpha; nothing when that comes out fully clear.</summary>
    internal void CollectFlat(DrawList list, in CameraView view, DrawItemKind kind, Vector4 color, BlendMode blend)
    {
        var final = Combine(color);
        if (final.W <= 0f)
        {
            return;
        }

        var world = SceneObject.LocalToWorld;
        list.Add(new DrawItem
        {
            Kind = kind,
            Source = this,
            World = world,
            Color = final,
            Transparent = true,
            Blend = blend,
            SortingOrder = SortingOrder,
            Depth = view.Depth(world.Translation),
        });
    }
}
