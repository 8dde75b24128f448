/*
 * Runs the boosters by moving board.gameState, the state its methods share. Prepare goes from Init
 * or Runtime into one of three prepared states, shows the cancel bar and lays pooled markers on
 * the blocks; Withdraw recycles them and returns to Runtime. ServeMechanic lets a hit wear down
 * one obstacle on a block, and RemoveView takes a block off the board's list and out of the model.
 * EndBooster settles whether the level is won or play goes on.
 */
using System.Numerics;
using Quillmaze.Rules.Rules;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Board;

/// <summary>The boosters of a board: freeze time acts at once; rocket, hammer and magic wand are prepared
/// (markers on the blocks, the screen's cancel bar), applied to the next block touched with a fixed
/// timeline of effects, or withdrawn.</summary>
public sealed partial class BoardBoosters(LevelBoardType board)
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

    /// <summary>
    /// The touched block passes whatever it carries; another block passes only with runtime data
    /// and no ice, rope, key or bomb left. A block with NeedKeyCount 1 is therefore hit when
    /// touched itself, but not alongside another.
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

    private static bool HasMechanic(BlockRuntimeData r) => r.IceUnlockNum > 0 || r.NeedScissorColorTypeCount > 0 || r.NeedKeyCount > 0 || r.BombTime > 0;

    /// <summary>Only a block that is still on the board in the normal state takes a booster.</summary>
    private bool Hittable(LevelBoardBlock view) =>
        view.blockState == LevelBoardBlock.BlockState.Normal && view.BlockRuntimeData != null && board.Blocks.Contains(view);

    private void Prepare(GameState prepared)
    {
        // Withdrawing another prepared booster leaves Runtime, which lets the check below pass:
        // hammer pressed during a prepared rocket goes from rocket to Runtime to hammer. Pressing
        // the same booster again does nothing, as its own state fails that check.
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
                // X counts columns and Y rows, so cell (row 1, col 0) of a block at X 2, Y 3 is
                // marked at column 2, row 4. The -h offset lifts the marker toward the viewer.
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

        // Play resumes in Runtime even when the booster was prepared from Init.
        board.gameState = GameState.Runtime;
        pool.RecycleAll();
    }

    /// <summary>
    /// The last arm treats any state but the first two as magic, so pass only a prepared state. The
    /// button is null while the board has no GameUI.
    /// </summary>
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
            // A marker reused from the pool may still carry the age of its last use.
            m.Age = 0f;
        }
    }

    /// <summary>Ice, rope, chain or bomb take the hit in that order; false when none did.</summary>
    private bool ServeMechanic(LevelBoardBlock view)
    {
        // Needs runtime data, which Hittable checks for. One hit serves one mechanic: a block with
        // ice 2 and one key takes three hits to clear.
        var r = view.BlockRuntimeData!;
        if (r.IceUnlockNum > 0)
        {
            r.IceUnlockNum--;
            BoardEvents.Raise(BoardEvents.BlockIceUnlockChange, new object?[] { r });
            return true;
        }

        if (r.NeedScissorColorTypeCount > 0)
        {
            // Clears the whole entry of the first colour still needed: [0, 2, 1] becomes [0, 0,
            // 1]. A count above 0 must mean that such an entry exists, or the index is -1 and the
            // access throws.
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

    private void EndBooster()
    {
        // A finished level wins over the running booster. Otherwise only the three Use states fall
        // back to Runtime, so an end state such as GameOver is not overwritten.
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
        // Leaving the list and turning to Destroy both make Hittable refuse the view from here on.
        // Recycle comes last, after the model has been given the runtime data.
        board.Blocks.Remove(view);
        view.blockState = LevelBoardBlock.BlockState.Destroy;
        board.Board!.LevelRuntime!.RemoveBlock(view.BlockRuntimeData!, true);
        view.Recycle();
    }
}
