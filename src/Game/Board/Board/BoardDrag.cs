using System.Numerics;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Physics;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The drag of a board: picks the block under a press, pulls it (or its group's carrier) toward the
/// pointer in every physics step, maps it to cells and lets it leave through an exit; a release snaps it back
/// to its cell.</summary>
public sealed partial class BoardDrag(LevelBoardType board)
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
}
