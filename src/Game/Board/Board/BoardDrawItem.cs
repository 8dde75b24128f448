using System.Numerics;
using Quillmaze.Platform.Rendering;

namespace Quillmaze.Board;

/// <summary>One piece of the board's picture: a box of <see cref="Size"/> at <see cref="Center"/>, or, with
/// a <see cref="Mesh"/>, that mesh scaled by <see cref="Size"/> and turned by <see cref="Rotation"/>; coloured
/// by its material or colour (a colour with a material tints it). <see cref="Effect"/> marks a piece of a
/// timed effect (a burst, a flash, a booster mark, a flying copy) that must be gone once its effect ends.</summary>
public readonly record struct BoardDrawItem(Vector3 Center, Vector3 Size, Vector4 Color, bool Outline = false, Mesh? Mesh = null, BoardMaterial? Material = null, Quaternion? Rotation = null, bool Effect = false);
