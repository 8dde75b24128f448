/*
 * Runs the four booster buttons of the level screen, from the tap to the spent item. The freeze
 * takes effect on its own tap, while rocket, hammer and magic first put the board into a prepare
 * state. From there the use ends either in CancelItemStart, which costs nothing, or in one of the
 * success methods, which meet in UseSuccess and take the item. ShowCancel and HideCancel switch
 * the screen between its normal look and the cancel bar, and OnItemUsePrepare and
 * OnItemUseFinished raise and lower the button's icon.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Tweens;
using Quillmaze.Views.Common;
using ZuFramework;
using State = Quillmaze.Board.GameState;

namespace Quillmaze.Views.Play;

public partial class UIGame
{
    /// <summary>Where a booster icon rests in its button.</summary>
    public static readonly Vector3 IconRest = new(0, 28.6f, 0);

    /// <summary>Re-reads the booster buttons (counts, locks).</summary>
    public virtual void ShowBtnItems()
    {
        commonBtnTime.Init(ItemIDs.Time);
        commonBtnRocket.Init(ItemIDs.Rocket);
        commonBtnHammer.Init(ItemIDs.Hammer);
        commonBtnMagic.Init(ItemIDs.Magic);
    }

    private void BindBoosterButtons()
    {
        BtnTime?.OnClick.AddListener(OnBtnTimeClick);
        BtnRocket?.OnClick.AddListener(OnBtnRocketClkick);
        BtnHammer?.OnClick.AddListener(OnBtnHammerClick);
        BtnMagic?.OnClick.AddListener(OnBtnMagicClick);
        BtnCancel?.OnClick.AddListener(OnBtnCancelClick);
    }

    /// <summary>
    /// Unlike the other three boosters the freeze needs no target, so it is checked, paid for and
    /// started within this one call.
    /// </summary>
    public void OnBtnTimeClick()
    {
        ClickBtnTimeCount++;
        Tools.PlayClick();
        var board = Board?.CurrBoard;
        switch (commonBtnTime.Type)
        {
            case UIGameFunctionButton.PriceType.NotEnongh:
                OpenBuyItem(ItemIDs.Time);
                break;
            case UIGameFunctionButton.PriceType.Num:
            case UIGameFunctionButton.PriceType.LimitFree:
            case UIGameFunctionButton.PriceType.FirstFree:
                // a freeze is only taken while the clock could run, and never on top of a running one
                if (board is null || board.IsTimePaused() || board.gameState is not (State.Init or State.Runtime))
                {
                    return;
                }

                // Only the Num type takes an item from the stock; for the two free types the
                // condition stops before UseItem. The board was checked above, so a refused freeze
                // costs nothing, and a failed UseItem starts no freeze.
                if (commonBtnTime.Type == UIGameFunctionButton.PriceType.Num && !GameEntry.DataSave.UseItem(ItemIDs.Time, 1, true))
                {
                    return;
                }

                board.DOTime();
                // Redrawn after the item was taken, so the button shows the new count.
                ShowBtnItems();
                GameEntry.UserAnalytics?.UseProp();
                TrackingComponent.TrackItemUse(ItemIDs.Time, 1, "tool_use", board.GetRemainSeconds());
                break;
        }
    }

    public void OnBtnRocketClkick()
    {
        ClickBtnRocketCount++;
        Tools.PlayClick();
        OnTargetingClick(commonBtnRocket, b => b.DORocketStart());
    }

    public void OnBtnHammerClick()
    {
        ClickBtnHammerCount++;
        Tools.PlayClick();
        OnTargetingClick(commonBtnHammer, b => b.DOHammerStart());
    }

    public void OnBtnMagicClick()
    {
        ClickBtnMagicCount++;
        Tools.PlayClick();
        OnTargetingClick(commonBtnMagic, b => b.DOMagicStart());
    }

    /// <summary>
    /// Shared tap handling of the boosters that need a target. Nothing is taken from the stock
    /// here, because the player may still cancel; UseSuccess does that once the booster has worked.
    /// Without a board the tap does nothing, but an empty stock still opens the purchase dialog.
    /// </summary>
    private void OnTargetingClick(UIGameFunctionButton button, Action<LevelBoardType> start)
    {
        switch (button.Type)
        {
            case UIGameFunctionButton.PriceType.NotEnongh:
                OpenBuyItem(button.ItemId);
                break;
            case UIGameFunctionButton.PriceType.Num:
            case UIGameFunctionButton.PriceType.LimitFree:
            case UIGameFunctionButton.PriceType.FirstFree:
                if (Board?.CurrBoard is { } board)
                {
                    start(board);
                }

                break;
        }
    }

    private void OpenBuyItem(int itemID)
    {
        // A booster prepared earlier is cancelled first, so the board is not left waiting for a
        // target under the dialog.
        CancelItemStart();
        ViewOpener.Open("UIGameBuyItemView", new UIGameBuyItemViewParams { ItemID = itemID });
    }

    public void OnBtnCancelClick()
    {
        Tools.PlayClick();
        CancelItemStart();
    }

    /// <summary>Cancels a prepared booster; without a board only the bar goes.</summary>
    public void CancelItemStart()
    {
        // The board's state tells which booster is waiting, and each has its own cancel. In any
        // other state the board is left alone and only the bar is hidden.
        switch (Board?.CurrBoard)
        {
            case { gameState: State.PrepareToUseHammer } b:
                b.DOHammerCancel();
                break;
            case { gameState: State.PrepareToUseRocket } b:
                b.DORocketCancel();
                break;
            case { gameState: State.PrepareToUseMagic } b:
                b.DOMagicCancel();
                break;
        }

        HideCancel();
    }

    /// <summary>Shows the cancel bar of a prepared booster.</summary>
    public virtual void ShowCancel(int itemID)
    {
        CancelItemId = itemID;
        ViewSupport.SetActive(TransCancel, true);
        // When the item table has no such row, the bar still opens, with the icon and tip it had
        // before.
        var row = GameEntry.TB?.TableItem.GetOrDefault(itemID);
        if (row is not null)
        {
            Tools.ShowImage(ImgCancelBoosterIcon, row.Icon, false);
            if (LblCancelTip is not null)
            {
                LblCancelTip.Text = ViewSupport.Translate(row.ItemUseDesc);
            }
        }

        ViewSupport.SetActive(Trans_Boostering, true);
        ViewSupport.SetActive(TransAnimationPivot, false);
        ViewSupport.SetActive(TransCoin, false);
    }

    public virtual void HideCancel()
    {
        // Zero stands for no prepared booster. The rest reverses the switches of ShowCancel, and
        // OnLevelLoaded relies on it to give a new board the normal look.
        CancelItemId = 0;
        ViewSupport.SetActive(Trans_Boostering, false);
        ViewSupport.SetActive(TransCancel, false);
        ViewSupport.SetActive(TransAnimationPivot, true);
        ViewSupport.SetActive(TransCoin, true);
        ShowCoin();
    }

    public virtual void OnItemUsePrepare(UIGameFunctionButton gameFunctionButton)
    {
        // Set before the view check, so the flag is right even when there is nothing to animate.
        gameFunctionButton.IsRaised = true;
        if (gameFunctionButton.image is not { } image || !HasView)
        {
            return;
        }

        var icon = image.SceneObject;
        var tweens = icon.World.Tweens();
        tweens.Kill(image);
        // The icon rises to height 80 in 0.3 seconds, then a second sequence swings it between 80
        // and 75 without end. Both carry the image as their id, so the Kill(image) in
        // OnItemUseFinished stops whichever one is running; without the id on the inner one, the
        // endless swing would fight the move back to IconRest.
        tweens.Sequence()
            .Append(icon.TweenLocalMove(new Vector3(0, 80, 0), 0.3f))
            .AppendCallback(() => tweens.Sequence()
                .Append(icon.TweenLocalMove(new Vector3(0, 75, 0), 0.5f).SetEase(Ease.InSine))
                .SetLoops(-1, LoopType.Yoyo)
                .SetId(image)
                .SetTarget(icon))
            .SetId(image)
            .SetTarget(icon);
    }

    public virtual void OnItemUseFinished(UIGameFunctionButton gameFunctionButton)
    {
        gameFunctionButton.IsRaised = false;
        if (gameFunctionButton.image is not { } image || !HasView)
        {
            return;
        }

        var icon = image.SceneObject;
        var tweens = icon.World.Tweens();
        tweens.Kill(image);
        tweens.Sequence().Append(icon.TweenLocalMove(IconRest, 0.3f)).SetId(gameFunctionButton).SetTarget(icon);
    }

    public virtual void UseRocketSuccess() => UseSuccess(commonBtnRocket, ItemIDs.Rocket);

    public virtual void UseHammerSuccess() => UseSuccess(commonBtnHammer, ItemIDs.Hammer);

    public virtual void UseMagicSuccess() => UseSuccess(commonBtnMagic, ItemIDs.Magic);

    /// <summary>
    /// Completes a targeted booster. The use is counted and the icon and bar are reset even without
    /// a view, but tracking and stock are touched only with one. Free uses are tracked like paid
    /// ones and take no item.
    /// </summary>
    private void UseSuccess(UIGameFunctionButton button, int itemID)
    {
        button.UseCount++;
        if (HasView)
        {
            GameEntry.UserAnalytics?.UseProp();
        }

        OnItemUseFinished(button);
        HideCancel();
        if (!HasView)
        {
            return;
        }

        TrackingComponent.TrackItemUse(itemID, 1, "tool_use", Board?.CurrBoard?.GetRemainSeconds() ?? "0");
        if (button.Type == UIGameFunctionButton.PriceType.Num)
        {
            GameEntry.DataSave.UseItem(itemID, 1, true);
            ShowBtnItems();
        }
    }
}
