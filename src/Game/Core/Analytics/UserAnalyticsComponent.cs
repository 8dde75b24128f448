using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>
/// A local picture of how the player plays: sessions of the last ten days, ad events of the last two
/// hours and per-level ability counters, re-analysed into ratios and player tags after every event.
/// Nothing here is sent anywhere.
/// </summary>
/// <remarks>Every operation does nothing until <see cref="LoadDataAsync"/> has run. Main thread only.</remarks>
public class UserAnalyticsComponent : BaseFrameworkComponent
{
    public UserAnalyticsData? AnalyticsData;

    public UserAnalyticsRuntimeData? AnalyticsRuntimeData;

    public UserAnalyticsPlayerTags? AnalyticsPlayerTags;

    /// <summary>The clock of the world the component lives in; the game's root sets the save game's clock
    /// (the machine's before either exists).</summary>
    internal static IClock Clock
    {
        get => HostState.Current.clock ?? SystemClock.Shared;
        set => HostState.Current.clock = value;
    }

    internal static DateTime Now => Clock.LocalNow;

    internal static DateTime UtcNow => Clock.UtcNow;

    private bool IsLoaded => AnalyticsData is not null && AnalyticsRuntimeData is not null && AnalyticsPlayerTags is not null;

    /// <summary>Reads the records, opens a session and analyses; then waits one frame.</summary>
    public IEnumerator<object?> LoadDataAsync()
    {
        Load();
        yield return null;
    }

    /// <summary>A block left the board (true) or a drag was released (false).</summary>
    public void LevelBlockMove(bool isErase)
    {
        if (!IsLoaded)
        {
            return;
        }

        var ability = AnalyticsData!.GameAbility;
        if (isErase)
        {
            ability.Curr.EraseCount++;
            ability.Curr.ConsecutiveEraseCount++;
        }
        else
        {
            ability.Curr.ConsecutiveEraseCount = 0;
            ability.Save();
        }

        Analyse();
    }

    /// <summary>A level was lost.</summary>
    public void GameOver()
    {
        if (!IsLoaded)
        {
            return;
        }

        var ability = AnalyticsData!.GameAbility;
        ability.Curr.FailNum++;
        ability.Curr.ConsecutiveFailCount++;
        ability.ConsecutivePassLevelCount = 0;
        ability.Save();
        Analyse();
    }

    /// <summary>A booster was used.</summary>
    public void UseProp()
    {
        if (!IsLoaded)
        {
            return;
        }

        AnalyticsData!.GameAbility.Curr.UsePropNum++;
        AnalyticsData.GameAbility.Save();
        Analyse();
    }

    /// <summary>A level was won in <paramref name="costMilliSeconds"/>: the counters roll over.</summary>
    public void GameSuccess(int costMilliSeconds)
    {
        if (!IsLoaded)
        {
            return;
        }

        var ability = AnalyticsData!.GameAbility;
        var n = ability.PassLevelCount;
        ability.PassLevelCount++;
        ability.ConsecutivePassLevelCount++;
        ability.AverageLevelMS = (int)(((long)ability.AverageLevelMS * n + costMilliSeconds) / (n + 1));
        ability.Prev.CopyFrom(ability.Curr);

        // A copy per level, so the last three levels keep their own counters.
        var kept = new GameLevelData();
        kept.CopyFrom(ability.Prev);
        ability.LastLevels.Add(kept);
        while (ability.LastLevels.Count > UserAnalyticsData_GameAbility.KeepLevels)
        {
            ability.LastLevels.RemoveAt(0);
        }

        ability.Curr = new GameLevelData();
        ability.Save();
        Analyse();
    }

    /// <summary>An ad request or completion; events two hours old are dropped.</summary>
    public void FireEvent(GameWatchVideoEventID videoEventID)
    {
        if (!IsLoaded)
        {
            return;
        }

        var watch = AnalyticsData!.WatchVideo;
        var now = Now;
        watch.VideoDatas.Add(new GameWatchVideoData { FireTime = now, EventID = videoEventID });
        watch.VideoDatas.RemoveAll(v => (now - v.FireTime).TotalMinutes >= UserAnalyticsData_WatchVideo.KeepMinutes);
        watch.Save();
        Analyse();
    }

    public void GameStart()
    {
        if (!IsLoaded)
        {
            return;
        }

        AnalyticsData!.GameAbility.Curr.LastGameStartTime = Now;
        Analyse();
    }

    public void OnApplicationFocus(bool focus) => Session(focus);

    public void OnApplicationPause(bool pause) => Session(!pause);

    public void OnApplicationQuit() => Session(false);

    /// <summary>The load step without the frame wait.</summary>
    internal void Load()
    {
        var data = new UserAnalyticsData();
        data.Initialize();
        AnalyticsData = data;
        data.Login.StartSession();
        AnalyticsRuntimeData = new UserAnalyticsRuntimeData();
        AnalyticsPlayerTags = new UserAnalyticsPlayerTags();
        Analyse();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Clock = Time.Clock;
    }

    private void Session(bool playing)
    {
        if (!IsLoaded)
        {
            return;
        }

        if (playing)
        {
            AnalyticsData!.Login.StartSession();
        }
        else
        {
            AnalyticsData!.Login.EndSession();
        }

        Analyse();
    }

    private void Analyse()
    {
        AnalyticsRuntimeData!.Analytics(AnalyticsData!);
        AnalyticsPlayerTags!.Analystics(AnalyticsRuntimeData);
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public IClock? clock;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
