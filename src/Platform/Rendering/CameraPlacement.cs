using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Where a fitted camera goes: position, rotation, and its distance from the board centre.</summary>
public readonly record struct CameraPlacement(Vector3 Position, Quaternion Rotation, float Distance);
