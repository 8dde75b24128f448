using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>Base of the overlays a block shape carries for its mechanics.</summary>
public class LevelBoardBlockBoosterBase : Component
{
    public LevelBoardBlock? block;

    /// <summary>Whether the overlay draws.</summary>
    public bool Shown { get; protected set; }

    public virtual void Init(LevelBoardBlock block)
    {
        this.block = block;
        Refresh();
    }

    public virtual void Refresh()
    {
    }

    public virtual void Release()
    {
        block = null;
        Shown = false;
    }
}
