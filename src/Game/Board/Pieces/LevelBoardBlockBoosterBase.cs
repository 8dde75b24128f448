using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>Base of the overlays a block shape carries for its mechanics.</summary>
public class LevelBoardBlockBoosterBase : Component
{
    public LevelBoardBlock? block;

    private bool shown;

    /// <summary>Whether the overlay draws.</summary>
    public bool Shown
    {
        get => shown;
        protected set => SetLook(ref shown, value);
    }

    /// <summary>Says the overlay looks different now: its block is drawn again.</summary>
    public void MarkLook() => block?.MarkLook();

    /// <summary>Stores a value the overlay is drawn from and marks its block when it changed.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLook();
        }
    }

    public virtual void Init(LevelBoardBlock block)
    {
        this.block = block;
        Refresh();
        MarkLook();
    }

    public virtual void Refresh()
    {
    }

    public virtual void Release()
    {
        block = null;
        Shown = false;
    }

    /// <summary>Offset and scale the overlay's skeletal animation gives its drawing (none without one).</summary>
    public (Vector3 Offset, float Scale) SkeletonPose(SkeletonAnimation? skeleton)
        => skeleton is { } sk && Exists(sk) ? (sk.SceneObject.LocalPosition, sk.SceneObject.LocalScale.X) : (Vector3.Zero, 1f);

    /// <summary>A child object carrying the overlay's skeletal animation with its clips.</summary>
    protected SkeletonAnimation MakeSkeleton(string name, params AnimationClip[] clips)
    {
        var skeleton = World.CreateObject(name, SceneObject).AddComponent<SkeletonAnimation>();
        foreach (var clip in clips)
        {
            skeleton.AddAnimation(clip);
        }

        return skeleton;
    }
}
