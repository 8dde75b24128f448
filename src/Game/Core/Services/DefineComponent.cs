using System.Collections;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Copies the unlock levels from the tables at start-up and keeps the booster-use bookkeeping.</summary>
public class DefineComponent : BaseFrameworkComponent
{
    public int FreeCoinClaimLevel;
    public int OneVsOneClaimLevel;
    public int GuajiClaimLevel;
    public int CompetitionClaimLevel;
    public int TowerClaimLevel;
    public int BuyPropTimes;

    /// <summary>The booster tutorials' unlock levels by booster id, from the mechanics table.</summary>
    public Dictionary<int, int> BoosterGuideUnlockLevels { get; } = new()
    {
        [ItemIDs.Time] = 1,
        [ItemIDs.Rocket] = 2,
        [ItemIDs.Hammer] = 3,
        [ItemIDs.Magic] = 4,
    };

    /// <summary>The start-up step: copies the unlock levels, then waits one frame.</summary>
    public IEnumerator LoadDataAsync()
    {
        LoadData();
        yield return null;
    }

    public void LoadData()
    {
        var tables = GameEntry.TB;
        if (tables == null)
        {
            return;
        }

        FunctionOpenLevel.CopyFrom(tables);
        foreach (var id in new[] { ItemIDs.Time, ItemIDs.Rocket, ItemIDs.Hammer, ItemIDs.Magic })
        {
            if (tables.TableMechanics.GetOrDefault(id) is { } row)
            {
                BoosterGuideUnlockLevels[id] = row.OpenLevel;
                GameEntry.Instance?.ServiceHooks.SetGuideBoosterUnlockLevel?.Invoke(id, row.OpenLevel);
            }
        }
    }

    /// <summary>After any spend of an item other than coins: the segmentation counter, one more use in
    /// today's achievement counter (whatever the count), and the count on today's booster quest.</summary>
    public void UserProp(int Num)
    {
        var save = GameEntry.DataSave;
        GameEntry.Instance?.ServiceHooks.CountPropUse?.Invoke();
        if (save == null || !save.IsLoaded)
        {
            return;
        }

        save.Game.Save();
        save.Achievement_UpdateDayProgress(AchievementType.UsePropInDay, 1);
        save.DailyQuest_UpdateProgress(DailyQuestType.UseProp, Num, false);
    }
}
