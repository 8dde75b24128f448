using System.Numerics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Board;

/// <summary>The boosters of a board: freeze time acts at once; rocket, hammer and magic wand are prepared
/// (markers on the blocks, the screen's cancel bar), applied to the next block touched with a fixed
/// timeline of effects, or withdrawn.</summary>
public sealed class BoardBoosters(LevelBoardType board)
{
    public const int ItemTime = 10001;
    public const int ItemRocket = 10002;
    public const int ItemHammer = 10003;
    public const int ItemMagic = 10004;

    /// <summary>Freeze time.</summary>
    public void DOTime()
    {
        board.boardData.useTime++;
        board.Timer.TimePauseStart();
    }

    public void DORocketStart() => Prepare(GameState.PrepareToUseRocket);

    public void DOHammerStart() => Prepare(GameState.PrepareToUseHammer);

    public void DOMagicStart() => Prepare(GameState.PrepareToUseMagic);

    public void DORocketCancel() => Withdraw(GameState.PrepareToUseRocket);

    public void DOHammerCancel() => Withdraw(GameState.PrepareToUseHammer);

    public void DOMagicCancel() => Withdraw(GameState.PrepareToUseMagic);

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

        var control = new Vector3(((start.X + target.X) / 2f) - 6f, ((start.Y + target.Y) / 2f) + 10f, -2f);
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

