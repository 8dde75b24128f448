namespace Quillmaze.Platform.Tweens;

/// <summary>A handle to a running tween or sequence; the settings and controls of <see cref="TweenExtensions"/>
/// work on every handle and return it, so calls chain.</summary>
public interface ITweenHandle
{
    Tween Handle { get; }
}
