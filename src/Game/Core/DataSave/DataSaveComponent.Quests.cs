using cfg;
using ZuFramework;

namespace Quillmaze.Core;

public partial class DataSaveComponent
{
    public void DailyQuest_UpdateProgress(DailyQuestType dailyQuestType, int num, bool replace)
        => DailyQuest_UpdateProgress((int)dailyQuestType, num, replace);

    /// <summary>Advances (or, with <paramref name="replace"/>, sets) today's quest of that type, when one was drawn.</summary>
    public void DailyQuest_UpdateProgress(int dailyQuestType, int num, bool replace)
    {
        if (!IsLoaded || GameEntry.TB == null)
        {
            return;
        }

        var quest = DailyQuest.QuestDatas.FirstOrDefault(q => q.ID == dailyQuestType);
        if (quest == null)
        {
            return;
        }

        quest.Progress = replace ? num : SaveCounters.Add(quest.Progress, num);
        DailyQuest.Save();
    }

    /// <summary>Today's quest entry of a row, or null.</summary>
    public DailyQuestData? DailyQuest_GetQuestData(DBDailyQuest db)
        => IsLoaded ? DailyQuest.QuestDatas.FirstOrDefault(q => q.ID == db.ID) : null;

    /// <summary>True when today's quest of the row has reached its target and is not claimed yet.</summary>
    public bool DailyQuest_CanClaim(DBDailyQuest db)
        => DailyQuest_GetQuestData(db) is { HasClaim: false } q && q.Progress >= db.Count;

    /// <summary>Grants a ready quest's rewards and marks it claimed; false (nothing granted) when the
    /// quest is not among today's, not ready, or already claimed.</summary>
    public bool DailyQuest_ClaimReward(DBDailyQuest db)
    {
        if (!DailyQuest_CanClaim(db))
        {
            return false;
        }

        DailyQuest_GetQuestData(db)!.HasClaim = true;
        DailyQuest.Save();
        foreach (var reward in db.Reward)
        {
            AddItem(reward.Id, reward.Num);
        }

        GameEntry.Instance?.ServiceHooks.TrackCompleteDailyQuest?.Invoke(db.ID);
        return true;
    }

    /// <summary>True when every quest of today is claimed.</summary>
    public bool DailyQuest_AllComplete() => IsLoaded && DailyQuest.QuestDatas.All(q => q.HasClaim);

    /// <summary>True when the reward for claiming every quest may be claimed now.</summary>
    public bool DailyQuest_CanClaimAllComplete()
        => IsLoaded && DailyQuest.QuestDatas.Count(q => q.HasClaim) >= DataSaveDailyQuest.QuestsPerDay
           && !DailyQuest.HasClaimAllCompleteLimitItem && DailyQuest.AllCompleteLimitItemID > 0;

    /// <summary>Grants the all-complete reward once; false when it is not due or already claimed.</summary>
    public bool DailyQuest_ClaimAllCompleteReward()
    {
        if (!DailyQuest_CanClaimAllComplete())
        {
            return false;
        }

        DailyQuest.HasClaimAllCompleteLimitItem = true;
        DailyQuest.Save();
        AddItem(DailyQuest.AllCompleteLimitItemID, Math.Max(1, DailyQuest.AllCompleteLimitItemNum));
        EventComponent.Notify(EventID.ForceQuestUpdate);
        return true;
    }

    /// <summary>True when a quest or the all-complete reward can be claimed.</summary>
    public bool DailyQuest_HasRewardReceive()
    {
        var tables = GameEntry.TB;
        if (!IsLoaded || tables == null)
        {
            return false;
        }

        foreach (var q in DailyQuest.QuestDatas)
        {
            if (!q.HasClaim && tables.TableDailyQuest.GetOrDefault(q.ID) is { } row && q.Progress >= row.Count)
            {
                return true;
            }
        }

        return DailyQuest_CanClaimAllComplete();
    }

    public void Achievement_UpdateDayProgress(AchievementType achievementType, int num)
        => Achievement_UpdateDayProgress((int)achievementType, num);

    /// <summary>Adds to today's counter of types 1 to 5 and completes every row of the type the counter reaches.</summary>
    public void Achievement_UpdateDayProgress(int achievementType, int num)
    {
        if (!IsLoaded)
        {
            return;
        }

        var day = Achievement.DayData;
        var total = 0;
        switch ((AchievementType)achievementType)
        {
            case AchievementType.ComepleteLevelInDay:
                total = day.CompleteLevelNum = SaveCounters.Add(day.CompleteLevelNum, num);
                break;
            case AchievementType.FindBonusInDay:
                total = day.FindBonusNum = SaveCounters.Add(day.FindBonusNum, num);
                break;
            case AchievementType.FindWordInDay:
                total = day.FindWordNum = SaveCounters.Add(day.FindWordNum, num);
                break;
            case AchievementType.WatchVideoInDay:
                total = day.WatchVideoNum = SaveCounters.Add(day.WatchVideoNum, num);
                break;
            case AchievementType.UsePropInDay:
                total = day.UsePropNum = SaveCounters.Add(day.UsePropNum, num);
                break;
        }

        CompleteReached(achievementType, total);
        Achievement.Save();
    }

