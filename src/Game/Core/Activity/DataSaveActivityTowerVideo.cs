using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The video tower's weekly ladder.</summary>
public sealed class DataSaveActivityTowerVideo : DataSaveBase<DataSaveActivityTowerVideo>, DataSaveActivityBase
{
    /// <summary>Index of the week the ladder was started in; 0 = not started.</summary>
    public int ActivityStartID;

    /// <summary>Floors claimed this week; the next floor is the tower row ID + 1.</summary>
    public int ID;

    public int CurrProgress;

    /// <summary>Never written.</summary>
    public DateTime StartDate;

    /// <summary>Whole weeks from Monday 1 January of year 1 to now (local time).</summary>
    public static int CurrentWeekIndex() => (int)(ActivityEnv.Now.Ticks / (TimeSpan.TicksPerDay * 7));

    public void ActivityStart()
    {
        ID = 0;
        CurrProgress = 0;
        ActivityStartID = CurrentWeekIndex();
        Save();
    }

    /// <summary>The week index stays.</summary>
    public void ActivityEnd()
    {
        ID = 0;
        CurrProgress = 0;
        Save();
    }

    public bool IsComplete() => false;
}
