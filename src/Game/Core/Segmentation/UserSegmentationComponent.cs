using System.Globalization;
using cfg;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>
/// The only way the game shows ads: places the player in a user layer once per launch, paces the
/// interstitial after a won level by the interstitial-control table, guards rewarded videos, shows the
/// banner unless remove-ads is owned, and pushes the remove-ads offer at the start of a level.
/// </summary>
/// <remarks>Main thread only; ad results arrive as callbacks on the main thread.</remarks>
public partial class UserSegmentationComponent : BaseFrameworkComponent
{
    public UserSegmentationData? UserSegmentationData;

    /// <summary>The segmentation row of the current layer, null when the table has none.</summary>
    public DBUserSegmentation? DB;

    /// <summary>The user layer; at least 1 once computed, the table being numbered from 1.</summary>
    public int Level;

    public long StartTicks;

    public int PlayInterstitialAdsTimes;

    public int PlayInterstitialAdsTimesOfLastNoticeRemoveGift;

    public int LastUsePropLevel;

    public bool hasSwitchBackground;

    public long switchBackgroundTime;

    public float lastShowRewardTime = -100f;

    public float lastClickTimer = -100f;

    /// <summary>What segmentation asks of the game; null means no game is loaded.</summary>
    public static IUserSegmentationHost? Host
    {
        get => HostState.Current.Host;
        set => HostState.Current.Host = value;
    }

    internal static DateTime Now => (Host?.Clock ?? SystemClock.Shared).LocalNow;

    private int SavedLevel => Host?.SavedLevel ?? 0;

    /// <summary>Reads the record, rolls the day, notes the load time and computes the layer; then waits a frame.</summary>
    public IEnumerator<object?> LoadDataAsync()
    {
        Load();
        yield return null;
    }

    /// <summary>The layer from the previous recorded day (or purchases); kept when there is none.</summary>
    public void CalcUserSegmentationLevel(UserSegmentationData data)
    {
        var rows = Host?.Tables?.TableUserSegmentation.DataList ?? [];
        if (data.LastDay is { } last)
        {
            Level = data.PurchaseAmount * 0.01f >= 0.0001f ? PurchaseLevel(data, rows) : ActivityLevel(data, last, rows);
            AddLog("UserSegmentation level " + Level);
        }

        Level = Math.Max(1, Level);
        DB = Host?.Tables?.TableUserSegmentation.GetOrDefault(Level);
    }

    public void ShowBannerAds()
    {
        if (Host is { } host && !host.HasRemoveAds())
        {
            host.ShowBanner();
        }
    }

    public void AddLog(string msg) => LogUtils.Log("[UserSegmentation] " + msg);

    public void PlaySplashAds()
    {
    }

    /// <summary>Recomputes the layer from the record.</summary>
    public void Test()
    {
        if (UserSegmentationData is { } data)
        {
            CalcUserSegmentationLevel(data);
        }
    }

    public void RecordLastRecharge(float price)
    {
        if (UserSegmentationData is not { } data)
        {
            return;
        }

        data.LastRechargeTicks = Now.Ticks;
        data.PurchaseAmount += (int)(price * 100);
        data.Save();
    }

    public void RecordCurrDayPlayAds()
    {
        if (UserSegmentationData is { CurrDay: { } day } data)
        {
            day.PlayAdsNum++;
            data.Save();
        }
    }

    public void RecordCurrDayPassTimes()
    {
        if (UserSegmentationData is { CurrDay: { } day } data)
        {
            day.PassTimes++;
            data.Save();
        }
    }

    public void RecordCurrDayPlayTime()
    {
        if (UserSegmentationData is { CurrDay: { } day } data)
        {
            day.PlayTime += (int)((Now.Ticks - StartTicks) / TimeSpan.TicksPerSecond);
            data.Save();
        }
    }

    public void RecordLastAppQuitTime()
    {
        if (UserSegmentationData is { } data)
        {
            data.LastAppQuitGameTicks = Now.Ticks;
            data.Save();
        }
    }

    /// <summary>The app quits: the day's play time and the quit time are saved.</summary>
    public void OnApplicationQuit()
    {
        RecordCurrDayPlayTime();
        RecordLastAppQuitTime();
    }

    public void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            hasSwitchBackground = false;
        }
        else
        {
            hasSwitchBackground = true;
            switchBackgroundTime = Now.Ticks;
        }
    }

    /// <summary>The load step without the frame wait.</summary>
    internal void Load()
    {
        var data = UserSegmentationData.Read();
        data.Initialize();
        UserSegmentationData = data;
        StartTicks = Now.Ticks;
        CalcUserSegmentationLevel(data);
    }

    internal static string TimeText() => Now.ToString("yyyy-MM-dd HH'::'mm'::'ss.fff", CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        lastShowRewardTime = -100f;
        lastClickTimer = -100f;
    }

    private static int ActivityLevel(UserSegmentationData data, UserSegmentationDay last, IReadOnlyList<DBUserSegmentation> rows)
    {
        var baseLevel = data.LastUserLevel;
        int Reach(Func<DBUserSegmentation, int> upper, int counter)
        {
            var id = baseLevel;
            foreach (var row in rows)
            {
                var threshold = upper(row);
                if (threshold > 0 && threshold <= counter && row.ID > id)
                {
                    id = row.ID;
                }
            }

            return id;
        }

        var a = Reach(r => r.PlayAdTimesPerDayUpper, last.PlayAdsNum);
        var b = Reach(r => r.PlayTimePerDayUpper, last.PlayTime);
        var c = Reach(r => r.PassLevelTimesPerDayUpper, last.PassTimes);
        var d = Math.Min(a, Math.Min(b, c));
        if (d <= baseLevel)
        {
            int Lower(int level, Func<DBUserSegmentation, int> lower, int counter)
            {
                for (var i = rows.Count - 1; i >= 0; i--)
                {
                    var threshold = lower(rows[i]);
                    if (rows[i].ID < level && threshold > 0 && threshold > counter)
                    {
                        level = rows[i].ID;
                    }
                }

                return level;
            }

            d = Lower(d, r => r.PlayTimePerDayLower, last.PlayTime);
            d = Lower(d, r => r.ClickAdsLower, last.PlayAdsNum);
            d = Lower(d, r => r.PassLevelTimesPerDayLower, last.PassTimes);
        }

        return Math.Clamp(d, 1, 3);
    }

    private static int PurchaseLevel(UserSegmentationData data, IReadOnlyList<DBUserSegmentation> rows)
    {
        var id = 4;
        var spent = data.PurchaseAmount * 0.01f;
        foreach (var row in rows)
        {
            if (row.PurchaseAmount > 0 && row.PurchaseAmount <= spent)
            {
                id = row.ID;
            }
        }

        var sinceRecharge = data.LastRechargeTime;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].LastRechargeTimeLower > 0 && rows[i].LastRechargeTimeLower < sinceRecharge)
            {
                id = Math.Min(id, rows[i].ID);
            }
        }

        var sincePlay = data.LastPlayTime;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].LastPlayTimeLower > 0 && rows[i].LastPlayTimeLower < sincePlay)
            {
                id = Math.Min(id, rows[i].ID);
            }
        }

        return id < 4 ? 4 : Math.Min(id, rows.Count);
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public IUserSegmentationHost? Host;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
