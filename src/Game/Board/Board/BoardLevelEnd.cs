using Quillmaze.Core;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>Ends a board's level as won or lost and tells the in-game screen once per outcome; bought time
/// reopens the level, so it may end once more.</summary>
public sealed class BoardLevelEnd(LevelBoardType board)
{
    private bool outcomeSent;

    public void GameOver(LevelFailReason reason)
    {
        board.Drag.ClearDrag();
        board.gameState = GameState.GameOver;
        if (outcomeSent)
        {
            return;
        }

        outcomeSent = true;
        board.Analytics?.GameOver();
        board.Board?.GameUI?.GameFail(reason);
    }

    public void GameSuccess()
    {
        board.Drag.ClearDrag();
        board.gameState = GameState.GameSuccess;
        if (!outcomeSent)
        {
            board.Analytics?.GameSuccess(board.boardData.Milliseconds);
        }

        SendSuccess();
    }

    /// <summary>The bomb ran out: the explosion plays, then the level is lost, unless the attempt changed meanwhile.</summary>
    public void StartBombExplosion(LevelBoardBlockBomb bomb)
    {
        board.Drag.ClearDrag();
        var effects = board.Effects;
        var tweens = board.Tweens;
        effects.After(tweens, LevelBoardBlockBomb.BlastAt, () =>
        {
            board.PlaySound("Sound_25_Bomb.MP3");
            board.DOShake();
            board.Vibrate();

            // The block flies apart in its own colour round the flash.
            if (bomb.block?.BlockRuntimeData is { } record)
            {
                board.BurstCells(record);
            }
        });
        effects.After(tweens, 1f, () => GameOver(LevelFailReason.Bomb));
    }

    /// <summary>Tells the screen of the win, once: the last block has left or a booster cleared the board.</summary>
    internal void SendSuccess()
    {
        if (outcomeSent)
        {
            return;
        }

        outcomeSent = true;
        board.Board?.GameUI?.GameSuccess();
    }

    /// <summary>The level may end (again): a new attempt, or time bought after a time-out.</summary>
    internal void Reopen() => outcomeSent = false;
}
