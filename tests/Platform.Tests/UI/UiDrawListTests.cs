/*
 * Checks the draw list that a UI tree turns into: quads for sliced, filled and plain images,
 * triangles for radial fills, and clip commands for masks. Each test builds boxes on a UiFixture,
 * sets up their components, calls Rebuild and then reads the commands, usually through
 * DrawList.From for a single graphic. Rebuild has to come after the changes, since the assertions
 * read the list it produces. Expected screen rects are measured from the centre of the fixture's
 * screen, at (540, 960), with y running down.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public class UiDrawListTests
{
    /// <summary>
    /// The sprite covers its whole texture, so expected texture coordinates are pixels divided by w
    /// or h. The border runs left, bottom, right, top.
    /// </summary>
    private static Sprite MakeSprite(int w, int h, Vector4 border) => new(new Texture([], w, h, ".png"), new Vector4(0, 0, w, h), new Vector2(0.5f), border, 100);

    [Fact]
    public void Nine_slice_keeps_corners_and_stretches_edges_and_centre()
    {
        var f = new UiFixture();
        var o = f.Box("Panel", null, Vector2.Zero, new(400, 300));
        var img = o.AddComponent<Image>();
        img.Sprite = MakeSprite(100, 100, new Vector4(10, 20, 30, 40));
        img.Type = ImageType.Sliced;
        f.Ui.Rebuild();
        var quads = f.Ui.DrawList.From(img);
        Assert.Equal(9, quads.Count);

        // Screen rects: panel spans x 340..740, y 810..1110 (y down); bottom border 20 at the bottom.
        Assert.Equal(new UiRect(340, 1090, 10, 20), quads[0].Rect);
        Assert.Equal(new UiRect(710, 810, 30, 40), quads[8].Rect);
        // The centre takes what the borders leave: 400 - 10 - 30 = 360 wide and 300 - 20 - 40 =
        // 240 high, starting at 340 + 10 and 810 + 40.
        Assert.Equal(new UiRect(350, 850, 360, 240), quads[4].Rect);

        // Texture coordinates: v runs down, so the bottom-left corner samples the bottom-left of the sprite.
        Assert.Equal(0f, quads[0].Uv.X, 4);
        // The bottom border is 20 of 100 pixels, so with v running down it starts at 1 - 0.2 =
        // 0.8.
        Assert.Equal(0.8f, quads[0].Uv.Y, 4);
        Assert.Equal(0.1f, quads[0].Uv.Width, 4);
        Assert.Equal(0.2f, quads[0].Uv.Height, 4);
        // Rounded first because the whole rect is compared exactly, and float arithmetic may miss
        // values such as 0.6 by a hair.
        Assert.Equal(new UiRect(0.1f, 0.4f, 0.6f, 0.4f), Round(quads[4].Uv));
    }

    [Fact]
    public void Nine_slice_borders_shrink_when_the_rect_is_smaller_than_them()
    {
        var f = new UiFixture();
        var o = f.Box("Small", null, Vector2.Zero, new(20, 100));
        var img = o.AddComponent<Image>();
        img.Sprite = MakeSprite(100, 100, new Vector4(20, 0, 20, 0));
        img.Type = ImageType.Sliced;
        f.Ui.Rebuild();
        var quads = f.Ui.DrawList.From(img);
        // Borders of 20 + 20 do not fit in a width of 20, so they shrink by half to 10 each. That
        // leaves no width for the centre, and with no top or bottom border two quads remain.
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal(10f, q.Rect.Width, 3));
    }

    /// <summary>
    /// The box spans x 340..740 and y 860..1060. Horizontal origin 0 fills from the left and 1 from
    /// the right, so a quarter from the right starts at 340 + 300 = 640 and samples from u 0.75.
    /// Vertical origin 0 fills from the bottom, so half of it starts at 860 + 100 = 960.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 340f, 860f, 100f, 200f, 0f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 640f, 860f, 100f, 200f, 0.75f, 0.25f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 340f, 960f, 400f, 100f, 0f, 1f)]
    public void Linear_fill_crops_rect_and_uv(FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float uw)
    {
        var f = new UiFixture();
        var o = f.Box("Bar", null, Vector2.Zero, new(400, 200));
        var img = o.AddComponent<Image>();
        img.Sprite = MakeSprite(64, 64, Vector4.Zero);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        f.Ui.Rebuild();
        var q = Assert.Single(f.Ui.DrawList.From(img));
        Assert.Equal(new UiRect(x, y, w, h), q.Rect);
        Assert.Equal(u, q.Uv.X, 4);
        Assert.Equal(uw, q.Uv.Width, 4);
    }

    [Fact]
    public void Sliced_bar_filled_horizontally_keeps_its_left_cap()
    {
        var f = new UiFixture();
        var o = f.Box("Bar", null, Vector2.Zero, new(400, 40));
        var img = o.AddComponent<Image>();
        img.Sprite = MakeSprite(40, 40, new Vector4(20, 0, 20, 0));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.5f;
        f.Ui.Rebuild();
        // Quads cropped to no width are left out, so the count covers just what is visible.
        var quads = f.Ui.DrawList.From(img).Where(q => q.Rect.Width > 0).ToList();
        Assert.Equal(2, quads.Count);
        // Half of 400 is 200: the left cap keeps its full 20 and the centre supplies the other
        // 180. The right cap lies beyond the cut.
        Assert.Equal(20f, quads[0].Rect.Width, 3);
        Assert.Equal(180f, quads[1].Rect.Width, 3);
    }

    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(0.7f, 0)]
    [InlineData(0.9f, 3)]
    public void Radial_fill_covers_the_filled_share_of_the_rect(float amount, int origin)
    {
        var f = new UiFixture();
        var o = f.Box("Timer", null, Vector2.Zero, new(200, 100));
        var img = o.AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        f.Ui.Rebuild();
        var cmd = Assert.Single(f.Ui.DrawList.From(img));
        Assert.Equal(UiDrawKind.Triangles, cmd.Kind);
        var area = 0f;
        // Vertices come in threes, one triangle each, starting at the command's VertexStart in the
        // shared vertex list.
        for (var i = 0; i < cmd.VertexCount; i += 3)
        {
            var a = f.Ui.DrawList.Vertices[cmd.VertexStart + i].Position;
            var b = f.Ui.DrawList.Vertices[cmd.VertexStart + i + 1].Position;
            var c = f.Ui.DrawList.Vertices[cmd.VertexStart + i + 2].Position;
            // Half the cross product of two edges is the triangle's area; the absolute value makes
            // the winding order irrelevant. Overlapping triangles would count twice and push the
            // sum too high.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        // A rectangle's sweep area is not linear in the angle; check the quarter and half cases exactly, others loosely.
        if (amount is 0.25f or 0.5f)
        {
            // A quarter of the 200 by 100 box is 5000 and a half is 10000, because these sweeps
            // cover whole quadrants.
            Assert.Equal(200 * 100 * amount, area, 1);
        }
        else
        {
            // For 0.7 the share may lie between 0.55 and 0.85, an area of 11000 to 17000.
            Assert.InRange(area, 200 * 100 * (amount - 0.15f), 200 * 100 * (amount + 0.15f));
        }
    }

    [Fact]
    public void Raw_image_uv_rect_counts_from_the_bottom_and_grey_and_tint_reach_the_list()
    {
        var f = new UiFixture();
        var raw = f.Box("Raw", null, Vector2.Zero, new(100, 100)).AddComponent<RawImage>();
        raw.Texture = new Texture([], 64, 64, ".png");
        raw.UvRect = new Vector4(0.25f, 0, 0.5f, 0.25f);
        raw.Grey = true;
        raw.Color = new Vector4(1, 0.5f, 0, 1);
        f.Ui.Rebuild();
        var q = Assert.Single(f.Ui.DrawList.From(raw));
        // UvRect starts at the bottom with a height of 0.25, while the list counts v from the top,
        // so v becomes 1 - 0 - 0.25 = 0.75.
        Assert.Equal(new UiRect(0.25f, 0.75f, 0.5f, 0.25f), q.Uv);
        Assert.True(q.Grey);
        Assert.Same(raw.Texture, q.Texture);
        Assert.Equal(raw.Color, q.Color);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_inside_the_rect()
    {
        var f = new UiFixture();
        var img = f.Box("Icon", null, Vector2.Zero, new(200, 100)).AddComponent<Image>();
        img.Sprite = MakeSprite(50, 50, Vector4.Zero);
        img.PreserveAspect = true;
        f.Ui.Rebuild();
        // The largest square in 200 by 100 is 100 by 100. Centred on (540, 960), it starts at
        // (490, 910).
        Assert.Equal(new UiRect(490, 910, 100, 100), Assert.Single(f.Ui.DrawList.From(img)).Rect);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var f = new UiFixture();
        var outer = f.Box("Outer", null, Vector2.Zero, new(100, 100));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = f.Box("Inner", outer, Vector2.Zero, new(50, 50));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = inner.AddComponent<Image>();
        img.Color = new Vector4(1, 1, 1, 0.8f);
        f.Ui.Rebuild();
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, Assert.Single(f.Ui.DrawList.From(img)).Color.W, 4);
    }

    [Fact]
    public void Masks_clip_drawing_nest_and_drop_what_lies_outside()
    {
        var f = new UiFixture();
        var outer = f.Box("Outer", null, Vector2.Zero, new(400, 400));
        outer.AddComponent<Mask>();
        var inner = f.Box("Inner", outer, new(150, 0), new(200, 200));
        inner.AddComponent<Mask>();
        var inside = f.Box("Inside", inner, Vector2.Zero, new(300, 50));
        var img = inside.AddComponent<Image>();
        // Its centre lies 600 from that of the outer mask, which reaches just 200, so no command
        // is expected for it.
        var gone = f.Box("Gone", outer, new(0, 600), new(50, 50)).AddComponent<Image>();
        f.Ui.Rebuild();
        var list = f.Ui.DrawList.Commands;
        var at = list.FindIndex(c => c.Source == img);
        // Commands apply in list order, so the clip in force for the image is the last Clip or
        // NoClip ahead of it.
        var clip = list.Take(at).Last(c => c.Kind is UiDrawKind.Clip or UiDrawKind.NoClip);
        Assert.Equal(UiDrawKind.Clip, clip.Kind);
        // The outer mask spans x 340..740 and the inner one 590..790, so their overlap is
        // 590..740, 150 wide. Vertically the inner mask lies wholly inside the outer one and keeps
        // its 200.
        Assert.Equal(new UiRect(590, 860, 150, 200), clip.Rect);
        Assert.Empty(f.Ui.DrawList.From(gone));
    }

    [Fact]
    public void Canvas_order_change_at_run_time_reorders_drawing()
    {
        var f = new UiFixture();
        var a = f.Ui.CreateCanvas("A", 10);
        var b = f.Ui.CreateCanvas("B", 20);
        var ia = f.Box("IA", a, Vector2.Zero, new(10, 10)).AddComponent<Image>();
        var ib = f.Box("IB", b, Vector2.Zero, new(10, 10)).AddComponent<Image>();
        f.Ui.Rebuild();
        Assert.True(Index(f, ia) < Index(f, ib));
        // Moves A from 10 to 30, past B's 20. The new order is read after the next Rebuild.
        a.GetComponent<Canvas>()!.SortingOrder = 30;
        f.Ui.Rebuild();
        Assert.True(Index(f, ia) > Index(f, ib));

        // A nested canvas with its own order draws between the roots.
        var nested = f.Box("Nested", b, Vector2.Zero, new(10, 10));
        var nc = nested.AddComponent<Canvas>();
        // With its own sorting at 40, the nested canvas draws after A at 30, although its parent
        // B, at 20, draws before A.
        nc.OverrideSorting = true;
        nc.SortingOrder = 40;
        var inn = nested.AddComponent<Image>();
        f.Ui.Rebuild();
        Assert.True(Index(f, inn) > Index(f, ia));
    }

    /// <summary>
    /// Position of the graphic's first command. A higher index is drawn later, and so on top.
    /// </summary>
    private static int Index(UiFixture f, Graphic g) => f.Ui.DrawList.Commands.FindIndex(c => c.Source == g);

    /// <summary>
    /// Four decimals, the same precision as the single-value checks on texture coordinates.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 4), MathF.Round(r.Y, 4), MathF.Round(r.Width, 4), MathF.Round(r.Height, 4));
}
