using System.Numerics;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Board;

/// <summary>The drag of a board: picks the block under a press, pulls it (or its group's carrier) toward the
/// pointer in every physics step, maps it to cells and lets it leave through an exit; a release snaps it back
/// to its cell.</summary>
public sealed class BoardDrag(LevelBoardType board)
{
    /// <summary>Share of the way to the target the dragged body covers per second of physics.</summary>
    public const float PullRate = 15f;

    /// <summary>A drag is under way.</summary>
    public bool IsDragging { get; set; }

    /// <summary>Where the dragged body is heading.</summary>
    public Vector3 FinalTarget { get; set; }

    /// <summary>Pointer point minus body position at drag start.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The block dragged alone, or none (a group drags through the board's carrier).</summary>
    public LevelBoardBlock? Block { get; set; }

    /// <summary>Height of a block's top face above the board plane.</summary>
    public const float BlockTop = 1.2f;

    private const int PickSteps = 6;

    private readonly List<PhysicsCollider> pickHits = [];

    /// <summary>The block under a screen point, or none. The press meets what the player sees: the ray is
    /// followed from the height of the blocks' tops down to the board, so a block's top, bevels and near
    /// sides all pick it, and a block standing in front wins over the one behind it.</summary>
    public LevelBoardBlock? PickBlock(Vector2 screenPoint)
    {
        if (board.Physics is not { } physics)
        {
            return null;
        }

        board.Camera.ScreenPointToRay(screenPoint, out var origin, out var direction);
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
        => Platform.UI.UISystem.Of(board.World)?.HitTest(input.PointerPositionTopDown) is not null;

    /// <summary>Sends a block, or its outer colour, out through an exit.</summary>
    public void TryDestroyBlockByGate(LevelBoardBlock view, ExitRuntimeData exit)
    {
        if (board.gameState is GameState.GameSuccess or GameState.GameOver || view.BlockRuntimeData is not { } block)
        {
            return;
        }

        var model = board.Board!.LevelRuntime!;
        LevelBoardExit? exitView = null;
        foreach (var e in board.Exits)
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
            board.Blocks.Remove(view);
            model.RemoveBlock(block, true);
            if (block.Group > 0)
            {
                board.InitCombineConnects();
            }

            if (model.CheckComplete())
            {
                board.gameState = GameState.GameSuccess;
            }
        }
        else
        {
            view.blockState = LevelBoardBlock.BlockState.Exiting;
            model.RemoveBlockColor(block, true);
        }

        // A leaving block stops blocking at once.
        view.DestroyRB();
        view.SceneObject.SetParent(board.blockRoot, true);
        var end = board.GetWorldPosByBoardPos(block);
        var mid = exit.DirectionType == LevelRuntimeData.EDirectionType.Vertical ? new Vector3(pos.X, end.Y, 0) : new Vector3(end.X, pos.Y, 0);
        var seq = board.Effects.Own(board.Tweens.Sequence());
        seq.Append(view.SceneObject.TweenMove(mid, 0.1f));
        seq.Append(view.SceneObject.TweenMove(end, 0.1f));
        if (lastLayer)
        {
            seq.SetId(view);
        }

        var attempt = board.Effects.Attempt;
        seq.AppendCallback(() =>
        {
            if (!board.Effects.IsCurrent(attempt))
            {
                return;
            }

            SendCopyToExit(view, block, firstColor, exitView);
            if (lastLayer)
            {
                view.Recycle();
                if (board.gameState == GameState.GameSuccess)
                {
                    board.LevelEnd.SendSuccess();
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

    /// <summary>The pointer's part of a frame: a held drag follows it, a release ends the drag, and a press
    /// on a block (not under a view's touch target) is that block's touch.</summary>
    public void Update(InputState input)
    {
        if (IsDragging && (!input.PointerHeld || input.PointerReleased || input.PointerCancelled))
        {
            Release();
        }
        else if (IsDragging)
        {
            Follow(input.PointerPosition);
        }

        if (input.PointerPressed && !IsDragging && !IsUiOver(input) && PickBlock(input.PointerPosition) is { } block)
        {
            block.OnPointerDown(input.PointerPosition);
        }
    }

    /// <summary>One physics step: the dragged block or carrier is pulled, else the world just steps.</summary>
    public void FixedStep(PhysicsWorld physics, float dt)
    {
        if (IsDragging && Block != null)
        {
            StepSingle(physics, dt);
        }
        else if (IsDragging && board.CombineBlock is { IsActive: true })
        {
            StepCarrier(physics, dt);
        }
        else
        {
            physics.Step(dt);
        }
    }

    /// <summary>Takes hold of a block, or of its whole group through the carrier, under the press.</summary>
    public void StartDrag(LevelBoardBlock block, Vector2 screenPoint)
    {
        if (Block != null || board.CombineBlock is { IsActive: true } || block.blockState != LevelBoardBlock.BlockState.Normal)
        {
            return;
        }

        if ((block.BlockRuntimeData?.IceUnlockNum ?? 0) >= 1)
        {
            block.Shape?.DoForbidMove();
        }
        else
        {
            board.Vibrate();
        }

        board.PlayVariedSound("Sound_11_SelectBlock.mp3");
        if (board.gameState == GameState.Init)
        {
            board.gameState = GameState.Runtime;
            board.Board?.GameUI?.ShowBtnItems();
        }

        var p = board.GetMouseWorldPositionOnPlane(screenPoint);
        if (board.CombineBlock != null && board.CombineBlock.CanMakeCombineBlock(board, block))
        {
            board.CombineBlock.SceneObject.Position = p;
            board.CombineBlock.SceneObject.SetActive(true);
            board.CombineBlock.Init(board, block);
            Offset = p - board.CombineBlock.SceneObject.Position;
            FinalTarget = board.CombineBlock.SceneObject.Position;
            IsDragging = true;
            foreach (var b in board.Blocks)
            {
                if (!board.CombineBlock.Blocks.Contains(b))
                {
                    b.DeactiveRBMove();
                }
            }
        }
        else
        {
            Block = block;
            block.OnSelect();
            Offset = p - block.SceneObject.Position;
            FinalTarget = block.SceneObject.Position;
            IsDragging = true;
            foreach (var b in board.Blocks)
            {
                if (b != block)
                {
                    b.DeactiveRBMove();
                }
            }

            block.ActiveRBMove();
        }

        board.boardData.moveBlockCount++;
        board.PlayVariedSound("Sound_12_DragBlock.mp3");
    }

    private void Follow(Vector2 screenPoint)
    {
        var p = board.GetMouseWorldPositionOnPlane(screenPoint);
        if (Block is { BlockRuntimeData: { } b } view)
        {
            var pos = view.SceneObject.Position;
            var dx = p.X - Offset.X - pos.X;
            var dy = p.Y - Offset.Y - pos.Y;
            var step = !b.CanMove() ? Vector2.Zero : b.MoveType switch
            {
                LevelRuntimeData.EMoveType.Horizontal => new Vector2(dx, 0),
                LevelRuntimeData.EMoveType.Vertical => new Vector2(0, dy),
                _ => new Vector2(dx, dy),
            };
            var target = new Vector3(pos.X + step.X, pos.Y + step.Y, 0);
            FinalTarget = Clamp(target, b.R, b.C);
        }
        else if (board.CombineBlock is { IsActive: true } carrier)
        {
            var at = carrier.SceneObject.Position;

            // A group waits for every member: one frozen, chained or tied member holds them all.
            var target = carrier.AllCanMove() ? new Vector3(p.X - Offset.X, p.Y - Offset.Y, 0) : at;
            FinalTarget = ClampCarrier(carrier, target);
        }
    }

    private Vector3 Clamp(Vector3 target, int rows, int cols)
    {
        var u = board.UnitSize;
        var loX = (u / 2f) - (board.TotalWidth / 2f) - (0.01f * u) + (u * (cols - 1) / 2f);
        var hiX = (board.TotalWidth / 2f) - (u / 2f) + (0.01f * u) - (u * (cols - 1) / 2f);
        var loY = (u / 2f) - (board.TotalHeight / 2f) - (0.01f * u) + (u * (rows - 1) / 2f);
        var hiY = (board.TotalHeight / 2f) - (u / 2f) + (0.01f * u) - (u * (rows - 1) / 2f);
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
        var u = board.UnitSize;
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
        move.X = MathF.Max(MathF.Min(move.X, (board.TotalWidth / 2f) + slack - maxX), (-board.TotalWidth / 2f) - slack - minX);
        move.Y = MathF.Max(MathF.Min(move.Y, (board.TotalHeight / 2f) + slack - maxY), (-board.TotalHeight / 2f) - slack - minY);
        return at + move;
    }

    private void StepSingle(PhysicsWorld physics, float dt)
    {
        var view = Block!;
        var b = view.BlockRuntimeData!;
        var model = board.Board!.LevelRuntime!;
        var t = Math.Clamp(dt * PullRate, 0f, 1f);
        if (view.RB is { } rb)
        {
            var at = rb.Position;
            var goal = BoardPlane.ToPlane(FinalTarget);
            rb.MovePosition(TurnCorner(b, at, goal, at + ((goal - at) * t), dt));
        }

        physics.Step(dt);
        if (view.RB != null)
        {
            view.SceneObject.Position = BoardPlane.ToWorld(view.RB.Position);
        }

        var pos = view.SceneObject.Position;
        var u = board.UnitSize;
        var c = board.GetBoardPosByWorldPos(new Vector3(pos.X - (u / 2f * (b.C - 1)), pos.Y + (u / 2f * (b.R - 1)), 0));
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
            foreach (var o in board.Blocks)
            {
                o.DeactiveRBMove();
            }

            view.OnUnSelect();
            Block = null;
            IsDragging = false;
            board.Analytics?.LevelBlockMove(true);
        }
    }

    private void StepCarrier(PhysicsWorld physics, float dt)
    {
        var carrier = board.CombineBlock!;
        var model = board.Board!.LevelRuntime!;
        if (carrier.Blocks.Count > 0 && carrier.Body != null)
        {
            var t = Math.Clamp(dt * PullRate, 0f, 1f);
            carrier.Body.MoveToward(BoardPlane.ToPlane(FinalTarget), t);
            physics.Step(dt);
            carrier.SceneObject.Position = BoardPlane.ToWorld(carrier.Body.Position);

            var first = carrier.Blocks[0];
            var b = first.BlockRuntimeData!;
            var pos = first.SceneObject.Position;
            var u = board.UnitSize;
            var c = board.GetBoardPosByWorldPos(new Vector3(pos.X - (u / 2f * (b.C - 1)), pos.Y + (u / 2f * (b.R - 1)), 0));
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
                        m.SceneObject.Position = board.GetWorldPosByBoardPos(m.BlockRuntimeData!);
                    }

                    left = true;
                    board.Analytics?.LevelBlockMove(true);
                }
            }

            if (left)
            {
                carrier.UpdateCombine();
                board.InitCombineConnects();
            }
        }
        else
        {
            physics.Step(dt);
        }

        if (carrier.Blocks.Count == 0)
        {
            foreach (var o in board.Blocks)
            {
                o.DeactiveRBMove();
            }

            carrier.DestroyBody();
            carrier.SceneObject.SetActive(false);
        }
    }

    private void Release()
    {
        IsDragging = false;
        if (Block is { } view)
        {
            SnapDragged(view);
            board.Analytics?.LevelBlockMove(false);
        }
        else if (board.CombineBlock is { IsActive: true } carrier)
        {
            if (carrier.Blocks.Count == carrier.StartCount)
            {
                board.Analytics?.LevelBlockMove(false);
            }

            LetGoCarrier(carrier);
        }
    }

    /// <summary>Ends a drag without counting it: the level ended or the board was rebuilt.</summary>
    public void ClearDrag()
    {
        IsDragging = false;
        if (Block is { } view)
        {
            if (view.BlockRuntimeData != null)
            {
                SnapDragged(view);
            }

            Block = null;
        }
        else if (board.CombineBlock is { IsActive: true } carrier)
        {
            LetGoCarrier(carrier);
        }
    }

    private void SnapDragged(LevelBoardBlock view)
    {
        view.SceneObject.Position = board.GetWorldPosByBoardPos(view.BlockRuntimeData!);
        view.SyncBody();
        view.OnUnSelect();
        foreach (var b in board.Blocks)
        {
            b.DeactiveRBMove();
        }

        view.DeactiveRBMove();
        Block = null;
    }

    private void LetGoCarrier(LevelBoardCombineBlock carrier)
    {
        carrier.OnPointup();
        foreach (var b in board.Blocks)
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
        var copy = board.GetShapeByBlockRuntime(block);
        if (copy == null)
        {
            return;
        }

        copy.SceneObject.SetParent(board.blockRoot, false);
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
        if (b.MoveType != LevelRuntimeData.EMoveType.Free || !b.CanMove() || board.Board?.LevelRuntime is not { } model)
        {
            return next;
        }

        var u = board.UnitSize;
        var d = goal - at;
        var fx = (at.X - ((u / 2f) - (board.TotalWidth / 2f)) - (u * (b.C - 1) / 2f)) / u;
        var fy = ((board.TotalHeight / 2f) - (u / 2f) - (u * (b.R - 1) / 2f) - at.Y) / u;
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
        const float Aligned = 0.02f;
        var lo = (int)MathF.Floor(across);
        if (across - lo < Aligned || lo + 1 - across < Aligned)
        {
            return null;
        }

        var here = (int)MathF.Round(along);
        var ahead = dir > 0 ? (int)MathF.Floor(along + Aligned) + 1 : (int)MathF.Ceiling(along - Aligned) - 1;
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

    private float BlockX(int col, int cols) => (board.UnitSize / 2f) - (board.TotalWidth / 2f) + (board.UnitSize * col) + (board.UnitSize * (cols - 1) / 2f);

    private float BlockY(int row, int rows) => (board.TotalHeight / 2f) - (board.UnitSize / 2f) - (board.UnitSize * row) - (board.UnitSize * (rows - 1) / 2f);

    private static float Approach(float from, float to, float maxStep)
        => MathF.Abs(to - from) <= maxStep ? to : from + (MathF.Sign(to - from) * maxStep);
}
