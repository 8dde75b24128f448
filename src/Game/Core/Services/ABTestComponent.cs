using cfg;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Picks the store table by the install's A/B mode: mode B reads the second variant, A and C the first.</summary>
public class ABTestComponent : BaseFrameworkComponent
{
    /// <summary>The store rows of the current mode, in file order.</summary>
    public IReadOnlyList<DBStore> GetStoreDBList() => GetStoreDBList(CurrentMode());

    public static IReadOnlyList<DBStore> GetStoreDBList(ABTestMode mode)
    {
        var tables = GameEntry.TB;
        if (tables == null)
        {
            return [];
        }

        return mode is ABTestMode.A or ABTestMode.C ? tables.TableStore0.DataList : tables.TableStore1.DataList;
    }

    /// <summary>The row with that id in the current variant, or null.</summary>
    public DBStore? GetStoreDBByID(int id)
    {
        var tables = GameEntry.TB;
        if (tables == null)
        {
            return null;
        }

        return CurrentMode() is ABTestMode.A or ABTestMode.C ? tables.TableStore0.GetOrDefault(id) : tables.TableStore1.GetOrDefault(id);
    }

    /// <summary>The row selling a store product id: the current variant first, then the other one.</summary>
    public DBStore? GetStoreDBByProductID(string productId)
    {
        var mode = CurrentMode();
        var other = mode is ABTestMode.A or ABTestMode.C ? ABTestMode.B : ABTestMode.A;
        return GetStoreDBList(mode).FirstOrDefault(r => r.PackageNameWithProductID == productId)
            ?? GetStoreDBList(other).FirstOrDefault(r => r.PackageNameWithProductID == productId);
    }

    private static ABTestMode CurrentMode() => GameEntry.Instance?.aBTestMode ?? ABTestMode.A;
}
