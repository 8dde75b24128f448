using System.Numerics;

namespace Quillmaze.Platform.Input;

/// <summary>One press (<paramref name="Down"/>) or release of the pointer button, where it happened
/// (pixels, y from the top).</summary>
public readonly record struct PointerEdge(bool Down, Vector2 PositionTopDown);
