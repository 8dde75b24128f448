/*
 * Shows real shop views through ShopBed and reads the resulting UIStayDuration events. Unlike
 * tests that call the tracking functions directly, these depend on the UI manager raising its show
 * and hide callbacks at the right moment. Time passes only when frames run, so waits and
 * animations are stepped explicitly, and ranges allow for animation time.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Views.Shop;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Tracking;

/// <summary>The UI manager's show and hide callbacks, hooked at start-up, report how long each view stayed.</summary>
public sealed class ViewTrackingTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ShopBed bed = new();

    public void Dispose() => bed.Dispose();

    private List<(string Name, double Wait)> Stays()
        => bed.EventsNamed("UIStayDuration").Select(p => ((string)p["CurrentUIName"]!, (double)p["WaitTime"]!)).ToList();

    /// <summary>
    /// Advances in half-second frames; 2.5 gives five. The small tolerance prevents an extra frame
    /// from floating-point error.
    /// </summary>
    private void Wait(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += 0.5)
        {
            bed.Game.Frame(0.5f);
        }
    }

    [Fact]
    public void A_closed_view_reports_its_resource_name_and_the_seconds_since_it_was_shown()
    {
        var shop = bed.Show<UIShopView>();
        Wait(2.5);
        shop.Close();
        bed.RunUntil(() => ShopBed.Gone(shop));

        var stay = Assert.Single(Stays());
        Assert.Equal("UIShopView", stay.Name);
        // the stamp is taken as the view appears, before its 0.3 s show animation
        Assert.InRange(stay.Wait, 2.5, 3.0);
    }

    [Fact]
    public void A_covered_dialog_reports_when_covered_and_is_stamped_again_when_uncovered()
    {
        var pay = bed.Show<UIShopRemoveAdsGiftPopupPayView>(new NoticeGiftParams { ID = 22 });
        Wait(1);
        var gift = bed.Show<UIShopGiftPopupView>(new NoticeGiftParams { ID = 2 });
        Wait(2);
        gift.Close();
        // Waits until the first dialog is fully back and the gift is gone, so the next three
        // seconds count towards the first dialog alone.
        bed.RunUntil(() => pay.IsShowAnimationComplete && ShopBed.Gone(gift));
        Wait(3);
        pay.Close();
        bed.RunUntil(() => ShopBed.Gone(pay));

        var stays = Stays();
        // The first dialog is reported twice: when covered and when closed. Its second stay is
        // about 3 s, not the total since it first opened, because uncovering stamps it again.
        Assert.Equal(["UIShopRemoveAdsGiftPopupPayView", "UIShopGiftPopupView", "UIShopRemoveAdsGiftPopupPayView"], stays.Select(s => s.Name));
        Assert.InRange(stays[1].Wait, 2, 2.5);
        Assert.InRange(stays[2].Wait, 3, 3.5);
    }

    [Fact]
    public void Hooking_again_keeps_other_handlers_and_reports_each_view_once()
    {
        var others = 0;
        // This foreign handler must survive repeated hooking, which rules out clearing the event
        // before subscribing.
        GameEntry.UI.OnViewHide += (_, _) => others++;
        TrackingFunctions.StartRecordUI();
        TrackingFunctions.StartRecordUI();

        var shop = bed.Show<UIShopView>();
        shop.Close();
        bed.RunUntil(() => ShopBed.Gone(shop));

        Assert.Single(Stays());
        Assert.Equal(1, others);
    }
}
