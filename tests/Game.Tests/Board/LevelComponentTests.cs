/*
 * Checks the level component's answers to load requests, both good and bad. The tests put files
 * into a LevelComponentBed, call LoadLevel with a list's Add as the callback and step frames. The
 * list must be empty right after the call, since answers come in a later frame, and a failure
 * arrives as a result rather than an exception.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board;

public sealed class LevelComponentTests : IDisposable
{
    private readonly LevelComponentBed bed = new();

    private LevelComponent levels => bed.Levels;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Challenge_rewards_are_set_when_created()
    {
        Assert.Equal(new[] { (1, 100), (3, 200), (7, 300), (15, 400) }, levels.ChallengeRewards.Select(r => (r.Day, r.Coin)));
        // The maximum equals the day of the last reward.
        Assert.Equal(15, levels.MaxStarNum);
    }

    [Theory]
    [InlineData(GameMode.Level, 7, "Normal/Level_7.json")]
    [InlineData(GameMode.Daily, 45, "Daily/Level_45.json")]
    public void A_level_arrives_in_a_later_frame_once_as_a_new_record(GameMode mode, int number, string file)
    {
        Write("Assets/BundleAssets/Data/Levels/" + file, Fixtures.Text("Level_2.json"));
        var answers = new List<LevelLoadResult>();

        levels.LoadLevel(mode, number, answers.Add);
        // Asks for the same level again before the first request is answered, so each callback
        // must still get its own answer.
        levels.LoadLevel(mode, number, answers.Add);
        Assert.Empty(answers);
        Frames(3);

        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.True(a.IsSuccess, a.Error));
        // Each answer has its own level object, so changes made through one cannot show in the
        // other.
        Assert.NotSame(answers[0].Level, answers[1].Level);
        Assert.Equal(6, answers[0].Level!.R);
        Assert.Equal(LevelPaths.GetLevelPath(mode, number), answers[0].Path);
    }

    /// <summary>
    /// Null stands for no file at all. The last text is valid JSON, but a 2 by 2 board has four
    /// cells and only three are given, so it fails a level rule instead of the parser.
    /// </summary>
    public static TheoryData<string?, string> Bad => new()
    {
        { null, "missing" },
        { "{ not json", "malformed JSON" },
        { "{\"R\":2,\"C\":2,\"Board\":\"000\"}", "rule BoardGrid failed at Board" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_missing_or_bad_file_is_answered_with_a_failure(string? text, string reason)
    {
        if (text != null)
        {
            Write("Assets/BundleAssets/Data/Levels/Normal/Level_3.json", text);
        }

        var answers = new List<LevelLoadResult>();
        levels.LoadLevel(GameMode.Level, 3, answers.Add);
        Frames(3);

        var answer = Assert.Single(answers);
        Assert.False(answer.IsSuccess);
        // The error has to name the file as well as the reason.
        Assert.Contains("Level_3.json", answer.Error);
        Assert.Contains(reason, answer.Error);
    }

    [Fact]
    public void An_unknown_mode_is_answered_with_a_failure_in_a_later_frame()
    {
        var answers = new List<LevelLoadResult>();
        // The cast gets a number past the compiler that the component does not know as a mode.
        // This failure must also wait for a later frame.
        levels.LoadLevel((GameMode)4, 1, answers.Add);
        Assert.Empty(answers);

        Frames(2);

        Assert.False(Assert.Single(answers).IsSuccess);
    }

    private void Write(string assetPath, string text) => bed.Write(assetPath, text);

    private void Frames(int n) => bed.Frames(n);
}
