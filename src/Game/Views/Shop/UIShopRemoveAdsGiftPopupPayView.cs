using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The remove-ads offer popup: one store row on its own with its countdown, discount badge, price
/// and buy button. A purchase runs its completion action once and closes the popup; a failed one leaves it
/// open. User segmentation's push waits until it closes.</summary>
public class UIShopRemoveAdsGiftPopupPayView : UIShopRemoveAdsGiftPopupPayView_Base
{
    public const string StarterKitTextKey = "Shop_SuperStarterKit_text";

    public const string OneDayNoAdsTextKey = "Shop_1DayNoAds_text";

    public NoticeGiftParams? noticeGiftParams;

    public DBStore? DB;

    private bool purchasing;
    private bool buyCompleted;

    /// <summary>A purchase was asked and has not been answered yet; taps wait for it.</summary>
    public bool IsPurchasing => purchasing;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        noticeGiftParams = ShopOffer.Params(args);
    }

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(OnClickClose);
        viewObject?.Find("DialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnClickClose);
        BtnPurchase?.OnClick.AddListener(OnClickPurchase);
        if (ClockTimeText != null)
        {
            ClockTimeText.Text = string.Empty;
        }

        EventComponent.AddListener(this, EventID.SecondNotify, _ => RefreshClock());
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (noticeGiftParams is not { } args)
        {
            LogUtils.LogError("UIShopRemoveAdsGiftPopupPayView opened without a NoticeGiftParams");
            Close();
            return;
        }

        ShopOffer.ForgetPurchase(args.ID);
        DB = GameEntry.ABTest?.GetStoreDBByID(args.ID);
        if (DB is not { } row)
        {
            LogUtils.LogError("UIShopRemoveAdsGiftPopupPayView: no store row " + args.ID);
            Close();
            return;
        }

        if (TxtTitle != null)
        {
            TxtTitle.Text = GameEntry.Localization?.GetTranslation(row.ProductName) ?? row.ProductName;
        }

        RefreshClock();
        ShopOffer.ShowDiscount(ImgProductDiscount, DiscountNumText, row);
        ShopOffer.ShowPrice(BtnPurchase, LblPurchase, row);
        var starterKit = row.ID is 1 or 3;
        ShopOffer.SetActive(ImgRemoveAdsIcon, !starterKit);
        ShopOffer.SetActive(ImgProductIcon, starterKit);
        if (starterKit)
        {
            Tools.ShowImage(ImgProductIcon, row.Icon);
        }

        if (UpgradeText != null)
        {
            var key = starterKit ? StarterKitTextKey : OneDayNoAdsTextKey;
            UpgradeText.Text = GameEntry.Localization?.GetTranslation(key) ?? key;
        }
    }

    private void RefreshClock()
    {
        if (ClockTimeText == null)
        {
            return;
        }

        var row = noticeGiftParams is { } args ? GameEntry.ABTest?.GetStoreDBByID(args.ID) : null;
        ClockTimeText.Text = row is null || GameEntry.DataSave is not { IsLoaded: true } save
            ? string.Empty
            : ShopOffer.Countdown(row.IconLimitTime, save.Store.removegiftData.OpenDate);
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
        ShopPurchase.Buy(row, ok =>
        {
            purchasing = false;
            if (!ok || buyCompleted)
            {
                return;
            }

            buyCompleted = true;
            noticeGiftParams?.onBuyComplete?.Invoke();
            Close(true);
        });
    }
}
