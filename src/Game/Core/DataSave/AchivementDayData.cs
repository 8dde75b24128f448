namespace Quillmaze.Core;

/// <summary>The achievement counters of one day.</summary>
public class AchivementDayData
{
    public DateTime LastDay;

    public int CompleteLevelNum;

    public int FindBonusNum;

    public int FindWordNum;

    public int WatchVideoNum;

    public int UsePropNum;
}
