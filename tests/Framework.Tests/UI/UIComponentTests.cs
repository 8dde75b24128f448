/*
 * Drives the UI manager through view lifecycles and checks layering, sorting orders, covering
 * between views, closing and taps. xUnit builds a new instance for each test, so each one starts
 * with its own UITestBed, whose log collects view hooks and manager events in one sequence.
 * OpenView and Close return before their work is done and the rest happens as frames run, so tests
 * step the world with RunUntil or Frames before checking the outcome. bed.Shown waits for the show
 * animation to complete, while a bare OpenView leaves the view still opening. The log is cleared
 * after setup where only later entries matter.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.UI;

public sealed class UIComponentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host scope is entered before the bed builds
    /// its world.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly UITestBed bed = new();

    public void Dispose() => bed.Dispose();

    private UIComponent Ui => bed.Manager;

    [Fact]
    public void The_built_root_holds_the_six_layers_in_order_under_UILayers()
    {
        Assert.Same(Ui, BaseFrameworkGlobal.UI);
        Assert.NotNull(Ui.m_Root);
        var layers = Ui.m_Root!.Find(UIComponent.LayersNodeName)!;
        Assert.Equal(["Layer_Bottom", "Layer_Window", "Layer_Dialog", "Layer_Flexibility", "Layer_Top", "Layer_Tip"], layers.Children.Select(c => c.Name));
        Assert.NotNull(Ui.canvasScaler);
        Assert.NotNull(Ui.UICamera);
        var orders = Ui.LayerInfos.Select(l => l.Order).ToList();
        // Zipping the list with itself shifted by one pairs each layer with the next. A gap of
        // 1000 leaves room for nineteen steps of fifty before a view would reach the next layer's
        // order.
        Assert.All(orders.Zip(orders.Skip(1)), p => Assert.True(p.Second - p.First >= 1000));
    }

    [Fact]
    public void Opening_runs_the_hooks_and_events_in_order_and_returns_before_the_template()
    {
        var view = Ui.OpenView<WindowAView>("arg");
        Assert.False(view.IsObjectInitialized);
        Assert.Null(view.viewObject);
        Assert.Equal(["arg"], view.ViewAgrs!);
        Assert.Same(view, Ui.GetView<WindowAView>());
        // No frame has run yet, so these three entries are what OpenView does synchronously. The
        // widget, awake and show hooks need the template and follow only once frames run.
        Assert.Equal(["ev OpenStart WindowAView", "WindowAView.OnDataInit", "ev Open WindowAView"], bed.Log);

        bed.RunUntil(() => view.IsShowAnimationComplete);
        Assert.Equal(
            [
                "ev OpenStart WindowAView", "WindowAView.OnDataInit", "ev Open WindowAView",
                "WindowAView.OnInitWidgets", "WindowAView.OnAwake", "WindowAView.OnShow -", "WindowAView.RefreshSortingOrder",
                "ev Show - WindowAView", "ev OpenComplete WindowAView",
            ],
            bed.Log);
        Assert.True(view.IsActive());
        Assert.Same(Ui.m_Layers["Window"], view.viewObject!.Parent);
    }

    [Fact]
    public void Opening_an_open_view_returns_it_and_drops_the_new_arguments()
    {
        var first = Ui.OpenView<WindowAView>(1);
        var again = Ui.OpenView<WindowAView>(2);
        Assert.Same(first, again);
        // The second call's argument 2 is lost: the open view keeps the arguments it was first
        // opened with.
        Assert.Equal([1], first.ViewAgrs!);
        Assert.Single(Ui.OpenViews);
    }

    [Fact]
    public void Sorting_orders_step_by_fifty_inside_a_layer_and_drawables_keep_their_offsets()
    {
        var a = bed.Shown<WindowAView>();
        var d = Ui.OpenView<DialogAView>();
        var b = Ui.OpenView<WindowBView>();
        var n = Ui.OpenView<NoLayerView>();
        // The first window gets 1050 and the next 1100, although a dialog was opened between them:
        // the steps are counted per layer. The view without a layer sorts at 49, below them all,
        // so it comes first in OpenViews even though it was opened last.
        Assert.Equal(1050, a.Sort);
        Assert.Equal(1100, b.Sort);
        Assert.Equal(2050, d.Sort);
        Assert.Equal(49, n.Sort);
        Assert.Equal([n, a, b, d], Ui.OpenViews);

        bed.RunUntil(() => b.IsShowAnimationComplete);
        var canvases = b.viewObject!.GetComponentsInChildren<Canvas>(includeInactive: true);
        // The root canvas takes the view's Sort of 1100 and the nested canvas stays 2 above it,
        // which makes 1102 the view's highest order.
        Assert.Equal([1100, 1102], canvases.Select(c => c.SortingOrder));
        Assert.Equal(1102, b.maxSorterOrder);
        // Yields null, and so passes, when the view has no parent or a parent that is not a layer
        // node; a layer parent would be returned and fail the assertion.
        Assert.Null(n.viewObject!.Parent is { } p && p.Name.StartsWith("Layer_", StringComparison.Ordinal) ? p : null);

        Ui.Close(b);
        // The closed view gives up its place at once, without a frame in between: only the window
        // at 1050 still counts, so the next one gets 1100 again and not 1150.
        Assert.Equal(1100, Ui.OpenView<WindowBView>().Sort);
    }

    [Fact]
    public void A_window_covers_the_window_below_and_closing_it_shows_that_one_again()
    {
        var a = bed.Shown<WindowAView>();
        bed.Log.Clear();
        var b = Ui.OpenView<WindowBView>();
        bed.RunUntil(() => b.IsShowAnimationComplete);
        // The new window runs its own show hooks first and only then is the covered one hidden.
        // Both events name the view that gives way first and the view that takes over second.
        Assert.Equal(
            [
                "ev OpenStart WindowBView", "WindowBView.OnDataInit", "ev Open WindowBView",
                "WindowBView.OnInitWidgets", "WindowBView.OnAwake", "WindowBView.OnShow -", "WindowBView.RefreshSortingOrder",
                "WindowAView.HideAnimation True", "ev Hide WindowAView WindowBView", "WindowAView.OnHide",
                "ev Show WindowAView WindowBView", "ev OpenComplete WindowBView",
            ],
            bed.Log);
        Assert.False(a.IsActive());
        // Hiding resets this flag. The wait after the close below relies on that, as it would
        // otherwise end before a single frame had run.
        Assert.False(a.IsShowAnimationComplete);

        bed.Log.Clear();
        b.Close();
        // The manager forgets the view as soon as Close returns, while its close events are still
        // to come.
        Assert.Null(Ui.GetView<WindowBView>());
        bed.RunUntil(() => a.IsShowAnimationComplete);
        Assert.Equal(
            [
                "ev CloseStart WindowBView", "WindowBView.HideAnimation False", "WindowBView.OnClose True",
                "ev Hide WindowBView WindowAView", "WindowAView.OnShow WindowBView", "ev Show WindowBView WindowAView",
                "ev CloseComplete WindowBView",
            ],
            bed.Log);
        Assert.True(a.IsActive());
        Assert.False(SceneEntity.Exists(b.viewObject));
        Assert.Null(b.Binder);
    }

    [Fact]
    public void A_dialog_covers_only_dialogs_and_closing_the_last_one_shows_nothing_again()
    {
        var w = bed.Shown<WindowAView>();
        var d = bed.Shown<DialogAView>();
        Assert.True(w.IsActive());
        Assert.DoesNotContain("WindowAView.OnHide", bed.Log);

        var e = bed.Shown<DialogBView>();
        Assert.False(d.IsActive());
        bed.Log.Clear();
        e.Close();
        // Both closes fall in one frame, so the lower dialog is already closing when the upper one
        // goes and must not be shown again. The last Hide event then has no successor, logged as
        // "-", and the window gets no OnShow because it was never hidden.
        d.Close();
        bed.RunUntil(() => bed.Log.Contains("ev CloseComplete DialogAView"));
        Assert.Contains("ev Hide DialogAView -", bed.Log);
        Assert.DoesNotContain("WindowAView.OnShow DialogAView", bed.Log);
        Assert.True(w.IsActive());
    }

    [Fact]
    public void Views_of_other_layers_never_cover_each_other()
    {
        var t1 = bed.Shown<TipView>();
        var n = bed.Shown<NoLayerView>();
        Assert.True(t1.IsActive());
        Assert.True(n.IsActive());
        Assert.DoesNotContain(bed.Log, l => l.EndsWith(".OnHide", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dialog_that_stays_shown_is_passed_over_by_the_covering_rule()
    {
        var a = bed.Shown<DialogAView>();
        var stay = bed.Shown<DialogStayView>();
        Assert.True(stay.IsActive());
        Assert.False(a.IsActive());
        bed.Log.Clear();

        var b = bed.Shown<DialogBView>();
        Assert.True(stay.IsActive());
        Assert.DoesNotContain("DialogStayView.OnHide", bed.Log);
        // The dialog that stays shown lies between these two, yet the rule looks past it to
        // DialogAView, which gets the Hide event although it is already inactive. Closing
        // DialogBView looks past it in the same way.
        Assert.Contains("ev Hide DialogAView DialogBView", bed.Log);

        bed.Log.Clear();
        b.Close();
        bed.RunUntil(() => bed.Log.Contains("ev CloseComplete DialogBView"));
        Assert.Contains("ev Hide DialogBView DialogAView", bed.Log);
        Assert.Contains("DialogAView.OnShow DialogBView", bed.Log);
    }

    [Fact]
    public void Two_dialogs_opened_in_one_frame_each_hide_the_one_directly_below()
    {
        var a = bed.Shown<DialogAView>();
        var b = Ui.OpenView<DialogBView>();
        var s = Ui.OpenView<FadeView>();
        // Waiting for the top view is enough, as the middle dialog has to be covered by then. Each
        // Hide event pairs direct neighbours: DialogAView with DialogBView, then DialogBView with
        // FadeView.
        bed.RunUntil(() => s.IsShowAnimationComplete);
        Assert.Contains("ev Hide DialogAView DialogBView", bed.Log);
        Assert.Contains("ev Hide DialogBView FadeView", bed.Log);
        Assert.False(a.IsActive());
        Assert.False(b.IsActive());
        Assert.True(s.IsActive());
    }

    [Fact]
    public void Closing_with_animation_plays_the_hide_animation_and_the_view_below_still_shows_with_its_own()
    {
        var a = bed.Shown<DialogAView>();
        var f = bed.Shown<FadeView>();
        bed.Log.Clear();
        f.Close(isPlayAnimation: true);
        // Fetched before the close finishes, so that its final alpha can still be read at the end
        // of the test.
        var group = f.viewObject!.GetComponent<CanvasGroup>()!;
        bed.T.Frames(9);
        // Nine frames land inside the fade, so alpha is strictly between its ends and the object
        // must still exist.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.True(SceneEntity.Exists(f.viewObject));
        bed.RunUntil(() => a.IsShowAnimationComplete);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(["ev CloseStart FadeView", "FadeView.HideAnimation True", "FadeView.OnClose True"], bed.Log.Take(3));
    }

    [Fact]
    public void Close_by_type_closes_the_lowest_open_view_of_that_type_and_nothing_when_none_is_open()
    {
        Ui.Close<WindowAView>();
        Assert.Empty(bed.Log);
        var a = bed.Shown<WindowAView>();
        // The open view is a WindowAView, and asking for LoggingView closes it: the lookup accepts
        // a base type, not just the exact one.
        Ui.Close<LoggingView>();
        Assert.False(Ui.IsOpen<WindowAView>());
        Assert.Contains("ev CloseStart WindowAView", bed.Log);
        Assert.True(a.IsClosing);
    }

    [Fact]
    public void Layer_queries_list_views_lowest_first_and_close_the_topmost()
    {
        var a = bed.Shown<DialogAView>();
        var b = bed.Shown<DialogBView>();
        Assert.Equal([a, b], Ui.GetTopstViewForLayer("Dialog"));
        Assert.True(Ui.HasViewByLayer("Dialog"));
        Assert.False(Ui.HasViewByLayer("Top"));
        Ui.CloseTopstViewForLayer("Dialog");
        // The topmost view leaves the layer's list immediately, with no frame run since the close.
        Assert.Equal([a], Ui.GetTopstViewForLayer("Dialog"));
        Assert.True(UIComponent.SortView(a, b) < 0);
    }

    [Fact]
    public void Force_close_raises_only_its_three_events_and_shows_nothing_again()
    {
        var a = bed.Shown<DialogAView>();
        var b = bed.Shown<DialogBView>();
        bed.Log.Clear();
        Ui.ForceCloseWithoutOtherEvent<DialogBView>();
        // The whole sequence is logged before any frame runs. The Hide event names no successor,
        // although DialogAView lies directly below.
        Assert.Equal(["ev CloseStart DialogBView", "DialogBView.OnClose True", "ev Hide DialogBView -", "ev CloseComplete DialogBView"], bed.Log);
        bed.T.Frames(3);
        Assert.False(a.IsActive());
        Assert.False(SceneEntity.Exists(b.viewObject));
        // No WindowAView is open here, so this passes simply by returning without an exception.
        Ui.ForceCloseWithoutOtherEvent<WindowAView>();
    }

    [Fact]
    public void A_view_closed_before_its_template_arrived_never_comes_alive()
    {
        var early = Ui.OpenView<WindowAView>();
        early.Close();
        // Gives the template load time to finish, so a late arrival would show up as hooks in the
        // log or as an object under the Window layer.
        bed.T.Frames(5);
        Assert.DoesNotContain("WindowAView.OnInitWidgets", bed.Log);
        Assert.DoesNotContain("ev OpenComplete WindowAView", bed.Log);
        Assert.Null(early.viewObject);
        Assert.False(early.IsObjectInitialized);
        Assert.Empty(Ui.m_Layers["Window"].Children);
        Assert.Null(Ui.GetView<WindowAView>());

        var again = bed.Shown<WindowAView>();
        Assert.NotSame(early, again);
    }

    [Fact]
    public void A_second_close_of_a_closing_view_does_nothing()
    {
        var a = bed.Shown<DialogAView>();
        var b = bed.Shown<DialogBView>();
        bed.Log.Clear();
        b.Close(true);
        b.Close();
        Ui.Close(b);
        bed.RunUntil(() => a.IsShowAnimationComplete);
        // The extra frames would let a duplicated close log its events before they are counted.
        bed.T.Frames(3);
        Assert.Single(bed.Log, "ev CloseStart DialogBView");
        Assert.Single(bed.Log, "DialogAView.OnShow DialogBView");
        Assert.Single(bed.Log, "ev CloseComplete DialogBView");
    }

    [Fact]
    public void A_closing_view_takes_no_more_taps()
    {
        var dialog = bed.Shown<FadeView>();
        var button = dialog.Binder!.FindComponent<ZuButton>("BtnClose")!;
        var taps = 0;
        button.OnClick.AddListener(() => taps++);
        // Rebuilt before the button's screen rectangle is read, and again before the second tap,
        // so each click works on the current state of the UI.
        bed.Ui.Rebuild();
        var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        bed.Ui.Click(centre);
        Assert.Equal(1, taps);

        dialog.Close(isPlayAnimation: true);
        // One frame into the fade the button is still there, so the unchanged count comes from the
        // view closing and not from a tap on empty space.
        bed.T.Frame();
        bed.Ui.Rebuild();
        bed.Ui.Click(centre);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_tap_reaches_only_the_topmost_view()
    {
        var window = bed.Shown<WindowAView>();
        var tip = bed.Shown<TipView>();
        var hits = new List<string>();
        window.Binder!.FindComponent<ZuButton>("BtnClose")!.OnClick.AddListener(() => hits.Add("window"));
        tip.Binder!.FindComponent<ZuButton>("BtnClose")!.OnClick.AddListener(() => hits.Add("tip"));
        bed.Ui.Rebuild();
        // The middle of the bed's default 1080 by 1920 screen, where the tip's button lies above
        // the window.
        var centre = new Vector2(540, 960);
        Assert.Same(tip.viewObject!.Find("Content/BtnClose")!.GetComponent<ZuImage>(), bed.Ui.HitTest(centre));
        bed.Ui.Click(centre);
        Assert.Equal(["tip"], hits);
    }

    [Fact]
    public void A_missing_template_leaves_the_view_opening_for_good()
    {
        var view = Ui.OpenView<MissingView>();
        bed.T.Frames(3);
        Assert.True(Ui.IsOpen<MissingView>());
        Assert.Same(view, Ui.OpenView<MissingView>());
        Assert.False(view.IsObjectInitialized);
        // Closing still runs OnClose and the closing events for a view that never received its
        // object, which is the way out of the endless opening state.
        view.Close();
        bed.T.Frames(2);
        Assert.Contains("ev CloseComplete MissingView", bed.Log);
        Assert.Contains("MissingView.OnClose True", bed.Log);
    }

    /// <summary>
    /// Width over height decides the match: 1080/2340 is about 0.46 and 1080/1920 is 0.5625, both
    /// giving 0, while 1536/2048 is 0.75 and 1920/1080 about 1.78, both giving 1. The second row is
    /// exactly the reference shape and counts as tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void The_scaler_matches_width_on_tall_screens_and_height_on_wide_ones(int width, int height, float match)
    {
        bed.Ui.SetScreen(width, height);
        Ui.ScreenAdpat();
        Assert.Equal(match, Ui.canvasScaler!.MatchWidthOrHeight);
    }
}
