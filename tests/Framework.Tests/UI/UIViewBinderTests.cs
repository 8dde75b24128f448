/*
 * Checks how UIViewBinder serves a view: playing open and hide animations, finding widgets by node
 * name, fitting content to the safe area and keeping canvas orders. Some tests open real views
 * through the manager, others build bare objects by hand and add the binder last, because it
 * records the widgets it finds at that moment. The Play methods start a tween and return the
 * seconds the caller should wait, which may differ from the length of the tween. The probe classes
 * at the end supply a small hierarchy for the field binding test.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.UI;

public sealed class UIViewBinderTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly UITestBed bed = new();

    public void Dispose() => bed.Dispose();

    private UIComponent Ui => bed.Manager;

    [Fact]
    public void Popup_scale_grows_content_from_a_tenth_with_overshoot_and_the_show_waits_its_duration()
    {
        var view = Ui.OpenView<PopupView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        var content = view.viewObject!.Find("Content")!;
        bed.T.Frame();
        var peak = 0f;
        // Starts at 1 because a frame has already run since the view was initialised. The limit of
        // 100 ends the loop if the show never completes, and the range check then fails.
        var frames = 1;
        while (!view.IsShowAnimationComplete && frames < 100)
        {
            peak = MathF.Max(peak, content.LocalScale.X);
            bed.T.Frame();
            frames++;
        }

        Assert.InRange(frames, 29, 32);
        // The final scale is 1, so a peak above 1.02 proves that the content grew past its size
        // before settling.
        Assert.True(peak > 1.02f, $"peak {peak}");
        Assert.Equal(1f, content.LocalScale.X, 3);
    }

    [Fact]
    public void Popup_hide_scales_content_to_zero_over_its_hide_duration()
    {
        var view = bed.Shown<PopupView>();
        var content = view.viewObject!.Find("Content")!;
        view.Close(true);
        bed.T.Frames(12);
        // Partway through the hide. The upper bound lies above 1 because the scale may swell
        // before it shrinks.
        Assert.InRange(content.LocalScale.X, 0.05f, 1.2f);
        Assert.True(SceneEntity.Exists(view.viewObject));
        bed.RunUntil(() => view.viewObject.IsDestroyed);
        // The reference outlives the destroyed object and still holds the last scale the tween
        // wrote.
        Assert.Equal(0f, content.LocalScale.X, 2);
    }

    [Fact]
    public void Fade_in_takes_three_tenths_while_the_show_routine_waits_the_authored_half_second()
    {
        var view = Ui.OpenView<FadeView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        var group = view.viewObject!.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        // Stops the show routine that opening started, so that only the direct call below drives
        // the alpha from 0.
        view.Binder!.StopAllRoutines();
        var binder = view.Binder;
        var seconds = binder.PlayOpenAnimation();
        // The returned wait is the authored 0.5 s, yet the fade is over sooner: nine frames bring
        // it past half and eighteen complete it.
        Assert.Equal(0.5f, seconds);
        bed.T.Frames(9);
        Assert.InRange(group.Alpha, 0.5f, 0.99f);
        bed.T.Frames(9);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void Without_content_the_scale_animations_last_nothing()
    {
        var obj = bed.T.World.CreateObject("Bare");
        var binder = obj.AddComponent<UIViewBinder>();
        binder.openAnimation = OpenAnimation.PopupScaleOpen;
        binder.hideAnimation = HideAnimation.PopupScaleHide;
        // The scale animations act on a Content child and this object has none, so there is
        // nothing to wait for. The fades do not depend on Content and report 0.3 s.
        Assert.Equal(0f, binder.PlayOpenAnimation());
        Assert.Equal(0f, binder.PlayHideAnimation());
        binder.openAnimation = OpenAnimation.FadeIn;
        binder.hideAnimation = HideAnimation.FadeOut;
        Assert.Equal(0.3f, binder.PlayOpenAnimation());
        Assert.Equal(0.3f, binder.PlayHideAnimation());
    }

    [Fact]
    public void Hide_without_animation_takes_exactly_one_frame_and_a_view_without_binder_shows_at_once()
    {
        var view = bed.Shown<PopupView>();
        var scale = view.viewObject!.Find("Content")!.LocalScale;
        var hide = view.HideAnimationAsync(false, null);
        // Stepping the routine by hand shows its length: the first MoveNext yields null, which
        // means one frame, and the second ends it. The scale must be untouched, as no animation
        // was asked for.
        Assert.True(hide.MoveNext());
        Assert.Null(hide.Current);
        Assert.False(hide.MoveNext());
        Assert.Equal(scale, view.viewObject.Find("Content")!.LocalScale);

        Assert.False(new UIView().ShowAnimationAsync(null).MoveNext());
    }

    [Fact]
    public void Close_drops_the_views_event_handlers_and_stops_its_routines()
    {
        var view = bed.Shown<WindowAView>();
        var ticks = 0;
        var heard = 0;
        view.StartRoutine(Count());
        // The listener is registered with the view as its owner, which is how Close can find and
        // drop it.
        EventComponent.AddListener(view, "UITestPing", _ => heard++);
        bed.T.Frames(3);
        var before = ticks;
        Assert.True(before >= 3);
        view.Close();
        bed.T.Frames(3);
        EventComponent.Notify("UITestPing");
        Assert.Equal(0, heard);
        // Allows one more tick after the close, but a routine still running would have added about
        // three.
        Assert.True(ticks <= before + 1);
        // A closed view refuses new routines and returns null.
        Assert.Null(view.StartRoutine(Count()));

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Widgets_bind_by_name_keys_and_kind()
    {
        var root = bed.T.World.CreateObject("UIKeys");
        SceneObject Node(string name, SceneObject? parent = null) => bed.T.World.CreateObject(name, parent ?? root);
        Node("BtnClose").AddComponent<ZuButton>();
        Node("Btn").AddComponent<ZuButton>();
        Node("TitleText").AddComponent<Label>();
        Node("ImgIcon").AddComponent<Image>();
        // Has a matching name but no widget component, so it must not be listed.
        Node("TxtBad");
        var scroll = Node("SRList");
        var sr = scroll.AddComponent<ScrollRect>();
        var content = Node("Content", scroll);
        sr.Content = content.AddComponent<RectTransform>();
        Node("ImgCell", content).AddComponent<Image>();
        // Sits one level below a cell, whereas ImgCell is a direct child of the scroll content;
        // only the direct child is picked up.
        Node("ImgDeep", Node("Cell", content)).AddComponent<Image>();
        Node("BtnOk").AddComponent<Button>();
        // Added after the whole tree exists, because nodes created later would be missing from
        // widgetInfos.
        var binder = root.AddComponent<UIViewBinder>();

        // Entries follow the order of the nodes in the tree. The node named just "Btn" is left
        // out, although it carries a button.
        Assert.Equal(["BtnClose", "TitleText", "ImgIcon", "SRList", "ImgCell", "BtnOk"], binder.widgetInfos.Select(w => w.Name));
        Assert.NotNull(binder.FindComponent<ZuButton>("BtnClose"));
        Assert.Null(binder.FindComponent<Image>("BtnClose"));
        Assert.NotNull(binder.FindComponent<Label>("TitleText"));
        Assert.IsType<Button>(binder.FindComponent<Button>("BtnOk"));
        // The name alone is not enough: BtnOk holds a plain Button, so asking for a ZuButton gives
        // null.
        Assert.Null(binder.FindComponent<ZuButton>("BtnOk"));
        Assert.Null(binder.FindComponent<Image>("ImgDeep"));
        Assert.Null(binder.FindComponent<ZuButton>("Nope"));
    }

    [Fact]
    public void A_view_binds_the_widget_fields_of_its_binding_classes_by_name_and_kind()
    {
        var root = bed.T.World.CreateObject("UIProbe");
        SceneObject Node(string name) => bed.T.World.CreateObject(name, root);
        var close = Node("BtnClose").AddComponent<ZuButton>();
        var ok = Node("BtnOk").AddComponent<Button>();
        var title = Node("TitleText").AddComponent<Label>();
        Node("ImgIcon").AddComponent<Image>();
        Node("ImgCell").AddComponent<Image>();
        root.AddComponent<UIViewBinder>();

        var view = new UIProbe();
        view.Initialize(root);
        view.OnInitWidgets();

        // Fields of the base-most class come first, then those of UIProbe_Base, including the
        // protected TitleText. ImgCell, declared on UIProbe itself, is absent.
        Assert.Equal(["BtnOk", "BtnClose", "ImgIcon", "TitleText"], UIWidgetBinding.Fields(typeof(UIProbe)).Select(f => f.Name));
        Assert.Same(close, view.BtnClose);
        Assert.Same(ok, view.BtnOk);
        Assert.Same(title, view.Title);

        // an Image where the binding wants a ZuImage binds nothing
        Assert.Null(view.ImgIcon);

        // the logic class's own widget fields are its business, not the template's
        Assert.Null(view.ImgCell);
    }

    [Fact]
    public void A_node_matching_two_keys_gives_two_entries_and_only_the_first_is_found()
    {
        var root = bed.T.World.CreateObject("UI");
        var both = bed.T.World.CreateObject("BtnText", root);
        both.AddComponent<ZuButton>();
        both.AddComponent<ZuRichText>();
        var binder = root.AddComponent<UIViewBinder>();
        // "BtnText" matches as a button and as a text, hence two entries of one name. Lookup by
        // name stops at the first, the button, so the rich text is out of reach.
        Assert.Equal(2, binder.widgetInfos.Count);
        Assert.NotNull(binder.FindComponent<ZuButton>("BtnText"));
        Assert.Null(binder.FindComponent<ZuRichText>("BtnText"));
    }

    /// <summary>
    /// Anchors are the safe area's edges divided by the screen size. In the second row the height
    /// is 100 + 2140 + 100 = 2340, giving 100/2340 = 0.042735 and 2240/2340 = 0.957265. In the
    /// third, 40/1080 = 0.037037 and 1040/1080 = 0.962963.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1080, 1920, 0f, 0f, 1f, 1f)]
    [InlineData(0, 100, 1080, 2140, 0f, 0.042735f, 1f, 0.957265f)]
    [InlineData(40, 0, 1000, 2340, 0.037037f, 0f, 0.962963f, 1f)]
    public void Content_is_fitted_to_the_safe_area(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        // A top inset is mirrored by 100 units at the other end, and the screen is never shorter
        // than 1920.
        var screenH = Math.Max(1920f, y + h + (y > 0 ? 100 : 0));
        bed.Ui.SetScreen(1080, screenH, new UiRect(x, y, w, h));
        var view = Ui.OpenView<WindowAView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        var rect = view.viewObject!.Find("Content")!.GetComponent<RectTransform>()!;
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(minY, rect.AnchorMin.Y, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
        Assert.Equal(maxY, rect.AnchorMax.Y, 4);
        // Zero offsets mean that the anchors alone carry the inset.
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
    }

    [Fact]
    public void Refresh_gives_the_root_canvas_the_sort_and_keeps_child_offsets()
    {
        var view = Ui.OpenView<WindowAView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        view.Sort = 150;
        view.RefreshSortingOrder();
        // The authored root order of 10 is remembered and not overwritten by the refresh. Child
        // canvases are placed relative to it, so an offset of 2 turns Sort 150 into 152.
        Assert.Equal(10, view.mainSorterOrder);
        Assert.Equal([150, 152], view.sortOrderDatas.Select(d => d.Canvas!.SortingOrder));
        Assert.Equal(152, view.maxSorterOrder);
        Assert.All(view.sortOrderDatas, d => Assert.Equal(SortOrderCompType.Canvas, d.Type));
    }

    [Fact]
    public void Destroying_a_binder_kills_its_tweens()
    {
        var view = bed.Shown<PopupView>();
        var content = view.viewObject!.Find("Content")!;
        // Starts the animation again so that a tween is running when the object is destroyed.
        view.Binder!.PlayOpenAnimation();
        view.viewObject.Destroy();
        bed.T.Frames(2);
        var runner = bed.T.World.Services.Get<Quillmaze.Platform.Tweens.TweenRunner>()!;
        Assert.False(runner.IsTweening(view.viewObject));
        Assert.True(content.IsDestroyed);
    }
}

/// <summary>
/// Marks the class as one whose fields are bound, which lets a shared base contribute widgets to
/// the views derived from it.
/// </summary>
[BindsWidgets]
public abstract class ProbeSharedView : UIView
{
    public Button? BtnOk;
}

/// <summary>
/// Carries no attribute of its own, yet its fields are bound as well. ImgIcon asks for a ZuImage
/// while the test node holds an Image, which covers the mismatch case.
/// </summary>
public abstract class UIProbe_Base : ProbeSharedView
{
    public ZuButton? BtnClose;

    public ZuImage? ImgIcon;

    protected Label? TitleText;

    public Label? Title => TitleText;
}

/// <summary>
/// Stands for the logic class: its ImgCell has a matching node in the test and must still stay
/// null.
/// </summary>
public sealed class UIProbe : UIProbe_Base
{
    public Image? ImgCell;
}
