using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Scene;
using ZuFramework;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Makes the pools; runs once, when the controller is created.</summary>
    public void InitPool()
    {
        if (poolsReady)
        {
            return;
        }

        poolsReady = true;
        Physics ??= new PhysicsWorld();
        InitRender();
        floorRoot ??= World.CreateObject("floorRoot", SceneObject);
        wallRoot ??= World.CreateObject("wallRoot", SceneObject);
        exitRoot ??= World.CreateObject("exitRoot", SceneObject);
        blockRoot ??= World.CreateObject("blockRoot", SceneObject);
        shapeRoot ??= World.CreateObject("shapeRoot", SceneObject);
        shapeRoot.SetActive(false);
        if (CombineBlock == null)
        {
            CombineBlock = World.CreateObject("CombineBlock", SceneObject).AddComponent<LevelBoardCombineBlock>();
        }

        CombineBlock.SceneObject.SetActive(false);

        floorPool.Init(() => Make<LevelBoardFloor>("Floor", floorRoot), OnGet, f => OnRecycle(f, floorRoot));
        wallPool.Init(() => Make<LevelBoardWall>("Wall", wallRoot), OnGet, w => OnRecycle(w, wallRoot));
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
        InitPool();
        Board = levelBoard;
        UnitSize = 2.5f;
        gameState = GameState.Init;
        boardData = new BoardData();
        Timer.FreezeEndShown = false;
        LevelEnd.Reopen();
        ClearBoard();
        BoardEvents.Handler = OnBoardEvent;

        var model = levelBoard.LevelRuntime!;

        // A grouped block that touches no member of its group starts alone.
        model.ReleaseDetachedGroupMembers();
        TotalWidth = model.C * UnitSize;
        TotalHeight = model.R * UnitSize;
        PositionCameraForBoard((UnitSize * model.C) + 1.2f, (UnitSize * model.R) + 1.2f, new Vector3(0f, -0.5f, 0f));
        InitInnerWalls();
        InitFloors();
        InitExits();
        InitBlocks();
        InitWalls();
        InitCombineConnects();
    }

    /// <summary>Ends play on this board (the in-game screen closes): every timed effect of the attempt dies
    /// and every piece goes back to its pool, so nothing of it can still act.</summary>
    public void LeaveBoard()
    {
        ClearBoard();
        gameState = GameState.Init;
        if (BoardEvents.Handler == OnBoardEvent)
        {
            BoardEvents.Handler = null;
        }
    }

    private void ClearBoard()
    {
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
            iw.SceneObject.Destroy();
        }

        InnerWalls.Clear();
        foreach (var e in Exits)
        {
            exitPool.Recycle(e);
        }

        Exits.Clear();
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
        var pitch = ((Camera.Pitch % 360f) + 360f) % 360f;
        float sw = Camera.ScreenWidth, sh = Camera.ScreenHeight;
        var aspect = sh > 0 ? sw / sh : 1f;
        var band = Board?.GameUI?.TrueScreenHeight ?? 0f;
        var fitWidth = boardWidth;

        // Without a laid-out band (not positive) the board is fitted by its width.
        if (band > 0f && sw > 0f && float.IsFinite(band))
        {
            var r = band / (0.9f * sw);
            if (r * boardWidth < boardHeight)
            {
                fitWidth = boardHeight / r;
            }
        }

        Camera.Rotation = BoardCamera.PitchRotation(pitch);
        var tv = MathF.Tan(fov * (MathF.PI / 360f));
        var th = MathF.Tan(MathF.Atan(aspect * tv));
        var d = fitWidth / (1.5f * th);
        var forward = Camera.Forward;
        var up = Camera.Up;
        var fh = 2f * d * tv;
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
        view.SceneObject.LocalPosition = GetWorldPosByBoardPos(record);
        view.Init(this, record);
        Blocks.Add(view);
    }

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

    /// <summary>Regroups cells by group number and drops members cut off from their group.</summary>
    public void InitCombineConnects()
    {
        var model = Board?.LevelRuntime;
        if (model == null)
        {
            return;
        }

        GroupBoard = new int[model.R, model.C];
        foreach (var v in Blocks)
        {
            var b = v.BlockRuntimeData!;
            v.GridPosList.Clear();
            for (var i = 0; i < b.R; i++)
            {
                for (var j = 0; j < b.C; j++)
                {
                    if (b.Array[i, j] == 1)
                    {
                        v.GridPosList.Add(new Coord(b.X + j, b.Y + i));
                        if (b.Group > 0 && b.Y + i < model.R && b.X + j < model.C)
                        {
                            GroupBoard[b.Y + i, b.X + j] = b.Group;
                        }
                    }
                }
            }
        }

        LevelBoardCombineBlockConnectPool.RecycleAll();
        boardCombineBlockConnects.Clear();
        for (var i = 0; i < model.R; i++)
        {
            for (var j = 0; j < model.C; j++)
            {
                var g = GroupBoard[i, j];
                if (g <= 0)
                {
                    continue;
                }

                if (i + 1 < model.R && GroupBoard[i + 1, j] == g && model.GameBoard[i, j] != model.GameBoard[i + 1, j])
                {
                    Connect(model.GameBoard[i, j], model.GameBoard[i + 1, j], i, j, true);
                }

                if (j + 1 < model.C && GroupBoard[i, j + 1] == g && model.GameBoard[i, j] != model.GameBoard[i, j + 1])
                {
                    Connect(model.GameBoard[i, j], model.GameBoard[i, j + 1], i, j, false);
                }
            }
        }
    }

    private void Connect(int a, int b, int row, int col, bool vertical)
    {
        LevelBoardBlock? va = null, vb = null;
        foreach (var v in Blocks)
        {
            var n = v.BlockRuntimeData?.Number ?? 0;
            va = n == a ? v : va;
            vb = n == b ? v : vb;
        }

        if (va == null || LevelBoardCombineBlockConnectPool.Get() is not { } link)
        {
            return;
        }

        var offset = va.SceneObject.Position - GetWorldPosByBoardPos(va.BlockRuntimeData!);
        var c = GetCellCenter(col, row);
        link.SceneObject.SetParent(va.SceneObject, false);
        link.Vertical = vertical;
        link.SceneObject.Position = (vertical ? new Vector3(c.X, c.Y - 1.25f, -1.25f) : new Vector3(c.X + 1.25f, c.Y, -1.25f)) + offset;
        link.Show(va.Shape, vb?.Shape);
        boardCombineBlockConnects.Add(link);
    }

    /// <summary>Looks at the groups again after a removal or a split.</summary>
    public void UpdateGroupLink()
    {
        Board?.LevelRuntime?.ReleaseDetachedGroupMembers();
        InitCombineConnects();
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
                if (!IsInnerWall(r, c) && model.IsObstacle(r, c))
                {
                    continue;
                }

                var f = floorPool.Get()!;
                f.Row = r;
                f.Column = c;
                f.SceneObject.LocalPosition = GetCellCenter(c, r);
                f.SceneObject.LocalScale = new Vector3(UnitSize, UnitSize, 1f);
                Floors[r, c] = f;
            }
        }
    }

    private void InitExits()
    {
        foreach (var e in Board!.LevelRuntime!.Exits)
        {
            var view = exitPool.Get()!;
            view.Init(this, e);
            Exits.Add(view);
        }
    }

    private void InitBlocks()
    {
        foreach (var b in Board!.LevelRuntime!.Blocks)
        {
            AddBlock(b);
        }
    }

    /// <summary>Wall pieces on every free-cell side that faces the outside or an obstacle without an exit
    /// on it, and the static colliders of the border and of the obstacle cells outside inner walls.</summary>
    private void InitWalls()
    {
        var model = Board!.LevelRuntime!;
        var gated = new HashSet<(int, int, WallDirection)>();
        foreach (var e in model.Exits)
        {
            foreach (var w in e.WallInfos)
            {
                gated.Add((w.y, w.x, w.Dir));
            }
        }

        for (var r = 0; r < model.R; r++)
        {
            for (var c = 0; c < model.C; c++)
            {
                if (model.IsObstacle(r, c))
                {
                    continue;
                }

                var top = TryWall(model, gated, r, c, WallDirection.Top, r - 1, c);
                var bottom = TryWall(model, gated, r, c, WallDirection.Bottom, r + 1, c);
                var left = TryWall(model, gated, r, c, WallDirection.Left, r, c - 1);
                var right = TryWall(model, gated, r, c, WallDirection.Right, r, c + 1);
                var h = UnitSize / 2f;
                var centre = GetCellCenter(c, r);
                if (left && top)
                {
                    AddCorner(r, c, centre + new Vector3(-h, h, 0));
                }

                if (left && bottom)
                {
                    AddCorner(r, c, centre + new Vector3(-h, -h, 0));
                }

                if (right && top)
                {
                    AddCorner(r, c, centre + new Vector3(h, h, 0));
                }

                if (right && bottom)
                {
                    AddCorner(r, c, centre + new Vector3(h, -h, 0));
                }
            }
        }

        var u = UnitSize;
        var body = Physics!.CreateBody(PhysicsBodyType.Static);
        float w2 = TotalWidth / 2f, h2 = TotalHeight / 2f, t = u;
        body.AddBox(new Vector2(TotalWidth + (2 * t), t), new Vector2(0, h2 + (t / 2)));
        body.AddBox(new Vector2(TotalWidth + (2 * t), t), new Vector2(0, -h2 - (t / 2)));
        body.AddBox(new Vector2(t, TotalHeight), new Vector2(-w2 - (t / 2), 0));
        body.AddBox(new Vector2(t, TotalHeight), new Vector2(w2 + (t / 2), 0));
        for (var r = 0; r < model.R; r++)
        {
            for (var c = 0; c < model.C; c++)
            {
                if (model.IsObstacle(r, c) && !IsInnerWall(r, c))
                {
                    body.AddBox(new Vector2(u), BoardPlane.ToPlane(GetCellCenter(c, r)));
                }
            }
        }

        WallBody = body;
    }

    private void AddCorner(int r, int c, Vector3 at)
    {
        var corner = wallCornerPool.Get()!;
        corner.Row = r;
        corner.Column = c;
        corner.SceneObject.LocalPosition = at;
        corner.Size = new Vector2(UnitSize * 0.22f);
        WallCorners.Add(corner);
    }

    private bool TryWall(LevelRuntimeData model, HashSet<(int, int, WallDirection)> gated, int r, int c, WallDirection dir, int nr, int nc)
    {
        var outside = nr < 0 || nc < 0 || nr >= model.R || nc >= model.C;

        // A side against an inner wall is the inner wall's own edge.
        if ((!outside && (!model.IsObstacle(nr, nc) || IsInnerWall(nr, nc))) || gated.Contains((r, c, dir)))
        {
            return false;
        }

        var w = wallPool.Get()!;
        w.Row = r;
        w.Column = c;
        w.Dir = dir;
        var centre = GetCellCenter(c, r);
        var h = UnitSize / 2f;
        var thin = UnitSize * 0.16f;
        w.SceneObject.SetParent(wallRoot, false);
        (w.SceneObject.LocalPosition, w.Size) = dir switch
        {
            WallDirection.Top => (centre + new Vector3(0, h, 0), new Vector2(UnitSize + thin, thin)),
            WallDirection.Bottom => (centre - new Vector3(0, h, 0), new Vector2(UnitSize + thin, thin)),
            WallDirection.Left => (centre - new Vector3(h, 0, 0), new Vector2(thin, UnitSize + thin)),
            _ => (centre + new Vector3(h, 0, 0), new Vector2(thin, UnitSize + thin)),
        };
        w.BoardType = this;
        w.MeshShown = !IsIntersectsOtherExits(w);
        Walls.Add(w);

        // A wall run through by a gate on a perpendicular side ends at the gate, not in a corner.
        return !IsCrossByOtherExits(w);
    }

    /// <summary>True when the wall's box meets the box of any exit.</summary>
    public bool IsIntersectsOtherExits(LevelBoardWall wall)
    {
        var box = wall.BodyBounds;
        foreach (var e in Exits)
        {
            if (box.Intersects(e.BodyBounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the wall's box meets the box of an exit on a side perpendicular to it.</summary>
    public bool IsCrossByOtherExits(LevelBoardWall wall)
    {
        var box = wall.BodyBounds;
        var horizontal = wall.Dir is WallDirection.Top or WallDirection.Bottom;
        foreach (var e in Exits)
        {
            var exitHorizontal = e.WallDir is WallDirection.Top or WallDirection.Bottom;
            if (exitHorizontal != horizontal && box.Intersects(e.BodyBounds))
            {
                return true;
            }
        }

        return false;
    }

    private T? Make<T>(string name, SceneObject? parent)
        where T : Component, new()
    {
        var obj = World.CreateObject(name, parent ?? SceneObject);
        return obj.AddComponent<T>();
    }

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
            s => s.SceneObject.SetActive(true),
            s =>
            {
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
