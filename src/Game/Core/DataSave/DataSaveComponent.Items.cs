using System.Globalization;
using cfg;
using cfg.global;
using ZuFramework;

namespace Quillmaze.Core;

public partial class DataSaveComponent
{
    /// <summary>Coins of one free-coins video.</summary>
    public const int VIDEO_COIN = 25;

    public const int FREE_COINS_GIFT = 800;

    public const int MaxHeart = 5;

    public const int HeartRecoverSeconds = 1500;

    /// <summary>The running unit of each apply type; rebuilt every frame.</summary>
    public Dictionary<int, int> LimitOpenItemGuids { get; } = [];

    /// <summary>The running unit's entry of each apply type; rebuilt every frame.</summary>
    public Dictionary<int, DataSaveItemData> LimitOpenItemDatas { get; } = [];

    public int GetMaxHeart() => MaxHeart;

    public bool IsHeartFull() => GetItemNum(ItemIDs.Heart) >= MaxHeart;

    public int GetHeartRecoverSingleMinutes() => HeartRecoverSeconds / 60;

    /// <summary>Time from now to the next refill (negative once passed).</summary>
    public TimeSpan GetNextRecoverHeartMillSeconds()
    {
        if (!IsLoaded)
        {
            return TimeSpan.Zero;
        }

        // never more than one interval, whatever the stamp says
        var left = Item.LastRecoverHeartTime.AddMinutes(GetHeartRecoverSingleMinutes()) - Now;
        var interval = TimeSpan.FromSeconds(HeartRecoverSeconds);
        return left > interval ? interval : left;
    }

    public int GetSingleHeartPrice() => 180;

    /// <summary>Coins to fill hearts up to five; never below 0.</summary>
    public int GetRefillHeartPrice() => (int)Math.Max(0L, (MaxHeart * (long)GetSingleHeartPrice()) - (GetSingleHeartPrice() * (long)GetItemNum(ItemIDs.Heart)));

    /// <summary>A refill is offered only below five hearts.</summary>
    public bool CanRefillHeart() => IsLoaded && !IsHeartFull();

    /// <summary>Fills hearts up to five for <see cref="GetRefillHeartPrice"/> coins; false (nothing
    /// changed) when the hearts are full or the coins do not cover it.</summary>
    public bool RefillHeart()
    {
        if (!CanRefillHeart())
        {
            return false;
        }

        var price = GetRefillHeartPrice();
        if (Item.Coin < price)
        {
            return false;
        }

        var missing = MaxHeart - GetItemNum(ItemIDs.Heart);
        AddCoin(-price);
        AddItem(ItemIDs.Heart, missing);
        return true;
    }

    public int GetRevivePrice() => 500;

    /// <summary>Adds <paramref name="coin"/> (negative to spend) to the balance; callers test first.</summary>
    public void AddCoin(int coin)
    {
        if (!IsLoaded)
        {
            LogUtils.LogError("AddCoin before the save game is loaded");
            return;
        }

        Item.Coin = SaveCounters.Add(Item.Coin, coin, SaveCounters.MaxCount);
        Item.Save();
        EventComponent.Notify(EventID.CoinChanged);
    }

    /// <summary>Grants <paramref name="num"/> of an item: coins to the balance, a time-limited item as
    /// that many waiting units, a stackable item onto its entry.</summary>
    public void AddItem(int id, int num)
    {
        if (id == ItemIDs.Coin)
        {
            AddCoin(num);
            return;
        }

        if (!IsLoaded)
        {
            LogUtils.LogError("AddItem before the save game is loaded");
            return;
        }

        var row = GameEntry.TB?.TableItem.GetOrDefault(id);
        if (row == null)
        {
            LogUtils.LogError(string.Format(CultureInfo.InvariantCulture, "Item ID = {0} Not Exists", id));
            return;
        }

        if (num < 0)
        {
            // a grant never takes items away: spends go through UseItem, which checks the count
            LogUtils.LogError(string.Format(CultureInfo.InvariantCulture, "AddItem refused a negative count ID = {0} Num = {1}", id, num));
            return;
        }

        if (row.Type != 0)
        {
            for (var i = 0; i < num; i++)
            {
                Guid.GuidIDGenerator = SaveCounters.Add(Guid.GuidIDGenerator, 1);
                Item.Items.Add(new DataSaveItemData { ID = id, Num = 1, Guid = Guid.GuidIDGenerator });
            }

            Guid.Save();
        }
        else
        {
            var entry = FindEntry(id);
            if (entry == null)
            {
                entry = new DataSaveItemData { ID = id };
                Item.Items.Add(entry);
            }

            entry.Num = SaveCounters.Add(entry.Num, num, SaveCounters.MaxCount);
        }

        Item.Save();
        EventComponent.Notify(EventID.ItemChanged);
    }

    public void AddReward(RewardItem rewardItem) => AddItem(rewardItem.Id, rewardItem.Num);

    public void AddRewards(IEnumerable<RewardItem> rewards)
    {
        foreach (var r in rewards)
        {
            AddReward(r);
        }
    }

    public void AddItems(IEnumerable<(int Id, int Num)> list)
    {
        foreach (var (id, num) in list)
        {
            AddItem(id, num);
        }
    }

    /// <summary>The coin balance for coins; otherwise the count of the item's first entry (1 while any
    /// unit of a time-limited item exists), 0 without one.</summary>
    public int GetItemNum(int id)
    {
        if (!IsLoaded)
        {
            return 0;
        }

        if (id == ItemIDs.Coin)
        {
            return Item.Coin;
        }

        return FindEntry(id)?.Num ?? 0;
    }

