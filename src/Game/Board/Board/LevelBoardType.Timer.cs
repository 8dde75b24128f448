/*
 * Runs the level clock and the time freeze, and brings an attempt to its end. UpdateTime spends
 * each frame's milliseconds either on the remaining freeze or on the elapsed time, and calls
 * GameOver once the total is reached. GameOver and GameSuccess share outcomeSent, so only the
 * first outcome is reported until bought time clears the flag.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    public const int DefaultTotalMilliseconds = 300_000;
    public const int FreezeMilliseconds = 10_000;

    private bool outcomeSent;

    /// <summary>Counts the level clock; runs every frame, only in <see cref="GameState.Runtime"/>, only under the
    /// game root and never in the mode without a clock.</summary>
    public void UpdateTime()
    {
        if (GameRoot == null || IsTimerOff || gameState != GameState.Runtime)
        {
            return;
        }

        var step = (int)(Time.FrameDeltaTime * 1000f);
        // While a freeze remains, the step is taken from it and the elapsed time stands still.
        if (boardData.TimePauseMilliseconds > 0)
        {
            boardData.TimePauseMilliseconds -= step;
            // The end is announced up to 200 ms early: with 210 ms left, a 16 ms step leaves 194
            // and triggers it, yet the clock stays frozen until 0. Later frames call it again, and
            // the flag in TimePaseEnd stops the repeat.
            if (boardData.TimePauseMilliseconds <= 200)
            {
                TimePaseEnd();
            }

            if (boardData.TimePauseMilliseconds < 0)
            {
                boardData.TimePauseMilliseconds = 0;
            }
        }
        else
        {
            boardData.Milliseconds += step;
        }

        if (boardData.Milliseconds >= GetTotalMilliseconds())
        {
            GameOver(LevelFailReason.Timeout);
        }
    }

    public int GetTotalMilliseconds()
    {
        var seconds = Board?.LevelData?.Seconds ?? 0;
        // A level of 90 seconds with 30 bought gives 120,000 ms; one without a positive time
        // starts from 300,000.
        return (seconds > 0 ? seconds * 1000 : DefaultTotalMilliseconds) + boardData.ExtraTotalMilliseconds;
    }

    public string GetRemainSeconds()
    {
        var r = GetTotalMilliseconds() - boardData.Milliseconds;
        // For example, 12,340 ms left reads "12.34", with the decimal sign of the current culture;
        // at or past the limit it is a bare "0".
        return r <= 0 ? "0" : (r / 1000f).ToString("F2", CultureInfo.CurrentCulture);
    }

    public bool IsTimePaused() => boardData.TimePauseMilliseconds > 0;

    public int GetRemainTimePauseMilliseconds() => boardData.TimePauseMilliseconds;

    public int GetTotalTimePauseMilliseconds() => FreezeMilliseconds;

    public void TimePauseStart()
    {
        // Lowered so that the end of this freeze can be shown. Starting again during a freeze
        // resets it to the full length and does not add to it.
        hasTimePaseEnd = false;
        boardData.TimePauseMilliseconds = FreezeMilliseconds;
        Board?.GameUI?.gameTimeContainer.TimePauseStart();
        PlaySound("Sound_14_TimePause.mp3");
    }

    public void TimePaseEnd()
    {
        if (hasTimePaseEnd)
        {
            return;
        }

        Board?.GameUI?.gameTimeContainer.TimePauseEnd();
        hasTimePaseEnd = true;
    }

    /// <summary>Bought time after a time-out: the level plays on, and may end once more.</summary>
    public void AddExtraTotalMilliseconds(int seconds)
    {
        boardData.ExtraTotalMilliseconds += seconds * 1000;
        gameState = GameState.Runtime;
        // Without this, the next ending would return early and reach neither the analytics nor the
        // screen.
        outcomeSent = false;
    }

    public void GamePlayPause()
    {
        // Only a running game pauses, so a finished board or a prepared booster keeps its state.
        if (gameState == GameState.Runtime)
        {
            gameState = GameState.Pause;
        }
    }

    public void GamePlayRecover()
    {
        // Only a paused game resumes, so this cannot revive a level that has ended.
        if (gameState == GameState.Pause)
        {
            gameState = GameState.Runtime;
        }
    }

    public void GameOver(LevelFailReason reason)
    {
        ClearDrag();
        gameState = GameState.GameOver;
        // The drag and state are already settled above; only the report is limited to once.
        if (outcomeSent)
        {
            return;
        }

        outcomeSent = true;
        Analytics?.GameOver();
        Board?.GameUI?.GameFail(reason);
    }

    public void GameSuccess()
    {
        ClearDrag();
        gameState = GameState.GameSuccess;
        // Checked before SendSuccess, which raises the flag.
        if (!outcomeSent)
        {
            Analytics?.GameSuccess(boardData.Milliseconds);
        }

        SendSuccess();
    }

    /// <summary>Shakes the virtual camera (a bomb going off).</summary>
    public void DOShake()
    {
        // The attempt is remembered so that a shake outliving it writes zero and leaves the next
        // attempt's camera still.
        var attempt = Effects.Attempt;
        Effects.Own(Tweens.Shake(() => Camera.ShakeOffset, v => Camera.ShakeOffset = Effects.IsCurrent(attempt) ? v : System.Numerics.Vector3.Zero, 1f, new System.Numerics.Vector3(0.5f), 20, 90f, true));
    }

    /// <summary>The bomb ran out: the explosion plays, then the level is lost, unless the attempt changed meanwhile.</summary>
    public void StartBombExplosion(LevelBoardBlockBomb bomb)
    {
        ClearDrag();
        Effects.After(Tweens, LevelBoardBlockBomb.BlastAt, () =>
        {
            PlaySound("Sound_25_Bomb.MP3");
            DOShake();
            Vibrate();

            // The block flies apart in its own colour round the flash.
            if (bomb.block?.BlockRuntimeData is { } record)
            {
                BurstCells(record);
            }
        });
        Effects.After(Tweens, 1f, () => GameOver(LevelFailReason.Bomb));
    }

    private void SendSuccess()
    {
        if (outcomeSent)
        {
            return;
        }

        outcomeSent = true;
        Board?.GameUI?.GameSuccess();
    }
}
