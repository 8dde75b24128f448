using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>A popup that sells one store row on its own: its title, countdown (refreshed every second),
/// discount badge, price and buy button. It closes by its close button or the dim background. Every purchase
/// answer makes an open shop rebuild its list; a purchase runs the completion action once, closes the popup
/// and opens the confirmation, whose confirm flies the coins into the top bar; a failed one leaves the popup
/// open for another try. Opened without an offer, or for a row the variant lacks, it logs and closes at once.</summary>
public abstract class ShopOfferPopupView : UIGamePlayView
{
    public NoticeGiftParams? noticeGiftParams;

    public DBStore? DB;

    private bool purchasing;
    private bool buyCompleted;

    /// <summary>A purchase was asked and has not been answered yet; taps wait for it.</summary>
    public bool IsPurchasing => purchasing;

    /// <summary>The template's widgets that the shared part fills and listens to.</summary>
    protected abstract OfferWidgets Widgets { get; }

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        noticeGiftParams = ShopOffer.Params(args);
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Widgets.Close?.OnClick.AddListener(OnClickClose);
        viewObject?.Find("DialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnClickClose);
        Widgets.Purchase?.OnClick.AddListener(OnClickPurchase);
        if (Widgets.Clock is { } clock)
        {
            clock.Text = string.Empty;
        }

        EventComponent.AddListener(this, EventID.SecondNotify, _ => RefreshClock());
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (noticeGiftParams is not { } args)
        {
            LogUtils.LogError(GetType().Name + " opened without a NoticeGiftParams");
            Close();
            return;
        }

        ShopOffer.ForgetPurchase(args.ID);
        DB = GameEntry.ABTest?.GetStoreDBByID(args.ID);
        if (DB is not { } row)
        {
            LogUtils.LogError(GetType().Name + ": no store row " + args.ID);
            Close();
            return;
        }

        if (Widgets.Title is { } title)
        {
            title.Text = GameEntry.Localization?.GetTranslation(row.ProductName) ?? row.ProductName;
        }

        RefreshClock();
        ShopOffer.ShowDiscount(Widgets.DiscountBadge, Widgets.Discount, row);
        ShopOffer.ShowPrice(Widgets.Purchase, Widgets.Price, row);
        ShowRow(row);
    }

    /// <summary>Closes with the hide animation (there is nothing to redraw).</summary>
    public void RefreshView() => Close(true);

    public bool IsValid() => viewObject is { } o && SceneEntity.Exists(o);

    /// <summary>A number up to 9 with a leading zero ("0{0}"), larger ones plain.</summary>
    public static string GetTimestr(int value)
        => value <= 9 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "0{0}", value) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The time left of <paramref name="row"/>'s offer, as the countdown shows it.</summary>
    protected abstract string Countdown(DBStore row, DataSaveComponent save);

    /// <summary>Where the confirmed coins fly from (none: the screen's centre).</summary>
    protected virtual SceneObject? CoinSource => null;

    /// <summary>Whether the 24-hour remove-ads row gets its own confirmation here.</summary>
    protected virtual bool HasLimitConfirmation => true;

    /// <summary>What this popup shows of the row beyond the shared title, countdown, discount and price.</summary>
    protected virtual void ShowRow(DBStore row)
    {
    }

    private void RefreshClock()
    {
        if (Widgets.Clock is not { } clock)
        {
            return;
        }

        var row = noticeGiftParams is { } args ? GameEntry.ABTest?.GetStoreDBByID(args.ID) : null;
        clock.Text = row is null || GameEntry.DataSave is not { IsLoaded: true } save ? string.Empty : Countdown(row, save);
    }

    private void OnClickClose()
    {
        Tools.PlayClick();
        Close(true);
    }

    private void OnClickPurchase()
    {
        if (DB is not { } row || purchasing || IsClosing)
        {
            return;
        }

        purchasing = true;
        var started = ShopPurchase.Buy(row, answer =>
        {
            purchasing = false;
            try
            {
                if (answer.Success && !buyCompleted)
                {
                    buyCompleted = true;
                    noticeGiftParams?.onBuyComplete?.Invoke();
                    var source = CoinSource is { } s && SceneEntity.Exists(s) ? s : null;
                    Close(true);
                    ShopPurchase.OpenConfirmation(answer, () => ShopPurchase.FlyCoins(answer, EventID.CoinFly, source is { } o && SceneEntity.Exists(o) ? o : null), HasLimitConfirmation);
                }
            }
            finally
            {
                EventComponent.Notify(EventID.ForceShopUpdate);
            }
        });
        if (!started)
        {
            purchasing = false;
        }
    }

    /// <summary>The badge hides below 1 %; the buy button shows only for money type 0.</summary>
    protected readonly record struct OfferWidgets(
        Label? Title, Label? Clock, Image? DiscountBadge, Label? Discount, ZuButton? Close, ZuButton? Purchase, Label? Price);
}
