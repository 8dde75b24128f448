/*
 * Tests the level race between the player, whose ID is 0, and three bots: the finish lies ten
 * levels past the start and the race lasts two hours. Tests move the manual clock or the host's
 * saved level and then advance the race in one of three ways. Race.Init stands for a launch and
 * catches up several bot levels at once, RefreshData gives a bot at most one level, and bed.Step
 * runs the regular update. Random draws are queued on the host where a result depends on them.
 * StartRaceWithIntervals replaces the drawn bot intervals with a known one, so that expected
 * levels can be worked out by hand.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Activity;

public sealed class CompetitionTests : IDisposable
{
    private readonly ActivityBed bed;

    public CompetitionTests()
    {
        // Three bot rows for three bots, so a race has to use each row once.
        bed = new ActivityBed(TestTables.Build(new()
        {
            ["tableactivity"] = TestTables.Activities((1, 1, 604_800, 5)),
            ["tablecompetitionai"] = TestTables.CompetitionAI(1, 2, 3),
        }));
        bed.Host.SavedLevel = 20;
        bed.Load();
    }

    private ActivityRuntimeCompetition Race => bed.Activity.Competition!;

    /// <summary>
    /// Evaluated anew at each use, so it follows changes in Players; store a list where a snapshot
    /// is needed.
    /// </summary>
    private IEnumerable<ActivityCompetitionPlayer> Bots => Race.Data.Players.Where(p => p.ID != 0);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_new_race_has_three_distinct_bots_then_the_player_ranked_first_on_the_start_level()
    {
        Race.ActivityStart();

        var d = Race.Data;
        // The race starts on the level after the last one saved, 20 + 1, and the finish is
        // therefore level 31.
        Assert.Equal(21, d.StartLevel);
        Assert.Equal(bed.Now, d.PlayStartDate);
        Assert.Equal(4, d.Players.Count);
        Assert.Equal(3, Bots.Select(b => b.Name).Distinct().Count());
        // Sorted first, because the order in which bots are drawn is not fixed.
        Assert.Equal([1, 2, 3], Bots.Select(b => b.ID).Order());
        Assert.All(Bots, b => Assert.Equal(21, b.CurrLevelOffset));
        var me = d.Players.Single(p => p.ID == 0);
        Assert.Equal("Me", me.Name);
        // Everybody starts on level 21, and the player wins ties.
        Assert.Equal(1, me.Rank);
        Assert.Equal(1, d.DisplayedMyRank);
        Assert.Equal(ActivityRuntimeState.Running, Race.IsActivityState());
        Assert.Contains("track CompetitionStart", bed.Host.Calls);
    }

    /// <summary>
    /// The classes begin at 0, 0.28, 0.58 and 0.84, and a draw equal to a limit belongs to the
    /// higher class.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.279, 1)]
    [InlineData(0.28, 2)]
    [InlineData(0.579, 2)]
    [InlineData(0.58, 3)]
    [InlineData(0.839, 3)]
    [InlineData(0.84, 4)]
    [InlineData(0.999, 4)]
    public void A_bot_pace_class_follows_its_draw(double draw, int paceClass)
    {
        for (var i = 0; i < 3; i++)
        {
            // One draw for each bot, queued before the start because the start consumes them.
            bed.Host.TestRandom.Doubles.Enqueue(draw);
        }

        Race.ActivityStart();

        Assert.All(Bots, b => Assert.Equal(paceClass, b.AILevel));
    }

    /// <summary>
    /// A bot that is ahead waits longer and one that is behind hurries: in class 1, level 23 (d =
    /// 3) waits 120 seconds and level 18 (d = -2) only 19. Higher classes are faster at the same
    /// gap, such as 120, 105 and 75 seconds for classes 1, 2 and 4 on level 23.
    /// </summary>
    [Theory]
    [InlineData(1, 23, 120)]
    [InlineData(1, 21, 112)]
    [InlineData(1, 20, 96)]
    [InlineData(1, 19, 96)]
    [InlineData(1, 18, 19)]
    [InlineData(2, 23, 105)]
    [InlineData(2, 18, 21)]
    [InlineData(3, 21, 90)]
    [InlineData(4, 23, 75)]
    [InlineData(4, 21, 75)]
    [InlineData(4, 20, 30)]
    [InlineData(4, 18, 15)]
    public void The_pace_rule_takes_the_lowest_draw_of_its_class_and_gap(int paceClass, int botLevel, int seconds)
    {
        // Saved level 20: d = bot level - 20.
        var bot = new ActivityCompetitionPlayer { ID = 1, AILevel = paceClass, CurrLevelOffset = botLevel };
        // Leftover draws are dropped, then zero offsets are queued so that a wait falls on the
        // lower end of its range.
        bed.Host.TestRandom.Offsets.Clear();
        for (var i = 0; i < 4; i++)
        {
            bed.Host.TestRandom.Offsets.Enqueue(0);
        }

        DataSaveActivityCompetition.CalcNextLastUpdateSeconds(bot);

        Assert.Equal(seconds, bot.LastUpdateSeconds);
    }

    [Fact]
    public void The_player_ranks_ahead_of_a_bot_on_the_same_level()
    {
        Race.ActivityStart();
        var bot = Bots.First();
        bot.CurrLevelOffset = 22;
        // Saved level 21 puts the player on level 22, the same as this bot.
        bed.Host.SavedLevel = 21;
        Race.Data.RefreshRank();

        Assert.Equal([0, bot.ID], Race.Data.Players.Take(2).Select(p => p.ID));
    }

    /// <summary>
    /// With an interval of 100 seconds the gain is (away - 100) / 100, rounded down: 250 gives 1,
    /// 150 gives 0 and 450 gives 3.
    /// </summary>
    [Theory]
    [InlineData(250, 1)]
    [InlineData(150, 0)]
    [InlineData(450, 3)]
    public void The_catch_up_at_launch_counts_whole_intervals_after_the_first(int secondsAway, int gained)
    {
        StartRaceWithIntervals(100);
        bed.Advance(TimeSpan.FromSeconds(secondsAway));

        Race.Init();

        Assert.All(Bots, b => Assert.Equal(21 + gained, b.CurrLevelOffset));
        // The update time moves to now even when no level was gained, so the seconds left over are
        // not carried on.
        Assert.All(Bots, b => Assert.Equal(bed.Now, b.LastUpdateTime));
    }

    [Fact]
    public void The_catch_up_counts_no_time_after_the_race_ran_out()
    {
        StartRaceWithIntervals(1_000);
        bed.Advance(TimeSpan.FromDays(2));

        Race.Init();

        // 7,200 s of race: (7200 - 1000) / 1000 = 6 levels, not the 170 of two days.
        Assert.All(Bots, b => Assert.Equal(27, b.CurrLevelOffset));
    }

    [Fact]
    public void The_catch_up_stops_everybody_when_the_first_bot_reaches_the_finish()
    {
        StartRaceWithIntervals(100);
        var fastId = Bots.First().ID;
        Bots.First().LastUpdateSeconds = 50;
        // The helper saved before this bot's interval was changed, so the record is saved again
        // ahead of the launch.
        Race.Data.Save();
        // 5,400 seconds is inside the two hours, so only the finish can stop the catch-up.
        bed.Advance(TimeSpan.FromHours(1.5));

        Race.Init();

        // The fast bot needs 11 intervals (550 s) for ten levels; the others had 550 s: 4 levels.
        Assert.Equal(31, Bots.Single(b => b.ID == fastId).CurrLevelOffset);
        Assert.All(Bots.Where(b => b.ID != fastId), b => Assert.Equal(25, b.CurrLevelOffset));
        Assert.Equal(ActivityRuntimeState.Complete, Race.IsActivityState());
    }

    [Fact]
    public void A_finished_player_is_not_overtaken_in_the_catch_up()
    {
        StartRaceWithIntervals(100);
        // Saved level 30 puts the player on 31, the finish. The hour away would otherwise have
        // been enough for the bots to finish as well.
        bed.Host.SavedLevel = 30;
        bed.Advance(TimeSpan.FromHours(1));

        Race.Init();

        Assert.All(Bots, b => Assert.Equal(21, b.CurrLevelOffset));
        Assert.Equal(1, Race.Data.MyRank());
    }

    [Fact]
    public void A_bot_interval_of_zero_is_caught_up_without_failing()
    {
        StartRaceWithIntervals(0);
        bed.Advance(TimeSpan.FromSeconds(5));

        Race.Init();

        // Zero is treated like an interval of one second: (5 - 1) / 1 gives 4 levels, from 21 to
        // 25.
        Assert.All(Bots, b => Assert.Equal(25, b.CurrLevelOffset));
    }

    [Fact]
    public void Passing_the_tenth_level_completes_the_race_at_once_and_freezes_it()
    {
        StartRaceWithIntervals(100);
        bed.Host.SavedLevel = 30;
        // No step or refresh has run since the level changed; asking for the state is enough to
        // see the finish.
        Assert.Equal(ActivityRuntimeState.Complete, Race.IsActivityState());

        bed.Advance(TimeSpan.FromSeconds(500));
        Race.Data.RefreshData();
        Assert.All(Bots, b => Assert.Equal(21, b.CurrLevelOffset));

        // Levels won after the finish do not move the finished race.
        bed.Host.SavedLevel = 35;
        // Saved level 35 would mean level 36, but the finished race still answers 31, and the
        // progress below is 31 - 21 = 10.
        Assert.Equal(31, Race.Data.Players.Single(p => p.ID == 0).GetCurrLevel());
        Race.Data.RestoreUIProgress();
        Assert.Equal(10, Race.Data.Players.Single(p => p.ID == 0).UIProgress);
    }

    [Fact]
    public void A_win_after_the_race_ran_out_of_time_does_not_move_the_player()
    {
        // An interval far longer than the race keeps the bots still, so only the clock and the
        // player matter.
        StartRaceWithIntervals(100_000);
        bed.Advance(TimeSpan.FromSeconds(7_200));
        // This step sees the race end while the player is on level 21. The win comes after it and
        // must change neither the data in memory nor the saved record.
        bed.Step();

        bed.Host.SavedLevel = 21;
        bed.Step();

        Assert.Equal(21, Race.Data.Players.Single(p => p.ID == 0).GetCurrLevel());
        Assert.Equal(21, DataSaveActivityCompetition.Read().Players.Single(p => p.ID == 0).CurrLevelOffset);
    }

    [Fact]
    public void Bots_gain_at_most_one_level_per_refresh_and_stop_at_the_finish()
    {
        StartRaceWithIntervals(10);
        // Thirty rounds of 11 seconds make 330 seconds, well inside the two hours, so the race can
        // only end by a bot reaching level 31.
        for (var i = 0; i < 30; i++)
        {
            foreach (var b in Bots)
            {
                // Set again in each round because a bot that gains a level may draw a new
                // interval; 10 seconds keeps it due after the 11 that follow.
                b.LastUpdateSeconds = 10;
            }

            bed.Advance(TimeSpan.FromSeconds(11));
            Race.Data.RefreshData();
            Assert.All(Bots, b => Assert.InRange(b.CurrLevelOffset, 21, 31));
        }

        Assert.Equal(31, Bots.Max(b => b.CurrLevelOffset));
        Assert.Equal(ActivityRuntimeState.Complete, Race.IsActivityState());
        // ToList takes a snapshot; without it the lazy query would be compared with itself.
        var frozen = Bots.Select(b => b.CurrLevelOffset).ToList();
        bed.Advance(TimeSpan.FromSeconds(100));
        Race.Data.RefreshData();
        Assert.Equal(frozen, Bots.Select(b => b.CurrLevelOffset));
    }

    [Fact]
    public void A_bot_four_levels_behind_has_its_interval_halved_at_every_refresh_but_never_to_zero()
    {
        StartRaceWithIntervals(1_000);
        // Level 21 against saved level 25 is a gap of -4. The clock stands still, so no bot gains
        // a level and only the halving changes the interval.
        bed.Host.SavedLevel = 25;
        var seen = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            Race.Data.RefreshData();
            seen.Add(Bots.First().LastUpdateSeconds);
        }

        // Halving rounds down, 125 to 62, and 1 stays 1 instead of becoming 0.
        Assert.Equal([500, 250, 125, 62, 31, 15, 7, 3, 1, 1, 1, 1], seen);
    }

    [Fact]
    public void Two_hours_after_the_start_the_race_is_complete()
    {
        StartRaceWithIntervals(100_000);
        bed.Advance(TimeSpan.FromSeconds(7_199));
        Assert.Equal(ActivityRuntimeState.Running, Race.IsActivityState());
        Assert.Equal(TimeSpan.TicksPerSecond, Race.Data.GetRemainTimeTicks());

        // At exactly 7,200 seconds the race is over.
        bed.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ActivityRuntimeState.Complete, Race.IsActivityState());
        Assert.Equal(0, Race.Data.GetRemainTimeTicks());
    }

    [Fact]
    public void Ending_a_race_clears_it_and_no_new_one_is_offered_before_the_next_day()
    {
        StartRaceWithIntervals(100);
        Race.ActivityEnd();

        Assert.Equal(ActivityRuntimeState.None, Race.IsActivityState());
        Assert.Empty(Race.Data.Players);
        Assert.True(Race.HasCompleteToday());
        Assert.Equal(1, Race.FinishNum);
        Assert.Contains("track CompetitionEnd 1", bed.Host.Calls);

        // Midnight of the next calendar day is enough; a full 24 hours need not pass.
        bed.Host.ManualClock.SetLocal(bed.Now.Date.AddDays(1));
        Assert.False(Race.HasCompleteToday());

        // A new race keeps the date of the last ended one.
        Race.ActivityStart();
        Assert.Equal(ActivityBed.Start.Date, Race.Data.LastCompleteDate.Date);
    }

    /// <summary>
    /// Item 20001 in a reward row is paid as coins and 10001 as an item. Rank 4 has no row in the
    /// table below, so its claim pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "coin 500", "item 10001 2" })]
    [InlineData(4, new string[0])]
    public void The_claim_grants_the_reward_row_of_the_final_rank(int rank, string[] grants)
    {
        using var b = new ActivityBed(TestTables.Build(new()
        {
            ["tableactivity"] = TestTables.Activities((1, 1, 604_800, 5)),
            ["tablecompetitionai"] = TestTables.CompetitionAI(1, 2, 3),
            ["tablecompetitionreward"] = new CfgRows().Row(1, CfgRows.Rewards((20001, 500), (10001, 2))).Row(2, CfgRows.Rewards((20001, 100))),
        }));
        b.Host.SavedLevel = 20;
        b.Load();
        var race = b.Activity.Competition!;
        race.ActivityStart();
        // The claim pays only for a completed race, so the time is run out first. The rank is set
        // by hand after that, and the log is cleared so that it holds claims alone.
        b.Advance(TimeSpan.FromHours(2));
        race.Data.Players.Single(p => p.ID == 0).Rank = rank;
        b.Host.Calls.Clear();

        race.ActivityCompetitionClaimReward();
        // The second claim must add nothing to the log.
        race.ActivityCompetitionClaimReward();

        Assert.Equal(grants, b.Host.Calls);
    }

    [Fact]
    public void A_race_still_running_pays_no_reward()
    {
        using var b = new ActivityBed(TestTables.Build(new()
        {
            ["tableactivity"] = TestTables.Activities((1, 1, 604_800, 5)),
            ["tablecompetitionai"] = TestTables.CompetitionAI(1, 2, 3),
            ["tablecompetitionreward"] = new CfgRows().Row(1, CfgRows.Rewards((20001, 500))),
        }));
        b.Host.SavedLevel = 20;
        b.Load();
        b.Activity.Competition!.ActivityStart();
        b.Host.Calls.Clear();

        // The player is ranked first from the start and rank 1 has a reward row, so only the
        // running state holds the payment back.
        b.Activity.Competition.ActivityCompetitionClaimReward();

        Assert.Empty(b.Host.Calls);
    }

    [Fact]
    public void The_race_record_is_saved_and_read_back()
    {
        StartRaceWithIntervals(123);
        Race.Data.Save();

        var read = DataSaveActivityCompetition.Read();

        Assert.Equal(Race.Data.PlayStartDate, read.PlayStartDate);
        Assert.Equal(Race.Data.StartLevel, read.StartLevel);
        // Players are turned into tuples so that they are compared by value, in list order.
        Assert.Equal(
            Race.Data.Players.Select(p => (p.ID, p.Name, p.AILevel, p.CurrLevelOffset, p.Rank, p.LastUpdateTime, p.LastUpdateSeconds)),
            read.Players.Select(p => (p.ID, p.Name, p.AILevel, p.CurrLevelOffset, p.Rank, p.LastUpdateTime, p.LastUpdateSeconds)));
        Assert.True(File.Exists(Path.Combine(bed.Folder, "DataSaveActivityCompetition.json")));
    }

    /// <summary>
    /// Overwrites the intervals drawn at the start, then saves so that a later launch finds the
    /// same ones in the record.
    /// </summary>
    private void StartRaceWithIntervals(int seconds)
    {
        Race.ActivityStart();
        foreach (var b in Bots)
        {
            b.LastUpdateSeconds = seconds;
        }

        Race.Data.Save();
    }
}
