/*
 * Checks how anchors, pivots, scale, rotation, safe area and layout groups become rectangles.
 * RectTransform.Resolve is tested alone with y up from the parent's bottom-left corner; the other
 * tests build a UiFixture, call Rebuild and read ScreenRect, which is in pixels with y down from
 * the top-left. Rebuild must come between a change and the reading, since it does the layout.
 */
using System.Numerics;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// A size is the anchor span plus sizeDelta, and the position places the pivot relative to the
    /// anchors. In the sixth row the width is 1000 - 100 = 900 and x is 500 - 450 = 50; the top
    /// lies at 500 - 30 = 470, so y is 470 - 80 = 390.
    /// </summary>
    public static TheoryData<float[], float[]> Rects => new()
    {
        // anchorMin xy, anchorMax xy, pivot xy, anchoredPos xy, sizeDelta xy  →  x, y, w, h in a 1000 × 500 parent
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [400, 200, 200, 100] },
        { [0, 0, 0, 0, 0, 0, 10, 20, 200, 100], [10, 20, 200, 100] },
        { [1, 1, 1, 1, 1, 1, -10, -20, 200, 100], [790, 380, 200, 100] },
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [0, 0, 1000, 500] },
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20], [20, 10, 960, 480] },
        { [0, 1, 1, 1, 0.5f, 1, 0, -30, -100, 80], [50, 390, 900, 80] },
        { [0.5f, 0, 0.5f, 0, 0.5f, 0, 0, 100, 300, 60], [350, 100, 300, 60] },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void Anchors_pivot_and_offsets_resolve_inside_the_parent(float[] v, float[] expected)
    {
        // No scene or canvas is needed: Resolve works from these five values and the parent
        // rectangle it is given.
        var rt = new RectTransform
        {
            AnchorMin = new(v[0], v[1]),
            AnchorMax = new(v[2], v[3]),
            Pivot = new(v[4], v[5]),
            AnchoredPosition = new(v[6], v[7]),
            SizeDelta = new(v[8], v[9]),
        };
        var r = rt.Resolve(new UiRect(0, 0, 1000, 500));
        Assert.Equal(new UiRect(expected[0], expected[1], expected[2], expected[3]), r);
    }

    [Fact]
    public void Offsets_round_trip_through_size_and_position()
    {
        // The pivot is off centre so that a setter which forgot it would move the opposite edge.
        // The offsets amount to a size delta of (-40, -60), which in a 100 × 100 parent leaves 60
        // × 40.
        var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0.25f, 0.75f) };
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        Assert.Equal(new UiRect(10, 20, 60, 40), rt.Resolve(new UiRect(0, 0, 100, 100)));
    }

    /// <summary>
    /// The reference size is 1080 × 1920; match 0 takes the width ratio and match 1 the height
    /// ratio. For 1536 × 2048, match 1 gives 2048 / 1920 and a canvas 1536 / 1.0667 = 1440 wide,
    /// while match 0 gives 1536 / 1080 and a canvas 1440 high.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 1f, 1080, 2340)]
    [InlineData(1536, 2048, 1f, 2048f / 1920f, 1440, 1920)]
    [InlineData(540, 960, 0f, 0.5f, 1080, 1920)]
    [InlineData(1536, 2048, 0f, 1536f / 1080f, 1080, 1440)]
    public void Scaler_matches_width_or_height(float w, float h, float match, float scale, float canvasW, float canvasH)
    {
        var f = new UiFixture(w, h);
        f.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        f.Ui.Rebuild();
        var canvas = f.Canvas.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var rect = f.Canvas.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(canvasW, rect.Width, 1);
        Assert.Equal(canvasH, rect.Height, 1);
        // Whatever the scale, the canvas covers the whole screen in pixels.
        Assert.Equal(new UiRect(0, 0, w, h), f.Canvas.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Child_screen_rect_follows_canvas_scale_with_y_down()
    {
        var f = new UiFixture(540, 960);
        var box = f.Box("Box", null, Vector2.Zero, new(200, 100));
        // The pivot stays at the centre, so half the size right of and below the top-left anchor
        // sets the box flush with the corner.
        box.GetComponent<RectTransform>()!.Place(new(0, 1), new(100, -50), new(200, 100));
        f.Ui.Rebuild();

        // Top-left corner of a half-scale screen.
        Assert.Equal(new UiRect(0, 0, 100, 50), box.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Local_scale_shrinks_about_the_pivot_and_position_moves()
    {
        var f = new UiFixture();
        var box = f.Box("Box", null, Vector2.Zero, new(200, 100));
        box.LocalScale = new Vector3(0.5f, 0.5f, 1);
        box.LocalPosition = new Vector3(100, 0, 0);
        f.Ui.Rebuild();
        // The centre moves to 640 and the halved box is 100 × 50, so its left edge is 640 - 50 and
        // its top 960 - 25.
        Assert.Equal(new UiRect(540 + 100 - 50, 960 - 25, 100, 50), box.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void World_positions_of_ui_objects_follow_the_layout_and_moves_become_anchored_moves()
    {
        var f = new UiFixture(540, 960);
        var a = f.Box("A", null, new(200, 300), new(100, 100));
        var holder = f.Box("Holder", null, new(-300, -400), new(200, 200));
        // The doubled holder makes one unit of B's anchored position count as two world units,
        // which the move below has to undo.
        holder.LocalScale = new Vector3(2, 2, 1);
        var b = f.Box("B", holder, Vector2.Zero, new(50, 50));
        f.Ui.Rebuild();

        // Canvas units with the canvas centre at the world origin.
        Assert.Equal(new Vector3(200, 300, 0), a.Position);
        Assert.Equal(new Vector3(-300, -400, 0), b.Position);

        // A coin fly: put B where A is.
        b.Position = a.Position;
        f.Ui.Rebuild();
        Assert.Equal(a.GetComponent<RectTransform>()!.ScreenRect.Center, b.GetComponent<RectTransform>()!.ScreenRect.Center);
        // The way from (-300, -400) to (200, 300) is (500, 700); divided by the holder's scale of
        // 2 it is (250, 350).
        Assert.Equal(new Vector2(250, 350), b.GetComponent<RectTransform>()!.AnchoredPosition);

        // A tween of the local position moves the rectangle by as much (half a pixel per unit here).
        var before = a.GetComponent<RectTransform>()!.ScreenRect;
        a.LocalPosition += new Vector3(100, 0, 0);
        f.Ui.Rebuild();
        Assert.Equal(before.X + 50, a.GetComponent<RectTransform>()!.ScreenRect.X, 3);

        var canvas = f.Canvas.GetComponent<Canvas>()!;
        // The two conversions must undo each other, the half scale and the flipped y included.
        Assert.Equal(a.GetComponent<RectTransform>()!.ScreenRect.Center, canvas.WorldToScreen(a.Position));
        Assert.Equal(a.Position, canvas.ScreenToWorld(a.GetComponent<RectTransform>()!.ScreenRect.Center));
    }

    [Fact]
    public void Turned_rect_draws_as_triangles_and_takes_touches_inside_its_turned_shape_only()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var (obj, _) = f.MakeButton("Light", null, Vector2.Zero, new(200, 100), log);
        obj.LocalEulerAngles = new Vector3(0, 0, 90);
        var label = f.Box("Txt", obj, Vector2.Zero, new(200, 100)).AddComponent<Label>();
        label.Text = "ab";
        // The label lies in front of the button, so it must not take the taps meant for it.
        label.RaycastTarget = false;
        f.Ui.Rebuild();
        var rt = obj.GetComponent<RectTransform>()!;
        // ScreenRect is the upright box around the turned shape, so a quarter turn swaps width and
        // height.
        Assert.Equal(100f, rt.ScreenRect.Width, 3);
        Assert.Equal(200f, rt.ScreenRect.Height, 3);
        var img = obj.GetComponent<Image>()!;
        Assert.Equal(UiDrawKind.Triangles, Assert.Single(f.Ui.DrawList.From(img)).Kind);
        // The label inherits its parent's turn. Draw commands have y down, so a turn of 90 degrees
        // in the scene appears as -90.
        Assert.Equal(-90f, Assert.Single(f.Ui.DrawList.From(label)).Rotation, 3);

        obj.LocalEulerAngles = new Vector3(0, 0, 45);
        f.Tap(f.Screen(0, 0));
        // At 45 degrees the upright box reaches about 106 to each side and holds this point. It is
        // 141 from the centre, though, and no part of the button reaches that far, so testing the
        // box alone would wrongly click.
        f.Tap(f.Screen(100, 100));
        Assert.Equal(["Light"], log);
    }

    /// <summary>
    /// The override has y down while anchors have y up. In the last row the area ends at 1900,
    /// leaving 20 px at the bottom: the lower anchor is 20 / 1920 = 0.0104 and the upper one 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1080, 1920, 0, 0, 1, 1)]
    [InlineData(0, 100, 1080, 1720, 0, 0.0520833f, 1, 0.9479167f)]
    [InlineData(40, 0, 1000, 1900, 0.037037f, 0.0104167f, 0.962963f, 1)]
    public void Safe_area_sets_anchors_from_the_device_safe_area(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var f = new UiFixture();
        f.Ui.SafeAreaOverride = new UiRect(x, y, w, h);
        var content = f.Box("Content", null, Vector2.Zero, new(10, 10));
        content.AddComponent<SafeArea>();
        f.Ui.Rebuild();
        var rt = content.GetComponent<RectTransform>()!;
        Assert.Equal(minX, rt.AnchorMin.X, 4);
        Assert.Equal(minY, rt.AnchorMin.Y, 4);
        Assert.Equal(maxX, rt.AnchorMax.X, 4);
        Assert.Equal(maxY, rt.AnchorMax.Y, 4);
        // The anchors alone shape the rectangle, so the 10 × 10 size given to the box must not add
        // to it.
        Assert.Equal(new UiRect(x, y, w, h), rt.ScreenRect);
    }

    [Fact]
    public void Layout_groups_place_children_with_padding_spacing_and_alignment()
    {
        var f = new UiFixture();
        var row = f.Box("Row", null, Vector2.Zero, new(1000, 200));
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 20;
        h.Padding = new(10, 10, 0, 0);
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var a = f.Box("A", row, Vector2.Zero, new(100, 50));
        var b = f.Box("B", row, Vector2.Zero, new(200, 100));
        f.Ui.Rebuild();

        // 320 wide in a 980 inner width: starts at 330 from the row's left; row's left is 40.
        Assert.Equal(new UiRect(40 + 340, 960 - 25, 100, 50), a.GetComponent<RectTransform>()!.ScreenRect);
        // The left padding of 10 brings A to 340 from the row's left, and B follows at 340 + 100 +
        // 20 = 460. The children keep their own sizes and are centred on the row's height.
        Assert.Equal(new UiRect(40 + 460, 960 - 50, 200, 100), b.GetComponent<RectTransform>()!.ScreenRect);

        // Three cells and two gaps need 320 of the 330 width and a fourth would need 430, so the
        // fourth cell wraps to a second row, 110 further down. The children's own 1 × 1 size gives
        // way to CellSize.
        var grid = f.Box("Grid", null, Vector2.Zero, new(330, 400));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new(100, 100);
        g.Spacing = new(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => f.Box("C" + i, grid, Vector2.Zero, new(1, 1))).ToList();
        f.Ui.Rebuild();
        var top = 960 - 200;
        Assert.Equal(new UiRect(375, top, 100, 100), cells[0].GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new UiRect(595, top, 100, 100), cells[2].GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new UiRect(375, top + 110, 100, 100), cells[3].GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Content_size_fitter_takes_the_vertical_group_size()
    {
        var f = new UiFixture();
        var col = f.Box("Col", null, Vector2.Zero, new(300, 10));
        var v = col.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.Padding = new(0, 0, 5, 5);
        // The fitter replaces the column's own height of 10 with what the group asks for: three
        // children, two gaps and 5 of padding at either end, 180 in all.
        col.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            f.Box("I" + i, col, Vector2.Zero, new(100, 50));
        }

        f.Ui.Rebuild();
        Assert.Equal(3 * 50 + 2 * 10 + 10, col.GetComponent<RectTransform>()!.Rect.Height);
    }
}
