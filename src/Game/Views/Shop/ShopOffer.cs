using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>What the two offer popups share: the open argument, the purchase-list entry they drop, and
/// the discount, price and countdown texts.</summary>
public static class ShopOffer
{
    /// <summary>Argument 0 when it is a <see cref="NoticeGiftParams"/>, else none.</summary>
    public static NoticeGiftParams? Params(object?[]? args)
        => args is { Length: > 0 } && args[0] is NoticeGiftParams p ? p : null;

    /// <summary>Removes the last purchase-list entry of the row and saves the store record; nothing is
    /// saved when there is none. The shop's gift rule then sees the row as not bought.</summary>
    public static void ForgetPurchase(int storeId)
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        var list = save.Store.BuyList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].ID == storeId)
            {
                list.RemoveAt(i);
                save.Store.Save();
                return;
            }
        }
    }

    /// <summary>The badge is hidden below 1 %, else shows "{0}%".</summary>
    public static void ShowDiscount(Image? badge, Label? text, DBStore row)
    {
        var shown = row.Discount >= 1;
        SetActive(badge, shown);
        if (shown && text != null)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", row.Discount);
        }
    }

    /// <summary>The price on the buy button, which shows only for money type 0.</summary>
    public static void ShowPrice(Button? buy, Label? price, DBStore row)
    {
        if (price != null)
        {
            price.Text = ShopPurchase.PriceText(row.Price);
        }

        SetActive(buy, row.MoneyType == 0);
    }

    /// <summary>The time left of an offer pushed at <paramref name="openDate"/> that runs <paramref name="seconds"/>.</summary>
    public static string Countdown(int seconds, DateTime openDate)
        => Tools.ToTimeSpan(TimeSpan.FromSeconds(seconds) - (GameEntry.LocalNow - openDate));

    public static void SetActive(Component? widget, bool active)
    {
        if (widget != null && SceneEntity.Exists(widget.SceneObject))
        {
            widget.SceneObject.SetActive(active);
        }
    }
}
