/*
 * Checks what the overlay and the purchase sheet ask a painter to draw, without a real screen.
 * RecordingPainter keeps the shapes, lines, texts, picture patches and loaded files, and the tests
 * compare these with an OverlayLayout of the same 540 by 960 size. Ads and banners are first
 * brought up through the mediation and a tick, then drawn by the overlay. The purchase sheet is
 * drawn directly by its own painter, once without a world and once with one that holds the kit
 * pictures.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Services;

/// <summary>What the stand-ins' overlay asks the screen painter to draw.</summary>
public sealed class ServicesOverlayDrawingTests : IDisposable
{
    private const string Unit = "00aa00aa00aa00aa";
    private readonly ServicesFixture f = new();
    private readonly RecordingPainter painter = new();
    /// <summary>
    /// Must have the same size as the overlay and the draw context, or the expected places would
    /// not match the drawn ones.
    /// </summary>
    private readonly OverlayLayout layout = new(540, 960);

    public void Dispose() => f.Dispose();

    private void Draw(ServicesOverlay overlay) => overlay.Draw(new DrawContext { Width = 540, Height = 960, Painter = painter });

    [Theory]
    [InlineData(0.0, "5")]
    [InlineData(2.5, "3")]
    [InlineData(4.9, "1")]
    [InlineData(5.1, null)]
    public void A_full_screen_ad_shows_its_countdown_in_a_ring_then_a_drawn_cross(double waited, string? countdown)
    {
        var m = f.Services.Mediation;
        m.Rewarded.Load(Unit);
        f.Services.Tick();
        m.Rewarded.Show(Unit);
        f.Services.Tick();
        // The countdown runs from the tick above that displayed the ad. After 4.9 seconds 0.1 is
        // left, which still shows as "1"; after 5.1 the cross takes its place.
        f.Wait(waited);

        Draw(new ServicesOverlay(f.Services, null, () => (540, 960)));

        var close = layout.AdClose;
        var (cx, cy) = close.Centre;
        Assert.Contains(painter.Texts, t => t.Text == "Rewarded ad");
        if (countdown is not null)
        {
            // Recorded shapes are strings that begin with the kind of shape, so the prefix finds
            // the ring whatever numbers follow.
            Assert.Single(painter.Shapes, s => s.StartsWith("ring", StringComparison.Ordinal));
            var digit = Assert.Single(painter.Texts, t => t.Text == countdown);
            // X is the left edge of the text, so half its width is added to compare its middle
            // with the button's, to two decimals.
            Assert.Equal(cx, digit.X + (digit.Width / 2), 2);
            Assert.DoesNotContain(painter.Shapes, s => s.StartsWith("circle", StringComparison.Ordinal) || s == "line");
        }
        else
        {
            Assert.Single(painter.Shapes, s => s.StartsWith("circle", StringComparison.Ordinal));
            Assert.Equal(2, painter.Lines.Count);
            foreach (var (from, to) in painter.Lines)
            {
                // each stroke of the cross passes through the button's centre, inside the button
                Assert.Equal(new Vector2(cx, cy), (from + to) / 2);
                // With both ends inside the button, the stroke between them is inside as well.
                Assert.True(close.Contains(from.X, from.Y) && close.Contains(to.X, to.Y));
            }

            Assert.DoesNotContain(painter.Shapes, s => s.StartsWith("ring", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_overlay_draws_the_banner_strip_only_while_no_UI_banner_stands_in()
    {
        var banner = f.Services.Mediation.Banner;
        banner.Create(Unit, default);
        banner.SetBackgroundColor(new Vector4(1f, 0.5f, 0f, 1f));
        banner.Show();
        f.Services.Tick();

        Draw(new ServicesOverlay(f.Services, null, () => (540, 960)));

        var strip = layout.Banner;
        // A green of 0.5 is 127.5 out of 255 and is cut down to 127. The list holds one entry, so
        // the strip must be the only shape drawn.
        Assert.Equal([$"rect 0 {(int)strip.Y} 540 {(int)strip.H} {new Color32(255, 127, 0, 255)}"], painter.Shapes);
        var text = Assert.Single(painter.Texts);
        Assert.Equal("Banner ad (local)", text.Text);
        // 270 is half the width of 540, so the text is centred across the screen.
        Assert.Equal(270f, text.X + (text.Width / 2), 1);
        // Y is the top of the text; taking its size off the upper limit keeps the bottom edge
        // within the strip too.
        Assert.InRange(text.Y, strip.Y, strip.Y + strip.H - text.Size);
    }

    [Theory]
    [InlineData("Gems")]
    [InlineData("The Everything Bundle With Extra Coins And Every Booster")]
    public void Every_text_of_the_purchase_sheet_fits_inside_the_sheet(string title)
    {
        var dialog = new SandboxPurchaseDialog(f.Services.Store, new ProductDefinition("gems", ProductType.Consumable, title, "$0.99"));

        new SandboxPurchaseDialogPainter(null).Draw(painter, dialog, layout, 540, 960);

        var d = layout.Dialog;
        foreach (var t in painter.Texts)
        {
            // The 0.01 leaves room for float rounding at both edges.
            Assert.True(t.X >= d.X - 0.01f && t.X + t.Width <= d.X + d.W + 0.01f, $"\"{t.Text}\" runs out of the sheet");
        }

        // The title must be recorded once as a whole string, so a long one may not be wrapped or
        // cut short; it has to fit by being drawn smaller.
        var drawn = painter.Texts.Where(t => t.Text == title).ToList();
        Assert.Single(drawn);
        Assert.True(drawn[0].Size <= 30f, "the title is never drawn larger than its size");
        Assert.Contains(painter.Texts, t => t.Text == "$0.99");
    }

    [Fact]
    public void Without_the_kit_pictures_the_sheet_is_drawn_in_flat_rounded_shapes()
    {
        var dialog = new SandboxPurchaseDialog(f.Services.Store, new ProductDefinition("gems", ProductType.Consumable, "Gems", "$0.99"));

        // The null world gives the painter no asset store to take pictures from, which leads to
        // the flat shapes.
        new SandboxPurchaseDialogPainter(null).Draw(painter, dialog, layout, 540, 960);

        Assert.Empty(painter.Patches);
        Assert.Empty(painter.Loaded);
        Assert.Equal(5, painter.RoundedRects.Count); // frame, ribbon and the three answers
        Assert.Contains(painter.RoundedRects, r => r.X == layout.DialogBuy.X && r.Y == layout.DialogBuy.Y);
    }

    [Fact]
    public void With_the_kit_the_sheet_is_nine_sliced_and_each_picture_is_loaded_once()
    {
        var loop = new TestLoop();
        // The painter gets its pictures through the world's services, so the asset store, rooted
        // at the repository, is added before the sheet is drawn.
        loop.World.Services.Add(new AssetStore(RepoRoot(), loop.World.Time));
        var dialog = new SandboxPurchaseDialog(f.Services.Store, new ProductDefinition("gems", ProductType.Consumable, "Gems", "$0.99"));
        var sheet = new SandboxPurchaseDialogPainter(loop.World);

        sheet.Draw(painter, dialog, layout, 540, 960);
        // Drawing twice separates patches from loads: five pictures per draw make 10 patches,
        // while the list of loaded files must still hold five names.
        sheet.Draw(painter, dialog, layout, 540, 960);

        Assert.Empty(painter.RoundedRects);
        Assert.Equal(10, painter.Patches.Count);
        // The names are sorted by ordinal comparison, so the order in which the pictures were
        // loaded does not matter.
        Assert.Equal(
            ["btn_green.png", "btn_grey.png", "btn_red.png", "dialog_frame.png", "dialog_title_ribbon.png"],
            painter.Loaded.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var buy = painter.Patches.First(p => p.Path.EndsWith("btn_green.png", StringComparison.Ordinal)).Rect;
        Assert.Equal(new ScreenRect(layout.DialogBuy.X, layout.DialogBuy.Y, layout.DialogBuy.W, layout.DialogBuy.H), buy);
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file. Parent is null
    /// above the root, which ends the loop and leads to the exception, so these tests must run from
    /// inside the repository.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Quillmaze.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
