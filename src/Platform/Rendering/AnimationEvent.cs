namespace Quillmaze.Platform.Rendering;

/// <summary>A named moment of a clip, raised when playback passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
