/*
 * Builds and clears the board's scene pieces. Initialize makes the pools on first use, resets the
 * attempt's state, clears what the last attempt left, fits the camera and then creates walls,
 * floors, exits and blocks from the rules model. ClearBoard is the counterpart, shared with
 * LeaveBoard: it first ends the attempt so that timed effects stop, then returns pooled pieces and
 * destroys those made for one board. AddBlock also serves the rocket, which adds the pieces of a
 * split block during play.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using ZuFramework;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Makes the pools; runs once, when the controller is created.</summary>
    public void InitPool()
    {
        // Initialize calls this at every build, so the flag keeps the pools and their pieces from
        // being set up again.
        if (poolsReady)
        {
            return;
        }

        poolsReady = true;
        Physics ??= new PhysicsWorld();
        InitRender();
        // A root that is already set is kept; only a missing one is created under the board.
        floorRoot ??= World.CreateObject("floorRoot", SceneObject);
        wallRoot ??= World.CreateObject("wallRoot", SceneObject);
        exitRoot ??= World.CreateObject("exitRoot", SceneObject);
        blockRoot ??= World.CreateObject("blockRoot", SceneObject);
        shapeRoot ??= World.CreateObject("shapeRoot", SceneObject);
        // The root of unused shapes is inactive, so whatever is parented to it stays hidden.
        shapeRoot.SetActive(false);
        if (CombineBlock == null)
        {
            CombineBlock = World.CreateObject("CombineBlock", SceneObject).AddComponent<LevelBoardCombineBlock>();
        }

        CombineBlock.SceneObject.SetActive(false);

        floorPool.Init(() => Make<LevelBoardFloor>("Floor", floorRoot), OnGet, f => OnRecycle(f, floorRoot));
        wallPool.Init(() => Make<LevelBoardWall>("Wall", wallRoot), OnGet, w => OnRecycle(w, wallRoot));
        // A null root leaves a recycled piece under its present parent, merely switched off.
        wallCornerPool.Init(() => Make<LevelBoardWall>("WallCorner", wallRoot), OnGet, w => OnRecycle(w, null));
        exitPool.Init(() => Make<LevelBoardExit>("Exit", exitRoot), OnGet, e => OnRecycle(e, exitRoot));
        blockPool.Init(() => Make<LevelBoardBlock>("Block", blockRoot), OnGet, b => OnRecycle(b, blockRoot));
        rocketPool.Init(() => Make<BoardMarker>("RocketMarker", floorRoot), OnGet, m => OnRecycle(m, null));
        hammerPool.Init(() => Make<BoardMarker>("HammerMarker", floorRoot), OnGet, m => OnRecycle(m, null));
        magicPool.Init(() => Make<BoardMarker>("MagicMarker", floorRoot), OnGet, m => OnRecycle(m, null));
        rocketBreakEffectPool.Init(() => Make<BoardMarker>("BreakEffect", floorRoot), OnGet, m => OnRecycle(m, null));
        blockIceBreakPool.Init(() => Make<BoardMarker>("BlockIceBreak", null), OnGet, m => OnRecycle(m, null));
        LevelBoardCombineBlockConnectPool.Init(() => Make<LevelBoardCombineBlockConnect>("CombineBlockConnect", null), OnGet, m => OnRecycle(m, null));
    }

    /// <summary>Builds a fresh attempt from the root's rules model: every piece of the last board goes back
    /// to its pool, every timed effect of the last attempt dies, the counters start from zero.</summary>
    public void Initialize(LevelBoard levelBoard)
    {
        // The pools must exist before ClearBoard below recycles into them.
        InitPool();
        Board = levelBoard;
        UnitSize = 2.5f;
        gameState = GameState.Init;
        boardData = new BoardData();
        Timer.FreezeEndShown = false;
        LevelEnd.Reopen();
        // Clearing comes before any Init step, since those steps add to the same lists and would
        // mix old pieces with new ones.
        ClearBoard();
        // There is one handler at a time, so the board built last receives the events.
        BoardEvents.Handler = OnBoardEvent;

        var model = levelBoard.LevelRuntime!;

        // A grouped block that touches no member of its group starts alone.
        model.ReleaseDetachedGroupMembers();
        // RocketLand uses these totals to turn a point into a cell, so they have to match the
        // model being built.
        TotalWidth = model.C * UnitSize;
        TotalHeight = model.R * UnitSize;
        PositionCameraForBoard((UnitSize * model.C) + 1.2f, (UnitSize * model.R) + 1.2f, new Vector3(0f, -0.5f, 0f));
        // Inner walls come before floors, because InitFloors asks IsInnerWall which obstacle cells
        // still need a floor.
        InitInnerWalls();
        InitFloors();
        InitExits();
        InitBlocks();
        InitWalls();
        InitCombineConnects();
        Render?.MarkAll();
    }

    /// <summary>Ends play on this board (the in-game screen closes): every timed effect of the attempt dies
    /// and every piece goes back to its pool, so nothing of it can still act.</summary>
    public void LeaveBoard()
    {
        ClearBoard();
        gameState = GameState.Init;
        // The handler is cleared only if it is still this board's own, so a board that took over
        // the events keeps them.
        if (BoardEvents.Handler == OnBoardEvent)
        {
            BoardEvents.Handler = null;
        }
    }

    private void ClearBoard()
    {
        // The attempt number moves on first, so callbacks of the old attempt find it outdated
        // before their pieces are recycled.
        Effects.NextAttempt();
        StopAllRoutines();
        DropAllFlyers();
        Boosters.HideEffects();
        Render?.ClearEffects();
        Drag.ClearDrag();

        rocketPool.RecycleAll();
        hammerPool.RecycleAll();
        magicPool.RecycleAll();
        rocketBreakEffectPool.RecycleAll();
        blockIceBreakPool.RecycleAll();
        LevelBoardCombineBlockConnectPool.RecycleAll();
        boardCombineBlockConnects.Clear();
        foreach (var w in Walls)
        {
            wallPool.Recycle(w);
        }

        Walls.Clear();
        foreach (var w in WallCorners)
        {
            wallCornerPool.Recycle(w);
        }

        WallCorners.Clear();
        foreach (var iw in InnerWalls)
        {
            // Inner walls are made for one region and have no pool, so they are destroyed.
            iw.SceneObject.Destroy();
        }

        InnerWalls.Clear();
        foreach (var e in Exits)
        {
            exitPool.Recycle(e);
        }

        Exits.Clear();
        // Recycling a block must not change Blocks, as this loop runs over the list itself; the
        // list is emptied afterwards.
        foreach (var b in Blocks)
        {
            b.Recycle();
        }

        Blocks.Clear();

        // Views still on their way out belong to the last attempt too.
        foreach (var b in blockPool.UseList.ToArray())
        {
            b.Recycle();
        }

        foreach (var pool in ShapeDictionaryPool.Values)
        {
            foreach (var s in pool.UseList.ToArray())
            {
                s.Release();
                pool.Recycle(s);
            }
        }

        if (Floors != null)
        {
            foreach (var f in Floors)
            {
                // Obstacle cells outside inner walls have no floor and are null here.
                if (f != null)
                {
                    floorPool.Recycle(f);
                }
            }

            Floors = null;
        }

        WallBody?.Destroy();
        WallBody = null;

    }

    /// <summary>Fits the virtual camera so the board fills three quarters of the view's width (or the screen's
    /// board band by height when the board is tall).</summary>
    public void PositionCameraForBoard(float boardWidth, float boardHeight, Vector3 boardCenter)
    {
        var cam = SceneObject.Parent?.GetComponentInChildren<GameSceneCamera>(true) ?? SceneObject.GetComponentInChildren<GameSceneCamera>(true);
        if (cam != null)
        {
            Camera.FieldOfView = cam.FieldOfView;
            Camera.Pitch = cam.Pitch;
        }

        var fov = Camera.FieldOfView;
        // Brings any pitch into 0 to 360: -22 becomes 338, and 338 stays.
        var pitch = ((Camera.Pitch % 360f) + 360f) % 360f;
        float sw = Camera.ScreenWidth, sh = Camera.ScreenHeight;
        var aspect = sh > 0 ? sw / sh : 1f;
        var band = Board?.GameUI?.TrueScreenHeight ?? 0f;
        var fitWidth = boardWidth;

        // Without a laid-out band (not positive) the board is fitted by its width.
        if (band > 0f && sw > 0f && float.IsFinite(band))
        {
            // Height to width ratio of the band, at 90% of the screen width. With width 1080 and
            // band 1458, r = 1.5: a board 16.2 wide and 26.2 high needs more than 24.3, so it is
            // fitted as if 26.2 / 1.5 = 17.5 wide.
            var r = band / (0.9f * sw);
            if (r * boardWidth < boardHeight)
            {
                fitWidth = boardHeight / r;
            }
        }

        Camera.Rotation = BoardCamera.PitchRotation(pitch);
        var tv = MathF.Tan(fov * (MathF.PI / 360f));
        var th = MathF.Tan(MathF.Atan(aspect * tv));
        // At distance d the view is 2 * d * th wide, so this makes it 4/3 of fitWidth. With a
        // field of view of 35 and aspect 0.5625, th is about 0.177; a width of 16.2 gives d of
        // about 61 and a view 21.6 wide.
        var d = fitWidth / (1.5f * th);
        var forward = Camera.Forward;
        var up = Camera.Up;
        var fh = 2f * d * tv;
        // Steps back from the centre along the view direction, then down by about 1% of the view's
        // height, which shows the board slightly above the middle.
        Camera.Position = boardCenter - (d * forward) + (-0.00999999f * fh * up);
        Camera.ShakeOffset = Vector3.Zero;
    }

    public void AddBlock(BlockRuntimeData record)
    {
        var view = blockPool.Get();
        if (view == null)
        {
            return;
        }

        view.SceneObject.SetParent(blockRoot, false);
        // The position is relative to blockRoot, so it is set after the parent.
        view.SceneObject.LocalPosition = GetWorldPosByBoardPos(record);
        view.Init(this, record);
        Blocks.Add(view);
    }

    /// <summary>
    /// Answers from the InnerWalls built so far, so it is false for every cell until InitInnerWalls
    /// has run.
    /// </summary>
    public bool IsInnerWall(int row, int column)
    {
        foreach (var w in InnerWalls)
        {
            if (w.IsInnerWall(row, column))
            {
                return true;
            }
        }

        return false;
    }

    private void InitInnerWalls()
    {
        var model = Board!.LevelRuntime!;
        foreach (var region in EnclosedRegionFinder.FindEnclosedPerfectRegions(model.ObstacleBoard))
        {
            var obj = World.CreateObject("InnerWall", wallRoot);
            obj.LocalPosition = Vector3.Zero;
            var wall = obj.AddComponent<LevelBoardInnerWall>();
            wall.Init(this, region);
            InnerWalls.Add(wall);
        }
    }

    private void InitFloors()
    {
        var model = Board!.LevelRuntime!;
        Floors = new LevelBoardFloor?[model.R, model.C];
        for (var r = 0; r < model.R; r++)
        {
            for (var c = 0; c < model.C; c++)
            {
                // Only obstacles outside inner walls are skipped; cells under an inner wall do get
                // a floor.
                if (!IsInnerWall(r, c) && model.IsObstacle(r, c))
                {
                    continue;
                }

                var f = floorPool.Get()!;
                f.Row = r;
                f.Column = c;
                // GetCellCenter takes the column first, while Floors is indexed by row first.
                f.SceneObject.LocalPosition = GetCellCenter(c, r);
                f.SceneObject.LocalScale = new Vector3(UnitSize, UnitSize, 1f);
                Floors[r, c] = f;
            }
        }
    }

    private void InitBlocks()
    {
        foreach (var b in Board!.LevelRuntime!.Blocks)
        {
            AddBlock(b);
        }
    }

    private T? Make<T>(string name, SceneObject? parent)
        where T : Component, new()
    {
        var obj = World.CreateObject(name, parent ?? SceneObject);
        return obj.AddComponent<T>();
    }

    /// <summary>Grows whenever a shape is taken from or given back to any shape pool (the picture finds its
    /// pieces again then).</summary>
    internal int ShapePoolChanges { get; private set; }

    /// <summary>
    /// Makes a pool for one exact shape: Build runs only when a shape is created, so reused ones
    /// keep their r, c and hash, and different shapes must not share a pool.
    /// </summary>
    private ObjectPoolBase<LevelBoardShape> NewShapePool(string key, int r, int c, string hash)
    {
        var pool = new ObjectPoolBase<LevelBoardShape>();
        pool.Init(
            () =>
            {
                var obj = World.CreateObject(key, blockRoot);
                var shape = obj.AddComponent<LevelBoardShape>();
                shape.Build(r, c, hash);
                return shape;
            },
            s =>
            {
                ShapePoolChanges++;
                // This does not move the shape out of the inactive shapeRoot, so whoever takes a
                // reused shape has to give it a new parent before it can show.
                s.SceneObject.SetActive(true);
            },
            s =>
            {
                ShapePoolChanges++;
                s.SceneObject.SetActive(false);
                s.SceneObject.SetParent(shapeRoot, false);
            });
        return pool;
    }

    private static void OnGet(Component c) => c.SceneObject.SetActive(true);

    private static void OnRecycle(Component c, SceneObject? root)
    {
        c.SceneObject.SetActive(false);
        if (root != null)
        {
            c.SceneObject.SetParent(root, false);
        }
    }
}
