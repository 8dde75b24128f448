using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;
using EventArgs = ZuFramework.EventArgs;

namespace Quillmaze.Views.Play;

/// <summary>Sells hearts: a refill (mode C) or a pack of five (modes A and B) for coins, one heart per
/// rewarded video, and the countdown to the next free heart, refreshed every second.</summary>
public class UIGameBuyHeartView : UIGameBuyHeartView_Base
{
    public const string FullText = "Full";

    /// <summary>Coins of the pack sold in modes A and B.</summary>
    public static int PackPrice => DataSaveComponent.MaxHeart * (Save?.GetSingleHeartPrice() ?? 180);

    private static bool IsModeC => ABModes.IsC(ABModes.Current);

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        BtnVideo?.OnClick.AddListener(OnBtnVideoClick);
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        OnSecondNotify(null);
    }

    /// <summary>What one tap on the confirm button costs in coins now.</summary>
    public static int Price()
    {
        if (Save is not { } save)
        {
            return 0;
        }

        return IsModeC ? save.GetRefillHeartPrice() : PackPrice;
    }

    /// <summary>Hearts one tap on the confirm button adds now: up to five in mode C, five in modes A and B.</summary>
    public static int HeartsBought()
    {
        if (Save is not { } save)
        {
            return 0;
        }

        return IsModeC
            ? Math.Max(0, save.GetMaxHeart() - save.GetItemNum(ItemIDs.Heart))
            : PackPrice / save.GetSingleHeartPrice();
    }

    public void OnSecondNotify(EventArgs? eventArgs)
    {
        if (Save is not { } save)
        {
            return;
        }

        var full = save.IsHeartFull();
        if (TimerLbl is not null)
        {
            TimerLbl.Text = full ? FullText : Tools.ToTimeSpan(save.GetNextRecoverHeartMillSeconds());
        }

        // the price shown is what a tap charges, also once a refill has nothing left to fill
        if (ConfirmCoinText is not null && (!full || IsModeC))
        {
            ConfirmCoinText.Text = Price().ToString(CultureInfo.InvariantCulture);
        }

        if (ItemNumLbl is not null)
        {
            ItemNumLbl.Text = save.GetItemNum(ItemIDs.Heart).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnConfirmAsked()
    {
        if (Save is not { } save)
        {
            return;
        }

        var price = Price();
        var hearts = HeartsBought();
        if (price > 0)
        {
            if (!save.UseItem(ItemIDs.Coin, price))
            {
                Tools.LackCoin();
                return;
            }

            if (Board is { } board)
            {
                board.boardData.useCoin += price;
            }

            TrackingComponent.TrackItemUse(ItemIDs.Coin, price, " buy_life", RemainTime);
        }

        if (hearts > 0)
        {
            save.AddItem(ItemIDs.Heart, hearts);
            TrackingComponent.TrackItemGet(ItemIDs.Heart, hearts, "coin_buy", RemainTime);
        }

        Close(true);
    }

    protected override void OnCloseAsked() => Close(true);

    public void OnBtnVideoClick()
    {
        if (IsClosing)
        {
            return;
        }

        WatchVideo("life", OnVideoWatched);
    }

    private void OnVideoWatched()
    {
        if (Save is not { } save)
        {
            return;
        }

        save.AddItem(ItemIDs.Heart, 1);
        TrackingComponent.TrackItemGet(ItemIDs.Heart, 1, "video", RemainTime);
        if (IsClosing)
        {
            return;
        }

        if (save.IsHeartFull())
        {
            Close(true);
        }
        else
        {
            OnSecondNotify(null);
        }
    }
}
