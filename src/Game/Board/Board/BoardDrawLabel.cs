using System.Numerics;

namespace Quillmaze.Board;

/// <summary>A text drawn over the board at a world point (bomb seconds, ice thaws), outlined in
/// <see cref="Outline"/> (a dark outline when none is given).</summary>
public readonly record struct BoardDrawLabel(Vector3 At, string Text, Vector4 Color, float Scale = 1f, Vector4? Outline = null);
