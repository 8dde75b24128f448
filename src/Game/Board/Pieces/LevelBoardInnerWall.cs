using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>A raised wall over one enclosed obstacle region: tiles and colliders over the region's own cells only.</summary>
public class LevelBoardInnerWall : Component
{
    /// <summary>Edge radius of the colliders, so a dragged block slides off the wall's corners.</summary>
    public const float EdgeRadius = 0.05f;

    private readonly HashSet<(int Row, int Col)> cells = [];
    private string? ownDigits;

    public Region region;

    public PhysicsBody? Body { get; private set; }

    /// <summary>The cells the wall covers, row and column on the board.</summary>
    public IReadOnlyCollection<(int Row, int Col)> Cells => cells;

    public void Init(LevelBoardType board, Region region)
    {
        this.region = region;
        ownDigits = null;
        cells.Clear();
        foreach (var c in region.coords)
        {
            cells.Add((c.y, c.x));
        }

        Body?.Destroy();
        Body = null;
        if (board.Physics is not { } physics)
        {
            return;
        }

        var u = board.UnitSize;
        Body = physics.CreateBody(PhysicsBodyType.Static);
        var size = new Vector2(u - (2f * EdgeRadius));
        foreach (var (row, col) in cells)
        {
            var centre = board.GetCellCenter(col, row);
            Body.AddBox(size, BoardPlane.ToPlane(centre), EdgeRadius).UserData = this;
        }
    }

    public bool IsInnerWall(int row, int column) => cells.Contains((row, column));

    /// <summary>The tile over one of the wall's cells, cut from the extrusion of the whole region.</summary>
    public Mesh? TileMesh(MeshCache meshes, int row, int column)
    {
        if (!cells.Contains((row, column)) || region.array == null)
        {
            return null;
        }

        var r = region.array.GetLength(0);
        var c = region.array.GetLength(1);
        ownDigits ??= OwnDigits(r, c);
        var key = "InnerWall_" + r + "_" + c + "_" + ownDigits + "_" + (row - region.y) + "_" + (column - region.x);
        return meshes.GetOrAdd(key, () =>
        {
            // Only the region's own cells shape the tiles: other areas inside its box stay open.
            var pattern = ShapeKeys.Parse(r, c, ownDigits);
            return MeshBuilder.ExtrudeCell(pattern, row - region.y, column - region.x, meshes.ShapeOptions);
        });
    }

    private string OwnDigits(int r, int c)
    {
        var sb = new System.Text.StringBuilder(r * c);
        for (var i = 0; i < r; i++)
        {
            for (var j = 0; j < c; j++)
            {
                sb.Append(cells.Contains((region.y + i, region.x + j)) ? '1' : '0');
            }
        }

        return sb.ToString();
    }

    protected override void OnDestroyed()
    {
        Body?.Destroy();
        Body = null;
    }
}
