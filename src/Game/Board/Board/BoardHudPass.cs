/*
 * Writes the remaining time centred near the top and the game state at the bottom left, through
 * the frame's painter.
 */
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Board;

/// <summary>Draws the level timer and the board state over the board in the window.</summary>
public sealed class BoardHudPass(LevelBoardType board) : IDrawPass
{
    private static readonly Color32 TimerInk = new(245, 245, 245, 255);
    private static readonly Color32 StateInk = new(200, 200, 200, 255);

    public void Draw(DrawContext context)
    {
        // Without a painter the frame simply gets no text.
        if (context.Painter is not { } painter)
        {
            return;
        }

        var text = board.GetRemainSeconds() + (board.IsTimePaused() ? "  (frozen)" : string.Empty);
        // Integer division with a floor of 18: a width of 1280 gives 80, and the state line half
        // that.
        var fs = Math.Max(18, context.Width / 16);
        var tw = painter.MeasurePlainText(text, fs);
        painter.DrawPlainText(text, (context.Width - tw) / 2, fs, fs, TimerInk);
        painter.DrawPlainText(board.gameState.ToString(), 10, context.Height - fs, fs / 2, StateInk);
    }
}
