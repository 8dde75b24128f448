/*
 * Checks the idle activity on a table of three stages lasting 600, 1,200 and 1,800 seconds, with a
 * fake host that logs what is paid. A run goes from ActivityStart through the stage's time to
 * ActivityGuaJiClaimReward and ActivityEnd. Data.ID names the stage being run and Data.LastID the
 * last one started, which decides the stage that follows.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Activity;

public sealed class IdleRewardTests : IDisposable
{
    private readonly ActivityBed bed;

    public IdleRewardTests()
    {
        bed = new ActivityBed(TestTables.Build(new()
        {
            ["tableactivity"] = TestTables.Activities((2, 1, 604_800, 5)),
            ["tableguaji"] = TestTables.GuaJi(
                (1, 600, CfgRows.Rewards((20001, 50))),
                (2, 1_200, CfgRows.Rewards((20001, 100), (10001, 1))),
                (3, 1_800, CfgRows.Rewards((10002, 2)))),
        }));
        // Set before Load, and above the activity row's opening level of 5, so that the idle
        // activity is open to the tests.
        bed.Host.SavedLevel = 10;
        bed.Load();
    }

    private ActivityRuntimeGuaJi Idle => bed.Activity.Guaji!;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Runs_take_the_stages_in_turn_and_wrap_after_the_last()
    {
        var stages = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            Idle.ActivityStart();
            stages.Add(Idle.Data.ID);
            Idle.ActivityEnd();
        }

        // LastID outlives ActivityEnd, which is why each start carries on from the stage before.
        Assert.Equal([1, 2, 3, 1, 2], stages);
    }

    /// <summary>
    /// The next stage is LastID + 1 if the table has that row, otherwise stage 1. So 2 gives 3,
    /// while 3, 7 and -4 lead to the missing rows 4, 8 and -3 and fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    [InlineData(-4, 1)]
    public void The_next_stage_after_the_last_one_started(int lastId, int next)
    {
        Idle.Data.LastID = lastId;

        Idle.ActivityStart();

        Assert.Equal(next, Idle.Data.ID);
        Assert.Equal(next, Idle.Data.LastID);
        Assert.Equal("track GuajiStart " + next, bed.Host.Calls.Last());
    }

    [Fact]
    public void A_stage_runs_its_time_then_pays_its_rewards_once_due()
    {
        // With stage 1 as the last one, the start picks stage 2, which runs 1,200 seconds and pays
        // 100 coins and one item 10001.
        Idle.Data.LastID = 1;
        Idle.ActivityStart();
        Assert.Equal(ActivityRuntimeState.Running, Idle.IsActivityState());
        Assert.Equal(1_200f, Idle.GetActivityTotalTime());

        bed.Advance(TimeSpan.FromSeconds(1_199));
        // A claim with one second left pays nothing and does not disturb the run.
        Idle.ActivityGuaJiClaimReward();
        Assert.Equal(ActivityRuntimeState.Running, Idle.IsActivityState());
        Assert.Equal(TimeSpan.TicksPerSecond, Idle.Data.GetRemainTimeTicks());
        Assert.Empty(bed.Host.Items);

        bed.Advance(TimeSpan.FromSeconds(1));
        // The run counts as complete at exactly 1,200 seconds, not a moment after.
        Assert.Equal(ActivityRuntimeState.Complete, Idle.IsActivityState());
        Idle.ActivityGuaJiClaimReward();
        // A repeated claim adds nothing: the coins below stay at 100.
        Idle.ActivityGuaJiClaimReward();
        Idle.ActivityEnd();

        Assert.Equal(100, bed.Host.Coin);
        Assert.Equal(1, bed.Host.Items[10001]);
        Assert.Equal(ActivityRuntimeState.None, Idle.IsActivityState());
        Assert.True(Idle.HasCompleteToday());
        Assert.Equal(2, DataSaveActivityGuaJi.Read().LastID);
        Assert.Equal(0, DataSaveActivityGuaJi.Read().ID);
    }

    [Fact]
    public void A_stage_without_a_row_is_done_at_once_pays_nothing_and_shows_two_hours()
    {
        // No row 9 exists, so the remaining time is 0 even though the run starts now. The total
        // time falls back to 7,200 seconds, and the claim makes no call to the host at all.
        Idle.Data.ID = 9;
        Idle.Data.PlayStartDate = bed.Now;

        Assert.Equal(0, Idle.Data.GetRemainTimeTicks());
        Assert.Equal(ActivityRuntimeState.Complete, Idle.IsActivityState());
        Assert.Equal(7_200f, Idle.GetActivityTotalTime());
        Idle.ActivityGuaJiClaimReward();
        Assert.Empty(bed.Host.Calls);
    }

    [Fact]
    public void The_idle_record_is_saved_and_read_back()
    {
        Idle.ActivityStart();

        var read = DataSaveActivityGuaJi.Read();

        Assert.Equal((Idle.Data.PlayStartDate, 1, 1), (read.PlayStartDate, read.ID, read.LastID));
    }
}
