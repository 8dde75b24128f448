/*
 * Runs the rocket, hammer and magic hits on a tapped block. Each one checks Hittable, counts the
 * use, sets its own game state and starts effects owned by the current attempt; the board itself
 * changes later, in a timed callback. Callbacks compare the attempt number captured at the tap, so
 * a rebuild in between leaves the new board untouched. ServeMechanic gets the first say on the
 * struck block, and a true answer skips the normal removal. The hammer and magic finish through
 * EndBooster, while the rocket sets the closing state in RocketLand.
 */
using System.Numerics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

// The three hits and their fixed timelines of effects.
public sealed partial class BoardBoosters
{
    public void DoRocketHit(LevelBoardBlock view, Vector2 screenPoint)
    {
        if (!Hittable(view))
        {
            return;
        }

        board.boardData.useRocket++;
        board.Board?.GameUI?.UseRocketSuccess();
        board.gameState = GameState.UseRocketing;
        var target = board.GetMouseWorldPositionOnPlane(screenPoint);
        var start = board.GetMouseWorldPositionOnPlane(new Vector2(board.Camera.ScreenWidth / 2f, 0f));
        board.rocketPool.RecycleAll();
        var rocket = board.NewFlyer("RocketFlying");
        rocket.SceneObject.Position = start;
        var icon = board.Board?.GameUI?.Trans_RocketFlying;
        if (icon != null)
        {
            icon.SceneObject.SetActive(true);
            PlaceOverBoard(icon, start);
        }

        // Bends the flight to the left and upwards. Example: start (0, -10) and target (4, 6) have
        // the midpoint (2, -2), so the control point is (-4, 8, -2).
        var control = new Vector3(((start.X + target.X) / 2f) - 6f, ((start.Y + target.Y) / 2f) + 10f, -2f);
        // Samples a quadratic Bézier curve at 21 points, so that i = 0 is exactly the start and i
        // = 20 exactly the target. With the example above, i = 10 weighs the points 0.25, 0.5 and
        // 0.25 and gives x = -1, y = 3.
        Span<Vector3> path = stackalloc Vector3[21];
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            path[i] = ((1 - t) * (1 - t) * start) + (2 * (1 - t) * t * control) + (t * t * target);
        }

