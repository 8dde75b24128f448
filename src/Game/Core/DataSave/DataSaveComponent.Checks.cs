using ZuFramework;

namespace Quillmaze.Core;

// Loaded records are checked against what the game itself can produce: an edited, damaged or very old file
// must not start the game with a negative balance, a level past the last one or counts that wrap on the
// next reward. Every value set right is logged.
public partial class DataSaveComponent
{
    /// <summary>The highest level the level table knows (the most a saved level can be), or null without tables.</summary>
    public static int? LastTableLevel()
    {
        var rows = GameEntry.TB?.TableLevel.DataList;
        if (rows == null || rows.Count == 0)
        {
            return null;
        }

        var last = 0;
        foreach (var row in rows)
        {
            last = Math.Max(last, row.ID);
        }

        return last;
    }

    /// <summary>Sets every out-of-range value of the loaded records to the nearest sound one, logs it and
    /// saves the records it changed. Returns how many values were set right.</summary>
    internal int CheckLoadedRecords()
    {
        var fixes = 0;

        var level = Clamp("DataSaveLevel.Level", Level.Level, 0, LastTableLevel() ?? int.MaxValue - 1, ref fixes);
        if (level != Level.Level)
        {
            Level.Level = level;
            Level.Save();
        }

        var before = fixes;
        Item.Coin = Clamp("DataSaveItem.Coin", Item.Coin, 0, SaveCounters.MaxCount, ref fixes);
        var maxGuid = 0;
        foreach (var entry in Item.Items)
        {
            var name = "DataSaveItem.Items[ID=" + entry.ID + "].Num";
            entry.Num = entry.Guid > 0
                ? Clamp(name, entry.Num, 1, 1, ref fixes)
                : Clamp(name, entry.Num, 0, SaveCounters.MaxCount, ref fixes);
            maxGuid = Math.Max(maxGuid, entry.Guid);
        }

        if (fixes != before)
        {
            Item.Save();
        }

        // a new time-limited unit must never take the number of one that exists
        if (Guid.GuidIDGenerator < maxGuid)
        {
            LogUtils.LogError("Save value out of range: DataSaveGuid.GuidIDGenerator = " + Guid.GuidIDGenerator + ", set to " + maxGuid);
            Guid.GuidIDGenerator = maxGuid;
            Guid.Save();
            fixes++;
        }

        before = fixes;
        DailyQuest.PlaySeconds = Clamp("DataSaveDailyQuest.PlaySeconds", DailyQuest.PlaySeconds, 0, int.MaxValue, ref fixes);
        foreach (var quest in DailyQuest.QuestDatas)
        {
            quest.Progress = Clamp("DataSaveDailyQuest.QuestDatas[ID=" + quest.ID + "].Progress", quest.Progress, 0, int.MaxValue, ref fixes);
        }

        if (fixes != before)
        {
            DailyQuest.Save();
        }

        before = fixes;
        var day = Achievement.DayData;
        day.CompleteLevelNum = Clamp("DataSaveAchievement.DayData.CompleteLevelNum", day.CompleteLevelNum, 0, int.MaxValue, ref fixes);
        day.FindBonusNum = Clamp("DataSaveAchievement.DayData.FindBonusNum", day.FindBonusNum, 0, int.MaxValue, ref fixes);
        day.FindWordNum = Clamp("DataSaveAchievement.DayData.FindWordNum", day.FindWordNum, 0, int.MaxValue, ref fixes);
        day.WatchVideoNum = Clamp("DataSaveAchievement.DayData.WatchVideoNum", day.WatchVideoNum, 0, int.MaxValue, ref fixes);
        day.UsePropNum = Clamp("DataSaveAchievement.DayData.UsePropNum", day.UsePropNum, 0, int.MaxValue, ref fixes);
        Achievement.PurchaseCount = Clamp("DataSaveAchievement.PurchaseCount", Achievement.PurchaseCount, 0, int.MaxValue, ref fixes);
        if (fixes != before)
        {
            Achievement.Save();
        }

        before = fixes;
        BonusWord.BonusWordProgress = Clamp("DataSaveBonus.BonusWordProgress", BonusWord.BonusWordProgress, 0, int.MaxValue, ref fixes);
        BonusWord.BonusWordCollectTotal = Clamp("DataSaveBonus.BonusWordCollectTotal", BonusWord.BonusWordCollectTotal, 0, int.MaxValue, ref fixes);
        if (fixes != before)
        {
            BonusWord.Save();
        }

        return fixes;
    }

    private static int Clamp(string what, int value, int min, int max, ref int fixes)
    {
        var sound = Math.Clamp(value, min, max);
        if (sound != value)
        {
            LogUtils.LogError("Save value out of range: " + what + " = " + value + ", set to " + sound);
            fixes++;
        }

        return sound;
    }
}
