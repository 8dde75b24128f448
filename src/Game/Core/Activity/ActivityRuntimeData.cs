using cfg;

namespace Quillmaze.Core;

/// <summary>Base of the five activity runtimes: the table row, the weekly windows, the state the
/// activity component last saw, and the operations each kind overrides.</summary>
public class ActivityRuntimeData
{
    public ActivityType Type { get; set; }

    public DBActivity? DB { get; set; }

    public List<ActivityTimePeriod> OpenTimePeriods { get; } = [];

    /// <summary>Written only by the activity component's frame step.</summary>
    public ActivityState State { get; set; } = ActivityState.Shut;

    /// <summary>Runs ended in this process; kept in memory only.</summary>
    public int FinishNum { get; set; }

    public virtual bool IsActivityOpen() => false;

    /// <summary>The 09:00 and 14:00 of every day of this week that lies in a weekly window; null while
    /// the activity's level is not reached.</summary>
    public virtual List<DateTime>? GetActivityWillOpenTime(int checkSeconds)
    {
        if (DB is null || !LevelReached(DB))
        {
            return null;
        }

        var today = ActivityEnv.Now.Date;
        var weekday = today.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)today.DayOfWeek;
        var monday = today.AddDays(-(weekday - 1)).AddSeconds(1);
        var result = new List<DateTime>();
        foreach (var period in OpenTimePeriods)
        {
            for (var day = monday.AddSeconds(period.OpenSecondsInWeek); day < monday.AddSeconds(period.ShutSecondsInWeek); day = day.AddDays(1))
            {
                result.Add(day.Date.AddHours(9));
                result.Add(day.Date.AddHours(14));
            }
        }

        return result;
    }

    public virtual ActivityRuntimeState IsActivityState() => ActivityRuntimeState.None;

    public virtual void Init()
    {
    }

    public virtual void ActivityStart()
    {
    }

    public virtual void ActivityEnd()
    {
    }

    /// <summary>The opening test shared by every kind: the all-activities switch is on, the save game
    /// is loaded and the next main level to play has reached the row's opening level.</summary>
    protected bool IsOpenByLevel()
        => DB is not null && ActivityEnv.Host is { IsActivityAllOpen: true } && LevelReached(DB);

    /// <summary>Builds the weekly windows from the row's weekday (1 = Monday) and duration.</summary>
    internal void BuildTimePeriods()
    {
        OpenTimePeriods.Clear();
        if (DB is null)
        {
            return;
        }

        var open = (DB.Opentime - 1) * 86_400;
        var end = open + DB.Duration;
        if (end > 604_799)
        {
            OpenTimePeriods.Add(new ActivityTimePeriod { OpenSecondsInWeek = open, ShutSecondsInWeek = 604_800 });
            OpenTimePeriods.Add(new ActivityTimePeriod { OpenSecondsInWeek = 0, ShutSecondsInWeek = end - 604_800 });
        }
        else
        {
            OpenTimePeriods.Add(new ActivityTimePeriod { OpenSecondsInWeek = open, ShutSecondsInWeek = end });
        }
    }

    private static bool LevelReached(DBActivity db)
        => ActivityEnv.Host?.SavedLevel is { } level && level >= db.Openlevel - 1;
}