        board.PlaySound("Sound_16_Rocket_Explosion.mp3");
        var attempt = board.Effects.Attempt;
        var flight = board.Effects.Own(rocket.SceneObject.TweenPath(path, 1f).SetEase(board.RocketFlyCurve));
        flight.OnUpdate(() =>
        {
            if (icon != null && board.Effects.IsCurrent(attempt) && !rocket.SceneObject.IsDestroyed)
            {
                FollowRocket(icon, rocket.SceneObject.Position);
            }
        });
        flight.OnComplete(() =>
        {
            if (!board.Effects.IsCurrent(attempt))
            {
                return;
            }

            var landedAt = rocket.SceneObject.Position;
            RocketLand(view, target);
            // RocketLand can finish the level, so the attempt is checked again before the screen
            // nodes are touched.
            if (!board.Effects.IsCurrent(attempt))
            {
                return;
            }

            if (board.Board?.GameUI?.Trans_RocketExplosion is { } explosion)
            {
                PlaceOverBoard(explosion, landedAt);
                explosion.SceneObject.SetActive(true);
                PlayEffectOnce(explosion, 0.5f);
            }

            icon?.SceneObject.SetActive(false);
            board.DropFlyer(rocket);
        });
    }

    public void DoHammerHit(LevelBoardBlock view, Vector2 screenPoint)
    {
        if (!Hittable(view))
        {
            return;
        }

        board.boardData.useHammer++;
        board.Board?.GameUI?.OnItemUseFinished(board.Board.GameUI.commonBtnHammer);
        board.gameState = GameState.UseHammering;
        board.Board?.GameUI?.UseHammerSuccess();
        board.hammerPool.RecycleAll();
        var hit = board.Board?.GameUI?.Trans_HammerHit;
        if (hit != null)
        {
            hit.SceneObject.SetActive(true);
            PlayEffect(hit);
            PlaceOverBoard(hit, board.GetMouseWorldPositionOnPlane(screenPoint));
        }

        var seq = board.Effects.Own(board.Tweens.Sequence());
        var attempt = board.Effects.Attempt;
        seq.InsertCallback(0.4f, () => board.PlaySound("Sound_17_Hammer.mp3"));
        seq.InsertCallback(0.667f, () =>
        {
            // The block may have left the board during the 0.667 seconds since the tap, so its
            // data and its place in the list are checked again.
            if (!board.Effects.IsCurrent(attempt) || view.BlockRuntimeData is not { } record || !board.Blocks.Contains(view))
            {
                return;
            }

            board.BurstCells(record);
            if (!ServeMechanic(view))
            {
                RemoveView(view);
                board.Board!.LevelRuntime!.UpdateGameBoard();
                board.UpdateGroupLink();
            }
        });
        // The state stays UseHammering until here, about 0.67 seconds after the block was struck,
        // so that the animation can finish.
        seq.InsertCallback(1.333f, () =>
        {
            if (board.Effects.IsCurrent(attempt))
            {
                EndBooster();
                hit?.SceneObject.SetActive(false);
            }
        });
    }

    public void DOMagicHit(LevelBoardBlock view, Vector2 screenPoint)
    {
        if (!Hittable(view))
        {
            return;
        }

        board.Board?.GameUI?.OnItemUseFinished(board.Board.GameUI.commonBtnMagic);
        board.gameState = GameState.UseMagicing;
        board.magicPool.RecycleAll();
        board.Board?.GameUI?.UseMagicSuccess();
        board.boardData.useMagic++;
        var wand = board.Board?.GameUI?.Trans_Magic;
        if (wand != null)
        {
            wand.SceneObject.SetActive(true);
            PlayEffectOnce(wand, 0.8f);
        }

        var attempt = board.Effects.Attempt;
        // Captured at the tap, so the sparks and the later sweep use one colour even if the tapped
        // block changes meanwhile.
        var colour = view.BlockRuntimeData!.CurrColorType;
        var sparks = new List<BoardMarker>();
        var seq = board.Effects.Own(board.Tweens.Sequence());
        seq.InsertCallback(0.3f, () => board.PlaySound("Sound_18_Magic.mp3"));
        seq.InsertCallback(0.5f, () =>
        {
            if (!board.Effects.IsCurrent(attempt))
            {
                return;
            }

            var from = wand != null ? ScreenNodeOnPlane(wand, -5f) : board.GetMouseWorldPositionOnPlane(screenPoint) + new Vector3(0, 0, -5f);
            for (var i = board.Blocks.Count - 1; i >= 0; i--)
            {
                var other = board.Blocks[i];
                if (other.BlockRuntimeData is { } r && r.CurrColorType == colour && CanMagicHit(view, other))
                {
                    var spark = board.NewFlyer("MagicFly");
                    spark.SceneObject.Position = from;
                    sparks.Add(spark);
                    // Leaves at 0.5 and flies for 0.6 seconds, landing at 1.1, when the next
                    // callback changes the blocks. The sparks are just the picture; the blocks to
                    // hit are chosen afresh there.
                    board.Effects.Own(spark.SceneObject.TweenMove(other.SceneObject.Position + new Vector3(0, 0, -0.5f), 0.6f).SetEase(board.RocketFlyCurve));
                }
            }
        });
        seq.InsertCallback(1.1f, () =>
        {
            if (!board.Effects.IsCurrent(attempt))
            {
                return;
            }

            // If the tapped block is gone or its mechanic took the hit, the colour sweep is
            // skipped, but the board refresh and EndBooster below still run.
            if (view.BlockRuntimeData != null && board.Blocks.Contains(view) && !ServeMechanic(view))
            {
                var model = board.Board!.LevelRuntime!;
                // Runs backwards so that removing a view does not shift the entries still to be
                // visited. The tapped block is in this list too and gets no separate removal.
                for (var i = board.Blocks.Count - 1; i >= 0; i--)
                {
                    var other = board.Blocks[i];
                    if (other.blockState != LevelBoardBlock.BlockState.Normal || other.BlockRuntimeData is not { } r
                        || r.CurrColorType != colour || HasMechanic(r))
                    {
                        continue;
                    }

                    board.BurstCells(r);
                    // A block with several colours loses one and stays on the board; one with a
                    // single colour is removed. The colour must leave the model first, because
                    // SetColor then reads the new CurrColorType.
                    if (r.ColorTypes.Count >= 2)
                    {
                        model.RemoveBlockColor(r, true);
                        other.Shape?.SetColor(r.CurrColorType);
                        other.Shape?.SetTopLayerColor(0);
                    }
                    else
                    {
                        RemoveView(other);
                    }
                }
            }

            board.Board!.LevelRuntime!.UpdateGameBoard();
            board.UpdateGroupLink();
            EndBooster();
        });
        seq.InsertCallback(3.1f, () =>
        {
            foreach (var s in sparks)
            {
                board.DropFlyer(s);
            }

            // The wand's picture goes with its sparks at the latest.
            if (wand != null && board.Effects.IsCurrent(attempt))
            {
                HideEffectNode(wand);
            }
        });
    }

    /// <summary>
    /// Applies the rocket's hit to the model. If the block has gone, the refresh and the closing
    /// state below still run, so the game does not stay in UseRocketing.
    /// </summary>
    private void RocketLand(LevelBoardBlock view, Vector3 target)
    {
        var model = board.Board!.LevelRuntime!;
        if (view.BlockRuntimeData is { } record && board.Blocks.Contains(view))
        {
            /// <summary>
            /// Turns the board point into a cell, with the board centred on the origin and rows
            /// counted downwards. Example: width 10, height 8, unit 2 and target (1.5, 0.5) give
            /// column floor(6.5 / 2) = 3 and row floor(3.5 / 2) = 1. Floor keeps a point just left
            /// of the board at -1, where a plain cast would give 0.
            /// </summary>
            var col = (int)MathF.Floor((target.X + (board.TotalWidth / 2f)) / board.UnitSize);
            var row = (int)MathF.Floor(((board.TotalHeight / 2f) - target.Y) / board.UnitSize);
            board.BurstAt(board.GetCellCenter(col, row), record.CurrColorType);
            if (!ServeMechanic(view))
            {
                board.Blocks.Remove(view);
                view.blockState = LevelBoardBlock.BlockState.Destroy;
                // The hit cell is passed relative to the block's own position: cell (3, 1) on a
                // block at X = 2, Y = 0 becomes row 1, column 1. The old view is recycled and each
                // returned piece gets its own view; an empty result leaves nothing of the block.
                var pieces = model.SplitBlockByRocket(record, row - record.Y, col - record.X, board.Time.FrameCount + 100, true);
                view.Recycle();
                foreach (var p in pieces)
                {
                    board.AddBlock(p);
                }
            }
        }

        model.UpdateGameBoard();
        board.UpdateGroupLink();
        // Checked after the refresh, so the test sees the board without the struck cells.
        if (model.CheckComplete())
        {
            board.LevelEnd.GameSuccess();
        }
        else
        {
            board.gameState = GameState.Runtime;
        }
    }
}
