/*
 * Paints the full-screen ad card for the overlay's Draw, which calls DrawAd while an ad is showing
 * and not closed. Layers go on back to front: the shade over the whole screen, the card, its
 * texts, then the close button or the countdown in the same spot. Nothing here changes the ad;
 * presses are matched in Press against the layout's AdClose and AdBody, so moving a shape means
 * moving it in the layout.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Services;

public sealed partial class ServicesOverlay
{
    private static readonly Color32 AdPanel = new(34, 40, 66, 255);
    private static readonly Color32 AdAccent = new(250, 200, 82, 255);
    private static readonly Color32 AdInk = new(244, 246, 255, 255);
    private static readonly Color32 AdDim = new(170, 178, 205, 255);
    private static readonly Color32 CloseFill = new(255, 255, 255, 235);
    private static readonly Color32 CloseInk = new(34, 40, 66, 255);

    /// <summary>The full-screen ad stand-in: a card in the game's font and colours, a countdown ring, then
    /// a round close button with a drawn cross (no glyph a font could lack).</summary>
    private void DrawAd(IScreenPainter painter, SimulatedAd ad, OverlayLayout layout, int unit)
    {
        Fill(painter, new OverlayLayout.Rect(0, 0, layout.Width, layout.Height), Shade);
        var body = layout.AdBody;
        painter.FillRoundedRect(new ScreenRect(body.X, body.Y, body.W, body.H), 0.12f, 8, AdPanel);
        painter.FillRoundedRect(new ScreenRect(body.X, body.Y, body.W, body.H * 0.08f), 0.6f, 8, AdAccent);
        GameText(painter, ad.Kind + " ad", new OverlayLayout.Rect(body.X, body.Y + (body.H * 0.18f), body.W, body.H * 0.3f), unit * 1.4f, AdInk, bold: true);
        GameText(painter, "A local stand-in: nothing is shown or sent", new OverlayLayout.Rect(body.X, body.Y + (body.H * 0.5f), body.W, body.H * 0.2f), unit * 0.62f, AdDim, bold: false);

        var now = services.Mediation.NowTicks;
        var close = layout.AdClose;
        var (cx, cy) = close.Centre;
        // Half the shorter side keeps the circle inside the rectangle that Press tests.
        var radius = MathF.Min(close.W, close.H) / 2f;
        var centre = new Vector2(cx, cy);
        // Also false before the ad has appeared, when the full countdown length is shown.
        if (ad.CanClose(now))
        {
            painter.FillCircle(centre, radius, CloseFill);
            // Each arm tip lies about 0.59 of the radius from the centre (0.42 times the root of
            // 2), inside the disc.
            var arm = radius * 0.42f;
            var thick = MathF.Max(2f, radius * 0.18f);
            painter.DrawLine(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, CloseInk);
            painter.DrawLine(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, CloseInk);
        }
        else
        {
            painter.FillRing(centre, radius * 0.82f, radius, 36, AdDim);
            GameText(painter, ad.RemainingSeconds(now).ToString(System.Globalization.CultureInfo.InvariantCulture), close, radius * 0.95f, AdInk, bold: true);
        }
    }

    private static void GameText(IScreenPainter painter, string text, OverlayLayout.Rect r, float size, Color32 colour, bool bold)
    {
        var face = bold ? FontFace.Bold : FontFace.Regular;
        var spacing = size / 40f;
        // Measuring and drawing must share face, size and spacing, or the text sits off centre.
        // Text wider than the rectangle spills out equally on both sides.
        var measured = painter.MeasureText(text, face, size, spacing);
        var at = new Vector2(r.X + ((r.W - measured.X) / 2f), r.Y + ((r.H - measured.Y) / 2f));
        painter.DrawText(text, face, at, size, spacing, colour);
    }
}
