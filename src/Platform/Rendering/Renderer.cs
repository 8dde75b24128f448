using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Base of everything drawn in the world: meshes, sprites, labels and particles. Active renderers
/// are known to the world's <see cref="RenderSystem"/>; a camera draws those on the layers it sees.</summary>
public abstract class Renderer : Component, ISceneWatcher
{
    private Vector4 tint = Vector4.One;
    private float alpha = 1f;
    private int sortingOrder;
    private int changes;
    private RenderSystem? system;

    /// <summary>Multiplies the colour of the draw (RGBA); the animator's colour track writes it.</summary>
    public Vector4 Tint
    {
        get => tint;
        set => Set(ref tint, value);
    }

    /// <summary>Multiplies the alpha of the draw; the animator's alpha track writes it.</summary>
    public float Alpha
    {
        get => alpha;
        set => Set(ref alpha, value);
    }

    /// <summary>Among transparent draws, lower orders draw first (underneath); ties go back to front.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => Set(ref sortingOrder, value);
    }

    /// <summary>World bounds for sorting and picking.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Grows with every change of what this renderer draws, except its object's transform
    /// (which <see cref="SceneObject"/> counts itself).</summary>
    internal int Changes => changes;

    /// <summary>Waiting in its render system's list of renderers to look at again this frame.</summary>
    internal bool Queued { get; set; }

    /// <summary>Where this renderer's item stands in the render system's own draw list after its last
    /// build; -1 when it has none there.</summary>
    internal int DrawSlot { get; set; } = -1;

    /// <summary>This frame's draw item; false when there is nothing to draw.</summary>
    internal abstract bool Make(in CameraView view, out DrawItem item);

    /// <summary>Adds this renderer's draw item.</summary>
    internal void Collect(DrawList list, in CameraView view)
    {
        if (Make(view, out var item))
        {
            list.Add(item);
        }
    }

    /// <summary>Brings this renderer's item at <paramref name="slot"/> of the last build up to date.</summary>
    internal virtual RefreshResult Refresh(DrawList list, int slot, in CameraView view, bool viewMoved)
    {
        if (!Make(view, out var item))
        {
            return slot >= 0 ? RefreshResult.Structure : RefreshResult.Unchanged;
        }

        if (slot < 0)
        {
            return RefreshResult.Structure;
        }

        list.Replace(slot, item);
        return RefreshResult.Moved;
    }

    protected override void OnActivated()
    {
        system = RenderSystem.Of(World);
        system.Register(this);
        SceneObject.AddWatcher(this);
    }

    protected override void OnDeactivated()
    {
        SceneObject.RemoveWatcher(this);
        RenderSystem.Of(World).Unregister(this);
        system = null;
    }

    /// <summary>Stores a value that changes what this renderer draws; counts and queues the change only when it differs.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (ChangeCount.Assign(ref field, value, ref changes))
        {
            Queue();
        }
    }

    /// <summary>Something this renderer draws changed in a way no setter sees.</summary>
    private protected void Changed()
    {
        changes++;
        Queue();
    }

    /// <summary>Asks the render system to look at this renderer again at its next build.</summary>
    private protected void Queue()
    {
        if (!Queued && system is not null)
        {
            Queued = true;
            system.Requeue(this);
        }
    }

    void ISceneWatcher.OnSceneChanged(SceneObject changed) => Queue();

    internal Vector4 Combine(Vector4 color) => new(color.X * Tint.X, color.Y * Tint.Y, color.Z * Tint.Z, color.W * Tint.W * Alpha);

    /// <summary>One transparent item at the object's origin (a sprite quad or a label) in the given
    /// colour after tint and alpha; nothing when that comes out fully clear.</summary>
    internal bool MakeFlat(in CameraView view, DrawItemKind kind, Vector4 color, BlendMode blend, out DrawItem item)
    {
        var final = Combine(color);
        if (final.W <= 0f)
        {
            item = default;
            return false;
        }

        var world = SceneObject.LocalToWorld;
        item = new DrawItem
        {
            Kind = kind,
            Source = this,
            World = world,
            Color = final,
            Transparent = true,
            Blend = blend,
            SortingOrder = SortingOrder,
            Depth = view.Depth(world.Translation),
        };
        return true;
    }

    /// <summary>What <see cref="Refresh"/> did to the last build's list.</summary>
    internal enum RefreshResult
    {
        /// <summary>The item (or its absence) still holds.</summary>
        Unchanged,

        /// <summary>The item was rewritten in its slot; the list needs sorting again.</summary>
        Moved,

        /// <summary>The renderer now draws where it did not (or the reverse): the list must be built again.</summary>
        Structure,
    }
}
