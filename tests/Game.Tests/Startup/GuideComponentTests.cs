/*
 * Tests the guide component on the game fixture, without playing a level: which tutorial a saved
 * step creates, where the unlock levels come from and how frames move the step on. Tests set the
 * save and the static unlock levels first, then call LoadDataAsync or NextMainGuide to create the
 * tutorial for that step. Frames change nothing until CanExecute is set.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using ZuFramework;

namespace Quillmaze.Game.Tests.Startup;

public sealed class GuideComponentTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose()
    {
        // The unlock levels are static and outlive the fixture, so they are put back to 1 to 4 for
        // the tests that run next.
        GuideBoosterTime.UnlockLevel = 1;
        GuideBoosterRocket.UnlockLevel = 2;
        GuideBoosterHammer.UnlockLevel = 3;
        GuideBoosterMagic.UnlockLevel = 4;
        game.Dispose();
    }

    /// <summary>
    /// Steps outside 0 to 4, here 5 and -1, must give no tutorial rather than an error.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(GuideFirst))]
    [InlineData(1, typeof(GuideBoosterTime))]
    [InlineData(2, typeof(GuideBoosterRocket))]
    [InlineData(3, typeof(GuideBoosterHammer))]
    [InlineData(4, typeof(GuideBoosterMagic))]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void Loading_creates_the_tutorial_of_the_saved_step_waiting_to_appear(int step, Type? expected)
    {
        game.Save.Game.MainGuideStep = step;

        var load = GameEntry.Guide.LoadDataAsync();
        // The loader is an enumerator, so nothing runs until this first MoveNext, which creates
        // the tutorial; the second one below finds it finished.
        Assert.True(load.MoveNext());

        Assert.Equal(expected, GameEntry.Guide.MainLineGuide?.GetType());
        if (expected != null)
        {
            Assert.Equal(GuideState.CheckAppear, GameEntry.Guide.MainLineGuide!.guideState);
        }

        Assert.False(load.MoveNext());
    }

    [Fact]
    public void The_definitions_step_sets_the_booster_unlock_levels_from_the_mechanics_table()
    {
        GameEntry.Define.LoadData();

        var rows = GameFixture.Tables.TableMechanics;
        Assert.Equal(rows.GetOrDefault(ItemIDs.Time)!.OpenLevel, GuideBoosterTime.UnlockLevel);
        Assert.Equal(rows.GetOrDefault(ItemIDs.Rocket)!.OpenLevel, GuideBoosterRocket.UnlockLevel);
        Assert.Equal(rows.GetOrDefault(ItemIDs.Hammer)!.OpenLevel, GuideBoosterHammer.UnlockLevel);
        Assert.Equal(rows.GetOrDefault(ItemIDs.Magic)!.OpenLevel, GuideBoosterMagic.UnlockLevel);
    }

    [Fact]
    public void Nothing_steps_before_start_up_allows_it_then_passed_booster_tutorials_complete_one_a_frame()
    {
        // With the save at level 4, unlock levels 2 and 3 are behind the player and 7 is still
        // ahead, so two steps should complete and the third should wait.
        GuideBoosterTime.UnlockLevel = 2;
        GuideBoosterRocket.UnlockLevel = 3;
        GuideBoosterHammer.UnlockLevel = 7;
        game.Save.Level.Level = 4;
        game.Save.Game.MainGuideStep = 1;
        GameEntry.Guide.NextMainGuide();

        for (var i = 0; i < 5; i++)
        {
            game.Frame();
        }

        Assert.Equal(1, game.Save.Game.MainGuideStep);

        GameEntry.Guide.CanExecute = true;
        game.Frame();
        Assert.Equal(2, game.Save.Game.MainGuideStep);
        Assert.IsType<GuideBoosterRocket>(GameEntry.Guide.MainLineGuide);
        // Three more frames but only one more step, from 2 to 3, because the hammer holds it
        // there.
        game.Frame();
        game.Frame();
        game.Frame();

        // the hammer unlocks on a later level: its tutorial waits
        Assert.Equal(3, game.Save.Game.MainGuideStep);
        Assert.IsType<GuideBoosterHammer>(GameEntry.Guide.MainLineGuide);
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(game.Folder, "DataSaveGame.json")));
        Assert.Equal(3, saved.Value<int>("MainGuideStep"));
    }

    [Theory]
    [InlineData(ABTestMode.A, 1)]
    [InlineData(ABTestMode.B, 2)]
    public void The_freeze_tutorial_passes_unseen_in_mode_b_only(ABTestMode mode, int stepAfter)
    {
        GuideBoosterTime.UnlockLevel = 1;
        game.Entry.aBTestMode = mode;
        game.Save.Game.MainGuideStep = 1;
        GameEntry.Guide.NextMainGuide();
        GameEntry.Guide.CanExecute = true;

        // One frame is enough to tell the modes apart: step 1 stays in mode A and becomes 2 in
        // mode B.
        game.Frame();

        Assert.Equal(stepAfter, game.Save.Game.MainGuideStep);
    }
}