            if (view.BlockRuntimeData != null && board.Blocks.Contains(view) && !ServeMechanic(view))
            {
                var model = board.Board!.LevelRuntime!;
                for (var i = board.Blocks.Count - 1; i >= 0; i--)
                {
                    var other = board.Blocks[i];
                    if (other.blockState != LevelBoardBlock.BlockState.Normal || other.BlockRuntimeData is not { } r
                        || r.CurrColorType != colour || HasMechanic(r))
                    {
                        continue;
                    }

                    board.BurstCells(r);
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

    public bool CanMagicHit(LevelBoardBlock block, LevelBoardBlock other)
    {
        if (other == block)
        {
            return true;
        }

        if (other.BlockRuntimeData is not { } r || r.IceUnlockNum > 0 || r.NeedScissorColorTypeCount > 0)
        {
            return false;
        }

        return r.NeedKeyCount <= 0 && r.BombTime <= 0;
    }

    private static bool HasMechanic(BlockRuntimeData r) => r.IceUnlockNum > 0 || r.NeedScissorColorTypeCount > 0 || r.NeedKeyCount > 0 || r.BombTime > 0;

    /// <summary>Only a block that is still on the board in the normal state takes a booster.</summary>
    private bool Hittable(LevelBoardBlock view) =>
        view.blockState == LevelBoardBlock.BlockState.Normal && view.BlockRuntimeData != null && board.Blocks.Contains(view);

    private void Prepare(GameState prepared)
    {
        foreach (var other in new[] { GameState.PrepareToUseRocket, GameState.PrepareToUseHammer, GameState.PrepareToUseMagic })
        {
            if (other != prepared && board.gameState == other)
            {
                Withdraw(other);
            }
        }

        if (board.gameState is not (GameState.Init or GameState.Runtime))
        {
            return;
        }

        board.gameState = prepared;
        var (item, pool, button) = BoosterOf(prepared);
        board.Board?.GameUI?.ShowCancel(item);
        board.PlaySound("Sound_15_Rocket_Tag.mp3");
        pool.RecycleAll();
        foreach (var v in board.Blocks)
        {
            if (v.BlockRuntimeData is not { } r || v.Shape is not { } shape)
            {
                continue;
            }

            var h = shape.HUDHeight();
            if (prepared == GameState.PrepareToUseRocket)
            {
                foreach (var (row, col) in shape.Cells)
                {
                    PlaceMarker(pool, board.GetCellCenter(r.X + col, r.Y + row) + new Vector3(0, 0, -h), "rocket");
                }
            }
            else
            {
                PlaceMarker(pool, v.SceneObject.Position + new Vector3(0, 0, -h), prepared == GameState.PrepareToUseHammer ? "hammer" : "magic");
            }
        }

        if (button != null)
        {
            board.Board?.GameUI?.OnItemUsePrepare(button);
        }
    }

    private void Withdraw(GameState prepared)
    {
        if (board.gameState != prepared)
        {
            return;
        }

        var (_, pool, button) = BoosterOf(prepared);
        if (button != null)
        {
            board.Board?.GameUI?.OnItemUseFinished(button);
        }

        board.gameState = GameState.Runtime;
        pool.RecycleAll();
    }

    private (int Item, ObjectPoolBase<BoardMarker> Pool, UIGameFunctionButton? Button) BoosterOf(GameState prepared)
    {
        var ui = board.Board?.GameUI;
        return prepared switch
        {
            GameState.PrepareToUseRocket => (ItemRocket, board.rocketPool, ui?.commonBtnRocket),
            GameState.PrepareToUseHammer => (ItemHammer, board.hammerPool, ui?.commonBtnHammer),
            _ => (ItemMagic, board.magicPool, ui?.commonBtnMagic),
        };
    }

    private static void PlaceMarker(ObjectPoolBase<BoardMarker> pool, Vector3 at, string kind)
    {
        var m = pool.Get();
        if (m != null)
        {
            m.Kind = kind;
            m.SceneObject.Position = at;
            m.Age = 0f;
        }
    }

    /// <summary>Ice, rope, chain or bomb take the hit in that order; false when none did.</summary>
    private bool ServeMechanic(LevelBoardBlock view)
    {
        var r = view.BlockRuntimeData!;
        if (r.IceUnlockNum > 0)
        {
            r.IceUnlockNum--;
            BoardEvents.Raise(BoardEvents.BlockIceUnlockChange, new object?[] { r });
            return true;
        }

        if (r.NeedScissorColorTypeCount > 0)
        {
            var i = r.NeedScissorColorTypes.FindIndex(c => c > 0);
            r.NeedScissorColorTypes[i] = 0;
            view.Shape?.Rope?.Refresh();
            return true;
        }

        if (r.NeedKeyCount > 0)
        {
            r.NeedKeyCount--;
            view.Shape?.Chain?.Refresh();
            return true;
        }

        if (r.BombTime > 0 && view.Shape?.Bomb is { } bomb)
        {
            bomb.CurBombSeconds += 5f;
            bomb.Refresh();
            return true;
        }

        return false;
    }

    private void RocketLand(LevelBoardBlock view, Vector3 target)
    {
        var model = board.Board!.LevelRuntime!;
        if (view.BlockRuntimeData is { } record && board.Blocks.Contains(view))
        {
            var col = (int)MathF.Floor((target.X + (board.TotalWidth / 2f)) / board.UnitSize);
            var row = (int)MathF.Floor(((board.TotalHeight / 2f) - target.Y) / board.UnitSize);
            board.BurstAt(board.GetCellCenter(col, row), record.CurrColorType);
            if (!ServeMechanic(view))
            {
                board.Blocks.Remove(view);
                view.blockState = LevelBoardBlock.BlockState.Destroy;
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
        if (model.CheckComplete())
        {
            board.LevelEnd.GameSuccess();
        }
        else
        {
            board.gameState = GameState.Runtime;
        }
    }

    private void EndBooster()
    {
        if (board.Board!.LevelRuntime!.CheckComplete())
        {
            board.gameState = GameState.GameSuccess;
            board.LevelEnd.SendSuccess();
        }
        else if (board.gameState is GameState.UseHammering or GameState.UseMagicing or GameState.UseRocketing)
        {
            board.gameState = GameState.Runtime;
        }
    }

    private void RemoveView(LevelBoardBlock view)
    {
        board.Blocks.Remove(view);
        view.blockState = LevelBoardBlock.BlockState.Destroy;
        board.Board!.LevelRuntime!.RemoveBlock(view.BlockRuntimeData!, true);
        view.Recycle();
    }

    /// <summary>Hides the screen's booster pictures (the attempt ended under them).</summary>
    public void HideEffects()
    {
        if (board.Board?.GameUI is { } ui)
        {
            HideEffectNode(ui.Trans_RocketFlying);
            HideEffectNode(ui.Trans_RocketExplosion);
            HideEffectNode(ui.Trans_HammerHit);
            HideEffectNode(ui.Trans_Magic);
        }
    }

    private static void HideEffectNode(RectTransform? node)
    {
        if (node == null || node.SceneObject.IsDestroyed)
        {
            return;
        }

        UIGame.EffectSkeleton(node)?.ClearAnimation();
        node.SceneObject.SetActive(false);
    }

    /// <summary>Plays a screen node's one-shot clip and hides the node once the clip is over (after
    /// <paramref name="seconds"/> when the node has no clip), so its picture never outlives the booster use.</summary>
    private void PlayEffectOnce(RectTransform node, float seconds)
    {
        PlayEffect(node);
        if (UIGame.EffectSkeleton(node) is { } skeleton && skeleton.Animations.TryGetValue(UIGame.EffectClip, out var clip))
        {
            seconds = clip.Length;
        }

        board.Effects.After(board.Tweens, seconds, () => HideEffectNode(node));
    }

    /// <summary>Plays a screen node's one-shot clip when it has one (scene data may leave it out).</summary>
    private static void PlayEffect(RectTransform node)
    {
        if (UIGame.EffectSkeleton(node) is { } skeleton && skeleton.Animations.ContainsKey(UIGame.EffectClip))
        {
            skeleton.SetAnimation(UIGame.EffectClip, false);
        }
    }

    /// <summary>Screen pixels (y down) over a board point, through the board's camera.</summary>
    private Vector2 BoardToPixels(Vector3 world)
    {
        board.Camera.WorldToScreen(world, out var s);
        return new Vector2(s.X, board.Camera.ScreenHeight - s.Y);
    }

    /// <summary>Puts a screen node over a board point, in its canvas's world.</summary>
    private void PlaceOverBoard(RectTransform node, Vector3 world)
    {
        var pixels = BoardToPixels(world);
        node.SceneObject.Position = CanvasOf(node) is { } canvas ? canvas.ScreenToWorld(pixels) : new Vector3(pixels, 0f);
    }

    /// <summary>Keeps the rocket icon over the flying copy, turned along its way.</summary>
    private void FollowRocket(RectTransform icon, Vector3 world)
    {
        // The local move is the anchored move: the layout only folds it into the anchors later.
        var before = icon.SceneObject.LocalPosition;
        PlaceOverBoard(icon, world);
        var moved = icon.SceneObject.LocalPosition - before;
        var d = new Vector2(moved.X, moved.Y);
        d = d.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(d);
        var angle = (MathF.Atan2(d.Y, d.X) * (180f / MathF.PI)) - 90f;
        icon.SceneObject.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>The board point on the plane z = <paramref name="z"/> under a screen node.</summary>
    private Vector3 ScreenNodeOnPlane(RectTransform node, float z)
    {
        var at = node.SceneObject.Position;
        var pixels = CanvasOf(node) is { } canvas ? canvas.WorldToScreen(at) : new Vector2(at.X, at.Y);
        board.Camera.ScreenPointToRay(new Vector2(pixels.X, board.Camera.ScreenHeight - pixels.Y), out var origin, out var dir);
        var t = MathF.Abs(dir.Z) > 1e-6f ? (z - origin.Z) / dir.Z : 0f;
        return origin + (dir * t);
    }

    private static Canvas? CanvasOf(RectTransform node) =>
        node.SceneObject.GetComponentInParent<Canvas>() is { } c && c.SceneObject.GetComponent<RectTransform>() != null ? c : null;
}