    /// <summary>Whether at least <paramref name="Num"/> are held; with <paramref name="IsUse"/> they are
    /// spent too. An amount of 0 or less is refused (false, nothing spent).</summary>
    public bool UseItem(int itemID, int Num, bool IsUse = true)
    {
        if (!IsLoaded || Num <= 0)
        {
            return false;
        }

        if (itemID == ItemIDs.Coin)
        {
            if (Item.Coin < Num || !IsUse)
            {
                return Item.Coin >= Num;
            }

            AddCoin(-Num);
            return true;
        }

        var entry = FindEntry(itemID);
        if (entry == null)
        {
            return false;
        }

        if (entry.Num < Num || !IsUse)
        {
            return entry.Num >= Num;
        }

        if (itemID == ItemIDs.Heart && entry.Num >= MaxHeart)
        {
            // the refill interval starts with the first heart spent from full
            Item.LastRecoverHeartTime = Now;
        }

        entry.Num -= Num;
        Item.Save();
        GameEntry.Define?.UserProp(Num);
        EventComponent.Notify(EventID.ItemChanged);
        return true;
    }

    public bool HasRemoveAds()
        => IsLoaded && (Store.HasRemoveAds || LimitOpenItemDatas.ContainsKey(ItemIDs.LimitTime_RemoveAds_ApplyType));

    public bool HasHeartNoLimit()
        => IsLoaded && (Store.HasHeartForerver || LimitOpenItemDatas.ContainsKey(ItemIDs.LimitTime_Heart_ApplyType));

    public bool HasDoubleCoin() => LimitOpenItemDatas.ContainsKey(ItemIDs.LimitTime_Double_ApplyType);

    /// <summary>Adds one heart once 1,500 s have passed since the interval began, while below five.</summary>
    public void UpdateHeart()
    {
        if (!IsLoaded || GameEntry.TB == null || GetItemNum(ItemIDs.Heart) >= MaxHeart)
        {
            return;
        }

        var now = Now;
        if (Item.LastRecoverHeartTime.Year < 1000)
        {
            Item.LastRecoverHeartTime = now;
            Item.Save();
        }

        if ((now - Item.LastRecoverHeartTime).TotalSeconds >= HeartRecoverSeconds)
        {
            AddItem(ItemIDs.Heart, 1);
            GameEntry.Instance?.ServiceHooks.TrackItemGet?.Invoke(ItemIDs.Heart, 1, "timer", Tools.GetGameRemainSeconds());
            Item.LastRecoverHeartTime = now;
            Item.Save();
        }
    }

    /// <summary>Ends units whose time is up and starts the newest waiting unit of each apply type that
    /// has none running.</summary>
    public void UpdateLimitItems()
    {
        var tables = GameEntry.TB;
        if (!IsLoaded || tables == null)
        {
            return;
        }

        LimitOpenItemGuids.Clear();
        LimitOpenItemDatas.Clear();
        var items = Item.Items;
        foreach (var entry in items)
        {
            if (entry.Guid > 0 && entry.LimitOpen && tables.TableItem.GetOrDefault(entry.ID) is { } row)
            {
                LimitOpenItemGuids[row.ApplyType] = entry.Guid;
                LimitOpenItemDatas[row.ApplyType] = entry;
            }
        }

        var changed = false;
        var now = Now;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var entry = items[i];
            if (entry.Guid <= 0 || !entry.LimitOpen || tables.TableItem.GetOrDefault(entry.ID) is not { } row)
            {
                continue;
            }

            if (!LimitOpenItemGuids.TryGetValue(row.ApplyType, out var guid) || guid != entry.Guid)
            {
                continue;
            }

            if ((now - entry.LimitOpenTime).TotalSeconds >= row.LimitTime)
            {
                items.RemoveAt(i);
                Item.Save();
                LimitOpenItemGuids.Remove(row.ApplyType);
                LimitOpenItemDatas.Remove(row.ApplyType);
                changed = true;
                if (row.ApplyType == ItemIDs.LimitTime_RemoveAds_ApplyType)
                {
                    Ads.UseRemoveAdItemNum = SaveCounters.Add(Ads.UseRemoveAdItemNum, 1);
                    Ads.Save();
                }
            }
        }

        for (var i = items.Count - 1; i >= 0; i--)
        {
            var entry = items[i];
            if (entry.Guid <= 0 || entry.LimitOpen || tables.TableItem.GetOrDefault(entry.ID) is not { } row)
            {
                continue;
            }

            if (LimitOpenItemGuids.ContainsKey(row.ApplyType))
            {
                continue;
            }

            entry.LimitOpen = true;
            entry.LimitOpenTime = now;
            LimitOpenItemGuids[row.ApplyType] = entry.Guid;
            LimitOpenItemDatas[row.ApplyType] = entry;
            changed = true;
        }

        if (changed)
        {
            Item.Save();
            EventComponent.Notify(EventID.ItemChanged);
            EventComponent.Notify(EventID.ForceShopUpdate);
        }
    }

    /// <summary>Seconds left of the running unit of an apply type, or 0 when none runs.</summary>
    public double GetLimitRemainSeconds(int applyType)
    {
        if (!LimitOpenItemDatas.TryGetValue(applyType, out var entry) || GameEntry.TB?.TableItem.GetOrDefault(entry.ID) is not { } row)
        {
            return 0;
        }

        return Math.Clamp(row.LimitTime - (Now - entry.LimitOpenTime).TotalSeconds, 0, Math.Max(0, row.LimitTime));
    }

    private DataSaveItemData? FindEntry(int id)
    {
        foreach (var e in Item.Items)
        {
            if (e.ID == id)
            {
                return e;
            }
        }

        return null;
    }
}
