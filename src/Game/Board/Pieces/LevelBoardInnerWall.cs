using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Analysis;

namespace Quillmaze.Board;

/// <summary>A raised wall over one enclosed obstacle region: tiles and colliders over the region's own cells only.</summary>
public class LevelBoardInnerWall : Component
{
    /// <summary>Edge radius of the colliders, so a dragged block slides off the wall's corners.</summary>
    public const float EdgeRadius = 0.05f;

    private readonly HashSet<(int Row, int Col)> cells = [];
    private static HashSet<string> LoggedMissing => HostState.Current.LoggedMissing;
    private static readonly Mesh MissingTile = MeshBuilder.Box(Vector3.Zero, "MissingTile");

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

    /// <summary>The tile over one of the wall's cells, chosen by which of its sides and corners are open;
    /// a tile the mesh set lacks is left out with one log line.</summary>
    public Mesh? TileMesh(MeshCache meshes, int row, int column)
    {
        if (!cells.Contains((row, column)))
        {
            return null;
        }

        var full = TileName(row, column, out var sides);
        var mesh = meshes.GetOrAdd(full, () => MeshBuilder.InnerWallTile(full, meshes.ShapeOptions) ?? MeshBuilder.InnerWallTile(sides, meshes.ShapeOptions) ?? MissingTile);
        if (mesh != MissingTile)
        {
            return mesh;
        }

        if (LoggedMissing.Add(full))
        {
            ZuFramework.LogUtils.LogError($"Inner wall tile {full} (or {sides}) is missing; the cell is left out.");
        }

        return null;
    }

    /// <summary>"ShapeGrid_{t}{b}{l}{g}_{tl}{tr}{bl}{br}" from the region's own cells: a side digit 1 is open,
    /// a corner digit 0 an inner corner.</summary>
    public string TileName(int row, int column, out string sides)
    {
        bool Has(int r, int c) => cells.Contains((r, c));
        char D(bool b) => b ? '1' : '0';
        bool t = !Has(row - 1, column), b = !Has(row + 1, column), l = !Has(row, column - 1), g = !Has(row, column + 1);
        bool tl = !(!t && !l && !Has(row - 1, column - 1));
        bool tr = !(!t && !g && !Has(row - 1, column + 1));
        bool bl = !(!b && !l && !Has(row + 1, column - 1));
        bool br = !(!b && !g && !Has(row + 1, column + 1));
        sides = string.Concat("ShapeGrid_", D(t), D(b), D(l), D(g));
        return string.Concat(sides, "_", D(tl), D(tr), D(bl), D(br));
    }

    protected override void OnDestroyed()
    {
        Body?.Destroy();
        Body = null;
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public readonly HashSet<string> LoggedMissing = [];

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
