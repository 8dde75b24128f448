/*
 * Checks the tap guard on the dimmer alone, for a dialog that pops up and one that fades in. The
 * tests open a view, wait for its object, count clicks on its dimmer and tap a fixed point beside
 * the dialog while frames are stepped by hand. Clicks must stay at zero until the show animation
 * is complete, both on first opening and when a covered dialog returns, and a fresh tap one frame
 * later must count.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework.Tests.UI;

/// <summary>A dialog's dimmer closes it on a tap outside the dialog; a quick second tap of the button that
/// opened it lands on that dimmer while the dialog still grows in, and must not close it at once.</summary>
public sealed class DimmerGuardTests : IDisposable
{
    /// <summary>
    /// Lies to the side of the buttons, which are 200 wide around the middle of the screen, so the
    /// dimmer behind them receives the tap.
    /// </summary>
    private static readonly Vector2 Outside = new(100, 960);

    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly UITestBed bed = new();

    public void Dispose()
    {
        bed.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The names stand in for the view types, as theory data is plain text here; Open turns them
    /// back into views.
    /// </summary>
    public static TheoryData<string> Dialogs => [nameof(DimmedPopupView), nameof(DimmedFadeView)];

    /// <summary>
    /// A name other than DimmedPopupView opens the fading dialog.
    /// </summary>
    private UIView Open(string dialog) => dialog == nameof(DimmedPopupView) ? bed.Manager.OpenView<DimmedPopupView>() : bed.Manager.OpenView<DimmedFadeView>();

    /// <summary>
    /// Looks only among the direct children of the view, where the template puts the dimmer, and
    /// throws if there is none. The returned function reads the captured counter, so it gives the
    /// count at the time of the call.
    /// </summary>
    private static Func<int> CountDimmerTaps(UIView view)
    {
        var dimmer = view.viewObject!.Children.First(c => UIComponent.DimmerNames.Contains(c.Name)).GetComponent<Button>()!;
        var taps = 0;
        dimmer.OnClick.AddListener(() => taps++);
        return () => taps;
    }

    private void Tap(Vector2 at)
    {
        bed.Ui.Rebuild();
        bed.Ui.Click(at);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Taps_on_the_dimmer_count_only_once_the_dialog_stands_shown(string dialog)
    {
        var view = Open(dialog);
        bed.RunUntil(() => view.IsObjectInitialized);
        var taps = CountDimmerTaps(view);
        var framesWhileOpening = 0;
        // A tap goes in before each frame, so the whole opening is covered and not just its first
        // moment.
        while (!view.IsShowAnimationComplete)
        {
            Tap(Outside);
            bed.T.Frame();
            framesWhileOpening++;
        }

        // Without enough frames the zero below would show only that few taps were tried.
        Assert.True(framesWhileOpening > 5, "the show animation should take several frames");
        Assert.Equal(0, taps());
        // The dialog must also still be open, so the ignored taps have not closed it by another
        // way.
        Assert.True(view.IsActive());

        bed.T.Frame();
        Tap(Outside);
        Assert.Equal(1, taps());
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_press_that_began_before_the_dialog_stood_shown_is_no_tap_when_released_after(string dialog)
    {
        var view = Open(dialog);
        bed.RunUntil(() => view.IsObjectInitialized);
        var taps = CountDimmerTaps(view);
        bed.T.Frame();
        bed.Ui.Rebuild();
        // A press without its release. The button is held down across the end of the animation,
        // and letting go afterwards must not complete a click.
        bed.Ui.DispatchPointer(Outside, true);
        bed.RunUntil(() => view.IsShowAnimationComplete);
        bed.T.Frames(3);
        bed.Ui.DispatchPointer(Outside, false);
        Assert.Equal(0, taps());

        bed.T.Frame();
        Tap(Outside);
        Assert.Equal(1, taps());
    }

    [Fact]
    public void A_dialog_shown_again_after_the_one_above_closes_ignores_taps_while_it_shows_again()
    {
        // The fading dialog lies below here and the pop-up on top, so the view that returns is the
        // one that fades.
        var below = bed.Shown<DimmedFadeView>();
        var taps = CountDimmerTaps(below);
        var above = bed.Shown<DimmedPopupView>();
        Assert.False(below.IsActive());

        above.Close();
        bed.RunUntil(() => below.IsActive());
        Assert.False(below.IsShowAnimationComplete);
        // The same view instance plays its show animation again, and the guard has to apply to
        // this second showing too.
        while (!below.IsShowAnimationComplete)
        {
            Tap(Outside);
            bed.T.Frame();
        }

        Assert.Equal(0, taps());
        bed.T.Frame();
        Tap(Outside);
        Assert.Equal(1, taps());
    }

    [Fact]
    public void Other_buttons_of_an_opening_dialog_still_take_taps()
    {
        var view = bed.Manager.OpenView<DimmedFadeView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        bed.T.Frame();
        var button = view.Binder!.FindComponent<ZuButton>("BtnClose")!;
        var taps = 0;
        button.OnClick.AddListener(() => taps++);
        Assert.False(view.IsShowAnimationComplete);
        Tap(ViewCentre(button));
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Gives the place where the widget stands now. It is worked out before Tap lays out the canvas
    /// again, so it suits a widget that does not move while the view opens.
    /// </summary>
    private static Vector2 ViewCentre(Component widget) => widget.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
}
