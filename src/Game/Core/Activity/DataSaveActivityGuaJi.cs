using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The idle reward's current run: which stage runs and since when.</summary>
public sealed class DataSaveActivityGuaJi : DataSaveBase<DataSaveActivityGuaJi>, DataSaveActivityBase
{
    public DateTime PlayStartDate;

    /// <summary>Idle-table row of the current run; 0 = no run.</summary>
    public int ID;

    /// <summary>Row of the latest run started, kept after the run ends.</summary>
    public int LastID;

    public DateTime LastCompleteDate;

    public void ActivityStart()
    {
        PlayStartDate = ActivityEnv.Now;
        Save();
    }

    public void ActivityEnd()
    {
        ID = 0;
        PlayStartDate = default;
        LastCompleteDate = ActivityEnv.Now;
        Save();
    }

    /// <summary>0 when the stage has no row (the run counts as done at once) or its time is up.</summary>
    public long GetRemainTimeTicks()
    {
        var row = ActivityEnv.Tables?.TableGuaJI.GetOrDefault(ID);
        if (row is null)
        {
            return 0;
        }

        return Math.Max(0, PlayStartDate.AddSeconds(row.Time).Ticks - ActivityEnv.Now.Ticks);
    }

    public bool IsComplete() => GetRemainTimeTicks() == 0;
}
