using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Core;

// Time never runs backwards for the save. The game's clock is the latest moment it has seen: while the wall
// clock runs normally it is the wall clock; when the wall clock is set back, the game's clock holds its place
// and goes on with the real time that passes (the monotonic clock) until the wall clock catches up again. So
// setting the clock back neither gives a running item more time, nor refills hearts early, nor draws the
// day's quests again. Between runs there is no monotonic clock: a run starts from the latest moment saved.
public partial class DataSaveComponent
{
    /// <summary>A saved moment further ahead of the wall clock than this is taken for damage, not a clock set back.</summary>
    public static readonly TimeSpan MaxAheadOfWallClock = TimeSpan.FromDays(30);

    /// <summary>How often (in the game's seconds) the latest moment is written while the clock runs normally.</summary>
    public const int LatestSeenSaveSeconds = 60;

    private DateTime latestSeen;
    private long latestSeenMonotonic;
    private bool latestSeenBehind;
    private GameClockView? gameClock;

    /// <summary>The game's local time: the wall clock, never earlier than the latest moment the game has seen.</summary>
    public DateTime Now => IsLoaded ? Advance() : base.Time.Clock.LocalNow;

    /// <summary>The game's clock for the services that keep their own records (activities, segmentation,
    /// analytics): local time is <see cref="Now"/>, UTC likewise never goes back, monotonic time is the machine's.</summary>
    public IClock GameClock => gameClock ??= new GameClockView(this);

    /// <summary>True while the wall clock is behind the game's clock (it was set back).</summary>
    public bool IsWallClockBehind => IsLoaded && Advance() > base.Time.Clock.LocalNow;

    private IClock WorldClock => base.Time.Clock;

    private DateTime Advance()
    {
        var clock = base.Time.Clock;
        var wall = clock.LocalNow;
        var monotonic = clock.MonotonicTicks;
        var elapsed = Math.Max(0L, monotonic - latestSeenMonotonic);
        latestSeenMonotonic = monotonic;
        if (wall >= latestSeen)
        {
            latestSeen = wall;
        }
        else
        {
            latestSeen = new DateTime(Math.Min(latestSeen.Ticks + elapsed, DateTime.MaxValue.Ticks), latestSeen.Kind);
            if (wall > latestSeen)
            {
                latestSeen = wall;
            }
        }

        return latestSeen;
    }

    // at load: the latest of the saved moment and every stamp the records hold, unless that lies so far
    // ahead that it must be damage; then every stamp later than it is brought back to it
    private void StartClock()
    {
        var clock = base.Time.Clock;
        var wall = clock.LocalNow;
        var latest = Latest(Time.LatestSeenTime, Stamps());
        if (latest > wall + MaxAheadOfWallClock)
        {
            LogUtils.LogError("Saved time " + latest.ToString("s", System.Globalization.CultureInfo.InvariantCulture)
                + " lies far ahead of the clock; taking the clock's time");
            latest = wall;
        }
        else if (latest > wall)
        {
            LogUtils.Log("The clock is behind the latest moment saved; the game's time goes on from " + latest.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
        }

        latestSeen = latest > wall ? latest : wall;
        latestSeenMonotonic = clock.MonotonicTicks;
        PullBackStamps(latestSeen);
    }

    // written once a minute of game time, and at once when the clock is found set back
    private void SaveLatestSeen()
    {
        var now = Now;
        var behind = now > base.Time.Clock.LocalNow;
        if ((behind && !latestSeenBehind) || (now - Time.LatestSeenTime).TotalSeconds >= LatestSeenSaveSeconds)
        {
            Time.LatestSeenTime = now;
            Time.Save();
        }

        latestSeenBehind = behind;
    }

    private IEnumerable<DateTime> Stamps()
    {
        yield return Time.LastPlayDate;
        yield return Item.LastRecoverHeartTime;
        foreach (var entry in Item.Items)
        {
            if (entry.LimitOpen)
            {
                yield return entry.LimitOpenTime;
            }
        }

        yield return DailyQuest.LastQuestRefreshDate;
        yield return Achievement.DayData.LastDay;
        foreach (var day in Achievement.SignDays)
        {
            yield return day;
        }

        foreach (var day in DailySign.DailySignClaimDays)
        {
            yield return day;
        }

        foreach (var month in DailyChallenge.monthDatas)
        {
            foreach (var day in month.Days)
            {
                yield return day.UnlockDay;
            }
        }
    }

    private static DateTime Latest(DateTime first, IEnumerable<DateTime> rest)
    {
        var latest = first;
        foreach (var stamp in rest)
        {
            if (stamp > latest)
            {
                latest = stamp;
            }
        }

        return latest;
    }

    // a stamp later than the game's clock would show a countdown longer than its interval
    private void PullBackStamps(DateTime now)
    {
        if (Item.LastRecoverHeartTime > now)
        {
            LogUtils.LogError("Save time ahead of the clock: DataSaveItem.LastRecoverHeartTime, set to now");
            Item.LastRecoverHeartTime = now;
            Item.Save();
        }

        var changed = false;
        foreach (var entry in Item.Items)
        {
            if (entry.LimitOpen && entry.LimitOpenTime > now)
            {
                LogUtils.LogError("Save time ahead of the clock: DataSaveItem.Items[ID=" + entry.ID + "].LimitOpenTime, set to now");
                entry.LimitOpenTime = now;
                changed = true;
            }
        }

        if (changed)
        {
            Item.Save();
        }

        if (Achievement.DayData.LastDay > now)
        {
            LogUtils.LogError("Save time ahead of the clock: DataSaveAchievement.DayData.LastDay, set to now");
            Achievement.DayData.LastDay = now;
            Achievement.Save();
        }

        changed = false;
        foreach (var day in DailyChallenge.monthDatas.SelectMany(m => m.Days))
        {
            if (day.UnlockDay > now)
            {
                LogUtils.LogError("Save time ahead of the clock: DataSaveDailyChallenge day " + day.Day + " UnlockDay, set to now");
                day.UnlockDay = now;
                changed = true;
            }
        }

        if (changed)
        {
            DailyChallenge.Save();
        }
    }

    // local time is the save's clock; UTC is that time less the machine's present offset from UTC
    private sealed class GameClockView(DataSaveComponent save) : IClock
    {
        public DateTime LocalNow => save.Now;

        public DateTime UtcNow
        {
            get
            {
                var now = save.Now;
                var wall = save.WorldClock;
                return DateTime.SpecifyKind(now - (wall.LocalNow - wall.UtcNow), DateTimeKind.Utc);
            }
        }

        public long MonotonicTicks => save.WorldClock.MonotonicTicks;
    }
}
