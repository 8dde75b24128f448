/*
 * Follows daily quests and achievements from progress through readiness to a single claim, and
 * across new days and restarts. Progress calls raise counters, table rows give the count to reach,
 * and a claim pays the row's reward and fires a tracking hook. The tests pin the quests with
 * SetQuests when they need known ids, since the load draws its own three. A restart keeps the save
 * folder and the clock, so a clock moved just before it makes the next load happen on a later day.
 */
using cfg;
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

public sealed class QuestsTests : IDisposable
{
    private GameFixture game = new();

    private DataSaveComponent Save => game.Save;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The table returns null for an unknown id and the mark only silences the compiler, so ids
    /// used here must exist in the table.
    /// </summary>
    private static DBDailyQuest Quest(int id) => GameFixture.Tables.TableDailyQuest.GetOrDefault(id)!;

    private static DBAchievement Achievement(int id) => GameFixture.Tables.TableAchievement.GetOrDefault(id)!;

    [Fact]
    public void The_first_load_draws_three_quests_and_a_restart_on_the_same_day_keeps_them()
    {
        var drawn = Save.DailyQuest.QuestDatas.Select(q => q.ID).ToList();
        Assert.Equal(3, drawn.Count);
        Assert.Equal(ItemIDs.LimitTime_Time, Save.DailyQuest.AllCompleteLimitItemID);
        // Gives the first drawn quest some progress, so that the same-day restart can be told from
        // a fresh draw, where progress is 0.
        Save.DailyQuest_UpdateProgress(drawn[0], 2, false);

        game = game.Restart();
        Assert.Equal(drawn, game.Save.DailyQuest.QuestDatas.Select(q => q.ID));
        Assert.Equal(2, game.Save.DailyQuest.QuestDatas[0].Progress);

        // Moving the clock before the restart makes the load itself find a new day, without any
        // frame having run at midnight.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game = game.Restart();
        Assert.All(game.Save.DailyQuest.QuestDatas, q => Assert.Equal(0, q.Progress));
        Assert.Equal(ItemIDs.LimitTime_Rocket, game.Save.DailyQuest.AllCompleteLimitItemID);
    }

    [Fact]
    public void Two_passes_ready_a_two_level_quest_and_a_third_raises_it_to_three()
    {
        game.SetQuests(1, 4, 7);
        var target = Quest(1).Count;
        // Levels must be passed in order, because a pass that is not the next level is ignored.
        // With a target of 2 the loop passes level 1, level 2 makes the quest ready and level 3
        // brings the progress to 3, so progress is not cut at the target.
        for (var i = 1; i < target; i++)
        {
            Save.PassLevel(i);
        }

        Assert.False(Save.DailyQuest_HasRewardReceive());
        Save.PassLevel(target);
        Assert.True(Save.DailyQuest_HasRewardReceive());
        Save.PassLevel(target + 1);
        Assert.Equal(target + 1, Save.DailyQuest.QuestDatas[0].Progress);
    }

    [Fact]
    public void A_quest_is_claimed_once_and_only_when_ready()
    {
        var tracked = new List<int>();
        GameEntry.Instance!.ServiceHooks.TrackCompleteDailyQuest = tracked.Add;
        game.SetQuests(4, 5, 7);
        var video = Quest(4);

        // The claim is refused with no progress yet, granted once the count is reached, and
        // refused again afterwards. Quest 1 is refused because it is not among the three set for
        // the day.
        Assert.False(Save.DailyQuest_ClaimReward(video));
        Save.DailyQuest_UpdateProgress(DailyQuestType.WatchVideo, video.Count, false);
        Assert.True(Save.DailyQuest_ClaimReward(video));
        Assert.False(Save.DailyQuest_ClaimReward(video));
        Assert.False(Save.DailyQuest_ClaimReward(Quest(1)));

        // Single also demands that the row has just one reward; the balance equals it once, so the
        // refused claims paid nothing.
        Assert.Equal(video.Reward.Single().Num, Save.Item.Coin);
        Assert.Equal([4], tracked);
        Assert.False(Save.DailyQuest_HasRewardReceive());
    }

