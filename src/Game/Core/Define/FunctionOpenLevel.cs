/*
 * Keeps the level at which each feature unlocks, as static properties that read and write the
 * HostState of the current host context. A new state starts with built-in defaults, CopyFrom then
 * overwrites them from the function-open table, and ResetDefaults puts them back. Code that reads
 * a level before CopyFrom has run gets the default. Booster levels are not stored here:
 * GetItemUnlockLevel looks them up in the mechanics table on each call.
 */
using cfg;
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

/// <summary>Levels at which features unlock; defaults until the definitions step copies the
/// function-open table over them.</summary>
public static class FunctionOpenLevel
{
    public static int DailySign
    {
        get => HostState.Current.DailySign;
        set => HostState.Current.DailySign = value;
    }
    public static int Daily
    {
        get => HostState.Current.Daily;
        set => HostState.Current.Daily = value;
    }
    public static int QuestandAchivement
    {
        get => HostState.Current.QuestandAchivement;
        set => HostState.Current.QuestandAchivement = value;
    }
    public static int ShowBannerLevel
    {
        get => HostState.Current.ShowBannerLevel;
        set => HostState.Current.ShowBannerLevel = value;
    }
    public static int VideoButtonUnlock
    {
        get => HostState.Current.VideoButtonUnlock;
        set => HostState.Current.VideoButtonUnlock = value;
    }
    public static int FreeCoin
    {
        get => HostState.Current.FreeCoin;
        set => HostState.Current.FreeCoin = value;
    }
    public static int LoadAdsLevel
    {
        get => HostState.Current.LoadAdsLevel;
        set => HostState.Current.LoadAdsLevel = value;
    }
    public static int ReviewLevel
    {
        get => HostState.Current.ReviewLevel;
        set => HostState.Current.ReviewLevel = value;
    }
    public static int PlantLevel
    {
        get => HostState.Current.PlantLevel;
        set => HostState.Current.PlantLevel = value;
    }

    /// <summary>The mechanics row's open level of a booster, or 1 without a row.</summary>
    public static int GetItemUnlockLevel(int itemID) => GetItemUnlockLevel(GameEntry.TB, itemID);

    /// <summary>
    /// The item ID is the row key of the mechanics table. Null tables and a missing row both give
    /// 1, so a booster without a row counts as open from level 1.
    /// </summary>
    public static int GetItemUnlockLevel(Tables? tables, int itemID)
        => tables?.TableMechanics.GetOrDefault(itemID)?.OpenLevel ?? 1;

    /// <summary>Copies rows 1 to 9 of the function-open table; a missing row keeps its level.</summary>
    public static void CopyFrom(Tables tables)
    {
        // The row number picks the feature and does not follow the order of the properties: row 1
        // is QuestandAchivement, row 8 is DailySign. If row 2 holds 30, Daily goes from 20 to 30;
        // without row 2 it stays 20. An OpenLevel of 0 is copied too, since just a missing row
        // falls back.
        var t = tables.TableFunctionOpen;
        QuestandAchivement = t.GetOrDefault(1)?.OpenLevel ?? QuestandAchivement;
        Daily = t.GetOrDefault(2)?.OpenLevel ?? Daily;
        ShowBannerLevel = t.GetOrDefault(3)?.OpenLevel ?? ShowBannerLevel;
        VideoButtonUnlock = t.GetOrDefault(4)?.OpenLevel ?? VideoButtonUnlock;
        FreeCoin = t.GetOrDefault(5)?.OpenLevel ?? FreeCoin;
        LoadAdsLevel = t.GetOrDefault(6)?.OpenLevel ?? LoadAdsLevel;
        ReviewLevel = t.GetOrDefault(7)?.OpenLevel ?? ReviewLevel;
        DailySign = t.GetOrDefault(8)?.OpenLevel ?? DailySign;
        PlantLevel = t.GetOrDefault(9)?.OpenLevel ?? PlantLevel;
    }

    /// <summary>Back to the defaults (a new run in tests).</summary>
    public static void ResetDefaults()
    {
        // These nine numbers repeat the initial values in HostState; change both together, or a
        // reset run starts with other levels than a new host.
        DailySign = 5;
        Daily = 20;
        QuestandAchivement = 21;
        ShowBannerLevel = 9;
        VideoButtonUnlock = 4;
        FreeCoin = 25;
        LoadAdsLevel = 4;
        ReviewLevel = 20;
        PlantLevel = 35;
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public int DailySign = 5;
        public int Daily = 20;
        public int QuestandAchivement = 21;
        public int ShowBannerLevel = 9;
        public int VideoButtonUnlock = 4;
        public int FreeCoin = 25;
        public int LoadAdsLevel = 4;
        public int ReviewLevel = 20;
        public int PlantLevel = 35;

        /// <summary>
        /// Looked up on each access and not cached, so the properties follow a switch of host
        /// context.
        /// </summary>
        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
