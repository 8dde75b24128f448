using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The booster sale: three bundles for coins over two hours.</summary>
public sealed class DataSaveActivitySpecialProp : DataSaveBase<DataSaveActivitySpecialProp>, DataSaveActivityBase
{
    public const int SaleSeconds = 7_200;

    /// <summary>The boosters on sale, in bundle order (the magic wand is never offered).</summary>
    public static readonly int[] SaleItemIds = [10001, 10002, 10003];

    public DateTime StartDate;

    public List<SpecialPropItemData> PropItems = [];

    /// <summary>Purchases in the current sale; a buy-all counts 1.</summary>
    public int BuyNum;

    /// <summary>Not saved until the bundles are built.</summary>
    public void ActivityStart()
    {
        BuyNum = 0;
        StartDate = ActivityEnv.Now;
    }

    public void Clear()
    {
        StartDate = default;
        PropItems.Clear();
        Save();
    }

    /// <summary>Rebuilds the bundles: each unit at 70% of the list price, sized to 60% of the coins.</summary>
    public void Refresh()
    {
        PropItems.Clear();
        var coins = ActivityEnv.Host?.Coin ?? 0;
        var budget = (int)(coins * 0.6f);
        var items = ActivityEnv.Tables?.TableItem;
        foreach (var id in SaleItemIds)
        {
            var listPrice = items?.GetOrDefault(id)?.Price ?? 0;
            var unit = (int)(listPrice * 0.7f);

            // A list price of 0 or 1 makes the unit free: one unit, and no division by it.
            var num = unit > 0 ? Math.Max(1, budget / unit) : 1;
            PropItems.Add(new SpecialPropItemData { ItemID = id, Price = unit * num, ItemNum = num, HasBuyNum = 0 });
        }

        Save();
    }

    public long GetRemainTimeTicks() => Math.Max(0, StartDate.AddSeconds(SaleSeconds).Ticks - ActivityEnv.Now.Ticks);

    /// <summary>Every bundle bought (also for no bundles).</summary>
    public bool IsComplete() => PropItems.TrueForAll(p => p.HasBuyNum >= p.ItemNum);
}
