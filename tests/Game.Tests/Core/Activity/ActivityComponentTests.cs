/*
 * Checks when activities open and shut, how table rows become runtimes and how weekly windows are
 * worked out. Tests set the saved level on the fake host, call Load to build the runtimes and Step
 * to let the component compare states. Changes are read from the runtimes and from the event list.
 * Tests that need other table rows build a second bed of their own.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Activity;

public sealed class ActivityComponentTests : IDisposable
{
    /// <summary>
    /// All activities in this shared table open at level 25.
    /// </summary>
    private readonly ActivityBed bed = new(TestTables.Build(new() { ["tableactivity"] = TestTables.AllActivities(25) }));

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The next level is the saved one plus 1. Saved 23 gives 24, below 25, and the activity stays
    /// shut; saved 24 gives 25 and opens it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(25, 23, false)]
    [InlineData(25, 24, true)]
    [InlineData(25, 40, true)]
    public void An_activity_is_open_once_the_next_level_reaches_its_opening_level(int openLevel, int savedLevel, bool open)
    {
        using var b = new ActivityBed(TestTables.Build(new() { ["tableactivity"] = TestTables.AllActivities(openLevel) }));
        b.Host.SavedLevel = savedLevel;
        b.Load();
        b.Step();

        Assert.All(b.Activity.activityRuntimeDatas, r => Assert.Equal(open ? ActivityState.Open : ActivityState.Shut, r.State));
        // The table holds five activities, and each must announce its opening once.
        Assert.Equal(open ? 5 : 0, b.Events.Count(e => e.StartsWith("ActivityOpen", StringComparison.Ordinal)));
    }

    [Fact]
    public void Passing_the_level_before_the_opening_one_opens_it_on_the_next_frame_and_raises_open_once()
    {
        bed.Host.SavedLevel = 23;
        bed.Load();
        bed.Step();
        Assert.Empty(bed.Events);

        bed.Host.SavedLevel = 24;
        bed.Step();
        // The further frames change nothing, so a repeated open event would show up in the list
        // below.
        bed.Step();
        bed.Step();

        Assert.Equal(
            ["ActivityOpen Competition", "ActivityOpen GuaJi", "ActivityOpen SpecialProp", "ActivityOpen TowerVideo", "ActivityOpen OneVsOne"],
            bed.Events);
    }

    [Fact]
    public void A_level_set_lower_shuts_the_activity_again()
    {
        bed.Host.SavedLevel = 30;
        bed.Load();
        bed.Step();
        // Drops the open events, leaving only what the lower level causes.
        bed.Events.Clear();

        bed.Host.SavedLevel = 3;
        bed.Step();

        Assert.All(bed.Activity.activityRuntimeDatas, r => Assert.Equal(ActivityState.Shut, r.State));
        Assert.Equal(5, bed.Events.Count(e => e.StartsWith("ActivityShut", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, null)]
    public void With_the_switch_off_or_no_save_game_everything_stays_shut_and_reads_no_run(bool allOpen, int? savedLevel)
    {
        bed.Host.SavedLevel = 30;
        bed.Load();
        // Starts a run while the activity is open, so the None below comes from being shut and not
        // from a run that never began.
        bed.Activity.Guaji!.ActivityStart();
        bed.Host.IsActivityAllOpen = allOpen;
        bed.Host.SavedLevel = savedLevel;
        bed.Step();

        Assert.All(bed.Activity.activityRuntimeDatas, r =>
        {
            Assert.Equal(ActivityState.Shut, r.State);
            Assert.Equal(ActivityRuntimeState.None, r.IsActivityState());
        });
    }

    [Fact]
    public void Before_the_load_the_frame_step_does_nothing()
    {
        bed.Host.SavedLevel = 30;
        // Load has not been called, so even a high enough level has no runtimes to open.
        bed.Step();

        Assert.Empty(bed.Activity.activityRuntimeDatas);
        Assert.Empty(bed.Events);
        Assert.Null(bed.Activity.Competition);
    }

    [Fact]
    public void Each_row_gets_the_runtime_of_its_kind_and_an_unknown_kind_is_left_out()
    {
        // Each row is kind, opening weekday, duration in seconds and opening level. Kind 9 has no
        // runtime and is skipped without stopping row 5 after it.
        using var b = new ActivityBed(TestTables.Build(new() { ["tableactivity"] = TestTables.Activities((2, 1, 100, 1), (9, 1, 100, 1), (5, 1, 100, 1)) }));
        b.Load();

        Assert.Equal([ActivityType.GuaJi, ActivityType.OneVsOne], b.Activity.activityRuntimeDatas.Select(r => r.Type));
        Assert.NotNull(b.Activity.Guaji);
        Assert.NotNull(b.Activity.OneVsOne);
        Assert.Null(b.Activity.Competition);
        Assert.Null(b.Activity.SpecialProp);
        Assert.Null(b.Activity.TowerVideo);
        // The runtime keeps the table's own row object, not a copy.
        Assert.Same(b.Activity.Guaji!.DB, b.Host.Tables!.TableActivity.GetOrDefault(2));
    }

    /// <summary>
    /// Windows are seconds since Monday midnight, and a week has 604,800. Day 7 starts at 6 ×
    /// 86,400 = 518,400; two days run past the week's end, so the last day wraps to a second window
    /// from 0 to 86,400. Ending exactly at 604,800 still adds an empty 0 to 0 window, while one
    /// second less does not.
    /// </summary>
    [Theory]
    [InlineData(7, 172_800, new[] { 518_400, 604_800, 0, 86_400 })]
    [InlineData(1, 604_800, new[] { 0, 604_800, 0, 0 })]
    [InlineData(1, 604_799, new[] { 0, 604_799 })]
    [InlineData(3, 3_600, new[] { 172_800, 176_400 })]
    public void Weekly_windows_are_built_from_weekday_and_duration(int opentime, int duration, int[] expected)
    {
        using var b = new ActivityBed(TestTables.Build(new() { ["tableactivity"] = TestTables.Activities((1, opentime, duration, 1)) }));
        b.Load();

        var windows = b.Activity.Competition!.OpenTimePeriods.SelectMany(p => new[] { p.OpenSecondsInWeek, p.ShutSecondsInWeek });
        Assert.Equal(expected, windows);
    }

    [Fact]
    public void Will_open_times_are_nine_and_two_of_each_window_day_of_this_week()
    {
        // Saturday and Sunday of the week of Wednesday 4 March 2026.
        using var b = new ActivityBed(TestTables.Build(new() { ["tableactivity"] = TestTables.Activities((1, 6, 172_800, 10)) }));
        // The next level would be 9, below the opening level of 10, so there are no times to give.
        b.Host.SavedLevel = 8;
        b.Load();
        Assert.Null(b.Activity.Competition!.GetActivityWillOpenTime(0));

        // The saved level is read at the call, so no frame is needed in between. Day 6 with
        // 172,800 seconds covers two days, each giving 9:00 and 14:00.
        b.Host.SavedLevel = 9;
        Assert.Equal(
            [new DateTime(2026, 3, 7, 9, 0, 0), new DateTime(2026, 3, 7, 14, 0, 0), new DateTime(2026, 3, 8, 9, 0, 0), new DateTime(2026, 3, 8, 14, 0, 0)],
            b.Activity.Competition.GetActivityWillOpenTime(0));
    }

    [Fact]
    public void Random_names_have_four_to_six_letters_and_a_capital_first()
    {
        // With 300 draws all three lengths are expected to turn up, which the last check relies
        // on.
        var names = Enumerable.Range(0, 300).Select(_ => ActivityComponent.GetRandomName()).ToList();

        Assert.All(names, n =>
        {
            Assert.InRange(n.Length, 4, 6);
            Assert.True(char.IsAsciiLetterUpper(n[0]));
            Assert.All(n[1..], c => Assert.True(char.IsAsciiLetterLower(c)));
        });
        Assert.Equal([4, 5, 6], names.Select(n => n.Length).Distinct().Order());
    }

    [Fact]
    public void The_tower_runtime_is_handed_to_the_save_game_as_its_progress()
    {
        // the save game reaches it through the root's hooks
        var root = bed.World.CreateObject("GameEntry").AddComponent<GameEntry>();
        try
        {
            // The root is created before the load, so its hooks are there to receive the tower
            // runtime.
            bed.Load();

            Assert.Same(bed.Activity.TowerVideo, root.ServiceHooks.TowerVideo);
        }
        finally
        {
            // Tears the world down even when the check fails, so the root does not outlive this
            // test.
            bed.World.DestroyAll();
        }
    }
}
