/*
 * Runs both theories through DoubleTap, which presses a button once and then keeps pressing the
 * same screen spot while the opened view animates. One theory starts at the home screen, the other
 * in level 1. The view must neither start closing nor be replaced by another instance.
 */
using Quillmaze.Game.Tests.Roads;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>A quick double tap on a button that opens a view: the second press lands on whatever of the new
/// view grows in under the finger (most often its dimmer), and must not close it again.</summary>
public sealed class QuickDoubleTapTests
{
    [Theory]
    [InlineData(nameof(UITop), "BtnSetting", nameof(UIOptions))]
    [InlineData(nameof(UITop), "BtnCoinAdd", "UIShopView")]
    [InlineData(nameof(UIHome), "BtnSkin", "UITheme")]
    public void At_home_the_second_tap_leaves_the_opened_view_open(string host, string button, string opened)
    {
        using var bed = HomeSideBed.AtHome();
        DoubleTap(bed, host, button, opened);
    }

    [Theory]
    [InlineData("BtnPause", nameof(UIOptions))]
    [InlineData("BtnCoinAdd", "UIShopView")]
    public void In_a_level_the_second_tap_leaves_the_opened_view_open(string button, string opened)
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        bed.WaitLevel(1);
        DoubleTap(bed, "UIGame", button, opened);
    }

    private static void DoubleTap(RoadBed bed, string host, string button, string opened)
    {
        // Host and button are found by name, so a case can cover a view without referring to its
        // type.
        var widget = ViewOpener.GetOpen(host)!.viewObject!.FindDeep(button)!;
        // The spot is fixed before the first press, as the opened view may cover or move over the
        // button.
        var spot = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        bed.Frames(1);
        bed.Start.UI.Click(spot);
        bed.Frames(1);
        var view = ViewOpener.GetOpen(opened);
        Assert.NotNull(view);

        // The pressing stops as soon as the animation completes, because from then on a press
        // outside the dialog is allowed to close it.
        for (var i = 0; i < 12 && !view.IsShowAnimationComplete; i++)
        {
            bed.Start.UI.Rebuild();
            bed.Start.UI.Click(spot);
            bed.Frames(1);
            Assert.False(view.IsClosing, $"closed by the tap {i + 1} frames after the first");
        }

        bed.Run(() => view.IsShowAnimationComplete, what: opened + " shown");
        Assert.Same(view, ViewOpener.GetOpen(opened));
    }
}
