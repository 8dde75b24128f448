using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>A piece of the board whose picture is kept between frames: whatever changes how it looks (a
/// setter, an animation, a move of its object or of anything under it) marks it, and the board draws again
/// only the pieces marked since the last frame.</summary>
public abstract class BoardPiece : Component, ISceneWatcher
{
    /// <summary>The kept picture of this piece, while the board's picture holds one.</summary>
    internal BoardPicturePart? Picture { get; set; }

    /// <summary>Says the piece looks different now; it is drawn again before the next frame is shown.</summary>
    public virtual void MarkLook() => Picture?.Mark();

    /// <summary>Says the piece changes every frame for the next <paramref name="seconds"/> of game time (a
    /// flash): it is drawn again at each sync until then.</summary>
    public virtual void MarkLookFor(float seconds)
    {
        MarkLook();
        Picture?.Animate(Time.TimeAsDouble + seconds);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneObject.AddWatcher(this);
    }

    void ISceneWatcher.OnSceneChanged(SceneObject changed) => MarkLook();

    /// <summary>Stores a value the picture is drawn from and marks the piece when it changed.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLook();
        }
    }
}