    [Fact]
    public void The_all_complete_reward_is_due_after_three_claims_and_paid_once()
    {
        game.SetQuests(4, 5, 7);
        // Sets a known reward, so the item to look for does not depend on the day of the draw.
        Save.DailyQuest.AllCompleteLimitItemID = ItemIDs.LimitTime_Rocket;
        Save.DailyQuest_UpdateProgress(DailyQuestType.WatchVideo, 9, false);
        Save.DailyQuest_UpdateProgress(DailyQuestType.UseProp, 9, false);
        Save.DailyQuest_UpdateProgress(DailyQuestType.DailyChallenge, 9, false);
        // All three quests are ready here but unclaimed, which is not enough: the extra reward
        // waits for the three claims.
        Assert.False(Save.DailyQuest_ClaimAllCompleteReward());

        foreach (var id in new[] { 4, 5, 7 })
        {
            Assert.True(Save.DailyQuest_ClaimReward(Quest(id)));
        }

        Assert.True(Save.DailyQuest_AllComplete());
        // The three quest rewards are already taken, so what is still waiting to be received is
        // the all-complete reward itself.
        Assert.True(Save.DailyQuest_HasRewardReceive());
        // Clears what the three claims raised, so the single update counted below belongs to the
        // all-complete claim.
        game.Events.Clear();
        Assert.True(Save.DailyQuest_ClaimAllCompleteReward());
        Assert.False(Save.DailyQuest_ClaimAllCompleteReward());

        Assert.Equal(1, Save.Item.Items.Count(i => i.ID == ItemIDs.LimitTime_Rocket));
        Assert.Equal(1, game.Count(EventID.ForceQuestUpdate));
        Assert.False(Save.DailyQuest_HasRewardReceive());
    }

