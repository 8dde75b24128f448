using System.Globalization;
using Quillmaze.Board;
using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>The time-out offer of modes A and C: 20 more seconds for the revive price. Coins short, it
/// closes and opens the shop; the fail flow then goes on with the retry dialog.</summary>
public class UIGameFailWithTimeoutView : UIGameFailWithTimeoutView_Base
{
    public const int ExtraSeconds = 20;

    public UIGameFailViewParams? uiGameTimeoutViewParams;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uiGameTimeoutViewParams = First<UIGameFailViewParams>(args);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (TxtContinueRewardNum is not null && Save is { } save)
        {
            TxtContinueRewardNum.Text = save.GetRevivePrice().ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnConfirmAsked()
    {
        // more time only for a board that is over; anything else would restart a finished or missing level
        if (Board is not { gameState: GameState.GameOver } board || Save is not { } save)
        {
            Close(true);
            return;
        }

        var price = save.GetRevivePrice();
        if (!save.UseItem(ItemIDs.Coin, price))
        {
            Close(false);
            Tools.LackCoin();
            return;
        }

        board.boardData.useCoin += price;
        TrackingComponent.TrackItemUse(ItemIDs.Coin, price, "extend_time", "0");
        board.AddExtraTotalMilliseconds(ExtraSeconds);
        Close(true);
    }

    protected override void OnCloseAsked() => Close(false);
}
