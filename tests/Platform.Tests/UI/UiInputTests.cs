/*
 * Checks how UISystem routes taps, drags, wheel steps, text and keys to widgets, and how the
 * widgets respond. Tests build objects through UiFixture, whose Screen turns centre-based, y-up
 * canvas points into screen pixels, then look at event logs and widget state. Dispatch calls act
 * at once on the current layout, so tests call Rebuild before them; Inject calls wait for the next
 * Loop.Frame, which tests of speed or typing need. Sizes are pixels and canvas units alike, since
 * the default fixture has a scale of 1.
 */
using System.Numerics;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public class UiInputTests
{
    [Fact]
    public void Only_the_top_most_target_takes_the_tap()
    {
        var f = new UiFixture();
        var log = new List<string>();
        // Siblings made later lie on top. The point 120 right of the centre is outside Above (50
        // to each side) but inside Below (150 to each side), so the second tap falls to Below.
        f.MakeButton("Below", null, Vector2.Zero, new(300, 300), log);
        f.MakeButton("Above", null, Vector2.Zero, new(100, 100), log);
        f.Tap(f.Screen(0, 0));
        f.Tap(f.Screen(120, 0));
        Assert.Equal(["Above", "Below"], log);
    }

    [Fact]
    public void Canvas_order_decides_hits_and_changes_at_run_time()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var low = f.Ui.CreateCanvas("Low", 10);
        var high = f.Ui.CreateCanvas("High", 20);
        f.MakeButton("InLow", low, Vector2.Zero, new(100, 100), log);
        f.MakeButton("InHigh", high, Vector2.Zero, new(100, 100), log);
        f.Tap(f.Screen(0, 0));
        // Raising Low from 10 to 30 puts it over High at 20. The tap follows with no explicit
        // Rebuild, so the new order must count straight away.
        low.GetComponent<Canvas>()!.SortingOrder = 30;
        f.Tap(f.Screen(0, 0));
        Assert.Equal(["InHigh", "InLow"], log);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_touches_through_and_one_not_interactable_disables()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.MakeButton("Below", null, Vector2.Zero, new(300, 300), log);
        var overlay = f.Box("Overlay", null, Vector2.Zero, new(1080, 1920));
        // An image without a button is enough to stop a tap: it takes the hit and nothing is
        // logged.
        overlay.AddComponent<Image>();
        var group = overlay.AddComponent<CanvasGroup>();
        f.Tap(f.Screen(0, 0));
        Assert.Empty(log);
        group.BlocksRaycasts = false;
        f.Tap(f.Screen(0, 0));
        Assert.Equal(["Below"], log);

        // This button lies clear of Below, which ends 150 above the centre, so a tap that wrongly
        // got through the disabled group would show up as "Grouped" in the log.
        var (btnObj, _) = f.MakeButton("Grouped", null, new(0, 500), new(100, 100), log);
        var g2 = btnObj.AddComponent<CanvasGroup>();
        g2.Interactable = false;
        f.Tap(f.Screen(0, 500));
        Assert.Equal(["Below"], log);
    }

    [Fact]
    public void Mask_clips_input_to_its_rect()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var view = f.Box("View", null, Vector2.Zero, new(200, 200));
        view.AddComponent<Mask>();
        // The button reaches 300 to each side but the mask shows 100, so the tap at 250 is on the
        // button's own rectangle and still has to miss; the one at 50 is inside both.
        f.MakeButton("Wide", view, Vector2.Zero, new(600, 100), log);
        f.Tap(f.Screen(250, 0));
        f.Tap(f.Screen(50, 0));
        Assert.Equal(["Wide"], log);
    }

    [Fact]
    public void Touch_hole_passes_touches_inside_it_to_what_lies_below()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.MakeButton("Target", null, new(0, -300), new(200, 100), log);
        f.MakeButton("Other", null, new(0, 300), new(200, 100), log);
        // Order 100 puts this canvas over the root canvas at 0, so its full-screen overlay meets
        // the taps before Target and Other do.
        var top = f.Ui.CreateCanvas("Tutorial", 100);
        var overlay = f.Box("Overlay", top, Vector2.Zero, new(1080, 1920));
        overlay.AddComponent<Image>();
        var hole = f.Box("Hole", overlay, new(0, -300), new(220, 120));
        hole.AddComponent<TouchHole>();
        // The first tap lands on the solid part of the overlay and is swallowed; the second is
        // inside the hole and reaches Target.
        f.Tap(f.Screen(0, 300));
        f.Tap(f.Screen(0, -300));
        Assert.Equal(["Target"], log);

        // With the hole disabled the overlay is whole again, so the same tap adds nothing to the
        // log.
        hole.GetComponent<TouchHole>()!.Enabled = false;
        f.Tap(f.Screen(0, -300));
        Assert.Equal(["Target"], log);
    }

    [Fact]
    public void Cutout_overlay_dims_around_the_hole_and_lets_the_hole_through()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.MakeButton("Target", null, new(0, -300), new(200, 100), log);
        var top = f.Ui.CreateCanvas("Tutorial", 100);
        var overlay = f.Box("Dim", top, Vector2.Zero, new(1080, 1920));
        var dim = overlay.AddComponent<CutoutImage>();
        var hole = f.Box("Hole", overlay, new(0, -300), new(220, 120));
        dim.Hole = hole.GetComponent<RectTransform>();
        // The draw list is filled by Rebuild, so it has to run after Hole is set and before the
        // bands are read.
        f.Ui.Rebuild();
        var bands = f.Ui.DrawList.From(dim);
        Assert.Equal(4, bands.Count);
        // The area check catches bands that overlap or leave gaps: 1080 × 1920 less 220 × 120 is
        // 2,047,200 square units.
        Assert.Equal(1080f * 1920f - (220f * 120f), bands.Sum(b => b.Rect.Width * b.Rect.Height), 0);
        f.Tap(f.Screen(0, -300));
        f.Tap(f.Screen(0, -380));
        Assert.Equal(["Target"], log);
    }

    [Fact]
    public void Button_clicks_only_when_press_and_release_meet_it_without_drag_and_while_interactable()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var (_, button) = f.MakeButton("Btn", null, Vector2.Zero, new(200, 200), log);
        var img = button.TargetGraphic!;

        // Raw pointer events are used here instead of Tap so that the state between press and
        // release can be checked.
        f.Ui.Rebuild();
        f.Ui.DispatchPointer(f.Screen(0, 0), true);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, img.StateTint);
        f.Ui.DispatchPointer(f.Screen(0, 0), false);
        Assert.False(button.IsPressed);
        Assert.Equal(["Btn"], log);

        // Released elsewhere: no click.
        f.Drag(f.Screen(0, 0), f.Screen(400, 0), 1);
        Assert.Single(log);

        button.Interactable = false;
        f.Tap(f.Screen(0, 0));
        Assert.Single(log);
        // The disabled tint shows on the graphic without a press, since the tap itself is ignored.
        Assert.Equal(button.DisabledColor, img.StateTint);

        button.Interactable = true;
        button.Transition = SelectionTransition.Scale;
        f.Ui.Rebuild();
        f.Ui.DispatchPointer(f.Screen(0, 0), true);
        // The scale transition changes the layout, so the pressed width can be read from
        // ScreenRect only after another Rebuild.
        f.Ui.Rebuild();
        Assert.Equal(200 * button.PressedScale, button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Width, 2);
        // The button shrinks about its centre, so a release there still meets it and clicks.
        f.Ui.DispatchPointer(f.Screen(0, 0), false);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Drag_on_a_scroll_view_cancels_the_click_of_the_button_under_it()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var view = f.Box("View", null, Vector2.Zero, new(400, 400));
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var content = f.Box("Content", view, Vector2.Zero, new(400, 1000));
        // Box centres the content; anchor and pivot are moved to the top edge so that an anchored
        // y of 0 means scrolled to the top. Place leaves the pivot alone, hence the separate line.
        // The scroll range is 1000 - 400 = 600, and y grows as the content moves up.
        content.GetComponent<RectTransform>()!.Place(new(0.5f, 1), Vector2.Zero, new(400, 1000));
        content.GetComponent<RectTransform>()!.Pivot = new(0.5f, 1);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        f.MakeButton("Item", content, new(0, 300), new(300, 100), log);

        f.Drag(f.Screen(0, -100), f.Screen(0, 0));
        Assert.Empty(log);
        // The pointer rose by 100 units and the content follows by the full 100: nothing is lost
        // to the distance needed to start a drag.
        Assert.Equal(100f, scroll.Content!.AnchoredPosition.Y, 2);

        // Pulled past the top end, it gives way less than the pointer moved and springs back over frames.
        f.Drag(f.Screen(0, 0), f.Screen(0, -300));
        // Without resistance the content would end at 100 - 300 = -200. The limits show that it
        // did pass the top end, yet by less than that.
        Assert.InRange(scroll.Content.AnchoredPosition.Y, -190f, -1f);
        f.Loop.Frames(120);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Released_fling_glides_on_and_slows_down()
    {
        var f = new UiFixture();
        var view = f.Box("View", null, Vector2.Zero, new(400, 400));
        view.AddComponent<Image>();
        var content = f.Box("Content", view, Vector2.Zero, new(400, 4000));
        content.GetComponent<RectTransform>()!.Place(new(0.5f, 1), Vector2.Zero, new(400, 4000));
        content.GetComponent<RectTransform>()!.Pivot = new(0.5f, 1);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        // Pointer positions are injected and stepped through frames, because the glide depends on
        // speed, which needs time to pass between moves.
        f.Loop.Frame();
        var p = f.Screen(0, -150);
        f.Ui.InjectPointer(p, true);
        f.Loop.Frame();
        for (var i = 0; i < 6; i++)
        {
            // Screen y grows downwards, so lowering it moves the pointer up. Six moves of 40 give
            // 240 units and end 90 above the centre, still inside the view.
            p.Y -= 40;
            f.Ui.InjectPointer(p, true);
            f.Loop.Frame();
        }

        f.Ui.InjectPointer(p, false);
        f.Loop.Frame();
        var atRelease = scroll.Content!.AnchoredPosition.Y;
        // At least the dragged 240 must be there; the slack up to 300 allows for gliding in the
        // release frame itself.
        Assert.InRange(atRelease, 240f, 300f);
        f.Loop.Frames(10);
        var later = scroll.Content.AnchoredPosition.Y;
        f.Loop.Frames(10);
        var muchLater = scroll.Content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 50, $"glided {later - atRelease}");
        // Both spans are ten frames long, so a shorter second one means falling speed. The 3600
        // units of range keep the far end from being what stops it.
        Assert.True(muchLater - later < later - atRelease, "slows down");
        f.Loop.Frames(600);
        // The speed must reach exactly zero, not just become small, so that a resting view really
        // is at rest.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_view_under_the_pointer_within_its_ends()
    {
        var f = new UiFixture();
        var view = f.Box("View", null, Vector2.Zero, new(400, 400));
        view.AddComponent<Image>();
        var content = f.Box("Content", view, Vector2.Zero, new(400, 1000));
        content.GetComponent<RectTransform>()!.Place(new(0.5f, 1), Vector2.Zero, new(400, 1000));
        content.GetComponent<RectTransform>()!.Pivot = new(0.5f, 1);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        f.Ui.Rebuild();
        f.Ui.DispatchScroll(f.Screen(0, 0), -2);
        // Two steps down move the content by 160, which is 80 units a step.
        Assert.Equal(160f, scroll.Content!.AnchoredPosition.Y);
        f.Ui.DispatchScroll(f.Screen(0, 0), -100);
        // A hundred steps would give far more than the range, so the content stops at 1000 - 400 =
        // 600. The normalized position is 1 at this bottom end.
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
        // The pointer is 500 right of the centre, outside the view's half width of 200. Five steps
        // up would otherwise bring the content back.
        f.Ui.DispatchScroll(f.Screen(500, 0), 5);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var f = new UiFixture();
        var group = f.Box("Group", null, Vector2.Zero, new(10, 10)).AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<(int, bool)>();
        for (var i = 0; i < 3; i++)
        {
            var o = f.Box("T" + i, null, new(-300 + (i * 300), 0), new(100, 100));
            o.AddComponent<Image>();
            var t = o.AddComponent<Toggle>();
            // A for loop has one shared variable, so without this copy the listeners would all
            // report 3.
            var index = i;
            t.OnValueChanged.AddListener(v => changes.Add((index, v)));
            t.Group = group;
            toggles.Add(t);
        }

        f.Tap(f.Screen(-300, 0));
        f.Tap(f.Screen(0, 0));
        // Tapping the toggle that is already on changes nothing while AllowSwitchOff is false, and
        // no event is raised for it.
        f.Tap(f.Screen(0, 0));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // When the second toggle goes on, the group first switches the old one off, so listeners
        // hear (0, false) before (1, true).
        Assert.Equal([(0, true), (0, false), (1, true)], changes);
        Assert.Same(toggles[1], group.ActiveToggle);

        group.AllowSwitchOff = true;
        f.Tap(f.Screen(0, 0));
        Assert.Null(group.ActiveToggle);
    }

    /// <summary>
    /// The track runs from -100 to 100. At 50 the share is 150 / 200 = 0.75, or 0.25 when read from
    /// the right; at -60 it is 0.2, which is 2 on a scale of 0 to 10. The last row taps the very
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 50f, 0.75f)]
    [InlineData(0f, 10f, true, SliderDirection.LeftToRight, -60f, 2f)]
    [InlineData(0f, 1f, false, SliderDirection.RightToLeft, 50f, 0.25f)]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 100f, 1f)]
    public void Slider_takes_its_value_from_the_pointer(float min, float max, bool whole, SliderDirection dir, float x, float expected)
    {
        var f = new UiFixture();
        var o = f.Box("Slider", null, Vector2.Zero, new(200, 40));
        o.AddComponent<Image>();
        var s = o.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        s.Direction = dir;
        var fill = f.Box("Fill", o, Vector2.Zero, new(0, 0)).GetComponent<RectTransform>()!;
        s.FillRect = fill;
        // The fill's anchors are shares of its parent, so it is moved under Area, which is as
        // large as the slider.
        fill.SceneObject.SetParent(f.Box("Area", o, Vector2.Zero, new(200, 40)), keepWorld: false);
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        f.Tap(f.Screen(x, 0));
        Assert.Equal(expected, s.Value, 3);
        Assert.Equal(expected == 0 ? 0 : 1, values.Count);
        f.Ui.Rebuild();
        // The value as a share of its range. From right to left the fill starts at 1 - n: with
        // 0.25 its left anchor is 0.75 and it reaches the right edge.
        var n = (expected - min) / (max - min);
        Assert.Equal(dir == SliderDirection.RightToLeft ? new Vector2(1 - n, 0) : Vector2.Zero, fill.AnchorMin);
    }

    [Fact]
    public void Input_field_types_at_the_caret_within_its_limit_and_ends_on_enter()
    {
        var f = new UiFixture();
        var o = f.Box("Ipt", null, Vector2.Zero, new(400, 80));
        o.AddComponent<Image>();
        var label = f.Box("Text", o, Vector2.Zero, new(380, 60)).AddComponent<Label>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // The field has no focus yet, so this text is used up by the frame and must not turn up
        // after the tap.
        f.Ui.InjectText("abc");
        f.Loop.Frame();
        Assert.Equal("", field.Text);

        f.Tap(f.Screen(0, 0));
        Assert.True(field.IsFocused);
        // The limit of 6 cuts this to "Ñan<b>". Left puts the caret before ">", Backspace removes
        // "b", and "é" goes in at the same place. Text and keys are handled in the order they were
        // injected, even within one frame.
        f.Ui.InjectText("Ñan<b>dú");
        f.Ui.InjectKey(UiKey.Left);
        f.Ui.InjectKey(UiKey.Backspace);
        f.Ui.InjectText("é");
        f.Loop.Frame();
        Assert.Equal("Ñan<é>", field.Text);
        Assert.Equal("Ñan<é>", label.Text);
        // With rich text on, typed angle brackets could be taken for a tag instead of being shown.
        Assert.False(label.RichText);

        f.Ui.InjectKey(UiKey.Enter);
        f.Loop.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal(["Ñan<é>"], ends);
        // One change per edit of the text: the caret move, Enter and the text typed before focus
        // add none.
        Assert.Equal(["Ñan<b>", "Ñan<>", "Ñan<é>"], changes);
    }
}