    [Fact]
    public void Play_seconds_follow_the_second_tick_and_survive_a_restart()
    {
        game.SetQuests(1, 6, 7);
        for (var i = 0; i < 3; i++)
        {
            // Steps of one second give three ticks, and both the play-time record and quest 6 go
            // up by one on each.
            game.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(3, Save.DailyQuest.PlaySeconds);
        Assert.Equal(3, Save.DailyQuest.QuestDatas.Single(q => q.ID == 6).Progress);

        game = game.Restart();
        game.Advance(TimeSpan.FromSeconds(1));
        // The three seconds from before the restart were kept, and one more tick makes 4.
        Assert.Equal(4, game.Save.DailyQuest.QuestDatas.Single(q => q.ID == 6).Progress);
    }

    [Fact]
    public void Achievements_complete_when_reached_and_are_claimed_once()
    {
        var tracked = new List<int>();
        GameEntry.Instance!.ServiceHooks.TrackCompleteAchievement = tracked.Add;
        var first = Achievement(19);
        Assert.False(Save.Achievement_ClaimReward(first));

        Save.Achievement_Purchase();

        // One purchase is enough for row 19, so it is ready at once; before the purchase the claim
        // was refused.
        Assert.True(Save.Achievement_HasRewardReceive());
        Assert.Equal(1, Save.Achievement_GetAchievementProgress(first));
        Assert.True(Save.Achievement_ClaimReward(first));
        Assert.False(Save.Achievement_ClaimReward(first));
        Assert.Equal(100, Save.Item.Coin);
        Assert.Equal([19], tracked);
        Assert.Equal(AchievementQuestData.Claimed, Save.Achievement_GetAchievementQuestData(19)!.State);

        // A second purchase brings the purchase count to 2, yet it must not reopen the claimed
        // row, and the reported progress stays at the row's count.
        Save.Achievement_Purchase();
        Assert.Equal(AchievementQuestData.Claimed, Save.Achievement_GetAchievementQuestData(19)!.State);
        Assert.Equal(first.Count, Save.Achievement_GetAchievementProgress(first));
    }

    [Fact]
    public void A_limited_remove_ads_reward_becomes_limited_freeze_time_while_remove_ads_is_owned()
    {
        Save.Store.HasRemoveAds = true;
        // Completes row 18 directly, so the test needs none of the play that would normally lead
        // there.
        Save.Achievement_Comeplete(18);

        Assert.True(Save.Achievement_ClaimReward(Achievement(18)));

        // Owning remove ads makes a limited version of it useless, so the claim hands out the
        // limited Time item in its place.
        Assert.Contains(Save.Item.Items, i => i.ID == ItemIDs.LimitTime_Time);
        Assert.DoesNotContain(Save.Item.Items, i => ItemIDs.IsLimitRemoveAds(i.ID));
    }

    [Theory]
    [InlineData(AchievementType.ComepleteLevelInDay, 8)]
    [InlineData(AchievementType.WatchVideoInDay, 11)]
    [InlineData(AchievementType.UsePropInDay, 13)]
    public void Day_counters_complete_their_rows_and_a_new_day_zeroes_them(AchievementType type, int rowId)
    {
        var row = Achievement(rowId);
        Save.Achievement_UpdateDayProgress(type, row.Count - 1);
        // An achievement has no record until it is completed: one short of the count gives null,
        // not a record in some unfinished state.
        Assert.Null(Save.Achievement_GetAchievementQuestData(rowId));

        Save.Achievement_UpdateDayProgress(type, 1);
        Assert.Equal(AchievementQuestData.Complete, Save.Achievement_GetAchievementQuestData(rowId)!.State);
        Assert.Equal(row.Count, Save.Achievement_GetAchievementProgress(row));

        // A new day clears the counter but not the completed state, so a reward earned yesterday
        // can still be claimed.
        Save.Achievement_NewDay();
        Assert.Equal(0, Save.Achievement_GetAchievementProgress(row));
        Assert.Equal(AchievementQuestData.Complete, Save.Achievement_GetAchievementQuestData(rowId)!.State);
    }

    [Fact]
    public void Passed_level_achievements_follow_the_saved_level()
    {
        Save.Level.Level = 29;
        Save.AchievementPass_Level();

        Assert.Equal(AchievementQuestData.Complete, Save.Achievement_GetAchievementQuestData(1)!.State);
        // Row 2 needs level 30, so at 29 only row 1 is complete. Passing level 30 then completes
        // row 2 without a separate call to the achievement check.
        Assert.Null(Save.Achievement_GetAchievementQuestData(2));
        Save.PassLevel(30);
        Assert.Equal(AchievementQuestData.Complete, Save.Achievement_GetAchievementQuestData(2)!.State);
    }

    [Fact]
    public void Starts_on_consecutive_days_build_a_streak_and_a_skipped_day_breaks_it()
    {
        Save.Achievement_Login();
        // A second login on the same day adds nothing.
        Save.Achievement_Login();
        Assert.Single(Save.Achievement.SignDays);

        game.Clock.Advance(TimeSpan.FromDays(1));
        game = game.Restart();
        game.Save.Achievement_Login();
        Assert.Equal(2, game.Save.Achievement.SignDays.Count);

        // Two days ahead leaves one day without a login. That login empties the list and does not
        // add its own day; the next day's login is the first of the new streak, so the counts run
        // 1, 2, 0, 1.
        game.Clock.Advance(TimeSpan.FromDays(2));
        game = game.Restart();
        game.Save.Achievement_Login();
        Assert.Empty(game.Save.Achievement.SignDays);

        game.Clock.Advance(TimeSpan.FromDays(1));
        game = game.Restart();
        game.Save.Achievement_Login();
        Assert.Single(game.Save.Achievement.SignDays);
    }

    [Fact]
    public void A_login_on_a_new_day_zeroes_the_day_counters()
    {
        Save.Achievement_UpdateDayProgress(AchievementType.WatchVideoInDay, 2);
        game.Clock.Advance(TimeSpan.FromDays(1));
        game = game.Restart();

        game.Save.Achievement_Login();

        Assert.Equal(0, game.Save.Achievement.DayData.WatchVideoNum);
        // The exact match works because the test clock stands still between calls, so the stamp
        // equals the moment of the login.
        Assert.Equal(game.Clock.LocalNow, game.Save.Achievement.DayData.LastDay);
    }
}
