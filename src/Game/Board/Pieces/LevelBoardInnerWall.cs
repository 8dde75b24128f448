using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>A raised wall over one enclosed obstacle region: tiles and colliders over the region's own cells only.</summary>
public class LevelBoardInnerWall : Component
{
    /// <summary>Edge radius of the colliders, so a dragged block slides off the wall's corners.</summary>
    public const float EdgeRadius = 0.05f;

    private readonly HashSet<(int Row, int Col)> cells = [];

    public Region region;

    public PhysicsBody? Body { get; private set; }

    /// <summary>The cells the wall covers, row and column on the board.</summary>
    public IReadOnlyCollection<(int Row, int Col)> Cells => cells;

    public void Init(LevelBoardType board, Region region)
    {
        this.region = region;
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

    protected override void OnDestroyed()
    {
        Body?.Destroy();
        Body = null;
    }
}
