/*
 * Covers the item side of the save data: granting, spending, heart refills and limited items that
 * run for a time. Grants and spends act at once through DataSaveComponent, while timed work, such
 * as refilling a heart or starting and ending a limited item, happens on a frame. Tests therefore
 * move the manual clock, run a frame and then read counts, events or saved times. Some restart the
 * game on the same folder to check what reached the disk.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

public sealed class ItemsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart disposes the old run and returns a new fixture. Save reads
    /// through this field, so it follows the swap, and Dispose closes the latest run.
    /// </summary>
    private GameFixture game = new();

    private DataSaveComponent Save => game.Save;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Coins_raise_coin_changed_and_items_item_changed_and_both_are_written_at_once()
    {
        Save.AddItem(ItemIDs.Coin, 120);
        Save.AddItem(ItemIDs.Rocket, 2);
        Save.AddItem(ItemIDs.Rocket, 1);

        Assert.Equal(["CoinChanged", "ItemChanged", "ItemChanged"], game.Events);
        Assert.Equal(120, Save.GetItemNum(ItemIDs.Coin));
        Assert.Equal(3, Save.GetItemNum(ItemIDs.Rocket));
        // One entry for three grants: coins are kept in their own field, and the second rocket
        // grant adds to the first.
        Assert.Single(Save.Item.Items);

        // Nothing is saved by hand before this restart, so the values can only come from the
        // writes made by AddItem.
        game = game.Restart();
        Assert.Equal(120, game.Save.Item.Coin);
        Assert.Equal(3, game.Save.GetItemNum(ItemIDs.Rocket));
    }

    [Fact]
    public void An_unknown_item_grants_nothing_writes_nothing_and_says_which_id()
    {
        Save.AddItem(99999, 4);

        Assert.Empty(game.Events);
        Assert.DoesNotContain(Save.Item.Items, i => i.Guid > 0);
        Assert.False(File.Exists(Path.Combine(game.Folder, "DataSaveItem.json")));
        Assert.Contains(game.Errors, l => l.EndsWith("Item ID = 99999 Not Exists", StringComparison.Ordinal));
    }

    [Fact]
    public void A_negative_grant_takes_nothing_away()
    {
        Save.AddItem(ItemIDs.Magic, 2);
        game.Events.Clear();

        Save.AddItem(ItemIDs.Magic, -5);

        Assert.Equal(2, Save.GetItemNum(ItemIDs.Magic));
        Assert.Empty(game.Events);
        // The refusal must leave one error line, since the caller gets no event.
        Assert.Single(game.Errors);
    }

    /// <summary>
    /// With isUse false the call only answers and the count stays. An amount of zero or less is
    /// answered with false even when enough is held, and a negative one must not add items.
    /// </summary>
    [Theory]
    [InlineData(ItemIDs.Rocket, 1, 1, false, true, 1)]
    [InlineData(ItemIDs.Rocket, 1, 1, true, true, 0)]
    [InlineData(ItemIDs.Rocket, 1, 2, true, false, 1)]
    [InlineData(ItemIDs.Rocket, 0, 1, true, false, 0)]
    [InlineData(ItemIDs.Rocket, 3, 0, true, false, 3)]
    [InlineData(ItemIDs.Rocket, 3, -2, true, false, 3)]
    [InlineData(ItemIDs.Coin, 100, 100, true, true, 0)]
    [InlineData(ItemIDs.Coin, 100, 101, true, false, 100)]
    [InlineData(ItemIDs.Coin, 100, 50, false, true, 100)]
    [InlineData(ItemIDs.Coin, 100, -50, true, false, 100)]
    public void Use_item_answers_whether_enough_is_held_and_spends_only_when_asked(int id, int held, int num, bool isUse, bool expected, int left)
    {
        // With 0 held nothing is granted, so that row tests an item that has no entry.
        if (held > 0)
        {
            Save.AddItem(id, held);
        }

        Assert.Equal(expected, Save.UseItem(id, num, isUse));
        Assert.Equal(left, Save.GetItemNum(id));
    }

    /// <summary>
    /// The quest counts boosters and the day counter counts spends, so one call with 3 adds 3 and
    /// 1.
    /// </summary>
    [Fact]
    public void A_spend_of_three_boosters_adds_three_to_the_booster_quest_and_one_to_the_day_counter()
    {
        game.SetQuests(1, 5, 6);
        Save.AddItem(ItemIDs.Hammer, 5);

        Assert.True(Save.UseItem(ItemIDs.Hammer, 3));

        Assert.Equal(3, Save.DailyQuest.QuestDatas.Single(q => q.ID == 5).Progress);
        Assert.Equal(1, Save.Achievement.DayData.UsePropNum);
        Assert.Equal(2, Save.GetItemNum(ItemIDs.Hammer));
    }

    /// <summary>
    /// Full is judged before the spend and means five or more: going from 6 to 5 still restarts the
    /// interval, although the player remains full. From 4 the running interval must be kept, or
    /// each spend would push the next heart further away.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void Spending_a_heart_from_full_restarts_the_refill_interval(int hearts, bool restarts)
    {
        var before = new DateTime(2026, 3, 10, 8, 0, 0);
        Save.AddItem(ItemIDs.Heart, hearts);
        Save.Item.LastRecoverHeartTime = before;

        Assert.True(Save.UseItem(ItemIDs.Heart, 1));

        Assert.Equal(restarts ? game.Clock.LocalNow : before, Save.Item.LastRecoverHeartTime);
    }

    [Fact]
    public void Hearts_refill_one_every_1500_seconds_until_five()
    {
        var tracked = new List<(int Id, int Num, string Source)>();
        GameEntry.Instance!.ServiceHooks.TrackItemGet = (id, num, source, _) => tracked.Add((id, num, source));
        Save.AddItem(ItemIDs.Heart, 3);
        // This frame stamps the start of the interval, so the waits below are measured from here.
        game.Frame();
        var start = Save.Item.LastRecoverHeartTime;
        Assert.Equal(game.Clock.LocalNow, start);

        game.Advance(TimeSpan.FromSeconds(1499));
        Assert.Equal(3, Save.GetItemNum(ItemIDs.Heart));
        Assert.Equal(1, Save.GetNextRecoverHeartMillSeconds().TotalSeconds, 3);

        game.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(4, Save.GetItemNum(ItemIDs.Heart));
        game.Advance(TimeSpan.FromSeconds(1500));
        Assert.Equal(5, Save.GetItemNum(ItemIDs.Heart));
        game.Advance(TimeSpan.FromSeconds(1500));
        Assert.Equal(5, Save.GetItemNum(ItemIDs.Heart));
        Assert.True(Save.IsHeartFull());
        // The hook was set before the three hearts were granted, so the list also shows that a
        // direct grant is not reported, and that the third interval, at five hearts, gave nothing.
        Assert.Equal([(ItemIDs.Heart, 1, "timer"), (ItemIDs.Heart, 1, "timer")], tracked);
    }

    [Fact]
    public void Time_away_yields_one_heart_then_the_interval_starts_again()
    {
        Save.AddItem(ItemIDs.Heart, 4);
        Save.UseItem(ItemIDs.Heart, 2);
        // Three hours are 10800 seconds, a little over seven intervals, yet only one heart is due.
        // The second frame shows that the rest is not paid out later.
        Save.Item.LastRecoverHeartTime = game.Clock.LocalNow.AddHours(-3);

        game.Frame();
        game.Frame();

        Assert.Equal(3, Save.GetItemNum(ItemIDs.Heart));
        Assert.Equal(game.Clock.LocalNow, Save.Item.LastRecoverHeartTime);
        Assert.Equal(1500, Save.GetNextRecoverHeartMillSeconds().TotalSeconds, 3);
    }

    /// <summary>
    /// A missing heart costs 180, so one heart held gives (5 - 1) * 180 = 720. Eight held would
    /// give -540, which must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 900, true)]
    [InlineData(1, 720, true)]
    [InlineData(4, 180, true)]
    [InlineData(5, 0, false)]
    [InlineData(8, 0, false)]
    public void The_refill_price_fills_up_to_five_and_is_never_negative(int hearts, int price, bool offered)
    {
        if (hearts > 0)
        {
            Save.AddItem(ItemIDs.Heart, hearts);
        }

        Assert.Equal(price, Save.GetRefillHeartPrice());
        Assert.Equal(offered, Save.CanRefillHeart());
    }

    [Fact]
    public void Refill_spends_the_price_once_and_is_refused_when_full_or_short_of_coins()
    {
        Save.AddItem(ItemIDs.Heart, 2);
        // Three hearts are missing, so the price is 540: 500 coins are refused, 600 leave 60. The
        // last refusal comes from being full.
        Save.AddCoin(500);
        Assert.False(Save.RefillHeart());

        Save.AddCoin(100);
        Assert.True(Save.RefillHeart());
        Assert.Equal(5, Save.GetItemNum(ItemIDs.Heart));
        Assert.Equal(60, Save.Item.Coin);
        Assert.False(Save.RefillHeart());
        Assert.Equal(60, Save.Item.Coin);
    }

    [Fact]
    public void Two_limited_remove_ads_units_run_one_after_the_other()
    {
        Save.AddItem(ItemIDs.LimitTime_RemoveAds_Claim, 1);
        Save.AddItem(ItemIDs.LimitTime_RemoveAds_Store, 1);
        // A grant does not start the item; the frame below does.
        Assert.False(Save.HasRemoveAds());
        Assert.Equal(2, Save.Guid.GuidIDGenerator);

        game.Frame();
        var first = Save.LimitOpenItemDatas[ItemIDs.LimitTime_RemoveAds_ApplyType];
        // The unit granted last runs first, and the other waits with LimitOpen unset.
        Assert.Equal(ItemIDs.LimitTime_RemoveAds_Store, first.ID);
        Assert.True(Save.HasRemoveAds());
        Assert.Equal(1, Save.Item.Items.Count(i => i.LimitOpen));

        game.Advance(TimeSpan.FromSeconds(86399));
        Assert.Same(first, Save.LimitOpenItemDatas[ItemIDs.LimitTime_RemoveAds_ApplyType]);

        game.Events.Clear();
        // One frame ends the first unit and opens the second, so there is no gap without the
        // benefit, and that change raises each event once. UseRemoveAdItemNum counts units that
        // have ended.
        game.Advance(TimeSpan.FromSeconds(1));
        var second = Save.LimitOpenItemDatas[ItemIDs.LimitTime_RemoveAds_ApplyType];
        Assert.Equal(ItemIDs.LimitTime_RemoveAds_Claim, second.ID);
        Assert.Equal(game.Clock.LocalNow, second.LimitOpenTime);
        Assert.Equal(1, Save.Ads.UseRemoveAdItemNum);
        Assert.True(Save.HasRemoveAds());
        Assert.Equal(1, game.Count(EventID.ItemChanged));
        Assert.Equal(1, game.Count(EventID.ForceShopUpdate));

        game.Advance(TimeSpan.FromSeconds(86400));
        Assert.False(Save.HasRemoveAds());
        Assert.Equal(2, Save.Ads.UseRemoveAdItemNum);
        Assert.DoesNotContain(Save.Item.Items, i => i.Guid > 0);
    }

    [Fact]
    public void Limited_items_of_different_kinds_run_side_by_side_and_survive_a_restart()
    {
        Save.AddItem(ItemIDs.LimitTime_Time, 2);
        Save.AddItem(ItemIDs.LimitTime_DoubleCoin, 1);
        game.Frame();

        Assert.True(Save.HasDoubleCoin());
        // The grants take guids 1 and 2 for the two time items and 3 for the double coin. Guid 2
        // is running here, and guid 1 follows once it ends.
        Assert.Equal(3, Save.LimitOpenItemGuids[ItemIDs.LimitTime_Time_ApplyType] + 1);
        // Two were granted, but the running one is no longer counted as held.
        Assert.Equal(1, Save.GetItemNum(ItemIDs.LimitTime_Time));

        // The clock moves without a frame, so the remaining time must come from the saved opening
        // time: 900 - 600 = 300 seconds.
        game.Clock.Advance(TimeSpan.FromSeconds(600));
        game = game.Restart();
        game.Frame();
        Assert.True(game.Save.HasDoubleCoin());
        Assert.Equal(300, game.Save.GetLimitRemainSeconds(ItemIDs.LimitTime_Time_ApplyType), 3);

        game.Advance(TimeSpan.FromSeconds(300));
        Assert.Equal(1, game.Save.LimitOpenItemGuids[ItemIDs.LimitTime_Time_ApplyType]);
        Assert.True(game.Save.HasDoubleCoin());
        // Now 1800 seconds after the start, the second time item has also used its 900, so no
        // entry with a guid may remain.
        game.Advance(TimeSpan.FromSeconds(900));
        Assert.False(game.Save.HasDoubleCoin());
        Assert.DoesNotContain(game.Save.Item.Items, i => i.Guid > 0);
    }

    [Fact]
    public void Hearts_forever_and_remove_ads_flags_answer_without_any_running_item()
    {
        Assert.False(Save.HasHeartNoLimit());
        Save.Store.HasHeartForerver = true;
        Save.Store.HasRemoveAds = true;
        // No frame has run since the flags were set, so the answers must read them directly.
        Assert.True(Save.HasHeartNoLimit());
        Assert.True(Save.HasRemoveAds());
    }
}
