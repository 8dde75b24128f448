using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Rules.Level;

namespace Quillmaze.Board;

/// <summary>The level clock of a board: counts the attempt's play time, runs the freeze and takes bought
/// time. Its counts live in the board's <see cref="LevelBoardType.boardData"/>, which a build replaces.</summary>
public sealed class BoardTimer(LevelBoardType board)
{
    public const int DefaultTotalMilliseconds = 300_000;
    public const int FreezeMilliseconds = 10_000;

    /// <summary>The end of the current freeze has been shown.</summary>
    public bool FreezeEndShown { get; set; }

    private LevelBoardType.BoardData Data => board.boardData;

    /// <summary>Counts the level clock; runs every frame, only in <see cref="GameState.Runtime"/>, only under the
    /// game root and never in the mode without a clock.</summary>
    public void UpdateTime()
    {
        if (board.GameRoot == null || board.IsTimerOff || board.gameState != GameState.Runtime)
        {
            return;
        }

        var step = (int)(board.Time.FrameDeltaTime * 1000f);
        if (Data.TimePauseMilliseconds > 0)
        {
            Data.TimePauseMilliseconds -= step;
            if (Data.TimePauseMilliseconds <= 200)
            {
                TimePaseEnd();
            }

            if (Data.TimePauseMilliseconds < 0)
            {
                Data.TimePauseMilliseconds = 0;
            }
        }
        else
        {
            Data.Milliseconds += step;
        }

        if (Data.Milliseconds >= GetTotalMilliseconds())
        {
            board.LevelEnd.GameOver(LevelFailReason.Timeout);
        }
    }

    public int GetTotalMilliseconds()
    {
        var seconds = board.Board?.LevelData?.Seconds ?? 0;
        return (seconds > 0 ? seconds * 1000 : DefaultTotalMilliseconds) + Data.ExtraTotalMilliseconds;
    }

    public string GetRemainSeconds()
    {
        var r = GetTotalMilliseconds() - Data.Milliseconds;
        return r <= 0 ? "0" : (r / 1000f).ToString("F2", CultureInfo.CurrentCulture);
    }

    public bool IsTimePaused() => Data.TimePauseMilliseconds > 0;

    public int GetRemainTimePauseMilliseconds() => Data.TimePauseMilliseconds;

    public int GetTotalTimePauseMilliseconds() => FreezeMilliseconds;

    public void TimePauseStart()
    {
        FreezeEndShown = false;
        Data.TimePauseMilliseconds = FreezeMilliseconds;
        board.Board?.GameUI?.gameTimeContainer.TimePauseStart();
        board.PlaySound("Sound_14_TimePause.mp3");
    }

    public void TimePaseEnd()
    {
        if (FreezeEndShown)
        {
            return;
        }

        board.Board?.GameUI?.gameTimeContainer.TimePauseEnd();
        FreezeEndShown = true;
    }

    /// <summary>Bought time after a time-out: the level plays on, and may end once more.</summary>
    public void AddExtraTotalMilliseconds(int seconds)
    {
        Data.ExtraTotalMilliseconds += seconds * 1000;
        board.gameState = GameState.Runtime;
        board.LevelEnd.Reopen();
    }
}
