using Quillmaze.Platform.Hosting;
using Raylib_cs;

namespace Quillmaze.Board;

/// <summary>Draws the level timer and the board state over the board in the window.</summary>
public sealed class BoardHudPass(LevelBoardType board) : IDrawPass
{
    public void Draw(DrawContext context)
    {
        var text = board.GetRemainSeconds() + (board.IsTimePaused() ? "  (frozen)" : string.Empty);
        var fs = Math.Max(18, context.Width / 16);
        var tw = Raylib.MeasureText(text, fs);
        Raylib.DrawText(text, (context.Width - tw) / 2, fs, fs, Color.RayWhite);
        Raylib.DrawText(board.gameState.ToString(), 10, context.Height - fs, fs / 2, Color.LightGray);
    }
}
