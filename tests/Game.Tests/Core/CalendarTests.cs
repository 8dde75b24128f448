/*
 * Checks the date-driven parts of the save game: the daily challenge calendar, the daily sign-in
 * and the tower claims. Each test works through Save on a game fixture whose clock it moves, and
 * mostly probes the exact second or count at which a result changes. Tests that need another start
 * date or a reload replace the fixture, so Save must be read again through the property and not
 * kept in a local.
 */
using cfg;
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// Not readonly: StartOn and Restart swap in another fixture, and Dispose must close the one
    /// now in use.
    /// </summary>
    private GameFixture game = new();

    private DataSaveComponent Save => game.Save;

    public void Dispose() => game.Dispose();

    private static DBDailySign Sign(int id) => GameFixture.Tables.TableDailySign.GetOrDefault(id)!;

    private void StartOn(DateTime start)
    {
        // The default game is closed before the next one is created, so the two are never alive
        // together.
        game.Dispose();
        game = new GameFixture(start);
    }

    [Fact]
    public void A_day_unlocked_by_a_video_stays_offered_for_three_days()
    {
        var day = new DateTime(2026, 3, 2);
        Save.PlayChallenge(day, true);
        Assert.Equal(ChallengeDayState.HasOffer, Save.GetDayState(day));

        // 259,200 seconds are exactly three days, at which the offer still stands; one more second
        // ends it.
        game.Clock.Advance(TimeSpan.FromSeconds(259_200));
        Assert.Equal(ChallengeDayState.HasOffer, Save.GetDayState(day));
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ChallengeDayState.None, Save.GetDayState(day));
    }

    [Fact]
    public void A_day_offered_without_a_video_reads_none_at_once_and_other_days_read_none()
    {
        Save.PlayChallenge(new DateTime(2026, 3, 4), false);

        Assert.Equal(ChallengeDayState.None, Save.GetDayState(new DateTime(2026, 3, 4)));
        Assert.Equal(ChallengeDayState.None, Save.GetDayState(new DateTime(2026, 3, 5)));
        // The same day and month a year earlier must not match, so the year is part of the lookup.
        Assert.Equal(ChallengeDayState.None, Save.GetDayState(new DateTime(2025, 3, 4)));
        // The day is stored even without a video, but asking about other days adds no month
        // record.
        Assert.Single(Save.DailyChallenge.monthDatas);
    }

    [Fact]
    public void Won_days_of_a_month_pay_the_reward_steps_and_count_for_the_challenge_quest()
    {
        game.SetQuests(1, 4, 7);
        var paid = new List<int>();
        foreach (var d in new[] { 1, 2, 3, 3, 4, 5, 6, 7 })
        {
            var before = Save.Item.Coin;
            Save.CompleteChallengeAtDay(new DateTime(2026, 3, d));
            paid.Add(Save.Item.Coin - before);
        }

        // The reward follows the month's count of passed days after each win: 1 pays 100, 3 pays
        // 200 and 7 pays 300. Winning 3 March again leaves the count at 3, so that step pays 200
        // once more.
        Assert.Equal([100, 0, 200, 200, 0, 0, 0, 300], paid);
        Assert.Equal(7, Save.GetMonthData(new DateTime(2026, 3, 20))!.GetPassCount());
        Assert.True(Save.HasChallenge(new DateTime(2026, 3, 3)));
        // The quest counts wins, not days, so the repeated day brings it to 8 against 7 passed
        // days.
        Assert.Equal(8, Save.DailyQuest.QuestDatas.Single(q => q.ID == 7).Progress);

        Save.CompleteChallengeAtDay(new DateTime(2026, 4, 1));
        Assert.Equal(2, Save.DailyChallenge.monthDatas.Count);
        Assert.Equal(1, Save.GetMonthData(new DateTime(2026, 4, 9))!.GetPassCount());

        game = game.Restart();
        Assert.True(game.Save.HasChallenge(new DateTime(2026, 3, 7)));
        // March paid 100 + 200 + 200 + 300 = 800, and the first win of April adds that month's
        // first step of 100.
        Assert.Equal(900, game.Save.Item.Coin);
    }

    [Fact]
    public void Starting_a_passed_day_again_offers_it_again()
    {
        var day = new DateTime(2026, 3, 9);
        Save.CompleteChallengeAtDay(day);

        Save.PlayChallenge(day, true);

        Assert.Equal(ChallengeDayState.HasOffer, Save.GetDayState(day));
        // The new offer replaces the passed entry for that day and does not add a second one.
        Assert.Single(Save.GetMonthData(day)!.Days);
    }

    /// <summary>
    /// The age runs from the first of the month, not from the day played: 1 December plus 90 days
    /// is still kept, and one second later the month is dropped, although 20 December is only 71
    /// days back.
    /// </summary>
    [Theory]
    [InlineData(90, 0, true)]
    [InlineData(90, 1, false)]
    [InlineData(120, 0, false)]
    [InlineData(10, 0, true)]
    public void Months_whose_first_day_lies_more_than_90_days_back_are_dropped(int days, int extraSeconds, bool kept)
    {
        // the run starts on the month's first day: the game's clock never goes back within a run
        StartOn(new DateTime(2025, 12, 1));
        Save.PlayChallenge(new DateTime(2025, 12, 20), false);
        game.Clock.SetLocal(new DateTime(2025, 12, 1).AddDays(days).AddSeconds(extraSeconds));

        Save.DailyChallengeCheck();

        Assert.Equal(kept, Save.DailyChallenge.monthDatas.Count == 1);
    }

    /// <summary>
    /// 9 March 2026 is a Monday, so rows run from Monday as 1 to Sunday as 7, unlike DayOfWeek,
    /// where Sunday is 0.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(13, 5)]
    [InlineData(14, 6)]
    [InlineData(15, 7)]
    public void Each_weekday_signs_in_with_its_own_row_once(int dayOfMarch, int row)
    {
        StartOn(new DateTime(2026, 3, dayOfMarch, 18, 30, 0));
        Assert.Equal(row, DataSaveComponent.GetSignDayNumber(game.Clock.LocalNow));
        // Picks the next weekday's row, wrapping from 7 to 1, so it is always a valid row for
        // another day.
        var wrong = Sign((row % 7) + 1);
        var coins = 0;

        // A refused claim must not use up the day, or the right row would fail on the next line.
        Assert.False(Save.DailySignClaimReward(wrong, ref coins));
        Assert.True(Save.DailySignClaimReward(Sign(row), ref coins));
        Assert.False(Save.DailySignClaimReward(Sign(row), ref coins));

        // Only the coin part of the row is summed, since the ref argument reports coins and the
        // row may hold other items.
        var expectedCoins = Sign(row).Reward.Where(r => r.Id == ItemIDs.Coin).Sum(r => r.Num);
        Assert.Equal(expectedCoins, coins);
        Assert.Equal(expectedCoins, Save.Item.Coin);
        Assert.Single(Save.DailySign.DailySignClaimDays);
    }

    [Fact]
    public void A_claim_marks_its_whole_day_only_and_the_next_day_can_be_claimed()
    {
        var tracked = new List<string>();
        GameEntry.Instance!.ServiceHooks.TrackItemGet = (_, _, source, _) => tracked.Add(source);
        game.Clock.SetLocal(new DateTime(2026, 3, 11, 0, 0, 1));
        var coins = 0;
        Assert.True(Save.DailySignClaimReward(Sign(3), ref coins));

        // Claims are matched by date: one made a second after midnight covers the day up to
        // 23:59:59 and ends at the next midnight.
        Assert.True(Save.DailySignHasClaim(new DateTime(2026, 3, 11, 23, 59, 59)));
        Assert.False(Save.DailySignHasClaim(new DateTime(2026, 3, 12)));
        Assert.Equal(["daily_login"], tracked);

        game.Clock.SetLocal(new DateTime(2026, 3, 12, 0, 0, 0));
        game = game.Restart();
        // 12 March is a Thursday, so row 4 is due, and the claim of the day before, made before
        // the restart, does not block it.
        Assert.True(game.Save.DailySignClaimReward(Sign(4), ref coins));
        Assert.Equal(200, coins);
    }

    [Fact]
    public void The_claim_list_keeps_at_most_fourteen_dates()
    {
        for (var i = 0; i < 15; i++)
        {
            Save.DailySign.DailySignClaimDays.Add(new DateTime(2026, 1, 1).AddDays(i));
        }

        Save.DailySignCheck();

        // Going over fourteen cuts the list well below the limit: of fifteen dates the seven
        // oldest, 1 to 7 January, are removed and eight stay.
        Assert.Equal(8, Save.DailySign.DailySignClaimDays.Count);
        Assert.Equal(new DateTime(2026, 1, 8), Save.DailySign.DailySignClaimDays[0]);
    }

    [Fact]
    public void Tower_floors_are_claimed_in_order_once_their_target_is_reached()
    {
        var tower = new FakeTower();
        // The save game reads and writes the floor and progress through this hook, so the test can
        // inspect and set them on the fake.
        GameEntry.Instance!.ServiceHooks.TowerVideo = tower;

        // The first floor needs no progress and pays 30. The second does, so the next claim is
        // refused.
        Assert.True(Save.TowerVideo_ClaimReward());
        Assert.Equal(30, Save.Item.Coin);
        Assert.False(Save.TowerVideo_ClaimReward());

        // Progress reported with 3 does not count towards the second floor, while the same call
        // with 2 does.
        Save.TowerVideo_UpdateProgress(3, 1);
        Assert.Equal(0, tower.CurrProgress);
        Save.TowerVideo_UpdateProgress(2, 2);
        Assert.True(Save.TowerVideo_ClaimReward());
        // A claim moves up one floor and resets the progress to 0; it paid 50, taking the coins
        // from 30 to 80.
        Assert.Equal((2, 0), (tower.ClaimedFloor, tower.CurrProgress));
        Assert.Equal(80, Save.Item.Coin);

        // With as many floors claimed as the table has rows, there is no next floor: updates leave
        // the progress at 99 and claims are refused.
        tower.ClaimedFloor = GameFixture.Tables.TableTowerVideo.DataList.Count;
        tower.CurrProgress = 99;
        Save.TowerVideo_UpdateProgress(2, 1);
        Assert.False(Save.TowerVideo_ClaimReward());
        Assert.Equal(99, tower.CurrProgress);
    }
}
