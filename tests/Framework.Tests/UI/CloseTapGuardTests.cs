/*
 * Drives taps through the test UI while dialogs open, reappear or run extra steps, and counts the
 * clicks that arrive at a closing widget. Open starts a view without waiting, Watch attaches a
 * counter and works out where to tap, and Tap lays out the canvas before clicking. The tests wait
 * for the view's object to exist before calling Watch, since the widget is looked up in it. They
 * then step frames by hand until the show animation ends, and finish with a tap that must count.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework.Tests.UI;

/// <summary>A dialog's dimmer and its close button close it; a quick second tap of the button that opened it
/// lands on one of them while the dialog still grows in, and must not close it at once.</summary>
public sealed class CloseTapGuardTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly UITestBed bed = new();

    public void Dispose()
    {
        // The bed goes first, while the context it was built in is still entered.
        bed.Dispose();
        game.Dispose();
    }

    /// <summary>Both dimmer names, each with a pop-up or a fade, and the close button.</summary>
    public static TheoryData<string, string> Closers => new()
    {
        { nameof(DimmedPopupView), "UIDialogBackground" },
        { nameof(DimmedFadeView), "DialogBackground" },
        { nameof(DimmedPopupView), UIComponent.CloseButtonName },
        { nameof(DimmedFadeView), UIComponent.CloseButtonName },
    };

    private UIView Open(string dialog) => dialog == nameof(DimmedPopupView) ? bed.Manager.OpenView<DimmedPopupView>() : bed.Manager.OpenView<DimmedFadeView>();

    /// <summary>Counts the taps of a widget and returns where to tap it: the dimmer beside the dialog, a
    /// button at its centre once grown.</summary>
    private (Func<int> Taps, Vector2 At) Watch(UIView view, string widget)
    {
        // Throws if the template lacks the widget, so a renamed one fails here and not as a count
        // of zero.
        var node = view.viewObject!.FindDeep(widget)!;
        var taps = 0;
        node.GetComponent<Button>()!.OnClick.AddListener(() => taps++);
        var at = UIComponent.DimmerNames.Contains(widget) ? new Vector2(100, 960) : ShownCentre(node);
        return (() => taps, at);
    }

    /// <summary>The widget's centre with the view at full size, whatever its open animation shows now.</summary>
    private Vector2 ShownCentre(SceneObject node)
    {
        // The pop-up grows by scaling the content around the button, so an off-centre button moves
        // as it grows. The scale is set to full size, laid out, measured and put back, all without
        // running a frame, so the animation carries on as before.
        var content = node.Parent!;
        var scale = content.LocalScale;
        content.LocalScale = Vector3.One;
        bed.Ui.Rebuild();
        var centre = node.GetComponent<RectTransform>()!.ScreenRect.Center;
        content.LocalScale = scale;
        return centre;
    }

    private void Tap(Vector2 at)
    {
        // The layout may be stale, from the last animated frame or from the full-size measurement
        // in ShownCentre, and the click has to meet the widgets where they are now.
        bed.Ui.Rebuild();
        bed.Ui.Click(at);
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_closer_takes_taps_only_once_the_dialog_stands_shown(string dialog, string closer)
    {
        var view = Open(dialog);
        bed.RunUntil(() => view.IsObjectInitialized);
        var (taps, at) = Watch(view, closer);
        var framesWhileOpening = 0;
        while (!view.IsShowAnimationComplete)
        {
            Tap(at);
            bed.T.Frame();
            framesWhileOpening++;
        }

        // Proves that the loop really tapped during the opening; if the view were shown at once,
        // zero taps would mean nothing.
        Assert.True(framesWhileOpening > 5, "the show animation should take several frames");
        Assert.Equal(0, taps());
        Assert.True(view.IsActive());

        // Gives the view one frame after the animation before its closer is expected to react.
        bed.T.Frame();
        Tap(at);
        Assert.Equal(1, taps());
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_press_that_began_before_the_dialog_stood_shown_is_no_tap_when_released_after(string dialog, string closer)
    {
        var view = Open(dialog);
        bed.RunUntil(() => view.IsObjectInitialized);
        var (taps, at) = Watch(view, closer);
        bed.T.Frame();
        bed.Ui.Rebuild();
        // Only the press is sent here; the release follows after the dialog is shown. A click must
        // therefore be judged by when the press began.
        bed.Ui.DispatchPointer(at, true);
        bed.RunUntil(() => view.IsShowAnimationComplete);
        bed.T.Frames(3);
        bed.Ui.Rebuild();
        bed.Ui.DispatchPointer(at, false);
        Assert.Equal(0, taps());

        bed.T.Frame();
        // A complete new press and release counts, so the ignored press has not left the button
        // blocked.
        Tap(at);
        Assert.Equal(1, taps());
    }

    [Theory]
    [InlineData("UIDialogBackground")]
    [InlineData(UIComponent.CloseButtonName)]
    public void A_dialog_shown_again_after_the_one_above_closes_ignores_taps_while_it_shows_again(string closer)
    {
        var below = bed.Shown<DimmedPopupView>();
        var (taps, at) = Watch(below, closer);
        // Opening a second dialog hides the first. The counter stays attached to the hidden one,
        // because it is the same view that comes back.
        var above = bed.Shown<DimmedFadeView>();
        Assert.False(below.IsActive());

        above.Close();
        bed.RunUntil(() => below.IsActive());
        // Makes sure the view is active but still animating, otherwise the loop below would not
        // run.
        Assert.False(below.IsShowAnimationComplete);
        while (!below.IsShowAnimationComplete)
        {
            Tap(at);
            bed.T.Frame();
        }

        Assert.Equal(0, taps());
        bed.T.Frame();
        Tap(at);
        Assert.Equal(1, taps());
    }

    [Theory]
    [InlineData("UIDialogBackground")]
    [InlineData(UIComponent.CloseButtonName)]
    public void Steps_a_view_adds_to_its_showing_after_the_grow_in_do_not_hold_its_closers(string closer)
    {
        var view = bed.Manager.OpenView<LongShowView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        var (taps, at) = Watch(view, closer);
        bed.RunUntil(() => view.IsOpenAnimationDone);
        bed.T.Frame();
        // The grow-in is over while the extra steps still run, so a guard tied to the whole show
        // sequence would swallow the next tap.
        Assert.False(view.IsShowAnimationComplete);
        Tap(at);
        Assert.Equal(1, taps());
    }

    [Fact]
    public void Other_buttons_of_an_opening_dialog_still_take_taps()
    {
        var view = bed.Manager.OpenView<DimmedFadeView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        bed.T.Frame();
        // BtnOk is neither a dimmer nor the close button, so the guard must leave it alone even
        // before the show animation completes.
        var (taps, at) = Watch(view, "BtnOk");
        Assert.False(view.IsShowAnimationComplete);
        Tap(at);
        Assert.Equal(1, taps());
    }
}
