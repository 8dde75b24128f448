/*
 * Sets the clock of the game against a wall clock that a player can move. Time changes here in
 * three ways: game.Advance lets real time pass, SetWall shifts only the local wall time, and
 * game.Clock.Advance moves local and UTC time without real time passing. A test usually starts
 * something that is timed, moves the wall clock, runs a frame so that the game sees the change,
 * and checks what is left or can be claimed. Restarting with an earlier local time covers a change
 * made while the game was closed.
 */
using cfg;
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

/// <summary>A wall clock set back (an hour, a day, across midnight) and forward again neither gives a running
/// item more time nor rolls the day back: no quest, sign-in or reward can be had twice.</summary>
public sealed class SaveClockTests : IDisposable
{
    /// <summary>
    /// Ten past midnight is chosen so that half an hour back lands on the day before: 00:10 becomes
    /// 23:40 on 10 March.
    /// </summary>
    private GameFixture game = new(new DateTime(2026, 3, 11, 0, 10, 0));

    private DataSaveComponent Save => game.Save;

    /// <summary>
    /// Each row is a name, used as the message of a failed check, and the number of hours the clock
    /// goes back.
    /// </summary>
    public static TheoryData<string, double> SetBacks => new()
    {
        { "an hour", 1 },
        { "a day", 24 },
        { "across midnight", 0.5 },
        { "a week", 24 * 7 },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(SetBacks))]
    public void A_running_item_gains_no_time_from_a_clock_set_back_and_forward_again(string name, double hours)
    {
        Save.AddItem(ItemIDs.LimitTime_DoubleCoin, 1);
        game.Frame();
        game.Advance(TimeSpan.FromMinutes(5));
        var before = Save.GetLimitRemainSeconds(ItemIDs.LimitTime_Double_ApplyType);
        // The item runs for 30 minutes, so after 5 of them 1800 - 300 = 1500 seconds are left. The
        // last argument is the number of decimals compared.
        Assert.Equal(1500, before, 3);

        SetWall(-hours);
        game.Frame();
        Assert.True(Save.GetLimitRemainSeconds(ItemIDs.LimitTime_Double_ApplyType) <= before, name);

        // real time goes on while the clock is behind, then the clock is put right
        game.Advance(TimeSpan.FromMinutes(10));
        // Ten real minutes cost 600 seconds even while the wall clock is behind: 1500 - 600 = 900.
        Assert.Equal(900, Save.GetLimitRemainSeconds(ItemIDs.LimitTime_Double_ApplyType), 3);
        SetWall(hours);
        game.Frame();
        // Setting the clock forward again must not take the hours off a second time, so the rest
        // stays at 900.
        Assert.Equal(900, Save.GetLimitRemainSeconds(ItemIDs.LimitTime_Double_ApplyType), 3);

        game.Advance(TimeSpan.FromMinutes(15));
        // Fifteen minutes use up the last 900 seconds.
        Assert.False(Save.HasDoubleCoin());
    }

    [Theory]
    [MemberData(nameof(SetBacks))]
    public void A_clock_set_back_between_runs_gives_a_running_item_no_time(string name, double hours)
    {
        Save.AddItem(ItemIDs.LimitTime_DoubleCoin, 1);
        game.Frame();
        game.Advance(TimeSpan.FromMinutes(20));

        // Twenty of the 30 minutes are used, so 600 seconds are left when the game closes and
        // starts again at an earlier local time.
        game = game.Restart(game.Clock.LocalNow.AddHours(-hours));
        game.Frame();

        // The small margin covers rounding of the stored times. The rest may not grow past 600,
        // and the next check makes sure that the item was not simply taken away.
        Assert.True(Save.GetLimitRemainSeconds(ItemIDs.LimitTime_Double_ApplyType) <= 600 + 1e-3, name);
        Assert.True(Save.HasDoubleCoin());
    }

    [Theory]
    [MemberData(nameof(SetBacks))]
    public void Quests_and_their_all_complete_reward_are_not_drawn_again_when_the_clock_goes_back(string name, double hours)
    {
        game.SetQuests(4, 5, 7);
        foreach (var id in new[] { 4, 5, 7 })
        {
            // 99 is more than the three quests need, so each can be claimed at once.
            Save.DailyQuest_UpdateProgress(id, 99, false);
            Assert.True(Save.DailyQuest_ClaimReward(Quest(id)));
        }

        Assert.True(Save.DailyQuest_ClaimAllCompleteReward());
        var drawn = Save.DailyQuest.LastQuestRefreshDate;
        game.Events.Clear();

        SetWall(-hours);
        game.Frame();
        // One real minute passes, which brings the game's own time to 00:11, still 11 March, so no
        // new draw is due in any of the rows.
        game.Advance(TimeSpan.FromMinutes(1));
        SetWall(hours);
        game.Frame();

        Assert.True(drawn == Save.DailyQuest.LastQuestRefreshDate, name);
        Assert.Equal(0, game.Count(EventID.ForceQuestUpdate));
        Assert.All(Save.DailyQuest.QuestDatas, q => Assert.True(q.HasClaim));
        Assert.False(Save.DailyQuest_CanClaimAllComplete());
        Assert.All(new[] { 4, 5, 7 }, id => Assert.False(Save.DailyQuest_ClaimReward(Quest(id))));
    }

    [Fact]
    public void Local_midnight_passed_in_real_time_still_rolls_the_day_over_once()
    {
        game = game.Restart(new DateTime(2026, 3, 11, 23, 50, 0));
        var drawn = Save.DailyQuest.LastQuestRefreshDate;
        // The wall clock now shows 21:50 while the game's clock stays at 23:50.
        SetWall(-2);
        game.Frame();
        game.Events.Clear();

        // 20 minutes of real time: the game's clock passes midnight although the wall clock shows 22:10
        game.Advance(TimeSpan.FromMinutes(20));
        game.Frame();

        Assert.Equal(1, game.Count(EventID.ForceQuestUpdate));
        Assert.Equal(new DateTime(2026, 3, 12), Save.DailyQuest.LastQuestRefreshDate.Date);
        Assert.True(Save.DailyQuest.LastQuestRefreshDate > drawn);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(48)]
    public void A_sign_in_is_not_claimed_twice_nor_the_streak_wiped_by_a_clock_set_back_between_runs(double hours)
    {
        game = game.Restart(new DateTime(2026, 3, 11, 10, 0, 0));
        game.Save.Achievement_Login();
        // The sign-in row is picked by the number of the day, worked out from the local date.
        var today = DataSaveComponent.GetSignDayNumber(game.Clock.LocalNow);
        var coins = 0;
        Assert.True(Save.DailySignClaimReward(Sign(today), ref coins));
        // A copy is kept, because the records are loaded anew by the restart below.
        var streak = Save.Achievement.SignDays.ToList();

        game = game.Restart(game.Clock.LocalNow.AddHours(-hours));
        Save.Achievement_Login();

        var earlierDay = DataSaveComponent.GetSignDayNumber(game.Clock.LocalNow);
        // Neither the row of the earlier wall date nor the one already claimed may pay, and the
        // login in between must leave the streak as it was.
        Assert.False(Save.DailySignClaimReward(Sign(earlierDay), ref coins));
        Assert.False(Save.DailySignClaimReward(Sign(today), ref coins));
        Assert.Single(Save.DailySign.DailySignClaimDays);
        Assert.Equal(streak, Save.Achievement.SignDays);
    }

    [Theory]
    [MemberData(nameof(SetBacks))]
    public void The_heart_countdown_never_shows_more_than_one_interval(string name, double hours)
    {
        Save.AddItem(ItemIDs.Heart, 4);
        game.Frame();
        // With four hearts a recovery is pending, and right after the first frame the countdown
        // stands at one full interval.
        Assert.Equal(TimeSpan.FromSeconds(DataSaveComponent.HeartRecoverSeconds), Save.GetNextRecoverHeartMillSeconds());

        SetWall(-hours);
        game.Frame();

        Assert.True(Save.GetNextRecoverHeartMillSeconds() <= TimeSpan.FromSeconds(DataSaveComponent.HeartRecoverSeconds), name);
        // The stamp of the last recovery may not lie ahead of the game's clock, since the wait
        // would then be longer than one interval.
        Assert.True(GameEntry.LocalNow >= Save.Item.LastRecoverHeartTime, name);
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(24.0 * 365, true)]
    public void A_stamp_ahead_of_the_clock_in_an_old_save_shows_at_most_one_interval(double hoursAhead, bool damaged)
    {
        var ahead = new DateTime(2026, 3, 11, 0, 10, 0).AddHours(hoursAhead);
        // The first fixture is closed before another is built on a folder that already holds a
        // save written by hand.
        game.Dispose();
        var folder = Path.Combine(Path.GetTempPath(), "qm-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The invariant culture keeps the date text the same on every machine, whatever its
        // regional settings.
        File.WriteAllText(Path.Combine(folder, "DataSaveItem.json"), "{\"Coin\":0,\"Items\":[{\"ID\":20003,\"Num\":4,\"LimitOpenTime\":\"01/01/0001 00:00:00\",\"LimitOpen\":false,\"Guid\":0}],\"LastRecoverHeartTime\":\""
            + ahead.ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        game = new GameFixture(new DateTime(2026, 3, 11, 0, 10, 0), folder);
        game.Frame();

        Assert.True(Save.GetNextRecoverHeartMillSeconds() <= TimeSpan.FromSeconds(DataSaveComponent.HeartRecoverSeconds));
        Assert.Equal(damaged, game.Errors.Any(e => e.Contains("ahead of the clock", StringComparison.Ordinal)));
        // A stamp two hours ahead is believed, so the game's clock starts from it at 02:10. One
        // that is a year ahead is logged as damage and the clock stays at the wall time of 00:10.
        Assert.Equal(damaged ? new DateTime(2026, 3, 11, 0, 10, 0) : ahead, GameEntry.LocalNow, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_day_unlocked_by_a_video_is_not_kept_open_longer_by_a_clock_set_back()
    {
        var day = new DateTime(2026, 3, 2);
        Save.PlayChallenge(day, true);
        game.Advance(TimeSpan.FromDays(2));
        SetWall(-48);
        // Three days and one second of real time have passed since the unlock, though the wall
        // clock shows only one day and one second.
        game.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));

        Assert.Equal(ChallengeDayState.None, Save.GetDayState(day));
    }

    [Theory]
    [InlineData("activities")]
    [InlineData("segmentation")]
    [InlineData("analytics")]
    public void The_services_with_records_of_their_own_read_the_game_clock_which_a_clock_set_back_does_not_move(string service)
    {
        game.Frame();
        var before = GameEntry.LocalNow;
        var utcBefore = game.Clock.UtcNow;

        // the player sets the time back a day: the wall clock, UTC included, goes back, no real time passes
        game.Clock.Advance(TimeSpan.FromHours(-24));
        game.Frame();
        // Makes sure that the wall clock really went back, as otherwise the checks below would
        // prove nothing.
        Assert.True(game.Clock.LocalNow < before);

        Assert.Equal(GameEntry.LocalNow, LocalNowOf(service));
        Assert.True(LocalNowOf(service) >= before, service);
        Assert.True(UserAnalyticsComponent.UtcNow >= utcBefore);

        game.Advance(TimeSpan.FromMinutes(5));
        // The service clock must not stand still either: five real minutes move it on by five,
        // although the wall clock is a day behind.
        Assert.Equal(before + TimeSpan.FromMinutes(5), LocalNowOf(service), TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// A name other than the first two reads the analytics clock, so a new service needs an arm of
    /// its own here.
    /// </summary>
    private static DateTime LocalNowOf(string service) => service switch
    {
        "activities" => ActivityEnv.Now,
        "segmentation" => UserSegmentationComponent.Now,
        _ => UserAnalyticsComponent.Now,
    };

    private static DBDailyQuest Quest(int id) => GameFixture.Tables.TableDailyQuest.GetOrDefault(id)!;

    private static DBDailySign Sign(int id) => GameFixture.Tables.TableDailySign.GetOrDefault(id)!;

    // moves only the wall clock, as a player changing the time in the settings does: no real time passes
    private void SetWall(double hours) => game.Clock.UtcOffset += TimeSpan.FromHours(hours);
}
