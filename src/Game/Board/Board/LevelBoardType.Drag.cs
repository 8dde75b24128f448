using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Share of the way to the target the dragged body covers per second of physics.</summary>
    public const float PullRate = 15f;

    public bool _isDragging;
    public Vector3 _dragFinalTarget;
    public Vector3 DragOffset;

    /// <summary>The board point under a screen point (pixels, y from the bottom); (0, 0, 0) when the ray misses the plane.</summary>
    public Vector3 GetMouseWorldPositionOnPlane(Vector2 mousePosition)
    {
        Camera.ScreenPointToRay(mousePosition, out var origin, out var direction);
        return BoardPlane.TryIntersect(origin, direction, out var p) ? p : Vector3.Zero;
    }

    /// <summary>Height of a block's top face above the board plane.</summary>
    public const float BlockTop = 1.2f;

    private const int PickSteps = 6;

    private readonly List<PhysicsCollider> pickHits = [];

    /// <summary>The block under a screen point, or none. The press meets what the player sees: the ray is
    /// followed from the height of the blocks' tops down to the board, so a block's top, bevels and near
    /// sides all pick it, and a block standing in front wins over the one behind it.</summary>
    public LevelBoardBlock? PickBlock(Vector2 screenPoint)
    {
        if (Physics is not { } physics)
        {
            return null;
        }

        Camera.ScreenPointToRay(screenPoint, out var origin, out var direction);
        for (var i = 0; i <= PickSteps; i++)
        {
            var z = -BlockTop * (1f - ((float)i / PickSteps));
            if (!BoardPlane.TryIntersect(origin, direction, z, out var p))
            {
                continue;
            }

            pickHits.Clear();
            physics.PickAll(BoardPlane.ToPlane(p), pickHits);
            foreach (var hit in pickHits)
            {
                if (hit.UserData is LevelBoardBlock block)
                {
                    return block;
                }
            }
        }

        return null;
    }

    /// <summary>Whether a view's touch target lies over the pointer (a dialog, a button), so the press is
    /// the view's and not the board's beneath it.</summary>
    private bool IsUiOver(InputState input)
        => Platform.UI.UISystem.Of(World)?.HitTest(input.PointerPositionTopDown) is not null;

    /// <summary>A touch on a block: starts a drag, or applies a prepared booster.</summary>
    public void OnPointerDown(LevelBoardBlock block, Vector2 screenPoint)
    {
        switch (gameState)
        {
            case GameState.Init:
            case GameState.Runtime:
                StartDrag(block, screenPoint);
                break;
            case GameState.PrepareToUseHammer:
                DoHammerHit(block, screenPoint);
                break;
            case GameState.PrepareToUseMagic:
                DOMagicHit(block, screenPoint);
                break;
            case GameState.PrepareToUseRocket:
                DoRocketHit(block, screenPoint);
                break;
        }
    }

    /// <summary>Sends a block, or its outer colour, out through an exit.</summary>
    public void TryDestroyBlockByGate(LevelBoardBlock view, ExitRuntimeData exit)
    {
        if (gameState is GameState.GameSuccess or GameState.GameOver || view.BlockRuntimeData is not { } block)
        {
            return;
        }

        var model = Board!.LevelRuntime!;
        LevelBoardExit? exitView = null;
        foreach (var e in Exits)
        {
            if (e.ExitRuntimeData == exit)
            {
                exitView = e;
            }
        }

        var firstColor = block.CurrColorType;
        var pos = view.SceneObject.Position;
        var lastLayer = block.ColorTypes.Count <= 1;
        if (lastLayer)
        {
            view.blockState = LevelBoardBlock.BlockState.Destroy;
            Blocks.Remove(view);
            model.RemoveBlock(block, true);
            if (block.Group > 0)
            {
                InitCombineConnects();
            }

            if (model.CheckComplete())
            {
                gameState = GameState.GameSuccess;
            }
        }
        else
        {
            view.blockState = LevelBoardBlock.BlockState.Exiting;
            model.RemoveBlockColor(block, true);
        }

        // A leaving block stops blocking at once.
        view.DestroyRB();
        view.SceneObject.SetParent(blockRoot, true);
        var end = GetWorldPosByBoardPos(block);
        var mid = exit.DirectionType == LevelRuntimeData.EDirectionType.Vertical ? new Vector3(pos.X, end.Y, 0) : new Vector3(end.X, pos.Y, 0);
        var seq = Effects.Own(Tweens.Sequence());
        seq.Append(view.SceneObject.TweenMove(mid, 0.1f));
        seq.Append(view.SceneObject.TweenMove(end, 0.1f));
        if (lastLayer)
        {
            seq.SetId(view);
        }

        var attempt = Effects.Attempt;
        seq.AppendCallback(() =>
        {
            if (!Effects.IsCurrent(attempt))
            {
                return;
            }

            SendCopyToExit(view, block, firstColor, exitView);
            if (lastLayer)
            {
                view.Recycle();
                if (gameState == GameState.GameSuccess)
                {
                    SendSuccess();
                }
            }
            else
            {
                view.Shape?.SetColor(block.CurrColorType);
                view.Shape?.SetTopLayerColor(0);
                view.blockState = LevelBoardBlock.BlockState.Normal;
                view.ActiveRBMove();
                view.DeactiveRBMove();
                view.SyncBody();
            }
        });
    }

    protected override void OnUpdate()
    {
        if (SceneObject.World.Services.Get<IHostBackend>() is { } backend)
        {
            Camera.ScreenWidth = backend.Width;
            Camera.ScreenHeight = backend.Height;
        }

        FollowScreen();

        if (Input is { } input && Board?.LevelRuntime != null)
        {
            if (_isDragging && (!input.PointerHeld || input.PointerReleased || input.PointerCancelled))
            {
                Release();
            }
            else if (_isDragging)
            {
                Follow(input.PointerPosition);
            }

            if (input.PointerPressed && !_isDragging && !IsUiOver(input) && PickBlock(input.PointerPosition) is { } block)
            {
                block.OnPointerDown(input.PointerPosition);
            }
#if DEBUG
            // Under the game root key P comes back as "PassLevel" to the screen.
            if (GameRoot == null && input.WasKeyPressed(Platform.Input.Key.P))
            {
                Board.GameUI?.OnPassLevel();
            }
#endif
        }

        UpdateTime();
    }

    protected override void OnFixedUpdate()
    {
        if (Physics == null)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        if (_isDragging && DragBlock != null)
        {
            StepSingle(dt);
        }
        else if (_isDragging && CombineBlock is { IsActive: true })
        {
            StepCarrier(dt);
        }
        else
        {
            Physics.Step(dt);
        }
    }

    private (int W, int H, Vector4 Safe) fittedScreen;
    private int refitFrames;

    /// <summary>A resized window or a new safe area (a banner coming or going) fits the camera again, a frame
    /// later, once the screen's layout has followed.</summary>
    private void FollowScreen()
    {
        var safe = SceneObject.World.Services.Get<Platform.Device.DeviceServices>()?.Screen.SafeArea ?? Vector4.Zero;
        var now = (Camera.ScreenWidth, Camera.ScreenHeight, safe);
        if (now != fittedScreen)
        {
            var first = fittedScreen == default;
            fittedScreen = now;
            if (!first)
            {
                refitFrames = 2;
            }
        }

        if (refitFrames > 0 && --refitFrames == 0 && Board?.LevelRuntime is { } model)
        {
            Board.GameUI?.CalcTrueScreenHeight();
            PositionCameraForBoard((UnitSize * model.C) + 1.2f, (UnitSize * model.R) + 1.2f, new Vector3(0f, -0.5f, 0f));
        }
    }

    private void StartDrag(LevelBoardBlock block, Vector2 screenPoint)
    {
        if (DragBlock != null || CombineBlock is { IsActive: true } || block.blockState != LevelBoardBlock.BlockState.Normal)
        {
            return;
        }

        if ((block.BlockRuntimeData?.IceUnlockNum ?? 0) >= 1)
        {
            block.Shape?.DoForbidMove();
        }
        else
        {
            Vibrate();
        }

        PlayVariedSound("Sound_11_SelectBlock.mp3");
        if (gameState == GameState.Init)
        {
            gameState = GameState.Runtime;
            Board?.GameUI?.ShowBtnItems();
        }

        var p = GetMouseWorldPositionOnPlane(screenPoint);
        if (CombineBlock != null && CombineBlock.CanMakeCombineBlock(this, block))
        {
            CombineBlock.SceneObject.Position = p;
            CombineBlock.SceneObject.SetActive(true);
            CombineBlock.Init(this, block);
            DragOffset = p - CombineBlock.SceneObject.Position;
            _dragFinalTarget = CombineBlock.SceneObject.Position;
            _isDragging = true;
            foreach (var b in Blocks)
            {
                if (!CombineBlock.Blocks.Contains(b))
                {
                    b.DeactiveRBMove();
                }
            }
        }
        else
        {
            DragBlock = block;
            block.OnSelect();
            DragOffset = p - block.SceneObject.Position;
            _dragFinalTarget = block.SceneObject.Position;
            _isDragging = true;
            foreach (var b in Blocks)
            {
                if (b != block)
                {
                    b.DeactiveRBMove();
                }
            }

            block.ActiveRBMove();
        }

        boardData.moveBlockCount++;
        PlayVariedSound("Sound_12_DragBlock.mp3");
    }

    private void Follow(Vector2 screenPoint)
    {
        var p = GetMouseWorldPositionOnPlane(screenPoint);
        if (DragBlock is { BlockRuntimeData: { } b } view)
        {
            var pos = view.SceneObject.Position;
            var dx = p.X - DragOffset.X - pos.X;
            var dy = p.Y - DragOffset.Y - pos.Y;
            var step = !b.CanMove() ? Vector2.Zero : b.MoveType switch
            {
                LevelRuntimeData.EMoveType.Horizontal => new Vector2(dx, 0),
                LevelRuntimeData.EMoveType.Vertical => new Vector2(0, dy),
                _ => new Vector2(dx, dy),
            };
            var target = new Vector3(pos.X + step.X, pos.Y + step.Y, 0);
            _dragFinalTarget = Clamp(target, b.R, b.C);
        }
        else if (CombineBlock is { IsActive: true } carrier)
        {
            var at = carrier.SceneObject.Position;

            // A group waits for every member: one frozen, chained or tied member holds them all.
            var target = carrier.AllCanMove() ? new Vector3(p.X - DragOffset.X, p.Y - DragOffset.Y, 0) : at;
            _dragFinalTarget = ClampCarrier(carrier, target);
        }
    }

    private Vector3 Clamp(Vector3 target, int rows, int cols)
    {
        var u = UnitSize;
        var loX = (u / 2f) - (TotalWidth / 2f) - (0.01f * u) + (u * (cols - 1) / 2f);
        var hiX = (TotalWidth / 2f) - (u / 2f) + (0.01f * u) - (u * (cols - 1) / 2f);
        var loY = (u / 2f) - (TotalHeight / 2f) - (0.01f * u) + (u * (rows - 1) / 2f);
        var hiY = (TotalHeight / 2f) - (u / 2f) + (0.01f * u) - (u * (rows - 1) / 2f);
        target.X = MathF.Max(MathF.Min(target.X, hiX), loX);
        target.Y = MathF.Max(MathF.Min(target.Y, hiY), loY);
        return target;
    }

    /// <summary>Keeps the whole group's box inside the grid.</summary>
    private Vector3 ClampCarrier(LevelBoardCombineBlock carrier, Vector3 target)
    {
        if (carrier.Blocks.Count == 0)
        {
            return target;
        }

        var at = carrier.SceneObject.Position;
        var move = target - at;
        var u = UnitSize;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var m in carrier.Blocks)
        {
            var b = m.BlockRuntimeData!;
            var c = m.SceneObject.Position;
            minX = MathF.Min(minX, c.X - (u * b.C / 2f));
            maxX = MathF.Max(maxX, c.X + (u * b.C / 2f));
            minY = MathF.Min(minY, c.Y - (u * b.R / 2f));
            maxY = MathF.Max(maxY, c.Y + (u * b.R / 2f));
        }

        var slack = 0.01f * u;
        move.X = MathF.Max(MathF.Min(move.X, (TotalWidth / 2f) + slack - maxX), (-TotalWidth / 2f) - slack - minX);
        move.Y = MathF.Max(MathF.Min(move.Y, (TotalHeight / 2f) + slack - maxY), (-TotalHeight / 2f) - slack - minY);
        return at + move;
    }

    private void StepSingle(float dt)
    {
        var view = DragBlock!;
        var b = view.BlockRuntimeData!;
        var model = Board!.LevelRuntime!;
        var t = Math.Clamp(dt * PullRate, 0f, 1f);
        if (view.RB is { } rb)
        {
            var at = rb.Position;
            var goal = BoardPlane.ToPlane(_dragFinalTarget);
            rb.MovePosition(TurnCorner(b, at, goal, at + ((goal - at) * t), dt));
        }

        Physics!.Step(dt);
        if (view.RB != null)
        {
            view.SceneObject.Position = BoardPlane.ToWorld(view.RB.Position);
        }

        var pos = view.SceneObject.Position;
        var u = UnitSize;
        var c = GetBoardPosByWorldPos(new Vector3(pos.X - (u / 2f * (b.C - 1)), pos.Y + (u / 2f * (b.R - 1)), 0));
        var nx = Math.Clamp(Math.Clamp(c.x, b.X - 1, b.X + 1), 0, Math.Max(0, model.C - b.C));
        var ny = Math.Clamp(Math.Clamp(c.y, b.Y - 1, b.Y + 1), 0, Math.Max(0, model.R - b.R));
        if (nx != b.X || ny != b.Y)
        {
            b.X = nx;
            b.Y = ny;
            model.UpdateGameBoard();
        }

        if (model.TryBlockErase(b, out var exit) && exit != null)
        {
            TryDestroyBlockByGate(view, exit);
            foreach (var o in Blocks)
            {
                o.DeactiveRBMove();
            }

            view.OnUnSelect();
            DragBlock = null;
            _isDragging = false;
            Analytics?.LevelBlockMove(true);
        }
    }

    private void StepCarrier(float dt)
    {
        var carrier = CombineBlock!;
        var model = Board!.LevelRuntime!;
        if (carrier.Blocks.Count > 0 && carrier.Body != null)
        {
            var t = Math.Clamp(dt * PullRate, 0f, 1f);
            carrier.Body.MoveToward(BoardPlane.ToPlane(_dragFinalTarget), t);
            Physics!.Step(dt);
            carrier.SceneObject.Position = BoardPlane.ToWorld(carrier.Body.Position);

            var first = carrier.Blocks[0];
            var b = first.BlockRuntimeData!;
            var pos = first.SceneObject.Position;
            var u = UnitSize;
            var c = GetBoardPosByWorldPos(new Vector3(pos.X - (u / 2f * (b.C - 1)), pos.Y + (u / 2f * (b.R - 1)), 0));
            var nx = Math.Clamp(Math.Clamp(c.x, b.X - 1, b.X + 1), 0, Math.Max(0, model.C - b.C));
            var ny = Math.Clamp(Math.Clamp(c.y, b.Y - 1, b.Y + 1), 0, Math.Max(0, model.R - b.R));
            int ox = nx - b.X, oy = ny - b.Y;
            if (ox != 0 || oy != 0)
            {
                foreach (var m in carrier.Blocks)
                {
                    m.BlockRuntimeData!.X += ox;
                    m.BlockRuntimeData.Y += oy;
                }

                model.UpdateGameBoard();
            }

            var left = false;
            for (var i = carrier.Blocks.Count - 1; i >= 0; i--)
            {
                var m = carrier.Blocks[i];
                if (model.TryBlockErase(m.BlockRuntimeData!, out var exit) && exit != null)
                {
                    var last = m.BlockRuntimeData!.ColorTypes.Count <= 1;
                    carrier.RemoveMember(m);
                    TryDestroyBlockByGate(m, exit);
                    if (!last)
                    {
                        // A member keeping a layer waits on the board for its next pick-up.
                        m.SceneObject.Position = GetWorldPosByBoardPos(m.BlockRuntimeData!);
                    }

                    left = true;
                    Analytics?.LevelBlockMove(true);
                }
            }

            if (left)
            {
                carrier.UpdateCombine();
                InitCombineConnects();
            }
        }
        else
        {
            Physics!.Step(dt);
        }

        if (carrier.Blocks.Count == 0)
        {
            foreach (var o in Blocks)
            {
                o.DeactiveRBMove();
            }

            carrier.DestroyBody();
            carrier.SceneObject.SetActive(false);
        }
    }

    private void Release()
    {
        _isDragging = false;
        if (DragBlock is { } view)
        {
            SnapDragged(view);
            Analytics?.LevelBlockMove(false);
        }
        else if (CombineBlock is { IsActive: true } carrier)
        {
            if (carrier.Blocks.Count == carrier.StartCount)
            {
                Analytics?.LevelBlockMove(false);
            }

            LetGoCarrier(carrier);
        }
    }

    /// <summary>Ends a drag without counting it: the level ended or the board was rebuilt.</summary>
    private void ClearDrag()
    {
        _isDragging = false;
        if (DragBlock is { } view)
        {
            if (view.BlockRuntimeData != null)
            {
                SnapDragged(view);
            }

            DragBlock = null;
        }
        else if (CombineBlock is { IsActive: true } carrier)
        {
            LetGoCarrier(carrier);
        }
    }

    private void SnapDragged(LevelBoardBlock view)
    {
        view.SceneObject.Position = GetWorldPosByBoardPos(view.BlockRuntimeData!);
        view.SyncBody();
        view.OnUnSelect();
        foreach (var b in Blocks)
        {
            b.DeactiveRBMove();
        }

        view.DeactiveRBMove();
        DragBlock = null;
    }

    private void LetGoCarrier(LevelBoardCombineBlock carrier)
    {
        carrier.OnPointup();
        foreach (var b in Blocks)
        {
            b.DeactiveRBMove();
        }

        carrier.SceneObject.SetActive(false);
    }

    private void SendCopyToExit(LevelBoardBlock view, BlockRuntimeData block, int firstColor, LevelBoardExit? exitView)
    {
        if (view.Shape is not { } own || exitView == null)
        {
            return;
        }

        // The copy is a pooled shape of the same pattern: no colliders, no handlers of its own.
        var copy = GetShapeByBlockRuntime(block);
        if (copy == null)
        {
            return;
        }

        copy.SceneObject.SetParent(blockRoot, false);
        copy.SceneObject.Position = own.SceneObject.Position;
        copy.InitAsCopy(view, firstColor);
        copy.SceneObject.LocalScale = Vector3.One;
        exitView.DestroyShape(copy, block.Y, block.X);
    }

    /// <summary>Speed, in cells a second, at which a block lines up with an opening beside it.</summary>
    public const float CornerSpeed = 14f;

    /// <summary>The pull's next position, bent round a corner. When the pointer draws the block along one
    /// axis (at least half a cell, and not mostly across it) and the block, lying between two rows or
    /// columns, is stopped because only one of them is open that way, it lines up with the open one at
    /// once, so it turns into the opening instead of riding on the wall. Only free-moving blocks turn.</summary>
    private Vector2 TurnCorner(BlockRuntimeData b, Vector2 at, Vector2 goal, Vector2 next, float dt)
    {
        if (b.MoveType != LevelRuntimeData.EMoveType.Free || !b.CanMove() || Board?.LevelRuntime is not { } model)
        {
            return next;
        }

        var u = UnitSize;
        var d = goal - at;
        var fx = (at.X - ((u / 2f) - (TotalWidth / 2f)) - (u * (b.C - 1) / 2f)) / u;
        var fy = ((TotalHeight / 2f) - (u / 2f) - (u * (b.R - 1) / 2f) - at.Y) / u;
        var step = CornerSpeed * u * dt;
        if (MathF.Abs(d.Y) >= u / 2f && MathF.Abs(d.Y) >= MathF.Abs(d.X) / 2f
            && OpenSide(model, b, fx, fy, d.Y < 0 ? 1 : -1, rowsMove: true) is { } col)
        {
            next.X = Approach(at.X, BlockX(col, b.C), MathF.Max(MathF.Abs(next.X - at.X), step));
        }

        if (MathF.Abs(d.X) >= u / 2f && MathF.Abs(d.X) >= MathF.Abs(d.Y) / 2f
            && OpenSide(model, b, fy, fx, d.X > 0 ? 1 : -1, rowsMove: false) is { } row)
        {
            next.Y = Approach(at.Y, BlockY(row, b.R), MathF.Max(MathF.Abs(next.Y - at.Y), step));
        }

        return next;
    }

    /// <summary>For a block between two lines across its way (<paramref name="across"/> not whole), the one
    /// of them from which it could take its next step along its way, when just one can.</summary>
    private static int? OpenSide(LevelRuntimeData model, BlockRuntimeData b, float across, float along, int dir, bool rowsMove)
    {
        const float aligned = 0.02f;
        var lo = (int)MathF.Floor(across);
        if (across - lo < aligned || lo + 1 - across < aligned)
        {
            return null;
        }

        var here = (int)MathF.Round(along);
        var ahead = dir > 0 ? (int)MathF.Floor(along + aligned) + 1 : (int)MathF.Ceiling(along - aligned) - 1;
        bool Open(int line) => rowsMove
            ? Fits(model, b, line, here) && Fits(model, b, line, ahead)
            : Fits(model, b, here, line) && Fits(model, b, ahead, line);
        bool a = Open(lo), c = Open(lo + 1);
        return a == c ? null : a ? lo : lo + 1;
    }

    /// <summary>Whether the block's cells would all lie on free board cells with its top-left cell at (x, y).</summary>
    private static bool Fits(LevelRuntimeData model, BlockRuntimeData b, int x, int y)
    {
        if (x < 0 || y < 0 || x > model.C - b.C || y > model.R - b.R)
        {
            return false;
        }

        var cells = b.Array;
        for (var i = 0; i < b.R; i++)
        {
            for (var j = 0; j < b.C; j++)
            {
                if (cells[i, j] != 0 && (model.IsObstacle(y + i, x + j) || model.IsIsOccupiedByOtherBlock(y + i, x + j, b)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private float BlockX(int col, int cols) => (UnitSize / 2f) - (TotalWidth / 2f) + (UnitSize * col) + (UnitSize * (cols - 1) / 2f);

    private float BlockY(int row, int rows) => (TotalHeight / 2f) - (UnitSize / 2f) - (UnitSize * row) - (UnitSize * (rows - 1) / 2f);

    private static float Approach(float from, float to, float maxStep)
        => MathF.Abs(to - from) <= maxStep ? to : from + (MathF.Sign(to - from) * maxStep);
}
