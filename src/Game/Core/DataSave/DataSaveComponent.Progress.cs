using cfg;
using ZuFramework;

namespace Quillmaze.Core;

public partial class DataSaveComponent
{
    /// <summary>Records a newly won main level and everything that follows from it; any level other
    /// than the next one records nothing.</summary>
    public void PassLevel(int level)
    {
        if (!IsLoaded || level != Level.Level + 1)
        {
            return;
        }

        Level.Level = level;
        Level.Save();
        if (GameEntry.TB?.TableLevel.GetOrDefault(level) is { } row)
        {
            foreach (var reward in row.Rewards)
            {
                if (reward.Id > 0)
                {
                    AddReward(reward);
                }
            }
        }

        EventComponent.Notify(EventID.LevelChanged);
        GameEntry.Theme?.UpdateUnLockSkins();
        TowerVideo_UpdateProgress(2, 1);
        AchievementPass_Level();
        DailyQuest_UpdateProgress(DailyQuestType.CompleteLevel, 1, false);
        Achievement_UpdateDayProgress(AchievementType.ComepleteLevelInDay, 1);
        GameEntry.Instance?.ServiceHooks.SetCanLoadAds?.Invoke(Level.Level >= FunctionOpenLevel.LoadAdsLevel);
    }

    /// <summary>Grants what a paid product bought. The row is the store row <paramref name="productID"/>
    /// of the current A/B variant; when it is missing there and the store's product id is known, the row
    /// is looked up by that product id in both variants. Returns false, with a log line, when no row is
    /// found: the purchase must then not be confirmed.</summary>
    public bool BuyProductWithID(int productID, string? storeProductId = null)
    {
        if (!IsLoaded)
        {
            LogUtils.LogError("BuyProductWithID before the save game is loaded: " + productID);
            return false;
        }

        var abTest = GameEntry.ABTest;
        var row = abTest?.GetStoreDBByID(productID);
        if (row == null && !string.IsNullOrEmpty(storeProductId))
        {
            row = abTest?.GetStoreDBByProductID(storeProductId);
        }

        if (row == null)
        {
            LogUtils.LogError("BuyProductWithID: no store row for ID = " + productID + " product = " + (storeProductId ?? string.Empty));
            return false;
        }

        foreach (var item in row.Item)
        {
            switch (item.Id)
            {
                case ItemIDs.HeartForerver:
                    Store.HasHeartForerver = true;
                    break;
                case ItemIDs.RemoveAds:
                    Store.HasRemoveAds = true;
                    GameEntry.Instance?.ServiceHooks.HideBanner?.Invoke();
                    DailyQuest.RefreshRewardIDByBuyRemoveAds();
                    break;
                default:
                    AddItem(item.Id, item.Num);
                    break;
            }

            GameEntry.Instance?.ServiceHooks.TrackItemGet?.Invoke(item.Id, item.Num, "iap", Tools.GetGameRemainSeconds());
        }

        var bought = Store.BuyList.FirstOrDefault(b => b.ID == row.ID);
        if (bought == null)
        {
            Store.BuyList.Add(new BuyStoreData { ID = row.ID, BuyNums = 1 });
        }
        else
        {
            bought.BuyNums = SaveCounters.Add(bought.BuyNums, 1);
        }

        Store.Save();
        return true;
    }

    /// <summary>The reward-word row at the current progress (the last row past the end), or null.</summary>
    public DBRewardWord? GetCurrBonusProgressDB()
    {
        var rows = GameEntry.TB?.TableRewardWord.DataList;
        if (!IsLoaded || rows == null || rows.Count == 0)
        {
            return null;
        }

        return rows[Math.Clamp(BonusWord.BonusWordProgress, 0, rows.Count - 1)];
    }

    /// <summary>Counts a collected bonus word; returns the coins granted when a step completes.</summary>
    public int CollectBonusWord(string word)
    {
        if (!IsLoaded)
        {
            return 0;
        }

        BonusWord.BonusWordHasCollect.Add(word);
        BonusWord.BonusWordCollectTotal = SaveCounters.Add(BonusWord.BonusWordCollectTotal, 1);
        var coins = 0;
        if (GetCurrBonusProgressDB() is { } row && BonusWord.BonusWordHasCollect.Count >= row.ProgressLength)
        {
            foreach (var reward in row.Reward)
            {
                AddReward(reward);
                if (reward.Id == ItemIDs.Coin)
                {
                    coins += reward.Num;
                }
            }

            BonusWord.BonusWordProgress = SaveCounters.Add(BonusWord.BonusWordProgress, 1);
            BonusWord.BonusWordHasCollect.Clear();
        }

        BonusWord.Save();
        return coins;
    }
}
