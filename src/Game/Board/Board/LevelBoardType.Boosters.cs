/*
 * Runs the boosters of the board. Freeze goes straight to the clock; rocket, hammer and wand are
 * first prepared, which changes gameState and marks the blocks, then either withdrawn or used on
 * one block through a hit method. A hit counts the use, enters a Use state and queues sounds,
 * damage and clean-up as timed steps owned by Effects. Steps that change the board first compare
 * the attempt number captured at the hit with the current one, so they leave a rebuilt board
 * alone. Damage goes to ServeMechanic first; only when that returns false are blocks removed,
 * split or stripped of a colour.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Rules;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    public const int ItemTime = 10001;
    public const int ItemRocket = 10002;
    public const int ItemHammer = 10003;
    public const int ItemMagic = 10004;

    /// <summary>Flying pieces made for one booster use (the rocket, the wand's sparks); gone with the attempt.</summary>
    private readonly List<BoardMarker> flyers = [];

    /// <summary>One-use flying pieces still out (the tests count them).</summary>
    public int FlyerCount => flyers.Count;

    /// <summary>
    /// This is the live list, not a copy, so it changes as flyers are made and dropped.
    /// </summary>
    public IReadOnlyList<BoardMarker> Flyers => flyers;

    /// <summary>Freeze time.</summary>
    public void DOTime()
    {
        // The freeze needs no target block, so it skips the prepare and cancel steps and leaves
        // gameState as it is.
        boardData.useTime++;
        TimePauseStart();
    }

    public void DORocketStart() => Prepare(GameState.PrepareToUseRocket);

    public void DOHammerStart() => Prepare(GameState.PrepareToUseHammer);

    public void DOMagicStart() => Prepare(GameState.PrepareToUseMagic);

    public void DORocketCancel() => Withdraw(GameState.PrepareToUseRocket);

    public void DOHammerCancel() => Withdraw(GameState.PrepareToUseHammer);

    public void DOMagicCancel() => Withdraw(GameState.PrepareToUseMagic);

    public void DoRocketHit(LevelBoardBlock view, Vector2 screenPoint)
    {
        // The check looks at the block only, not at gameState, and comes before the count, so a
        // refused hit costs nothing and leaves the markers standing.
        if (!Hittable(view))
        {
            return;
        }

        boardData.useRocket++;
        Board?.GameUI?.UseRocketSuccess();
        gameState = GameState.UseRocketing;
        var target = GetMouseWorldPositionOnPlane(screenPoint);
        // The camera's screen y grows upwards, so y = 0 with half the width is the middle of the
        // bottom edge, where the rocket enters.
        var start = GetMouseWorldPositionOnPlane(new Vector2(Camera.ScreenWidth / 2f, 0f));
        rocketPool.RecycleAll();
        var rocket = NewFlyer("RocketFlying");
        rocket.SceneObject.Position = start;
        var icon = Board?.GameUI?.Trans_RocketFlying;
        if (icon != null)
        {
            icon.SceneObject.SetActive(true);
            PlaceOverBoard(icon, start);
        }

        // Control point of a quadratic curve: the midpoint pushed 6 left and 10 up, at z = -2.
        // From (0, -20) to (4, 0) it is (-4, 0), so halfway the rocket is at (-1, -5) instead of
        // (2, -10) and flies a bow to the left.
        var control = new Vector3(((start.X + target.X) / 2f) - 6f, ((start.Y + target.Y) / 2f) + 10f, -2f);
        Span<Vector3> path = stackalloc Vector3[21];
        // Twenty equal steps of t give 21 points, with the first exactly on start and the last
        // exactly on target.
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            path[i] = ((1 - t) * (1 - t) * start) + (2 * (1 - t) * t * control) + (t * t * target);
        }

        PlaySound("Sound_16_Rocket_Explosion.mp3");
        // The number is captured by the callbacks below; once ClearBoard moves Effects to the next
        // attempt, IsCurrent no longer accepts it.
        var attempt = Effects.Attempt;
        var flight = Effects.Own(rocket.SceneObject.TweenPath(path, 1f).SetEase(RocketFlyCurve));
        flight.OnUpdate(() =>
        {
            if (icon != null && Effects.IsCurrent(attempt) && !rocket.SceneObject.IsDestroyed)
            {
                FollowRocket(icon, rocket.SceneObject.Position);
            }
        });
        flight.OnComplete(() =>
        {
            if (!Effects.IsCurrent(attempt))
            {
                return;
            }

            // The position is read before RocketLand, because landing can end the level and the
            // rocket object may be gone afterwards.
            var landedAt = rocket.SceneObject.Position;
            RocketLand(view, target);
            // RocketLand can run GameSuccess, so the attempt is checked again before the screen
            // nodes and the flyer are touched.
            if (!Effects.IsCurrent(attempt))
            {
                return;
            }

            if (Board?.GameUI?.Trans_RocketExplosion is { } explosion)
            {
                PlaceOverBoard(explosion, landedAt);
                explosion.SceneObject.SetActive(true);
                PlayEffectOnce(explosion, 0.5f);
            }

            icon?.SceneObject.SetActive(false);
            DropFlyer(rocket);
        });
    }

    public void DoHammerHit(LevelBoardBlock view, Vector2 screenPoint)
    {
        if (!Hittable(view))
        {
            return;
        }

        boardData.useHammer++;
        Board?.GameUI?.OnItemUseFinished(Board.GameUI.commonBtnHammer);
        // The Use state stays until EndBooster runs at 1.333 s, well after the blow itself at
        // 0.667 s.
        gameState = GameState.UseHammering;
        Board?.GameUI?.UseHammerSuccess();
        hammerPool.RecycleAll();
        var hit = Board?.GameUI?.Trans_HammerHit;
        if (hit != null)
        {
            hit.SceneObject.SetActive(true);
            PlayEffect(hit);
            PlaceOverBoard(hit, GetMouseWorldPositionOnPlane(screenPoint));
        }

        var seq = Effects.Own(Tweens.Sequence());
        var attempt = Effects.Attempt;
        seq.InsertCallback(0.4f, () => PlaySound("Sound_17_Hammer.mp3"));
        seq.InsertCallback(0.667f, () =>
        {
            // The block can leave the board between the hit and the blow. Then nothing is damaged,
            // but the step at 1.333 s still ends the booster, so play goes on.
            if (!Effects.IsCurrent(attempt) || view.BlockRuntimeData is not { } record || !Blocks.Contains(view))
            {
                return;
            }

            BurstCells(record);
            // A block with ice, rope, chain or bomb only loses one step of it and stays; otherwise
            // the whole block goes, and model and group links are brought up to date.
            if (!ServeMechanic(view))
            {
                RemoveView(view);
                Board!.LevelRuntime!.UpdateGameBoard();
                UpdateGroupLink();
            }
        });
        seq.InsertCallback(1.333f, () =>
        {
            if (Effects.IsCurrent(attempt))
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

        Board?.GameUI?.OnItemUseFinished(Board.GameUI.commonBtnMagic);
        gameState = GameState.UseMagicing;
        magicPool.RecycleAll();
        Board?.GameUI?.UseMagicSuccess();
        boardData.useMagic++;
        var wand = Board?.GameUI?.Trans_Magic;
        if (wand != null)
        {
            wand.SceneObject.SetActive(true);
            PlayEffectOnce(wand, 0.8f);
        }

        var attempt = Effects.Attempt;
        // The colour is taken at the hit, because the picked block may have changed or been
        // recycled by the time the timed steps compare other blocks with it.
        var colour = view.BlockRuntimeData!.CurrColorType;
        var sparks = new List<BoardMarker>();
        var seq = Effects.Own(Tweens.Sequence());
        seq.InsertCallback(0.3f, () => PlaySound("Sound_18_Magic.mp3"));
        seq.InsertCallback(0.5f, () =>
        {
            if (!Effects.IsCurrent(attempt))
            {
                return;
            }

            // Sparks start at the wand's picture, projected onto the plane z = -5; without a wand
            // node they start over the touched point, moved by the same 5 along z.
            var from = wand != null ? ScreenNodeOnPlane(wand, -5f) : GetMouseWorldPositionOnPlane(screenPoint) + new Vector3(0, 0, -5f);
            for (var i = Blocks.Count - 1; i >= 0; i--)
            {
                var other = Blocks[i];
                if (other.BlockRuntimeData is { } r && r.CurrColorType == colour && CanMagicHit(view, other))
                {
                    var spark = NewFlyer("MagicFly");
                    spark.SceneObject.Position = from;
                    sparks.Add(spark);
                    // A flight of 0.6 s begun at 0.5 s arrives at 1.1 s, just when the next step
                    // applies the damage. Change these times together.
                    Effects.Own(spark.SceneObject.TweenMove(other.SceneObject.Position + new Vector3(0, 0, -0.5f), 0.6f).SetEase(RocketFlyCurve));
                }
            }
        });
        seq.InsertCallback(1.1f, () =>
        {
            if (!Effects.IsCurrent(attempt))
            {
                return;
            }

            // When the picked block has a mechanic, the wand only serves that one and the other
            // blocks of the colour keep their layers. The loop below runs only when ServeMechanic
            // returned false.
            if (view.BlockRuntimeData != null && Blocks.Contains(view) && !ServeMechanic(view))
            {
                var model = Board!.LevelRuntime!;
                // The loop runs backwards because RemoveView takes entries out of Blocks, and
                // removing the current one does not shift those still to be visited.
                for (var i = Blocks.Count - 1; i >= 0; i--)
                {
                    var other = Blocks[i];
                    if (other.blockState != LevelBoardBlock.BlockState.Normal || other.BlockRuntimeData is not { } r
                        || r.CurrColorType != colour || HasMechanic(r))
                    {
                        continue;
                    }

                    BurstCells(r);
                    // A block with two or more colours loses one and stays, repainted in the
                    // colour that is current afterwards; a block with its last colour is removed.
                    // The colour is read again after RemoveBlockColor, so the order matters.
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

            // This runs even if the picked block has gone in the meantime, so the booster ends and
            // gameState does not stay in UseMagicing.
            Board!.LevelRuntime!.UpdateGameBoard();
            UpdateGroupLink();
            EndBooster();
        });
        seq.InsertCallback(3.1f, () =>
        {
            // The sparks are dropped without an attempt check: DropFlyer ignores a flyer that
            // ClearBoard has already destroyed.
            foreach (var s in sparks)
            {
                DropFlyer(s);
            }

            // The wand's picture goes with its sparks at the latest.
            if (wand != null && Effects.IsCurrent(attempt))
            {
                HideEffectNode(wand);
            }
        });
    }

    /// <summary>
    /// Decides which blocks get a spark. The picked block passes even with a mechanic, since it
    /// takes the hit itself; another block passes only with no ice, rope, chain or bomb. The caller
    /// compares the colours.
    /// </summary>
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

    /// <summary>
    /// Uses the same four conditions as ServeMechanic and CanMagicHit, so a new mechanic has to be
    /// added in all three.
    /// </summary>
    private static bool HasMechanic(BlockRuntimeData r) => r.IceUnlockNum > 0 || r.NeedScissorColorTypeCount > 0 || r.NeedKeyCount > 0 || r.BombTime > 0;

    /// <summary>Only a block that is still on the board in the normal state takes a booster.</summary>
    private bool Hittable(LevelBoardBlock view) =>
        view.blockState == LevelBoardBlock.BlockState.Normal && view.BlockRuntimeData != null && Blocks.Contains(view);

    private void Prepare(GameState prepared)
    {
        // Another prepared booster is withdrawn first, which returns gameState to Runtime and lets
        // the check below pass. Going from hammer to rocket thus clears the hammer markers and
        // releases its button.
        foreach (var other in new[] { GameState.PrepareToUseRocket, GameState.PrepareToUseHammer, GameState.PrepareToUseMagic })
        {
            if (other != prepared && gameState == other)
            {
                Withdraw(other);
            }
        }

        // Refuses while a booster is in use, the game is paused or the level is over, and also
        // when this same booster is already prepared.
        if (gameState is not (GameState.Init or GameState.Runtime))
        {
            return;
        }

        gameState = prepared;
        var (item, pool, button) = BoosterOf(prepared);
        Board?.GameUI?.ShowCancel(item);
        PlaySound("Sound_15_Rocket_Tag.mp3");
        pool.RecycleAll();
        foreach (var v in Blocks)
        {
            if (v.BlockRuntimeData is not { } r || v.Shape is not { } shape)
            {
                continue;
            }

            // Markers are moved by the block's height along negative z, so they sit on its top and
            // not inside it.
            var h = shape.HUDHeight();
            if (prepared == GameState.PrepareToUseRocket)
            {
                // The rocket strikes a single cell, so each cell of a block gets a marker; hammer
                // and wand act on a whole block and get one each.
                foreach (var (row, col) in shape.Cells)
                {
                    PlaceMarker(pool, GetCellCenter(r.X + col, r.Y + row) + new Vector3(0, 0, -h), "rocket");
                }
            }
            else
            {
                PlaceMarker(pool, v.SceneObject.Position + new Vector3(0, 0, -h), prepared == GameState.PrepareToUseHammer ? "hammer" : "magic");
            }
        }

        if (button != null)
        {
            Board?.GameUI?.OnItemUsePrepare(button);
        }
    }

    private void Withdraw(GameState prepared)
    {
        // A cancel that comes late, after the hit has already set a Use state, does nothing and so
        // cannot break off the running booster.
        if (gameState != prepared)
        {
            return;
        }

        var (_, pool, button) = BoosterOf(prepared);
        if (button != null)
        {
            Board?.GameUI?.OnItemUseFinished(button);
        }

        gameState = GameState.Runtime;
        pool.RecycleAll();
    }

    /// <summary>
    /// Keeps item id, marker pool and button of a booster together for Prepare and Withdraw. States
    /// other than rocket and hammer fall to the wand, so pass only the three PrepareToUse states.
    /// The button is null without a game screen.
    /// </summary>
    private (int Item, ObjectPoolBase<BoardMarker> Pool, UIGameFunctionButton? Button) BoosterOf(GameState prepared)
    {
        var ui = Board?.GameUI;
        return prepared switch
        {
            GameState.PrepareToUseRocket => (ItemRocket, rocketPool, ui?.commonBtnRocket),
            GameState.PrepareToUseHammer => (ItemHammer, hammerPool, ui?.commonBtnHammer),
            _ => (ItemMagic, magicPool, ui?.commonBtnMagic),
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
            // Cuts the first rope colour still above zero: {0, 3, 5} becomes {0, 0, 5}. A positive
            // count must mean that such an entry exists, since an index of -1 would throw.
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

        // A bomb is not removed but gains 5 seconds, and only if the shape has a bomb view;
        // without one the method returns false.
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
        var model = Board!.LevelRuntime!;
        if (view.BlockRuntimeData is { } record && Blocks.Contains(view))
        {
            /// <summary>
            /// Turns the board point, whose origin is the centre, into a cell; rows count downwards
            /// from the top. With UnitSize 2.5 on a board 15 wide and 20 high, (3, 4) gives column
            /// floor(10.5 / 2.5) = 4 and row floor(6 / 2.5) = 2.
            /// </summary>
            var col = (int)MathF.Floor((target.X + (TotalWidth / 2f)) / UnitSize);
            var row = (int)MathF.Floor(((TotalHeight / 2f) - target.Y) / UnitSize);
            BurstAt(GetCellCenter(col, row), record.CurrColorType);
            if (!ServeMechanic(view))
            {
                // RemoveView is not used here because it would also call RemoveBlock on the model;
                // SplitBlockByRocket handles the record and returns the pieces, and each piece
                // gets a new view.
                Blocks.Remove(view);
                view.blockState = LevelBoardBlock.BlockState.Destroy;
                // Row and column are passed relative to the block's own corner: board row 2 in a
                // block with Y = 1 is its row 1.
                var pieces = model.SplitBlockByRocket(record, row - record.Y, col - record.X, Time.FrameCount + 100, true);
                view.Recycle();
                foreach (var p in pieces)
                {
                    AddBlock(p);
                }
            }
        }

        // The model is refreshed before CheckComplete, and also when the target has gone, so the
        // state always leaves UseRocketing.
        model.UpdateGameBoard();
        UpdateGroupLink();
        if (model.CheckComplete())
        {
            GameSuccess();
        }
        else
        {
            gameState = GameState.Runtime;
        }
    }

    private void EndBooster()
    {
        if (Board!.LevelRuntime!.CheckComplete())
        {
            gameState = GameState.GameSuccess;
            // The hammer and wand report a win from here; otherwise only a Use state goes back to
            // Runtime, so a pause or game over set during the effect is kept.
            SendSuccess();
        }
        else if (gameState is GameState.UseHammering or GameState.UseMagicing or GameState.UseRocketing)
        {
            gameState = GameState.Runtime;
        }
    }

    private void RemoveView(LevelBoardBlock view)
    {
        Blocks.Remove(view);
        view.blockState = LevelBoardBlock.BlockState.Destroy;
        // The record must be read from the view before Recycle hands the view back to its pool.
        Board!.LevelRuntime!.RemoveBlock(view.BlockRuntimeData!, true);
        view.Recycle();
    }

    private void BurstCells(BlockRuntimeData r)
    {
        for (var i = 0; i < r.R; i++)
        {
            for (var j = 0; j < r.C; j++)
            {
                // Array is indexed row first, and only cells holding 1 belong to the shape. Cell
                // [1, 2] of a block at X = 3, Y = 4 bursts at column 5, row 5.
                if (r.Array[i, j] == 1)
                {
                    BurstAt(GetCellCenter(r.X + j, r.Y + i), r.CurrColorType);
                }
            }
        }
    }

    /// <summary>A coloured burst that goes back to its pool after 5 s.</summary>
    private void BurstAt(Vector3 at, int colour)
    {
        var fx = rocketBreakEffectPool.Get();
        if (fx == null)
        {
            return;
        }

        fx.Kind = "break";
        fx.Material = GetBlockColor(colour);
        fx.SceneObject.Position = at;
        fx.Age = 0f;
        Effects.After(Tweens, 5f, () => rocketBreakEffectPool.Recycle(fx));
    }

    private BoardMarker NewFlyer(string name)
    {
        var obj = World.CreateObject(name, SceneObject);
        var m = obj.AddComponent<BoardMarker>();
        m.Kind = name;
        // Registering the flyer is what lets DropAllFlyers find it when the board is cleared in
        // mid-flight.
        flyers.Add(m);
        return m;
    }

    private void DropFlyer(BoardMarker m)
    {
        // The list decides whether the flyer is still alive, so a second drop of the same one does
        // nothing.
        if (flyers.Remove(m))
        {
            m.SceneObject.Destroy();
        }
    }

    private void DropAllFlyers()
    {
        // Loops over a copy because DropFlyer removes from the list. The screen's effect nodes
        // afterwards are only hidden, since later uses show them again.
        foreach (var m in flyers.ToArray())
        {
            DropFlyer(m);
        }

        if (Board?.GameUI is { } ui)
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
        // The clip's real length replaces the caller's value when the node has the clip.
        if (UIGame.EffectSkeleton(node) is { } skeleton && skeleton.Animations.TryGetValue(UIGame.EffectClip, out var clip))
        {
            seconds = clip.Length;
        }

        Effects.After(Tweens, seconds, () => HideEffectNode(node));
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
        Camera.WorldToScreen(world, out var s);
        // The camera counts y from the bottom and the canvas from the top: 480 on a screen 1920
        // high becomes 1440.
        return new Vector2(s.X, Camera.ScreenHeight - s.Y);
    }

    /// <summary>Puts a screen node over a board point, in its canvas's world.</summary>
    private void PlaceOverBoard(RectTransform node, Vector3 world)
    {
        var pixels = BoardToPixels(world);
        // Without a usable canvas the pixel position itself serves as world position.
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
        // The icon points up at angle 0, hence the 90 degrees taken off: a move up gives 90 - 90 =
        // 0, a move to the right 0 - 90 = -90.
        var angle = (MathF.Atan2(d.Y, d.X) * (180f / MathF.PI)) - 90f;
        icon.SceneObject.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>The board point on the plane z = <paramref name="z"/> under a screen node.</summary>
    private Vector3 ScreenNodeOnPlane(RectTransform node, float z)
    {
        // The reverse of PlaceOverBoard: node to pixels, y flipped for the camera, then along the
        // view ray to the plane. From origin z = -30 with direction z = 0.5, the plane z = -5 is
        // reached at t = 50. A ray parallel to the plane returns its origin.
        var at = node.SceneObject.Position;
        var pixels = CanvasOf(node) is { } canvas ? canvas.WorldToScreen(at) : new Vector2(at.X, at.Y);
        Camera.ScreenPointToRay(new Vector2(pixels.X, Camera.ScreenHeight - pixels.Y), out var origin, out var dir);
        var t = MathF.Abs(dir.Z) > 1e-6f ? (z - origin.Z) / dir.Z : 0f;
        return origin + (dir * t);
    }

    private static Canvas? CanvasOf(RectTransform node) =>
        node.SceneObject.GetComponentInParent<Canvas>() is { } c && c.SceneObject.GetComponent<RectTransform>() != null ? c : null;
}
