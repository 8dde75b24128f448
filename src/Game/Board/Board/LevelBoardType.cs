using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Rules;
using ZuFramework;

namespace Quillmaze.Board;

/// <summary>The board controller: keeps the board's state (pieces, pools, geometry, <see cref="gameState"/>,
/// the attempt's counters) and its life cycle (build, frame, teardown), and owns the parts that play on it:
/// <see cref="Drag"/>, <see cref="Boosters"/>, <see cref="Timer"/> and <see cref="LevelEnd"/>.</summary>
public partial class LevelBoardType : Component
{
    /// <summary>Share of a cell a block's collider fills, so neighbours slide past each other.</summary>
    public const float ColliderFill = 0.96f;

    // Look-up lists, indexed by colour - 1.
    public List<BoardMaterial> BlockColors = [];
    public List<BoardMaterial> BlockStarColors = [];
    public List<BoardMaterial> ExitColors = [];
    public List<BoardMaterial> ExitStarColors = [];
    public List<BoardMaterial> ExitStar2Colors = [];
    public List<BoardMaterial> ExitStar3Colors = [];
    public List<BoardMaterial> RopeIcons = [];
    public List<BoardMaterial> RopeEndIcons = [];
    public BoardMaterial BlockIceColor = new() { Name = "Ice", Color = new Vector4(0.75f, 0.9f, 1f, 1f) };
    public BoardMaterial InnerWallMat = new() { Name = "InnerWall", Color = new Vector4(0.42f, 0.45f, 0.55f, 1f) };
    public BoardMaterial FloorMat = new() { Name = "Floor", Color = new Vector4(0.85f, 0.87f, 0.92f, 1f) };
    public BoardMaterial WallMat = new() { Name = "Wall", Color = new Vector4(0.35f, 0.38f, 0.5f, 1f) };

    /// <summary>Easing of the rocket flight and the wand sparks.</summary>
    public Ease RocketFlyCurve = Ease.Linear;

    // Roots, set in the scene.
    public SceneObject? floorRoot;
    public SceneObject? wallRoot;
    public SceneObject? exitRoot;
    public SceneObject? blockRoot;
    public SceneObject? shapeRoot;

    // Live board.
    public LevelBoardFloor?[,]? Floors;
    public List<LevelBoardBlock> Blocks = [];
    public List<LevelBoardExit> Exits = [];
    public List<LevelBoardWall> Walls = [];
    public List<LevelBoardWall> WallCorners = [];
    public List<LevelBoardInnerWall> InnerWalls = [];
    public float UnitSize = 2.5f;
    public float TotalWidth;
    public float TotalHeight;
    public GameState gameState;
    public LevelBoardCombineBlock? CombineBlock;
    public int[,] GroupBoard = new int[0, 0];
    public BoardData boardData = new();

    // Pools.
    public ObjectPoolBase<LevelBoardFloor> floorPool = new();
    public ObjectPoolBase<LevelBoardWall> wallPool = new();
    public ObjectPoolBase<LevelBoardWall> wallCornerPool = new();
    public ObjectPoolBase<LevelBoardExit> exitPool = new();
    public ObjectPoolBase<LevelBoardBlock> blockPool = new();
    public ObjectPoolBase<BoardMarker> rocketPool = new();
    public ObjectPoolBase<BoardMarker> hammerPool = new();
    public ObjectPoolBase<BoardMarker> magicPool = new();
    public ObjectPoolBase<BoardMarker> rocketBreakEffectPool = new();
    public ObjectPoolBase<BoardMarker> blockIceBreakPool = new();
    public ObjectPoolBase<LevelBoardCombineBlockConnect> LevelBoardCombineBlockConnectPool = new();
    public List<LevelBoardCombineBlockConnect> boardCombineBlockConnects = [];
    public Dictionary<string, ObjectPoolBase<LevelBoardShape>> ShapeDictionaryPool = [];

    private bool poolsReady;

    public LevelBoardType()
    {
        Drag = new BoardDrag(this);
        Boosters = new BoardBoosters(this);
        Timer = new BoardTimer(this);
        LevelEnd = new BoardLevelEnd(this);
    }

    /// <summary>The player's drag of a block or a group.</summary>
    public BoardDrag Drag { get; }

    public BoardBoosters Boosters { get; }

    /// <summary>The level clock and its freeze.</summary>
    public BoardTimer Timer { get; }

