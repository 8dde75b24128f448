using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The gift offer popup: the remove-ads offer popup's make for a gift row with an offer time. A
/// purchase runs its completion action once and closes the popup; a failed one leaves it open.</summary>
public class UIShopGiftPopupView : UIShopGiftPopupView_Base
{
    /// <summary>The gift's picture inside the template.</summary>
    public const string PicturePath = "Content/Panel/ImgTipsBg/GiftPicture";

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
            LogUtils.LogError("UIShopGiftPopupView opened without a NoticeGiftParams");
            Close();
            return;
        }

        ShopOffer.ForgetPurchase(args.ID);
        DB = GameEntry.ABTest?.GetStoreDBByID(args.ID);
        if (DB is not { } row)
        {
            LogUtils.LogError("UIShopGiftPopupView: no store row " + args.ID);
            Close();
            return;
        }

        if (TitleLbl != null)
        {
            TitleLbl.Text = GameEntry.Localization?.GetTranslation(row.ProductName) ?? row.ProductName;
        }

        RefreshClock();
        ShopOffer.ShowDiscount(ImgProductDiscount, DiscountNumText, row);
        ShopOffer.ShowPrice(BtnPurchase, LblPurchase, row);
        Tools.ShowImage(viewObject?.Find(PicturePath)?.GetComponent<Image>(), row.Icon);
    }

    private void RefreshClock()
    {
        if (ClockTimeText == null)
        {
            return;
        }

        var row = noticeGiftParams is { } args ? GameEntry.ABTest?.GetStoreDBByID(args.ID) : null;
        if (row is null || GameEntry.DataSave is not { IsLoaded: true } save)
        {
            ClockTimeText.Text = string.Empty;
            return;
        }

        // the gift push stamps giftData; any other offer of this make is stamped in removegiftData
        var pushed = save.Store.giftData.ID == row.ID ? save.Store.giftData : save.Store.removegiftData;
        ClockTimeText.Text = ShopOffer.Countdown(row.ShopLimitTime, pushed.OpenDate);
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
