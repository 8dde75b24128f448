namespace Quillmaze.Core;

/// <summary>Why a level ended or was left; only Timeout and Bomb end a level.</summary>
public enum LevelFailReason
{
    Timeout = 0,
    Bomb = 1,
    Home = 2,
    Quit = 3,
    NoPath = 4,
}
