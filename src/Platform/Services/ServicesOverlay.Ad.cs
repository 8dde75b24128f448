using System.Numerics;
using Quillmaze.Platform.UI;
using Raylib_cs;

namespace Quillmaze.Platform.Services;

public sealed partial class ServicesOverlay
{
    private static readonly Color AdPanel = new(34, 40, 66, 255);
    private static readonly Color AdAccent = new(250, 200, 82, 255);
    private static readonly Color AdInk = new(244, 246, 255, 255);
    private static readonly Color AdDim = new(170, 178, 205, 255);
    private static readonly Color CloseFill = new(255, 255, 255, 235);
    private static readonly Color CloseInk = new(34, 40, 66, 255);

    private RaylibFontSet? fonts;

    /// <summary>The full-screen ad stand-in: a card in the game's font and colours, a countdown ring, then
    /// a round close button with a drawn cross (no glyph a font could lack).</summary>
    private void DrawAd(SimulatedAd ad, OverlayLayout layout, int unit)
    {
        fonts ??= RaylibFontSet.Load();
        Fill(new OverlayLayout.Rect(0, 0, layout.Width, layout.Height), Shade);
        var body = layout.AdBody;
        Raylib.DrawRectangleRounded(new Rectangle(body.X, body.Y, body.W, body.H), 0.12f, 8, AdPanel);
        Raylib.DrawRectangleRounded(new Rectangle(body.X, body.Y, body.W, body.H * 0.08f), 0.6f, 8, AdAccent);
        GameText(ad.Kind + " ad", new OverlayLayout.Rect(body.X, body.Y + (body.H * 0.18f), body.W, body.H * 0.3f), unit * 1.4f, AdInk, bold: true);
        GameText("A local stand-in: nothing is shown or sent", new OverlayLayout.Rect(body.X, body.Y + (body.H * 0.5f), body.W, body.H * 0.2f), unit * 0.62f, AdDim, bold: false);

        var now = services.Mediation.NowTicks;
        var close = layout.AdClose;
        var (cx, cy) = close.Centre;
        var radius = MathF.Min(close.W, close.H) / 2f;
        var centre = new Vector2(cx, cy);
        if (ad.CanClose(now))
        {
            Raylib.DrawCircleV(centre, radius, CloseFill);
            var arm = radius * 0.42f;
            var thick = MathF.Max(2f, radius * 0.18f);
            Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, CloseInk);
            Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, CloseInk);
        }
        else
        {
            Raylib.DrawRing(centre, radius * 0.82f, radius, 0f, 360f, 36, AdDim);
            GameText(ad.RemainingSeconds(now).ToString(System.Globalization.CultureInfo.InvariantCulture), close, radius * 0.95f, AdInk, bold: true);
        }
    }

    private void GameText(string text, OverlayLayout.Rect r, float size, Color colour, bool bold)
    {
        var font = fonts!.FontFor(bold ? FontFace.Bold : FontFace.Regular, size);
        var spacing = size / 40f;
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = new Vector2(r.X + ((r.W - measured.X) / 2f), r.Y + ((r.H - measured.Y) / 2f));
        Raylib.DrawTextEx(font, text, at, size, spacing, colour);
    }
}