    /// <summary>Counts a real-money purchase.</summary>
    public void Achievement_Purchase()
    {
        if (!IsLoaded)
        {
            return;
        }

        Achievement.PurchaseCount = SaveCounters.Add(Achievement.PurchaseCount, 1);
        CompleteReached((int)AchievementType.Purchase, Achievement.PurchaseCount);
        Achievement.Save();
    }

    /// <summary>Completes the passed-level achievements the saved level reaches.</summary>
    public void AchievementPass_Level()
    {
        if (!IsLoaded)
        {
            return;
        }

        if (CompleteReached((int)AchievementType.PassLevel, Level.Level) > 0)
        {
            Achievement.Save();
        }
    }

    /// <summary>Starts a new achievement day: today's counters back to 0.</summary>
    public void Achievement_NewDay()
    {
        if (!IsLoaded)
        {
            return;
        }

        var day = Achievement.DayData;
        day.LastDay = Now;
        day.CompleteLevelNum = 0;
        day.FindBonusNum = 0;
        day.FindWordNum = 0;
        day.WatchVideoNum = 0;
        day.UsePropNum = 0;
        Achievement.Save();
    }

    /// <summary>Once per start: a new day when the date changed, the login streak, the streak achievements.</summary>
    public void Achievement_Login()
    {
        if (!IsLoaded)
        {
            return;
        }

        var now = Now;
        if (now.Date > Achievement.DayData.LastDay.Date)
        {
            Achievement_NewDay();
        }

        var days = Achievement.SignDays;
        if (days.Count == 0)
        {
            days.Add(now);
        }
        else if (days[^1].Date != now.Date)
        {
            if (days[^1].Date.AddDays(1) == now.Date)
            {
                days.Add(now);
            }
            else
            {
                days.Clear();
            }
        }

        CompleteReached((int)AchievementType.SignRepeat, days.Count);
        Achievement.Save();
    }

    /// <summary>Marks an achievement complete; a complete or claimed one stays so.</summary>
    public void Achievement_Comeplete(int id)
    {
        if (!IsLoaded)
        {
            return;
        }

        var entry = Achievement_GetAchievementQuestData(id);
        if (entry == null)
        {
            entry = new AchievementQuestData { ID = id };
            Achievement.AchievementQuests.Add(entry);
        }

        if (entry.State == AchievementQuestData.Running)
        {
            entry.State = AchievementQuestData.Complete;
        }
    }

    /// <summary>True when the achievement is complete and not claimed.</summary>
    public bool Achievement_CanClaim(DBAchievement db)
        => Achievement_GetAchievementQuestData(db.ID) is { State: AchievementQuestData.Complete };

    /// <summary>Grants a completed achievement's rewards once (a limited remove-ads reward becomes a
    /// limited freeze time while remove-ads is owned); false when it is not complete or already claimed.</summary>
    public bool Achievement_ClaimReward(DBAchievement db)
    {
        if (!IsLoaded || !Achievement_CanClaim(db))
        {
            return false;
        }

        Achievement_GetAchievementQuestData(db.ID)!.State = AchievementQuestData.Claimed;
        Achievement.Save();
        foreach (var reward in db.RewardList)
        {
            var id = reward.Id;
            if (Store.HasRemoveAds && ItemIDs.IsLimitRemoveAds(id))
            {
                id = ItemIDs.LimitTime_Time;
            }

            AddItem(id, reward.Num);
        }

        GameEntry.Instance?.ServiceHooks.TrackCompleteAchievement?.Invoke(db.ID);
        return true;
    }

    /// <summary>The row's progress: its target once claimed, else the counter of its type.</summary>
    public int Achievement_GetAchievementProgress(DBAchievement db)
    {
        if (!IsLoaded)
        {
            return 0;
        }

        if (Achievement_GetAchievementQuestData(db.ID) is { State: AchievementQuestData.Claimed })
        {
            return db.Count;
        }

        var day = Achievement.DayData;
        return (AchievementType)db.Type switch
        {
            AchievementType.ComepleteLevelInDay => day.CompleteLevelNum,
            AchievementType.FindBonusInDay => day.FindBonusNum,
            AchievementType.FindWordInDay => day.FindWordNum,
            AchievementType.WatchVideoInDay => day.WatchVideoNum,
            AchievementType.UsePropInDay => day.UsePropNum,
            AchievementType.SignRepeat => Achievement.SignDays.Count,
            AchievementType.Purchase => Achievement.PurchaseCount,
            AchievementType.PassLevel => Level.Level,
            _ => 0,
        };
    }

    public AchievementQuestData? Achievement_GetAchievementQuestData(int id)
        => IsLoaded ? Achievement.AchievementQuests.FirstOrDefault(a => a.ID == id) : null;

    public bool Achievement_HasRewardReceive()
        => IsLoaded && Achievement.AchievementQuests.Any(a => a.State == AchievementQuestData.Complete);

    // completes every row of the type whose target the value reaches; returns how many qualified
    private int CompleteReached(int type, int value)
    {
        var rows = GameEntry.TB?.TableAchievement.DataList;
        if (rows == null)
        {
            return 0;
        }

        var n = 0;
        foreach (var row in rows)
        {
            if (row.Type == type && value >= row.Count)
            {
                Achievement_Comeplete(row.ID);
                n++;
            }
        }

        return n;
    }
}
