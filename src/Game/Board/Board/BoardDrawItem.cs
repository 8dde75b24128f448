using System.Numerics;

namespace Quillmaze.Board;

/// <summary>One box of the board's picture: centre and size in game coordinates, and its colour.</summary>
public readonly record struct BoardDrawItem(Vector3 Center, Vector3 Size, Vector4 Color, bool Outline = false);
