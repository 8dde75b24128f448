using Quillmaze.Board;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>An in-game screen as the quit hook sees it: a screen made without a template, on a board root
/// whose current board has played 12.5 seconds and 4 moves of an attempt (or has no current board), in the given state.</summary>
public static class FakeGameScreen
{
    public static UIGame Create(bool boardRunning, GameState state = GameState.Runtime)
    {
        var board = new LevelBoardType { gameState = state };
        board.boardData.Milliseconds = 12_500;
        board.boardData.moveBlockCount = 4;
        return new UIGame { Board = new LevelBoard { CurrBoard = boardRunning ? board : null } };
    }
}
