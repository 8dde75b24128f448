/*
 * Paints a full-window title with immediate Raylib calls: the gradient first, then two centred
 * lines over it. Sizes and positions are worked out from the context on each draw, so a resized
 * window needs no other handling.
 */
using Quillmaze.Platform.Hosting;
using Raylib_cs;

namespace Quillmaze.Hosting;

/// <summary>Draws the game's name over a soft gradient until the real views draw themselves.</summary>
public sealed class TitleDrawPass : IDrawPass
{
    private static readonly Color Top = new(38, 70, 120, 255);
    private static readonly Color Bottom = new(18, 26, 44, 255);
    private static readonly Color Title = new(250, 246, 230, 255);
    private static readonly Color Subtitle = new(170, 190, 220, 255);

    public void Draw(DrawContext context)
    {
        Raylib.DrawRectangleGradientV(0, 0, context.Width, context.Height, Top, Bottom);
        // At 1080 by 1920 the title has size 135 at y 825 and the small line size 45 at y 1027.
        var size = Math.Max(24, context.Width / 8);
        Centre("Quillmaze", size, (context.Height / 2) - size, Title, context.Width);
        var small = Math.Max(12, size / 3);
        Centre("loading...", small, (context.Height / 2) + (size / 2), Subtitle, context.Width);
    }

    private static void Centre(string text, int size, int y, Color color, int width)
    {
        var w = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (width - w) / 2, y, size, color);
    }
}
