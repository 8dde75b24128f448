namespace Quillmaze.Platform.Rendering;

/// <summary>The key of a generated mesh as values: what it is (<paramref name="Kind"/>), a size in cells, the
/// cell digits of a shape and one more measure (a grow, a length), so looking it up allocates nothing.</summary>
public readonly record struct MeshKey(string Kind, int Rows, int Columns, string? Digits, float Size);