    /// <summary>The level's win or loss.</summary>
    public BoardLevelEnd LevelEnd { get; }

    /// <summary>The owning root, set by <see cref="Initialize"/>.</summary>
    public LevelBoard? Board { get; set; }

    /// <summary>The board plane's bodies: walls, inner walls, blocks and the carrier.</summary>
    public PhysicsWorld? Physics { get; private set; }

    public BoardCamera Camera { get; } = new();

    /// <summary>Timed effects of the current attempt.</summary>
    public AttemptEffects Effects { get; } = new();

    /// <summary>Static body of the board's border and obstacle cells outside inner walls.</summary>
    public PhysicsBody? WallBody { get; private set; }

    /// <summary>The board point under a screen point (pixels, y from the bottom); (0, 0, 0) when the ray misses the plane.</summary>
    public Vector3 GetMouseWorldPositionOnPlane(Vector2 mousePosition)
    {
        Camera.ScreenPointToRay(mousePosition, out var origin, out var direction);
        return BoardPlane.TryIntersect(origin, direction, out var p) ? p : Vector3.Zero;
    }

    /// <summary>Cell centre of (column x, row y).</summary>
    public Vector3 GetCellCenter(int x, int y)
        => new((UnitSize * x) + (UnitSize / 2f) - (TotalWidth / 2f), (TotalHeight / 2f) - (UnitSize / 2f) - (UnitSize * y), 0f);

    /// <summary>Centre of a rules block's box.</summary>
    public Vector3 GetWorldPosByBoardPos(BlockRuntimeData b)
    {
        var u = UnitSize;
        return new Vector3(
            (u / 2f) - (TotalWidth / 2f) + (u * b.X) + (u * (b.C - 1) / 2f),
            (TotalHeight / 2f) - (u / 2f) - (u * b.Y) - (u * (b.R - 1) / 2f),
            0f);
    }

    /// <summary>The cell nearest a position, not clamped: x the column, y the row.</summary>
    public Coord GetBoardPosByWorldPos(Vector3 worldPos)
    {
        var u = UnitSize;
        var col = (float)((worldPos.X - ((u / 2f) - (TotalWidth / 2f))) / u);
        var row = (float)(((TotalHeight / 2f) - (u / 2f) - worldPos.Y) / u);
        return new Coord((int)MathF.Round(col, MidpointRounding.ToEven), (int)MathF.Round(row, MidpointRounding.ToEven));
    }

    /// <summary>A pooled shape for the record's cell pattern; the pool of a new pattern is made on first use.</summary>
    public LevelBoardShape? GetShapeByBlockRuntime(BlockRuntimeData record)
    {
        if (record.R <= 0 || record.C <= 0 || record.Hash.Length != record.R * record.C)
        {
            return null;
        }

        var key = ShapeKey(record.R, record.C, record.Hash);
        if (!ShapeDictionaryPool.TryGetValue(key, out var pool))
        {
            pool = NewShapePool(key, record.R, record.C, record.Hash);
            ShapeDictionaryPool[key] = pool;
        }

        var shape = pool.Get();
        if (shape != null)
        {
            shape.SceneObject.Name = key;
        }

        return shape;
    }

    public void RecycleShape(LevelBoardShape shape)
    {
        if (ShapeDictionaryPool.TryGetValue(shape.SceneObject.Name, out var pool))
        {
            pool.Recycle(shape);
        }
    }

    public static string ShapeKey(int r, int c, string hash) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Shape_{0}_{1}_{2}", r, c, hash);

    /// <summary>Pooled objects handed out and waiting, over every pool (the tests count them).</summary>
    public (int InUse, int Free) CountPooled()
    {
        int use = 0, free = 0;
        void Add<T>(ObjectPoolBase<T> p)
            where T : Platform.Scene.SceneEntity
        {
            use += p.UseList.Count;
            free += p.Pool.Count;
        }

        Add(floorPool);
        Add(wallPool);
        Add(wallCornerPool);
        Add(exitPool);
        Add(blockPool);
        Add(rocketPool);
        Add(hammerPool);
        Add(magicPool);
        Add(rocketBreakEffectPool);
        Add(blockIceBreakPool);
        Add(LevelBoardCombineBlockConnectPool);
        foreach (var p in ShapeDictionaryPool.Values)
        {
            Add(p);
        }

        return (use, free);
    }

    internal TweenRunner Tweens => World.Tweens();
}
