using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Today's three quests and the reward for claiming all of them.</summary>
public class DataSaveDailyQuest : DataSaveBase<DataSaveDailyQuest>
{
    public const int QuestsPerDay = 3;

    /// <summary>Seeded attempts before the draw falls back to the first acceptable set.</summary>
    public const int MaxDrawAttempts = 64;

    public DateTime LastQuestRefreshDate;

    /// <summary>Today's quests, ascending by id.</summary>
    public List<DailyQuestData> QuestDatas = [];

    public int AllCompleteLimitItemID;

    public int AllCompleteLimitItemNum;

    public bool HasClaimAllCompleteLimitItem;

    /// <summary>Seconds played today.</summary>
    public int PlaySeconds;

    /// <summary>The all-complete reward of the next day.</summary>
    public static int NextAllCompleteLimitItemID(int current) => current switch
    {
        0 or ItemIDs.LimitTime_RemoveAds_Claim or ItemIDs.LimitTime_RemoveAds_Store => ItemIDs.LimitTime_Time,
        ItemIDs.LimitTime_Time => ItemIDs.LimitTime_Rocket,
        ItemIDs.LimitTime_Rocket => ItemIDs.LimitTime_Hammer,
        ItemIDs.LimitTime_Hammer => ItemIDs.LimitTime_RemoveAds_Claim,
        _ => current,
    };

    /// <summary>Draws today's quests from the quest table.</summary>
    public void Init() => Init(GameEntry.LocalNow, QuestIds());

    /// <summary>Keeps today's quests when they are whole, else draws new ones.</summary>
    public void InitOnGame() => InitOnGame(GameEntry.LocalNow, QuestIds());

    public void InitOnGame(DateTime now, IReadOnlyList<int> questIds)
    {
        if (LastQuestRefreshDate.Date == now.Date && QuestDatas.Count >= QuestsPerDay
            && AllCompleteLimitItemID > 0 && AllCompleteLimitItemNum > 0)
        {
            return;
        }

        Init(now, questIds);
    }

    /// <summary>Draws today's quests from <paramref name="questIds"/> (the quest rows in table order) and saves.</summary>
    public void Init(DateTime now, IReadOnlyList<int> questIds)
    {
        LastQuestRefreshDate = now;
        var previous = QuestDatas.Select(q => q.ID).Order().ToList();
        QuestDatas.Clear();
        AllCompleteLimitItemNum = 1;
        HasClaimAllCompleteLimitItem = false;
        PlaySeconds = 0;
        AllCompleteLimitItemID = NextAllCompleteLimitItemID(AllCompleteLimitItemID);

        foreach (var id in Draw(now.DayOfYear, questIds, previous))
        {
            QuestDatas.Add(new DailyQuestData { ID = id });
        }

        Save();
    }

    /// <summary>The same three ids for everyone on a day of the year, avoiding yesterday's set at every
    /// sorted position. Always ends: after <see cref="MaxDrawAttempts"/> seeded attempts it takes the
    /// first acceptable set in ascending order, and when none exists the draw closest to acceptable.</summary>
    public static List<int> Draw(int dayOfYear, IReadOnlyList<int> questIds, IReadOnlyList<int> previous)
    {
        var take = Math.Min(QuestsPerDay, questIds.Count);
        List<int>? best = null;
        var bestScore = -1;
        for (var attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            var random = new Random(dayOfYear + (1000 * attempt));
            var left = questIds.ToList();
            var picked = new List<int>(take);
            for (var i = 0; i < take; i++)
            {
                var at = random.Next(left.Count);
                picked.Add(left[at]);
                left.RemoveAt(at);
            }

            picked.Sort();
            if (previous.Count != picked.Count)
            {
                return picked;
            }

            var score = DifferingPositions(picked, previous);
            if (score == picked.Count)
            {
                return picked;
            }

            if (score > bestScore)
            {
                best = picked;
                bestScore = score;
            }
        }

        return FirstAcceptable(questIds.Order().ToList(), take, previous) ?? best ?? [];
    }

    /// <summary>When the permanent remove-ads is bought, a limited remove-ads reward would be worthless.</summary>
    public void RefreshRewardIDByBuyRemoveAds()
    {
        if (ItemIDs.IsLimitRemoveAds(AllCompleteLimitItemID))
        {
            AllCompleteLimitItemID = ItemIDs.Time;
            Save();
            EventComponent.Notify(EventID.UpdateDailyQuestAllCompleteReward);
        }
    }

    private static int DifferingPositions(List<int> a, IReadOnlyList<int> b)
    {
        var n = 0;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                n++;
            }
        }

        return n;
    }

    private static List<int>? FirstAcceptable(List<int> sorted, int take, IReadOnlyList<int> previous)
    {
        if (take != QuestsPerDay)
        {
            return null;
        }

        for (var a = 0; a < sorted.Count; a++)
        {
            for (var b = a + 1; b < sorted.Count; b++)
            {
                for (var c = b + 1; c < sorted.Count; c++)
                {
                    if (sorted[a] != previous[0] && sorted[b] != previous[1] && sorted[c] != previous[2])
                    {
                        return [sorted[a], sorted[b], sorted[c]];
                    }
                }
            }
        }

        return null;
    }

    private static List<int> QuestIds()
        => GameEntry.TB?.TableDailyQuest.DataList.Select(r => r.ID).ToList() ?? [];
}
