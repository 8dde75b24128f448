using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Achievement states, today's counters, the login streak and the purchase count.</summary>
public class DataSaveAchievement : DataSaveBase<DataSaveAchievement>
{
    /// <summary>One entry per achievement that has completed; one without an entry is running.</summary>
    public List<AchievementQuestData> AchievementQuests = [];

    public AchivementDayData DayData = new();

    /// <summary>Consecutive days started, the most recent last.</summary>
    public List<DateTime> SignDays = [];

    public int PurchaseCount;
}
