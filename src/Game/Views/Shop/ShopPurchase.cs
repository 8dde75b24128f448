using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The purchase of one store row, shared by the shop's cells and the offer popups: the order
/// number, the three tracking events, the purchase wrapper, the attribution report, the purchase count, the
/// grant through the save game, and the confirmation that follows.</summary>
/// <remarks>One purchase runs at a time: while one waits for its answer every other tap is refused (logged),
/// so a second tap cannot take the place of the first. A paid answer whose grant did not go through is
/// reported as a failure and left unconfirmed, so the store delivers it again at the next start.</remarks>
public static class ShopPurchase
{
    public const string PurchasedFailedKey = "Shop_PurchasedFailed";

    /// <summary>The store row with its own confirmation: the 24-hour remove-ads product.</summary>
    public const int LimitRemoveAdsRow = 22;

    /// <summary>The forever remove-ads product that stays on sale while a timed remove-ads item runs.</summary>
    public const int ForeverRemoveAdsRow = 3;

    public const string RewardFrom = "Purchase";

    /// <summary>A purchase waits for its answer.</summary>
    public static bool IsPending => GameEntry.IAP?.IAPBase?.IsPurchasePending == true;

    /// <summary>"${0}" with the price in the general number format (0.99 reads $0.99, 5 reads $5).</summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the purchase of <paramref name="row"/> and returns true, or refuses it (false, logged)
    /// while another one waits. <paramref name="answered"/> gets the outcome once; on success the grant is
    /// saved before it runs.</summary>
    public static bool Buy(DBStore row, Action<Answer>? answered)
    {
        if (IsPending)
        {
            LogUtils.Log("A purchase waits for its answer; store row " + row.ID + " is not bought.");
            return false;
        }

        Tools.PlayClick();
        var timeStr = TrackingComponent.NowTimeString();
        TrackingComponent.TrackBuyItem(row.ID, timeStr);
        if (GameEntry.IAP is not { } iap)
        {
            Fail(row, timeStr, string.Empty, answered);
            return false;
        }

        iap.Purchase(row.PackageNameWithProductID, (success, error, orderId) =>
        {
            if (success)
            {
                SDKComponent.TrackIAP(row.PackageNameWithProductID, row.ProductName, row.Price, orderId);
                Succeed(row, timeStr, answered);
            }
            else
            {
                Fail(row, timeStr, error, answered);
            }
        });
        return true;
    }

    /// <summary>Opens the confirmation a bought row calls for: the 24-hour remove-ads row its own (nothing to
    /// confirm); the forever row, when remove-ads was already running before the grant, the one that says ads
    /// are now gone for good; any other the gift confirmation with its rewards. <paramref name="onConfirm"/>
    /// runs when the player confirms.</summary>
    public static UIView? OpenConfirmation(Answer answer, Action? onConfirm, bool limitConfirmation = true)
    {
        var ui = GameEntry.UI;
        if (ui is null)
        {
            return null;
        }

        if (limitConfirmation && answer.Row.ID == LimitRemoveAdsRow)
        {
            return ui.OpenView<UIShopBuyLimitRemoveAdsConfirmView>(new ShopBuyGiftConfirmParams { DB = answer.Row });
        }

        var args = new ShopBuyGiftConfirmParams { DB = answer.Row, OnConfirm = onConfirm };
        if (answer.Row.ID == ForeverRemoveAdsRow && answer.HadRemoveAds)
        {
            return ui.OpenView<UIShopBuyForeverRemoveAdsIfHasLimitConfirmView>(args);
        }

        return ui.OpenView<UIShopBuyGiftConfirmView>(args);
    }

    /// <summary>When the purchase raised the coins, raises <paramref name="eventName"/> ("StoreCoinFly" for the
    /// shop's counter, "CoinFly" for the top bar's) with the rise and reports the reward.</summary>
    public static void FlyCoins(Answer answer, string eventName, Platform.Scene.SceneObject? source)
    {
        var now = Tools.Coin;
        if (now <= answer.StartCoins)
        {
            return;
        }

        EventComponent.Notify(eventName, new CoinFlyParams
        {
            source = source,
            startValue = answer.StartCoins,
            endValue = now,
            useSourceSizeDelta = false,
            scale = 1f,
        });
        TrackingComponent.TrackRewardReceived(RewardFrom, now - answer.StartCoins, "Coin");
    }

    private static void Succeed(DBStore row, string timeStr, Action<Answer>? answered)
    {
        TrackingComponent.TrackResponseBuyItem(row.ID, timeStr);
        var save = GameEntry.DataSave is { IsLoaded: true } s ? s : null;
        save?.Achievement_Purchase();
        var startCoins = Tools.Coin;

        // read before the grant: the forever row's confirmation tells a timed item was running already
        var hadRemoveAds = save?.HasRemoveAds() ?? false;
        if (save?.BuyProductWithID(row.ID, row.PackageNameWithProductID) != true)
        {
            Fail(row, timeStr, "grant failed", answered);

            // keeps the paid delivery pending in the store
            throw new InvalidOperationException("The purchase of store row " + row.ID + " could not be granted.");
        }

        answered?.Invoke(new Answer(row, true, string.Empty, startCoins, hadRemoveAds));
    }

    private static void Fail(DBStore row, string timeStr, string error, Action<Answer>? answered)
    {
        TrackingComponent.TrackResponseBuyItemFail(row.ID, timeStr, error);
        EventComponent.Notify(EventID.TipShow, ViewSupport.Translate(PurchasedFailedKey));
        answered?.Invoke(new Answer(row, false, error, Tools.Coin, false));
    }

    /// <summary>The outcome of one purchase: the row, whether it was granted, the wrapper's error text, the
    /// coins held before the grant and whether remove-ads was active before it.</summary>
    public readonly record struct Answer(DBStore Row, bool Success, string Error, int StartCoins, bool HadRemoveAds);
}
