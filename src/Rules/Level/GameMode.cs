/*
 * Selects which level path format LevelPaths fills with a number.
 */
namespace Quillmaze.Rules.Level;

public enum GameMode
{
    Level = 0,
    Daily = 1,
}
