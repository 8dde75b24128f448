/*
 * Covers how loading user segmentation rolls the list of recorded days and picks the layer, and
 * how play, ads, passes and purchases are recorded and saved. Most tests write a save first and
 * then call Load, which reads it, adds today and sets Level and DB. Without purchases the layer
 * comes from the previous recorded day's counters, and with them from the money spent. Results are
 * often read back from disk to prove that they were saved.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Game.Tests.Core.Segmentation;

public sealed class UserLayerTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    /// <summary>
    /// Built before a test body runs, so saves written there already land in the bed's temporary
    /// folder.
    /// </summary>
    private readonly SegmentationBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The day kept is the latest one before today by number, not by position: the unsorted row
    /// gives the same result as the sorted one. A save that already holds today gains no duplicate.
    /// </summary>
    public static TheoryData<int[], int[], int?> DayRolls => new()
    {
        // saved days, days after the roll, the previous day kept (today is 20260304)
        { [], [20260304], null },
        { [20260304], [20260304], null },
        { [20260301], [20260301, 20260304], 20260301 },
        { [20260228, 20260301], [20260301, 20260304], 20260301 },
        { [20260301, 20260228], [20260301, 20260304], 20260301 },
        { [20260301, 20260304], [20260301, 20260304], 20260301 },
    };

    [Theory]
    [MemberData(nameof(DayRolls))]
    public void The_day_roll_keeps_the_previous_recorded_day_and_today(int[] saved, int[] after, int? lastDay)
    {
        new UserSegmentationData { userSegmentationDays = saved.Select(d => new UserSegmentationDay { DayNumber = d }).ToList() }.Save();

        bed.Segmentation.Load();

        var data = bed.Segmentation.UserSegmentationData!;
        Assert.Equal(after, data.userSegmentationDays.Select(d => d.DayNumber));
        Assert.Equal(lastDay, data.LastDay?.DayNumber);
        // CurrDay must be the list's own last object; counts made on a copy would be lost when the
        // list is saved.
        Assert.Same(data.userSegmentationDays[^1], data.CurrDay);
        Assert.True(data.LastDay is null || data.userSegmentationDays.Contains(data.LastDay));
        // Load itself writes the rolled list, with no separate Save call.
        Assert.Equal(after, UserSegmentationData.Read().userSegmentationDays.Select(d => d.DayNumber));
    }

    [Fact]
    public void On_the_first_day_the_layer_is_the_first_row_of_the_table()
    {
        bed.Segmentation.Load();

        Assert.Equal(1, bed.Segmentation.Level);
        Assert.Same(bed.Host.Tables!.TableUserSegmentation.GetOrDefault(1), bed.Segmentation.DB);
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 60, 1, 1)]
    [InlineData(3, 900, 6, 2)]
    [InlineData(3, 100, 6, 1)]
    [InlineData(8, 2_400, 15, 3)]
    [InlineData(100, 100_000, 100, 3)]
    public void Without_purchases_the_layer_is_the_one_all_three_counters_of_the_last_day_reach(int ads, int seconds, int passes, int layer)
    {
        // Dated the day before the bed's clock, so the roll makes it LastDay. The weakest counter
        // decides: 3 ads, 900 s and 6 passes give layer 2, but the same with 100 s falls back to
        // layer 1.
        SaveLastDay(new UserSegmentationDay { DayNumber = 20260303, PlayAdsNum = ads, PlayTime = seconds, PassTimes = passes });

        bed.Segmentation.Load();

        Assert.Equal(layer, bed.Segmentation.Level);
        Assert.Equal(layer, bed.Segmentation.DB!.ID);
    }

    [Theory]
    [InlineData(99, 4)]
    [InlineData(50, 4)]
    [InlineData(2_000, 5)]
    public void With_purchases_the_layer_follows_the_money_spent(int hundredths, int layer)
    {
        // The amount is in hundredths, as RecordLastRecharge stores it (0.99 becomes 99). The
        // day's counters stay at zero, so layers 4 and 5 come from the money.
        SaveLastDay(new UserSegmentationDay { DayNumber = 20260303 }, d => d.PurchaseAmount = hundredths);

        bed.Segmentation.Load();

        Assert.Equal(layer, bed.Segmentation.Level);
    }

    [Fact]
    public void Seconds_since_purchase_and_quit_are_written_and_held_at_the_integer_limit()
    {
        var data = new UserSegmentationData { LastAppQuitGameTicks = bed.Now.AddSeconds(-90).Ticks };
        data.Save();

        // No purchase time was set, so the elapsed seconds exceed the integer range and are held
        // at its maximum. The quit stamp lies 90 s back and gives exactly 90.
        Assert.Equal(int.MaxValue, data.LastRechargeTime);
        Assert.Equal(90, data.LastPlayTime);
        var text = File.ReadAllText(Path.Combine(bed.Folder, "UserSegmentationData.json"));
        Assert.True(text.IndexOf("LastRechargeTime", StringComparison.Ordinal) < text.IndexOf("PurchaseAmount", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_adds_the_seconds_played_to_today_and_stamps_the_quit()
    {
        bed.Segmentation.Load();
        // Moves the clock without running a frame, so play time has to come from the clock and not
        // from frame deltas. The fraction is dropped: 125.7 s counts as 125.
        bed.SetLocal(bed.Now.AddSeconds(125.7));

        bed.Segmentation.OnApplicationQuit();

        var read = UserSegmentationData.Read();
        Assert.Equal(125, read.CurrDay!.PlayTime);
        Assert.Equal(bed.Now.Ticks, read.LastAppQuitGameTicks);
    }

    [Fact]
    public void Recorders_count_into_today_and_do_nothing_before_the_load()
    {
        // Before Load there is no day to count into, so these calls must neither throw nor create
        // a save file.
        bed.Segmentation.RecordCurrDayPlayAds();
        bed.Segmentation.RecordLastRecharge(0.99f);
        Assert.False(File.Exists(Path.Combine(bed.Folder, "UserSegmentationData.json")));

        bed.Segmentation.Load();
        bed.Segmentation.RecordCurrDayPlayAds();
        bed.Segmentation.RecordCurrDayPassTimes();
        bed.Segmentation.RecordLastRecharge(0.99f);

        var read = UserSegmentationData.Read();
        Assert.Equal((1, 1), (read.CurrDay!.PlayAdsNum, read.CurrDay.PassTimes));
        Assert.Equal(99, read.PurchaseAmount);
    }

    private static void SaveLastDay(UserSegmentationDay day, Action<UserSegmentationData>? edit = null)
    {
        var data = new UserSegmentationData { userSegmentationDays = [day] };
        // The edit runs before the save, because Load sees only what is on disk.
        edit?.Invoke(data);
        data.Save();
    }
}
