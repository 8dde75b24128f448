/*
 * Moves the dragged block or group in step with the physics and lets it leave through an exit.
 * FixedStep hands over to StepSingle or StepCarrier, which pull the body toward FinalTarget, step
 * the world, read the position back, turn it into cells and then ask the model for an exit.
 * TryDestroyBlockByGate changes the model at once, while a short tween sequence finishes the view
 * later and sends a coloured copy to the exit. Block and IsDragging decide which path the next
 * step takes.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

// The physics side of the drag: the pull toward the pointer, the mapping to cells and the leave through
// an exit.
public sealed partial class BoardDrag
{
    /// <summary>One physics step: the dragged block or carrier is pulled, else the world just steps.</summary>
    public void FixedStep(PhysicsWorld physics, float dt)
    {
        // Whichever branch runs steps the world exactly once; a second step would advance the
        // physics twice for one dt.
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

        // Read before RemoveBlockColor below changes the block's colour, because the copy must
        // leave in the colour that matched.
        var firstColor = block.CurrColorType;
        var pos = view.SceneObject.Position;
        var lastLayer = block.ColorTypes.Count <= 1;
        if (lastLayer)
        {
            // The model lets go of the block before the animation, so its completion check already
            // counts this exit. GameSuccess is set here, but SendSuccess waits for the callback.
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
            // StartDrag accepts only Normal, so the block cannot be picked up until the callback
            // restores it.
            view.blockState = LevelBoardBlock.BlockState.Exiting;
            model.RemoveBlockColor(block, true);
        }

        // A leaving block stops blocking at once.
        view.DestroyRB();
        view.SceneObject.SetParent(board.blockRoot, true);
        var end = board.GetWorldPosByBoardPos(block);
        // The slide to the block's cell goes one axis at a time: for a Vertical exit, from (1, 2)
        // to (1.3, 2.4) by way of (1, 2.4); otherwise x is lined up first.
        var mid = exit.DirectionType == LevelRuntimeData.EDirectionType.Vertical ? new Vector3(pos.X, end.Y, 0) : new Vector3(end.X, pos.Y, 0);
        var seq = board.Effects.Own(board.Tweens.Sequence());
        seq.Append(view.SceneObject.TweenMove(mid, 0.1f));
        seq.Append(view.SceneObject.TweenMove(end, 0.1f));
        if (lastLayer)
        {
            seq.SetId(view);
        }

        // Remembered now and compared when the callback runs about 0.2 seconds later, so a
        // sequence from an earlier attempt does not touch the view or the game state.
        var attempt = board.Effects.Attempt;
        seq.AppendCallback(() =>
        {
            if (!board.Effects.IsCurrent(attempt))
            {
                return;
            }

            // Must come before Recycle and SetColor, as it reads the view's shape and its
            // position.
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
                // Ends on DeactiveRBMove, as SnapDragged does, so the block rests until StartDrag
                // activates it again.
                view.ActiveRBMove();
                view.DeactiveRBMove();
                view.SyncBody();
            }
        });
    }

    private void StepSingle(PhysicsWorld physics, float dt)
    {
        var view = Block!;
        var b = view.BlockRuntimeData!;
        var model = board.Board!.LevelRuntime!;
        // At dt 0.02 the body covers 0.3 of the remaining way; from dt 1/15 up the clamp gives 1,
        // so it never overshoots the target.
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
            // The view takes the position the physics allowed, not the one that was asked for.
            view.SceneObject.Position = BoardPlane.ToWorld(view.RB.Position);
        }

        var pos = view.SceneObject.Position;
        var u = board.UnitSize;
        // The position is the block's centre, so half its extent leads to the centre of its
        // top-left cell: with 3 columns and unit size 1, x goes back by 1. Y is added because rows
        // count downward.
        var c = board.GetBoardPosByWorldPos(new Vector3(pos.X - (u / 2f * (b.C - 1)), pos.Y + (u / 2f * (b.R - 1)), 0));
        // Moves at most one cell a step and stays on the grid: from X 2, a measured column 5 gives
        // 3, or 2 if the board has 4 columns and the block 2. The inner Max keeps Clamp's upper
        // bound from falling below 0, which would throw.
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

            // The drag ends here rather than in Release, which would snap the leaving view back to
            // its cell and report the move with false.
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

            // The first member stands for the group: its cell change is added to all members, so
            // they keep their places relative to each other. If it goes from X 2 to 3, every
            // member's X grows by 1.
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
            // Runs backward because RemoveMember shortens the list while it is being walked.
            for (var i = carrier.Blocks.Count - 1; i >= 0; i--)
            {
                var m = carrier.Blocks[i];
                if (model.TryBlockErase(m.BlockRuntimeData!, out var exit) && exit != null)
                {
                    // Must be read before the exit: a member with two colours has one left
                    // afterwards and would pass for a last layer.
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

        // Once the last member has left, nothing is there to pull, so the carrier's body goes and
        // its object is switched off.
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

    /// <summary>
    /// Without a shape, an exit view or a pooled copy nothing is sent, and the caller still
    /// finishes the block. The colour is passed in because the block may already show its next one.
    /// </summary>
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
}
