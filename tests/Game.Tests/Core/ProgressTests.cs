/*
 * Checks what passing a level, buying a product, crossing local midnight and collecting a bonus
 * word do to the saved records. A test sets the records it needs directly, calls an operation on
 * the save component, then reads the records, the events counted by the fixture and the values
 * caught by service hooks. Save reads through the game field, so once game is replaced by a
 * restart it means the newly loaded records. A hook must be set before the call it is to catch.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

public sealed class ProgressTests : IDisposable
{
    private GameFixture game = new();

    private DataSaveComponent Save => game.Save;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(4, 5, 5)]
    [InlineData(4, 4, 4)]
    [InlineData(0, 1, 1)]
    [InlineData(0, -1, 0)]
    public void Only_the_next_main_level_is_recorded(int saved, int passed, int after)
    {
        // A level counts only when it is one above the saved one: 4 then 5 moves to 5, while 3
        // then 5 (a gap), 4 then 4 (a repeat) and 0 then -1 change neither the record nor the
        // event and day counts.
        Save.Level.Level = saved;

        Save.PassLevel(passed);

        Assert.Equal(after, Save.Level.Level);
        Assert.Equal(after != saved ? 1 : 0, game.Count(EventID.LevelChanged));
        Assert.Equal(after != saved ? 1 : 0, Save.Achievement.DayData.CompleteLevelNum);
    }

    [Fact]
    public void A_passed_level_grants_its_row_rewards_and_counts_for_quests_achievements_and_tower()
    {
        var tower = new FakeTower { ClaimedFloor = 1 };
        GameEntry.Instance!.ServiceHooks.TowerVideo = tower;
        // Fixes the day's quests so that quest 1, which counts passed levels, is sure to be among
        // them.
        game.SetQuests(1, 4, 5);
        Save.Level.Level = 9;
        var rewards = GameFixture.Tables.TableLevel.GetOrDefault(10)!.Rewards;
        // Without this an empty reward row would let the loop below pass with nothing checked.
        Assert.NotEmpty(rewards);

        Save.PassLevel(10);

        // Grouped by id because the balance is the sum of the rewards that share an id.
        foreach (var r in rewards.GroupBy(r => r.Id))
        {
            Assert.Equal(r.Sum(x => x.Num), Save.GetItemNum(r.Key));
        }

        Assert.Equal(1, Save.DailyQuest.QuestDatas.Single(q => q.ID == 1).Progress);
        Assert.Equal(1, tower.CurrProgress);
        Assert.Equal(10, Save.Level.Level);
        // No save is asked for here, so the values read after the restart show that passing the
        // level wrote them to disk.
        game = game.Restart();
        Assert.Equal(10, game.Save.Level.Level);
        Assert.Equal(1, game.Save.DailyQuest.QuestDatas.Single(q => q.ID == 1).Progress);
    }

    [Fact]
    public void A_tower_floor_that_counts_videos_takes_nothing_from_a_level()
    {
        var tower = new FakeTower { ClaimedFloor = 2 };
        GameEntry.Instance!.ServiceHooks.TowerVideo = tower;

        // The saved level is 0, so level 1 is accepted and the untouched tower is not the result
        // of a refused pass.
        Save.PassLevel(1);

        Assert.Equal(0, tower.CurrProgress);
        Assert.Equal(0, tower.Saves);
    }

    [Fact]
    public void Ad_loading_turns_on_with_the_level_that_reaches_the_unlock_level()
    {
        var switches = new List<bool>();
        GameEntry.Instance!.ServiceHooks.SetCanLoadAds = switches.Add;
        for (var level = 1; level <= FunctionOpenLevel.LoadAdsLevel; level++)
        {
            Save.PassLevel(level);
        }

        // One call is expected for each passed level. If the unlock level were 3, the list would
        // be false, false, true.
        Assert.Equal(Enumerable.Range(1, FunctionOpenLevel.LoadAdsLevel).Select(l => l >= FunctionOpenLevel.LoadAdsLevel), switches);
    }

    [Fact]
    public void Buying_remove_ads_with_coins_sets_the_flag_hides_the_banner_and_tracks_each_item()
    {
        var tracked = new List<(int Id, int Num, string Source)>();
        GameEntry.Instance!.ServiceHooks.TrackItemGet = (id, num, source, _) => tracked.Add((id, num, source));
        var hidden = 0;
        GameEntry.Instance!.ServiceHooks.HideBanner = () => hidden++;
        // Puts a limited remove-ads item up as the all-complete reward, which the purchase must
        // replace with Time, since ads are then gone for good.
        Save.DailyQuest.AllCompleteLimitItemID = ItemIDs.LimitTime_RemoveAds_Claim;

        Assert.True(Save.BuyProductWithID(3));

        Assert.True(Save.Store.HasRemoveAds);
        Assert.Equal(1, hidden);
        Assert.Equal(300, Save.Item.Coin);
        // The order counts too: remove ads is tracked before the 300 coins, both with the source
        // "iap".
        Assert.Equal([(ItemIDs.RemoveAds, 1, "iap"), (ItemIDs.Coin, 300, "iap")], tracked);
        Assert.Equal(ItemIDs.Time, Save.DailyQuest.AllCompleteLimitItemID);
        Assert.Equal(1, game.Count(EventID.UpdateDailyQuestAllCompleteReward));
        var entry = Assert.Single(Save.Store.BuyList);
        Assert.Equal((3, 1), (entry.ID, entry.BuyNums));

        game = game.Restart();
        Assert.True(game.Save.Store.HasRemoveAds);
        Assert.Equal(ItemIDs.Time, game.Save.DailyQuest.AllCompleteLimitItemID);
    }

    [Fact]
    public void The_same_product_twice_is_one_entry_counted_twice()
    {
        Save.BuyProductWithID(11);
        // Product 11 pays 500 coins each time, so two purchases give 1000, while the purchase list
        // keeps one entry with its count raised to 2.
        Save.BuyProductWithID(11);

        var entry = Assert.Single(Save.Store.BuyList);
        Assert.Equal(2, entry.BuyNums);
        Assert.Equal(1000, Save.Item.Coin);
    }

    [Theory]
    [InlineData(ABTestMode.A, 6, "com.quillmaze.game.unlimitedlives", true)]
    [InlineData(ABTestMode.B, 6, "com.quillmaze.game.unlimitedlives", true)]
    [InlineData(ABTestMode.B, 6, null, false)]
    [InlineData(ABTestMode.C, 99, "com.quillmaze.game.nosuchthing", false)]
    public void A_row_missing_from_the_variant_is_found_by_product_id_or_refused_with_a_log_line(ABTestMode mode, int id, string? productId, bool granted)
    {
        // In mode B id 6 is granted with the product id and refused without it, so there the row
        // is found through the product id and not through the number.
        game.Entry.aBTestMode = mode;

        Assert.Equal(granted, Save.BuyProductWithID(id, productId));

        Assert.Equal(granted, Save.Store.HasHeartForerver);
        Assert.Equal(granted ? 1 : 0, Save.Store.BuyList.Count);
        Assert.Equal(granted ? 0 : 1, game.Errors.Count(l => l.Contains("BuyProductWithID", StringComparison.Ordinal)));
    }

    [Fact]
    public void Passing_local_midnight_rolls_the_day_over_exactly_once()
    {
        game.Clock.SetLocal(new DateTime(2026, 3, 11, 23, 59, 59));
        game.Frame();
        Save.Achievement_UpdateDayProgress(AchievementType.WatchVideoInDay, 2);
        // Drops the events raised while the clock was being set up, so that the count below covers
        // only the rollover.
        game.Events.Clear();

        game.Advance(TimeSpan.FromSeconds(1));
        game.Frame();
        // 00:00:00 on 12 March has been reached by now; five more hours stay within that day and
        // must not raise a second update.
        game.Advance(TimeSpan.FromHours(5));

        Assert.Equal(1, game.Count(EventID.ForceQuestUpdate));
        Assert.Equal(new DateTime(2026, 3, 12), Save.DailyQuest.LastQuestRefreshDate.Date);
        Assert.Equal(new DateTime(2026, 3, 12), Save.StartTime.Date);
        Assert.Equal(0, Save.Achievement.DayData.WatchVideoNum);
        Assert.Equal(3, Save.DailyQuest.QuestDatas.Count);
    }

    [Fact]
    public void Without_a_reward_word_table_a_word_only_adds_to_the_counts()
    {
        Assert.Null(Save.GetCurrBonusProgressDB());

        // With no progress row to fill, the call returns 0 and the progress stays at 0, but the
        // word still enters the total and the list.
        Assert.Equal(0, Save.CollectBonusWord("quill"));

        Assert.Equal(1, Save.BonusWord.BonusWordCollectTotal);
        Assert.Equal(["quill"], Save.BonusWord.BonusWordHasCollect);
        Assert.Equal(0, Save.BonusWord.BonusWordProgress);
    }
}
