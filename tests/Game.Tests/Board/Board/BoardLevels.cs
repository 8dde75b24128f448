/*
 * Finds the board tests' Levels folder by climbing from the test output folder, then reads a named
 * level file from it and turns a failed load into an exception carrying the loader's error.
 */
using Quillmaze.Rules.Level;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>Small level files for the board tests.</summary>
internal static class BoardLevels
{
    public static string Dir
    {
        get
        {
            // Parent is null at the drive root, which ends the climb.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "Game.Tests", "Board", "Board", "Levels");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }

            throw new DirectoryNotFoundException("tests/Game.Tests/Board/Board/Levels");
        }
    }

    public static LevelData Load(string name)
    {
        var path = Path.Combine(Dir, name);
        var result = LevelFileLoader.Load(path, File.ReadAllText(path));
        return result.Level ?? throw new InvalidOperationException(result.Error);
    }
}
