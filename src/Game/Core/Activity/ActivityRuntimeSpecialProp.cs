/*
 * Runs a timed sale of booster bundles that are paid for in coins. Init reads the saved record
 * into Data, and the state, the purchases and the end of the sale all work on that one record.
 * ActivityStart only stamps the start, so the state stays None until Data holds bundles. A
 * purchase checks the coins, takes them, grants the boosters, marks the bundle and saves.
 */
namespace Quillmaze.Core;

/// <summary>The booster sale.</summary>
public sealed class ActivityRuntimeSpecialProp : ActivityRuntimeData
{
    public DataSaveActivitySpecialProp Data = new();

    public override bool IsActivityOpen() => IsOpenByLevel();

    /// <summary>A sale that ran out of time reads None and can start again.</summary>
    public override ActivityRuntimeState IsActivityState()
    {
        // The empty list is ruled out here because IsComplete is true for no bundles, which would
        // read as Complete. At exactly 7,200 seconds the sale is already over.
        if (!IsActivityOpen() || Data is null || Data.PropItems.Count == 0
            || (ActivityEnv.Now - Data.StartDate).TotalSeconds >= DataSaveActivitySpecialProp.SaleSeconds)
        {
            return ActivityRuntimeState.None;
        }

        return Data.IsComplete() ? ActivityRuntimeState.Complete : ActivityRuntimeState.Running;
    }

    public override void Init() => Data = DataSaveActivitySpecialProp.Read();

    public override void ActivityStart() => Data.ActivityStart();

    public override void ActivityEnd()
    {
        FinishNum++;
        Data.Clear();
    }

    public BuyRetCode ActivitySpecialPropBuyItem(SpecialPropItemData bundle)
    {
        var host = ActivityEnv.Host;
        if (host is null || host.Coin < bundle.Price)
        {
            return BuyRetCode.LackCoin;
        }

        host.AddCoin(-bundle.Price);
        host.AddItem(bundle.ItemID, bundle.ItemNum);
        bundle.HasBuyNum = bundle.ItemNum;
        Data.BuyNum++;
        Data.Save();
        return BuyRetCode.Yes;
    }

    /// <summary>Buys every bundle not bought yet in one payment.</summary>
    public BuyRetCode ActivitySpecialPropBuyAll()
    {
        var host = ActivityEnv.Host;
        // Bundles priced 100, 90 and 80 with the first one bought cost 170 here.
        var left = Data.PropItems.Where(p => p.HasBuyNum < p.ItemNum).ToList();
        var sum = left.Sum(p => p.Price);
        if (host is null || host.Coin < sum)
        {
            return BuyRetCode.LackCoin;
        }

        host.AddCoin(-sum);
        host.AddItems(left.Select(p => (p.ItemID, p.ItemNum)).ToList());
        foreach (var p in left)
        {
            p.HasBuyNum = p.ItemNum;
        }

        Data.BuyNum++;
        Data.Save();
        return BuyRetCode.Yes;
    }
}
