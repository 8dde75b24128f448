using System.Globalization;
using cfg;
using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Buys one store row through the purchase wrapper and grants it through the save game; the
/// shop and the offer popups share it.</summary>
/// <remarks>The wrapper answers once (its own time limit included). A paid answer whose grant did not go
/// through is reported as a failure and left unconfirmed, so the store delivers it again.</remarks>
public static class ShopPurchase
{
    public const string PurchasedFailedKey = "Shop_PurchasedFailed";

    /// <summary>"${0}" with the price in the general number format (0.99 reads $0.99, 5 reads $5).</summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the purchase of <paramref name="row"/>; <paramref name="answered"/> gets true after the
    /// grant is saved, false otherwise. Every answer raises "ForceShopUpdate" afterwards.</summary>
    public static void Buy(DBStore row, Action<bool>? answered)
    {
        Tools.PlayClick();
        var timeStr = TrackingComponent.NowTimeString();
        TrackingComponent.TrackBuyItem(row.ID, timeStr);
        if (GameEntry.IAP is not { } iap)
        {
            Fail(row, timeStr, string.Empty, answered);
            return;
        }

        iap.Purchase(row.PackageNameWithProductID, (success, error, orderId) =>
        {
            if (!success)
            {
                Fail(row, timeStr, error, answered);
                return;
            }

            SDKComponent.TrackIAP(row.PackageNameWithProductID, row.ProductName, row.Price, orderId);
            TrackingComponent.TrackResponseBuyItem(row.ID, timeStr);
            var save = GameEntry.DataSave;
            save?.Achievement_Purchase();
            if (save?.BuyProductWithID(row.ID, row.PackageNameWithProductID) != true)
            {
                Fail(row, timeStr, "grant failed", answered);

                // keeps the paid delivery pending in the store
                throw new InvalidOperationException("The purchase of store row " + row.ID + " could not be granted.");
            }

            answered?.Invoke(true);
            EventComponent.Notify(EventID.ForceShopUpdate);
        });
    }

    private static void Fail(DBStore row, string timeStr, string error, Action<bool>? answered)
    {
        TrackingComponent.TrackResponseBuyItemFail(row.ID, timeStr, error);
        EventComponent.Notify(EventID.TipShow, GameEntry.Localization?.GetTranslation(PurchasedFailedKey) ?? PurchasedFailedKey);
        answered?.Invoke(false);
        EventComponent.Notify(EventID.ForceShopUpdate);
    }
}
