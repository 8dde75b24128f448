namespace Quillmaze.Board;

/// <summary>Why a level ended without a win; only <see cref="Timeout"/> and <see cref="Bomb"/> end it on the board.</summary>
public enum LevelFailReason
{
    Timeout = 0,
    Bomb = 1,
    Home = 2,
    Quit = 3,
    NoPath = 4,
}
