using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>A vertex in screen pixels with texture coordinates (0..1, v down) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Vector4 Color);
