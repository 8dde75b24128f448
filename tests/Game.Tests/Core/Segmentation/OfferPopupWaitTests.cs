/*
 * Runs the offer pushes as real routines against the shop bed's UI and checks what ends their
 * wait. A push normally runs until its popup closes, by a tap on close or after a purchase. Two
 * static limits on GameUserSegmentationHost bound it: one for the popup's template to arrive, one
 * for the popup to stay open. Tests shorten a limit, advance the game past it and look at both the
 * routine and the view, because the two limits treat the view differently.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Views.Shop;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Routines;
using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Segmentation;

/// <summary>The remove-ads push and the gift push open their popups through the UI manager and wait for
/// them, never for ever.</summary>
public sealed class OfferPopupWaitTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ShopBed bed = new();
    /// <summary>
    /// The limits are static, so the values found here are put back in Dispose; otherwise a
    /// shortened limit would leak into later tests.
    /// </summary>
    private readonly double bindSeconds = GameUserSegmentationHost.PopupBindSeconds;
    private readonly double waitSeconds = GameUserSegmentationHost.PopupWaitSeconds;

    public OfferPopupWaitTests()
    {
        GameEntry.UserSegmentation.Load();
    }

    public void Dispose()
    {
        GameUserSegmentationHost.PopupBindSeconds = bindSeconds;
        GameUserSegmentationHost.PopupWaitSeconds = waitSeconds;
        bed.Dispose();
    }

    private Routine PushRemoveAds()
    {
        // three interstitials since launch make the first push due
        GameEntry.UserSegmentation.PlayInterstitialAdsTimes = 3;
        return GameEntry.UserSegmentation.StartRoutine(GameEntry.UserSegmentation.ShowRemoveAdsGift());
    }

    private UIShopRemoveAdsGiftPopupPayView ShownPopup()
    {
        // The view can exist before its show animation has finished, so waiting for the view alone
        // would hand a test a popup that is still opening. The pattern is simply false while
        // GetView returns null.
        bed.RunUntil(() => GameEntry.UI.GetView<UIShopRemoveAdsGiftPopupPayView>() is { IsShowAnimationComplete: true });
        return GameEntry.UI.GetView<UIShopRemoveAdsGiftPopupPayView>()!;
    }

    [Fact]
    public void The_push_opens_the_pay_popup_for_the_layer_rows_offer_and_waits_until_it_closes()
    {
        var push = PushRemoveAds();
        var popup = ShownPopup();
        Assert.Equal(GameEntry.UserSegmentation.DB!.NoticeRemoveAdsGiftIDFirst, popup.noticeGiftParams!.ID);
        Assert.Null(popup.noticeGiftParams.onBuyComplete);
        Assert.Equal(popup.noticeGiftParams.ID, bed.StoreRecord.removegiftData.ID);

        // A closed popup must be the only thing that ends this push, so it has to survive 120 idle
        // frames first.
        bed.Frames(120);
        Assert.True(push.IsRunning);

        ShopBed.Tap(popup.BtnClose);
        bed.RunUntil(() => !push.IsRunning);
        Assert.True(ShopBed.Gone(popup));
    }

    [Fact]
    public void A_popup_left_open_past_the_time_limit_no_longer_holds_the_caller()
    {
        GameUserSegmentationHost.PopupWaitSeconds = 30;
        var push = PushRemoveAds();
        var popup = ShownPopup();

        // 20 s is inside the 30 s limit and 20 + 11 = 31 s is past it. The frames that follow let
        // the routine notice. The popup itself stays open; only the caller is released.
        bed.Game.Advance(TimeSpan.FromSeconds(20));
        Assert.True(push.IsRunning);
        bed.Game.Advance(TimeSpan.FromSeconds(11));
        bed.Frames(2);

        Assert.False(push.IsRunning);
        Assert.False(ShopBed.Gone(popup));
    }

    [Fact]
    public void A_popup_whose_template_never_arrives_is_given_up_and_closed()
    {
        GameUserSegmentationHost.PopupBindSeconds = 3;
        // Calls the wait directly with a view that cannot bind. Unlike the open-time limit,
        // running out of bind time also closes the view, so GetView returns null afterwards.
        var wait = GameEntry.UserSegmentation.StartRoutine(GameUserSegmentationHost.OpenAndWaitClose<NoTemplateView>(new NoticeGiftParams { ID = 1 }));
        bed.Frames(10);
        Assert.True(wait.IsRunning);

        bed.Game.Advance(TimeSpan.FromSeconds(3));
        bed.Frames(2);

        Assert.False(wait.IsRunning);
        Assert.Null(GameEntry.UI.GetView<NoTemplateView>());
    }

    [Fact]
    public void The_gift_push_opens_the_gift_popup_whose_purchase_marks_the_gift_bought()
    {
        var data = GameEntry.UserSegmentation.UserSegmentationData!;
        var push = GameEntry.UserSegmentation.StartRoutine(GameEntry.UserSegmentation.CheckPobingGift());
        bed.RunUntil(() => GameEntry.UI.GetView<UIShopGiftPopupView>() is { IsShowAnimationComplete: true });
        var popup = GameEntry.UI.GetView<UIShopGiftPopupView>()!;
        Assert.Equal(GameEntry.UserSegmentation.DB!.NoticePobingGiftNonFirst, popup.noticeGiftParams!.ID);

        ShopBed.Tap(popup.BtnPurchase);
        // The purchase completes only once the bed answers it; the push then ends and the popup is
        // gone without a tap on close.
        bed.Answer("buy");
        bed.RunUntil(() => !push.IsRunning);

        Assert.True(data.HasBuyNoticePobingGift);
        Assert.True(ShopBed.Gone(popup));
    }

    /// <summary>
    /// Its ResName matches no template, so only the bind limit can end the wait for it.
    /// </summary>
    private sealed class NoTemplateView : UIView
    {
        public override string Module => "Shop";

        public override string ResName => "NoSuchPopup";

        public override string LayerName => "Dialog";
    }
}
