using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Views.Common;
using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Sells one booster's fixed pack for coins while the level waits: the board is paused from
/// opening until the dialog closes (or, when coins are short, until the shop opened instead closes), and
/// the bought icons fly into the booster's button.</summary>
public class UIGameBuyItemView : UIGameBuyItemView_Base
{
    public UIGameBuyItemViewParams? ViewParams;

    /// <summary>The item row of the booster on sale, or null.</summary>
    public cfg.DBItem? Row => ViewParams is { } p ? GameEntry.TB?.TableItem.GetOrDefault(p.ItemID) : null;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        ViewParams = First<UIGameBuyItemViewParams>(args);
    }

    public override void OnAwake()
    {
        base.OnAwake();

        // before the first touch the board is not running and stays as it is
        Board?.GamePlayPause();
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        ShowView();
    }

    public void ShowView()
    {
        if (Row is not { } row)
        {
            return;
        }

        if (ItemNameLbl is not null)
        {
            ItemNameLbl.Text = ViewSupport.Translate(row.ItemName);
        }

        if (ItemContentLbl is not null)
        {
            ItemContentLbl.Text = ViewSupport.Translate(row.ItemBuyDesc);
        }

        Tools.ShowImage(ItemIconImg, row.Icon);
        if (CoinNumText is not null)
        {
            CoinNumText.Text = row.BuyPrice.ToString(CultureInfo.InvariantCulture);
        }

        if (ItemNumText is not null)
        {
            ItemNumText.Text = "x" + row.BuyNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCloseAsked()
    {
        Board?.GamePlayRecover();
        Close(true);
    }

    protected override void OnConfirmAsked()
    {
        if (Row is not { } row || Save is not { } save)
        {
            return;
        }

        var remaining = RemainTime;
        if (!save.UseItem(ItemIDs.Coin, row.BuyPrice, true))
        {
            Close(false);
            Tools.LackCoin();
            ResumeWhenShopCloses();
            return;
        }

        if (Board is { } board)
        {
            board.boardData.useCoin += row.BuyPrice;
        }

        TrackingComponent.TrackItemUse(ItemIDs.Coin, row.BuyPrice, "buy_tool", remaining);
        var before = save.GetItemNum(row.ID);
        save.AddItem(row.ID, row.BuyNum);
        TrackingComponent.TrackItemGet(row.ID, row.BuyNum, "coin_buy", remaining);
        Close(true);
        Board?.GamePlayRecover();
        EventComponent.Notify(EventID.ItemFly, new UIGame.ItemFlyData { itemID = row.ID, itemNum = row.BuyNum, StartNum = before, Delay = 0.3f });
    }

    /// <summary>The level stays paused under the shop and runs again when the shop closes.</summary>
    private static void ResumeWhenShopCloses()
    {
        if (ViewOpener.GetOpen(nameof(UIShopView)) is UIShopView shop)
        {
            shop.onCloseAction += () => Board?.GamePlayRecover();
        }
        else
        {
            Board?.GamePlayRecover();
        }
    }
}
