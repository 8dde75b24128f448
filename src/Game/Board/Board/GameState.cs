/*
 * Names the phases of a board: set-up, play, a booster prepared or in use, pause, ending.
 */
namespace Quillmaze.Board;

/// <summary>State of the board controller.</summary>
public enum GameState
{
    Init = 0,
    Runtime = 1,
    PrepareToUseHammer = 2,
    PrepareToUseMagic = 3,
    PrepareToUseRocket = 4,
    UseHammering = 5,
    UseMagicing = 6,
    UseRocketing = 7,
    Pause = 8,
    GameSuccess = 9,
    GameOver = 10,
}
