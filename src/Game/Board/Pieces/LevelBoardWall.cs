using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>One outer wall piece along a cell side, or a corner piece.</summary>
public class LevelBoardWall : Component
{
    public int Row;
    public int Column;
    public WallDirection Dir;

    /// <summary>Size of the piece on the board plane.</summary>
    public Vector2 Size;
}
