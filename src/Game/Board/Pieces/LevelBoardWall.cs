using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Level;

namespace Quillmaze.Board;

/// <summary>One outer wall piece along a cell side, or a corner piece.</summary>
public class LevelBoardWall : Component
{
    public int Row;
    public int Column;
    public WallDirection Dir;

    /// <summary>Size of the piece on the board plane.</summary>
    public Vector2 Size;

    /// <summary>The board that placed the piece.</summary>
    public LevelBoardType? BoardType;

    /// <summary>False where the piece runs into an exit's gate: it stays placed but is not drawn.</summary>
    public bool MeshShown = true;

    /// <summary>Box of the piece for the tests against the exits, in the board's layout frame where walls
    /// and gates stand 0.6 outside their cell edge.</summary>
    public Bounds BodyBounds
    {
        get
        {
            if (BoardType is not { } b)
            {
                return new Bounds(Vector3.Zero, Vector3.Zero);
            }

            var u = b.UnitSize;
            var centre = b.GetCellCenter(Column, Row) + (LevelBoardExit.OutwardOf(Dir) * ((u / 2f) + LevelBoardExit.LayoutOffset));
            var extents = Dir is WallDirection.Top or WallDirection.Bottom
                ? new Vector3(0.495f * u, 0.2f * u, 0.5f)
                : new Vector3(0.2f * u, 0.495f * u, 0.5f);
            return new Bounds(centre, extents);
        }
    }
}
