using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>Draws the stand-ins above every view (the banner strip, a full-screen ad with its countdown
/// and close button, the sandbox purchase dialog) and turns pointer presses on them into the player's
/// actions. The topmost overlay takes the press.</summary>
public sealed partial class ServicesOverlay : IDrawPass, IFrameSystem
{
    private static readonly Color32 Shade = new(10, 12, 20, 235);
    private static readonly Color32 Light = new(240, 240, 240, 255);

    private readonly LocalServices services;
    private readonly InputState? input;
    private readonly Func<(int Width, int Height)> screen;
    private readonly SandboxPurchaseDialogPainter dialogPainter;

    public ServicesOverlay(LocalServices services, InputState? input, Func<(int Width, int Height)> screen, Scene.SceneWorld? world = null)
    {
        this.services = services;
        this.input = input;
        this.screen = screen;
        dialogPainter = new SandboxPurchaseDialogPainter(world);
    }

    public OverlayLayout Layout => new(screen().Width, screen().Height);

    public void OnFrame(GameTime time)
    {
        // The views and the board run after this: a press an overlay took must not reach them as well.
        if (input is { PointerPressed: true } && Press(input.PointerPositionTopDown.X, input.PointerPositionTopDown.Y))
        {
            input.TakePress();
        }

        if (input is { ScrollDelta: not 0 } && CoversScreen)
        {
            input.TakeScroll();
        }
    }

    /// <summary>A full-screen ad or the purchase dialog is up: nothing beneath takes input.</summary>
    public bool CoversScreen => services.Store.Dialog is { IsOpen: true } || services.Mediation.Showing is { Closed: false };

    /// <summary>A press at (x, y), pixels from the top left; true when an overlay took it.</summary>
    public bool Press(float x, float y)
    {
        var layout = Layout;
        if (services.Store.Dialog is { IsOpen: true } dialog)
        {
            if (layout.DialogBuy.Contains(x, y))
            {
                dialog.Buy();
            }
            else if (layout.DialogCancel.Contains(x, y))
            {
                dialog.Cancel();
            }
            else if (layout.DialogFail.Contains(x, y))
            {
                dialog.Fail();
            }

            return true;
        }

        if (services.Mediation.Showing is { Closed: false } ad)
        {
            if (layout.AdClose.Contains(x, y))
            {
                ad.Close();
            }
            else if (layout.AdBody.Contains(x, y))
            {
                ad.Click();
            }

            return true;
        }

        // The UI's banner strip takes its own taps, under any dialog above it.
        var banner = services.Mediation.Banner;
        if (services.BannerView is null && banner.IsVisible && banner.IsLoaded && (banner.IsExpanded ? layout.ExpandedBanner : layout.Banner).Contains(x, y))
        {
            banner.Click();
            return true;
        }

        return false;
    }

    public void Draw(DrawContext context)
    {
        if (context.Painter is not { } painter)
        {
            return;
        }

        var layout = new OverlayLayout(context.Width, context.Height);
        var unit = Math.Max(12, context.Height / 40);
        var banner = services.Mediation.Banner;
        if (services.BannerView is null && banner.IsVisible && banner.IsLoaded)
        {
            var r = banner.IsExpanded ? layout.ExpandedBanner : layout.Banner;
            Fill(painter, r, Color32.FromUnit(banner.BackgroundColor));
            Text(painter, banner.IsExpanded ? "Banner ad (local) - tap to collapse" : "Banner ad (local)", r, unit * 2 / 3, Light);
        }

        if (services.Mediation.Showing is { Closed: false } ad)
        {
            DrawAd(painter, ad, layout, unit);
        }

        if (services.Store.Dialog is { IsOpen: true } dialog)
        {
            dialogPainter.Draw(painter, dialog, layout, context.Width, context.Height);
        }
    }

    private static void Fill(IScreenPainter painter, OverlayLayout.Rect r, Color32 colour)
        => painter.FillRect((int)r.X, (int)r.Y, (int)r.W, (int)r.H, colour);

    private static void Text(IScreenPainter painter, string text, OverlayLayout.Rect r, int size, Color32 colour)
    {
        var w = painter.MeasurePlainText(text, size);
        painter.DrawPlainText(text, (int)(r.X + ((r.W - w) / 2)), (int)(r.Y + ((r.H - size) / 2)), size, colour);
    }
}
