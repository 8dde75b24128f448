/*
 * Tests the one-versus-one duel, in which the player and a simulated opponent collect points for
 * 1,800 seconds. The opponent scores through UpdateAIData, which compares the clock with a wait
 * that depends on score gap and pace class. The player scores through bed.Step, which notices that
 * the host's saved level has risen. ActivitySuccess and ActivityFail close the duel with result 1
 * or 2, and the first of them to run decides. StartDuel comes first in tests that need a running
 * duel.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Activity;

public sealed class DuelTests : IDisposable
{
    private readonly ActivityBed bed;

    public DuelTests()
    {
        bed = new ActivityBed(TestTables.Build(new() { ["tableactivity"] = TestTables.Activities((5, 1, 604_800, 5)) }));
        bed.Host.SavedLevel = 10;
        bed.Load();
    }

    private ActivityRuntimeOneVsOne Duel => bed.Activity.OneVsOne!;

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The expected seconds are written as a base for the score gap plus an extra for the pace
    /// class. At 0 to 16 the base is 35, with 24 added for class 1 and 16 for class 4. An opponent
    /// far behind, 11 to 0, waits 3 seconds with no extra.
    /// </summary>
    [Theory]
    [InlineData(0, 16, 1, 35 + 24)]
    [InlineData(0, 16, 4, 35 + 16)]
    [InlineData(0, 6, 2, 15 + 8)]
    [InlineData(0, 1, 3, 7 + 6)]
    [InlineData(11, 0, 1, 3)]
    [InlineData(6, 0, 1, 4 + 4)]
    [InlineData(6, 0, 4, 4 + 2)]
    [InlineData(5, 5, 4, 8 + 5)]
    [InlineData(5, 5, 1, 8 + 6)]
    [InlineData(5, 0, 2, 8 + 5)]
    public void The_opponent_wait_follows_the_score_gap_and_its_pace_class(int my, int op, int paceClass, int seconds)
    {
        // A zero offset selects the shortest wait of the range.
        bed.Host.TestRandom.Offsets.Enqueue(0);

        Assert.Equal(seconds, ActivityRuntimeOneVsOne.NextWait(my, op, paceClass));
    }

    /// <summary>
    /// The classes begin at 0, 0.28, 0.73 and 0.93, limits that differ from those of the race bots;
    /// a draw on a limit takes the higher class.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.279, 1)]
    [InlineData(0.28, 2)]
    [InlineData(0.729, 2)]
    [InlineData(0.73, 3)]
    [InlineData(0.929, 3)]
    [InlineData(0.93, 4)]
    public void A_new_duel_draws_the_opponent_pace_class(double draw, int paceClass)
    {
        bed.Host.TestRandom.Doubles.Enqueue(draw);
        StartDuel();

        Assert.Equal(paceClass, Duel.Data.OpAILevel);
        Assert.Equal("You", Duel.Data.MyPlayerName);
        Assert.Equal(1, Duel.Data.MyPlayerIcon);
        Assert.Equal(ActivityRuntimeState.Running, Duel.IsActivityState());
    }

    [Fact]
    public void The_opponent_scores_its_first_point_at_the_first_step_then_waits()
    {
        StartDuel();
        bed.Advance(TimeSpan.FromSeconds(1));
        // Queued for the wait that is drawn once the first point is scored.
        bed.Host.TestRandom.Offsets.Enqueue(0);

        Duel.UpdateAIData();
        Assert.Equal(1, Duel.Data.OpFindWordNum);

        // Op 1 > my 0: 7 + extra for its class; one second later it does not score again.
        bed.Advance(TimeSpan.FromSeconds(1));
        Duel.UpdateAIData();
        Assert.Equal(1, Duel.Data.OpFindWordNum);
    }

    [Fact]
    public void The_opponent_does_not_score_after_the_deadline()
    {
        StartDuel();
        // One second past the deadline. The first point was long due by then, so only the deadline
        // can hold it back.
        bed.Advance(TimeSpan.FromSeconds(1_801));

        Duel.UpdateAIData();

        Assert.Equal(0, Duel.Data.OpFindWordNum);
    }

    [Fact]
    public void Each_main_level_won_during_the_duel_scores_one_point_for_the_player()
    {
        StartDuel();
        // Lets the update see saved level 10 before it rises, since a point comes from a rise
        // between steps.
        bed.Step();
        bed.Events.Clear();

        bed.Host.SavedLevel = 11;
        bed.Step();
        // The same level seen twice must not score twice.
        bed.Step();
        bed.Host.SavedLevel = 12;
        bed.Step();

        Assert.Equal(2, Duel.Data.MyFindWordNum);
        Assert.Equal(2, bed.Events.Count(e => e == "RefreshOneVsOneScore"));
        Assert.Equal(2, DataSaveActivityOneVsOne.Read().MyFindWordNum);
    }

    /// <summary>
    /// The first row never starts a duel; the second wins its level one second after the deadline.
    /// </summary>
    [Theory]
    [InlineData(false, 1_000)]
    [InlineData(true, 1_801)]
    public void No_point_is_scored_without_a_running_duel_or_after_its_deadline(bool started, int secondsLater)
    {
        if (started)
        {
            StartDuel();
        }

        bed.Step();
        bed.Advance(TimeSpan.FromSeconds(secondsLater));
        bed.Host.SavedLevel = 11;
        bed.Step();

        Assert.Equal(0, Duel.Data.MyFindWordNum);
    }

    [Fact]
    public void A_win_pays_fifty_coins_once()
    {
        StartDuel();

        Duel.ActivitySuccess();
        Duel.ActivitySuccess();
        // The result is already 1, so a later failure neither changes it nor adds to the log.
        Duel.ActivityFail();

        Assert.Equal(50, bed.Host.Coin);
        Assert.Equal(1, Duel.Data.Result);
        Assert.Equal(1, Duel.FinishNum);
        Assert.Equal(["track DuelWin", "coin 50"], bed.Host.Calls);
        Assert.Equal(ActivityRuntimeState.Complete, Duel.IsActivityState());
        Assert.True(Duel.HasCompleteToday());
        Assert.Equal(1, DataSaveActivityOneVsOne.Read().Result);
    }

    [Fact]
    public void A_loss_is_recorded_once_and_pays_nothing()
    {
        StartDuel();

        Duel.ActivityFail();
        Duel.ActivitySuccess();

        Assert.Equal(0, bed.Host.Coin);
        // 2 marks a loss, and the success call after it pays no coins.
        Assert.Equal(2, Duel.Data.Result);
        Assert.Equal(["track DuelFail"], bed.Host.Calls);
    }

    [Fact]
    public void Without_a_duel_neither_result_does_anything()
    {
        Duel.ActivitySuccess();
        Duel.ActivityFail();

        Assert.Empty(bed.Host.Calls);
        Assert.Equal(ActivityRuntimeState.None, Duel.IsActivityState());
    }

    [Theory]
    [InlineData(0, ActivityRuntimeState.Running)]
    [InlineData(1, ActivityRuntimeState.None)]
    public void A_duel_is_kept_across_a_restart_only_on_its_day(int daysLater, ActivityRuntimeState state)
    {
        StartDuel();
        // Noon of the same or the next calendar day: the date decides whether the duel is kept,
        // not the hours since its start.
        bed.Host.ManualClock.SetLocal(bed.Now.AddDays(daysLater).Date.AddHours(12));

        Duel.Init();

        Assert.Equal(state, Duel.IsActivityState());
    }

    /// <summary>
    /// Puts in a new record so that no earlier result remains, and starts the duel on that record
    /// directly. The log is cleared last, so tests see only the calls they cause themselves.
    /// </summary>
    private void StartDuel()
    {
        Duel.Data = new DataSaveActivityOneVsOne();
        Duel.Data.ActivityStart(ActivityComponent.GetRandomName(), 3);
        bed.Host.Calls.Clear();
    }
}
