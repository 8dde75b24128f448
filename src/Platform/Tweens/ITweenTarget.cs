namespace Quillmaze.Platform.Tweens;

/// <summary>An object that tweens can be bound to: while it says it is gone, tweens targeting it are killed
/// (without completing) before they would move it.</summary>
public interface ITweenTarget
{
    /// <summary>Read once a frame per bound tween; keep it cheap.</summary>
    bool IsTweenTargetAlive { get; }
}
