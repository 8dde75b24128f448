/*
 * Checks which file the level component loads once a requested number goes past the main levels in
 * the pack. Each test writes an optional index and one level file through LevelComponentBed, asks
 * for a level and steps frames until the callback has answered.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Generation;

/// <summary>The level component asks the pack's index how many main levels ship and maps later numbers onto them.</summary>
public sealed class LevelComponentPackTests : IDisposable
{
    private readonly LevelComponentBed bed = new();

    private LevelComponent levels => bed.Levels;

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// With 150 main levels the last hundred are 51 to 150. Number 151 starts again at 51, and 275
    /// is 124 further on, which wraps to 75. Daily 200 is within its 366 and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Level, 150, "Normal/Level_150.json")]
    [InlineData(GameMode.Level, 151, "Normal/Level_51.json")]
    [InlineData(GameMode.Level, 275, "Normal/Level_75.json")]
    [InlineData(GameMode.Daily, 200, "Daily/Level_200.json")]
    public void A_main_level_past_the_pack_loads_one_of_its_last_hundred(GameMode mode, int number, string file)
    {
        Write("Assets/BundleAssets/Data/Levels/LevelPack.json", "{\"Normal\":150,\"Daily\":366}");
        // Only the expected file exists, so a wrong mapping ends in a failed load.
        Write("Assets/BundleAssets/Data/Levels/" + file, LevelText());
        var answers = new List<LevelLoadResult>();

        levels.LoadLevel(mode, number, answers.Add);
        Frames(4);
        // Asks again after the first answer; the path is checked on this second one.
        levels.LoadLevel(mode, number, answers.Add);
        Frames(4);

        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.True(a.IsSuccess, a.Error));
        Assert.EndsWith(file, answers[1].Path);
    }

    [Fact]
    public void Without_an_index_the_number_is_loaded_as_it_is()
    {
        Write("Assets/BundleAssets/Data/Levels/Normal/Level_700.json", LevelText());
        var answers = new List<LevelLoadResult>();

        levels.LoadLevel(GameMode.Level, 700, answers.Add);
        Frames(4);

        Assert.True(Assert.Single(answers).IsSuccess);
    }

    private static string LevelText() => LevelDataJson.Write(TestBoard.Parse("...").Block(0, 0, "1", 1).Exit(WallDirection.Left, 0, 0, 1, 1).Level);

    private void Write(string assetPath, string text) => bed.Write(assetPath, text);

    private void Frames(int n) => bed.Frames(n);
}
