/*
 * Checks how player analytics turns sessions, ad events and level results into saved records,
 * ratios and player tags. Most tests call Load, move the clock or report events, then compare the
 * live data or read the saved record back. Tests that need a past save a record into the bed's
 * folder before Load, since Load is what reads it and works out the runtime figures. Load also
 * starts a session, which is recorded when focus is lost, the game is paused or it quits.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Game.Tests.Core.Analytics;

public sealed class UserAnalyticsTests : IDisposable
{
    /// <summary>
    /// Initializers run from top to bottom, so the host context is entered before the bed builds
    /// its world.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly AnalyticsBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Every_operation_waits_for_the_load()
    {
        // None of these calls may create data or write a file while AnalyticsData is still null.
        bed.Analytics.GameOver();
        bed.Analytics.UseProp();
        bed.Analytics.GameSuccess(1_000);
        bed.Analytics.FireEvent(GameWatchVideoEventID.RequestReward);
        bed.Analytics.OnApplicationFocus(false);

        Assert.Null(bed.Analytics.AnalyticsData);
        Assert.Empty(Directory.GetFiles(bed.Folder));
    }

    [Fact]
    public void A_session_is_recorded_when_it_ends_after_it_started()
    {
        bed.Analytics.Load();
        bed.Advance(TimeSpan.FromMinutes(5));
        bed.Analytics.OnApplicationPause(true);
        bed.Analytics.OnApplicationPause(false);
        // The session begun by the resume ends on the same clock reading, so it has no length and
        // is not recorded. Only the five minutes from the load to the pause remain.
        bed.Analytics.OnApplicationQuit();

        var spans = UserAnalyticsData_Login.Read().LoginTimeSpans;
        Assert.Single(spans);
        Assert.Equal((AnalyticsBed.Start, AnalyticsBed.Start.AddMinutes(5)), (spans[0].St, spans[0].Ed));
    }

    [Fact]
    public void A_focus_loss_and_regain_within_one_tick_records_nothing()
    {
        bed.Analytics.Load();
        // Load started the session at this same instant, so start and end are equal and no span is
        // added.
        bed.Analytics.OnApplicationFocus(false);

        Assert.Empty(bed.Data.Login.LoginTimeSpans);
    }

    [Fact]
    public void A_session_that_ended_240_hours_ago_is_dropped_at_the_next_session_end()
    {
        new UserAnalyticsData_Login
        {
            LoginTimeSpans =
            [
                new GameTimeSpan { St = AnalyticsBed.Start.AddHours(-241), Ed = AnalyticsBed.Start.AddHours(-240) },
                new GameTimeSpan { St = AnalyticsBed.Start.AddHours(-239), Ed = AnalyticsBed.Start.AddHours(-239).AddMinutes(1) },
            ],
        }.Save();
        bed.Analytics.Load();
        bed.Advance(TimeSpan.FromSeconds(10));

        // Ten seconds have passed since Start, so the first span ended 240 hours and 10 seconds
        // ago and is dropped. The second ended just under 239 hours ago and stays, followed by the
        // session that ends here.
        bed.Analytics.OnApplicationFocus(false);

        Assert.Equal([AnalyticsBed.Start.AddHours(-239), AnalyticsBed.Start], bed.Data.Login.LoginTimeSpans.Select(s => s.St));
    }

    [Fact]
    public void Logins_on_two_days_of_the_last_seven_give_a_low_rate()
    {
        new UserAnalyticsData_Login
        {
            LoginTimeSpans =
            [
                new GameTimeSpan { St = AnalyticsBed.Start.AddDays(-9), Ed = AnalyticsBed.Start.AddDays(-9).AddHours(1) },
                new GameTimeSpan { St = AnalyticsBed.Start.AddDays(-3), Ed = AnalyticsBed.Start.AddDays(-3).AddHours(1) },
                new GameTimeSpan { St = AnalyticsBed.Start.AddDays(-3).AddHours(2), Ed = AnalyticsBed.Start.AddDays(-3).AddHours(3) },
                new GameTimeSpan { St = AnalyticsBed.Start.AddDays(-1), Ed = AnalyticsBed.Start.AddDays(-1).AddHours(1) },
            ],
        }.Save();

        bed.Analytics.Load();

        // The session nine days back is outside the window. Two sessions three days back and one a
        // day back make three logins on two dates, a rate of 2 / 7 or about 0.286. The session
        // that Load has just begun is not counted.
        Assert.Equal(3, bed.Runtime.LoginTimesOfLast7Days);
        Assert.Equal(2, bed.Runtime.LoginDaysOfLast7Days);
        Assert.Equal(2f / 7f, bed.Runtime.LoginRate);
        Assert.Equal(LoginRateLevel.Low, bed.Tags.LoginRate);
        Assert.Equal(LoginLV.Low, bed.Tags.LoginLevel);
        // The last session ended 23 hours ago, which is still short; a full 24 hours would read as
        // medium.
        Assert.Equal(CooldownLevel.Short, bed.Tags.Cooldown);
    }

    [Fact]
    public void The_seven_day_window_ends_on_the_UTC_date_while_sessions_count_by_their_local_dates()
    {
        // Local 01:00 on 4 March is still 3 March in UTC: a session of local 4 March lies past the window.
        using var east = new AnalyticsBed(TimeSpan.FromHours(10));
        east.Clock.SetLocal(new DateTime(2026, 3, 4, 1, 0, 0));
        new UserAnalyticsData_Login
        {
            LoginTimeSpans =
            [
                new GameTimeSpan { St = new DateTime(2026, 3, 4, 0, 10, 0), Ed = new DateTime(2026, 3, 4, 0, 40, 0) },
                new GameTimeSpan { St = new DateTime(2026, 2, 25, 8, 0, 0), Ed = new DateTime(2026, 2, 25, 9, 0, 0) },
                new GameTimeSpan { St = new DateTime(2026, 2, 24, 8, 0, 0), Ed = new DateTime(2026, 2, 24, 9, 0, 0) },
            ],
        }.Save();

        east.Analytics.Load();

        // Seven dates ending on 3 March begin on 25 February, so that session is the one counted.
        // The session of 24 February is a day too early, and that of 4 March a day too late.
        Assert.Equal(1, east.Runtime.LoginTimesOfLast7Days);
        Assert.Equal(1, east.Runtime.LoginDaysOfLast7Days);
    }

    /// <summary>
    /// Zero means that no session was stored, which reads as a long absence, not as zero minutes
    /// away. The medium case sits exactly on 24 hours and so fixes that bound as inclusive.
    /// </summary>
    [Theory]
    [InlineData(0, CooldownLevel.Long)]
    [InlineData(-30, CooldownLevel.Short)]
    [InlineData(-24 * 60, CooldownLevel.Medium)]
    [InlineData(-3 * 24 * 60, CooldownLevel.Long)]
    public void Time_away_since_the_last_session(int endedMinutesAgo, CooldownLevel level)
    {
        var login = new UserAnalyticsData_Login();
        if (endedMinutesAgo != 0)
        {
            var ed = AnalyticsBed.Start.AddMinutes(endedMinutesAgo);
            login.LoginTimeSpans.Add(new GameTimeSpan { St = ed.AddMinutes(-1), Ed = ed });
        }

        login.Save();
        bed.Analytics.Load();

        Assert.Equal(level, bed.Tags.Cooldown);
    }

    [Fact]
    public void Without_ad_events_both_ratios_are_zero()
    {
        bed.Analytics.Load();

        // With no requests there is nothing to divide by, and the ratios are 0. The same 0 gives
        // opposite tags: bad for reward videos, which nobody watched, and good for the
        // interstitial ratio, where a high value is the bad one.
        Assert.Equal((0f, 0f), (bed.Runtime.RewardAdsWatchRatio, bed.Runtime.InterstitialRatio));
        Assert.Equal(AdAcceptance.Bad, bed.Tags.AdTypeAccept);
        Assert.Equal(AdAcceptance.Good, bed.Tags.AdSkipRate);
    }

    [Fact]
    public void Ad_ratios_count_the_last_half_hour_and_the_list_keeps_two_hours()
    {
        bed.Analytics.Load();
        bed.Analytics.FireEvent(GameWatchVideoEventID.RequestReward);
        // Puts the first request outside the half hour that the ratios look at, though it stays in
        // the list.
        bed.Advance(TimeSpan.FromMinutes(40));
        bed.Analytics.FireEvent(GameWatchVideoEventID.RequestReward);
        bed.Analytics.FireEvent(GameWatchVideoEventID.RequestReward);
        bed.Analytics.FireEvent(GameWatchVideoEventID.FinishsReward);
        bed.Analytics.FireEvent(GameWatchVideoEventID.RequestInterstitial);
        bed.Analytics.FireEvent(GameWatchVideoEventID.FinishsInterstitial);

        // Two requests and one finish within the half hour give 1 / 2; the request 40 minutes back
        // would have made it 1 / 3. The single interstitial was finished, giving 1 / 1.
        Assert.Equal((2, 1), (bed.Runtime.RewardAdsRequestNum, bed.Runtime.RewardAdsCompleteNum));
        Assert.Equal(0.5f, bed.Runtime.RewardAdsWatchRatio);
        Assert.Equal(1f, bed.Runtime.InterstitialRatio);
        Assert.Equal(AdAcceptance.Bad, bed.Tags.AdSkipRate);

        bed.Advance(TimeSpan.FromMinutes(80));
        bed.Analytics.FireEvent(GameWatchVideoEventID.RequestReward);
        // Seven events were fired. The first is now 40 + 80 = 120 minutes old and is gone, so an
        // event is dropped on reaching two hours, and six remain.
        Assert.Equal(6, UserAnalyticsData_WatchVideo.Read().VideoDatas.Count);
    }

    [Fact]
    public void A_first_win_of_two_minutes_sets_the_average_and_caps_the_time_term()
    {
        bed.Analytics.Load();

        bed.Analytics.GameSuccess(120_000);

        // There is no earlier level to average with, so the average is this win's own time.
        Assert.Equal(120_000, bed.Data.GameAbility.AverageLevelMS);
        // Erase 0, streak 0, time (10 - 2) * 2 / 7 capped at 2, fails 1.5, fail streak 3 * 0.333, boosters 2.
        Assert.Equal(6.499f, bed.Runtime.AbilityScore, 3);
        // The terms add up to 2 + 1.5 + 0.999 + 2 = 6.499. Without the cap the time term would be
        // about 2.286.
        Assert.Equal(AbilityLevel.Medium, bed.Tags.AbilityScore);
    }

    [Fact]
    public void Level_counters_roll_over_at_a_win_and_the_last_three_levels_keep_their_own()
    {
        bed.Analytics.Load();
        for (var level = 1; level <= 4; level++)
        {
            // Level n fails n times and is won in n seconds, so each figure below can be traced to
            // its level.
            for (var i = 0; i < level; i++)
            {
                bed.Analytics.GameOver();
            }

            bed.Analytics.LevelBlockMove(true);
            bed.Analytics.UseProp();
            bed.Analytics.GameSuccess(level * 1_000);
        }

        var ability = UserAnalyticsData_GameAbility.Read();
        // Level 1 has been pushed out by the fourth win, leaving the fail counts of levels 2 to 4.
        Assert.Equal([2, 3, 4], ability.LastLevels.Select(l => l.FailNum));
        Assert.Equal(4, ability.Prev.FailNum);
        // The win moves the current counters to Prev and starts again from zero.
        Assert.Equal(0, ability.Curr.FailNum);
        Assert.Equal(4, ability.PassLevelCount);
        // Each level had a failure before its win, so the run of wins never gets past 1.
        Assert.Equal(1, ability.ConsecutivePassLevelCount);
        // The average covers all four wins, (1,000 + 2,000 + 3,000 + 4,000) / 4, not just the
        // three levels kept.
        Assert.Equal(2_500, ability.AverageLevelMS);
        // Fail counts of 2, 3 and 4 are not enough to set the flag, while 4, 5 and 4 are in the
        // next test.
        Assert.False(ability.FailureRateOfThePast3Levels);
    }

    [Fact]
    public void Three_levels_of_many_failures_read_as_stuck_by_behaviour()
    {
        new UserAnalyticsData_GameAbility
        {
            LastLevels = [new GameLevelData { FailNum = 4 }, new GameLevelData { FailNum = 5 }, new GameLevelData { FailNum = 4 }],
        }.Save();

        bed.Analytics.Load();

        Assert.True(bed.Data.GameAbility.FailureRateOfThePast3Levels);
        Assert.Equal(LevelBlockedType.Behaviour, bed.Tags.BlockedType);
        // The flag is stored in the JSON under this exact name, so renaming the property would
        // change the save format.
        Assert.Contains("\"FailureRateOfThePast3Levels\"", File.ReadAllText(Path.Combine(bed.Folder, "UserAnalyticsData_GameAbility.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_released_drag_resets_the_leave_streak_and_saves()
    {
        bed.Analytics.Load();
        bed.Analytics.LevelBlockMove(true);
        bed.Analytics.LevelBlockMove(true);
        Assert.Equal(2, bed.Data.GameAbility.Curr.ConsecutiveEraseCount);

        // A move reported with true raises both the total and the streak. False clears the streak,
        // keeps the total of 2 and writes the record, which the read below relies on.
        bed.Analytics.LevelBlockMove(false);

        var read = UserAnalyticsData_GameAbility.Read();
        Assert.Equal((2, 0), (read.Curr.EraseCount, read.Curr.ConsecutiveEraseCount));
    }
}
