using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>A keyframe: time in seconds and a value (unused components are 0).</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value);
