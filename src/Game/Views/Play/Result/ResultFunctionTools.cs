using System.Collections;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;
using Quillmaze.Views.Common;
using ZuFramework;
using static Quillmaze.Core.UserSegmentationComponent;

namespace Quillmaze.Views.Play;

/// <summary>The hand-off from a won main level to the level-end screen: an interstitial first, then the screen.</summary>
public static class ResultFunctionTools
{
    public const string InterstitialFrom = "result";

    /// <summary>Real seconds the hand-off waits at most for the ad service to answer a shown interstitial.</summary>
    public static double InterstitialWaitSeconds
    {
        get => HostState.Current.InterstitialWaitSeconds;
        set => HostState.Current.InterstitialWaitSeconds = value;
    }

    /// <summary>Runs the hand-off on the root object, so it outlives the in-game screen's routines.</summary>
    public static void OpenResultView(UIGameParams gameParams)
    {
        if (GameEntry.Instance is not { } root)
        {
            LogUtils.LogError("No game root to run the level-end hand-off on.");
            return;
        }

        root.StartRoutine(OpenResultViewAsync(gameParams));
    }

    public static IEnumerator OpenResultViewAsync(UIGameParams gameParams) => OpenResultViewAsync(gameParams, GameEntry.Clock);

    /// <summary>The hand-off routine, timed on <paramref name="clock"/>'s monotonic time.</summary>
    public static IEnumerator OpenResultViewAsync(UIGameParams gameParams, IClock clock)
    {
        var record = new PlayInterstitialAdsParams { state = PlayInterstitialAdsState.None };
        GameEntry.UserSegmentation?.PlayInterstitialAds(null, record, InterstitialFrom);
        if (record.state == PlayInterstitialAdsState.RequestAd)
        {
            TrackingComponent.TrackGameEndStep(gameParams.Mode, "InterstitialAds");
        }

        var start = clock.MonotonicTicks;
        while (record.state == PlayInterstitialAdsState.RequestAd)
        {
            // an ad service that never answers must not keep the player from the level-end screen
            if (TimeSpan.FromTicks(clock.MonotonicTicks - start).TotalSeconds >= InterstitialWaitSeconds)
            {
                LogUtils.LogError($"The interstitial did not answer within {InterstitialWaitSeconds} s; the level-end screen opens without it.");
                break;
            }

            yield return null;
        }

        OpenResultView_Internal(gameParams);
    }

    /// <summary>Builds the open record, sends the end step and opens the screen.</summary>
    public static UIResult? OpenResultView_Internal(UIGameParams gameParams)
    {
        var resultParams = BuildResultParams(gameParams, GameEntry.TB?.TableLevel);
        TrackingComponent.TrackGameEndStep(resultParams.Mode, "ResultView");
        return GameEntry.UI?.OpenView<UIResult>(resultParams);
    }

    /// <summary>The open record of the won level; a missing row leaves the reward fields at their defaults
    /// (logged once).</summary>
    public static ResultParams BuildResultParams(UIGameParams gameParams, TableLevel? table)
    {
        var result = new ResultParams { Level = gameParams.Level, Day = gameParams.Date, Mode = gameParams.Mode };
        var row = table?.GetOrDefault(gameParams.Level);
        result.CurrLevelDB = row;
        if (row is null || table is null)
        {
            ViewSupport.LogOnce("level-row-" + gameParams.Level, $"No level row {gameParams.Level}; the level-end screen hides its reward bar.");
            return result;
        }

        foreach (var reward in row.Rewards)
        {
            if (reward.Id == ItemIDs.Coin)
            {
                result.CurrGetCoin = reward.Num;
            }
        }

        var rows = table.DataList;
        var index = IndexOf(rows, row);
        result.CurrSectionLevels.Clear();
        result.CurrSectionLevels.Add(row);
        for (var i = index - 1; i >= 0 && rows[i].UnlockSkin == row.UnlockSkin; i--)
        {
            result.CurrSectionLevels.Add(rows[i]);
        }

        for (var i = index + 1; i < rows.Count && rows[i].UnlockSkin == row.UnlockSkin; i++)
        {
            result.CurrSectionLevels.Add(rows[i]);
        }

        result.CurrSectionLevels.Sort((a, b) => a.ID.CompareTo(b.ID));

        result.RewardTotalProgress = 1;
        for (var i = index - 1; i >= 0 && rows[i].Rewards.Count == 0; i--)
        {
            result.RewardProgress++;
            result.RewardTotalProgress++;
        }

        if (row.Rewards.Count == 0)
        {
            for (var i = index + 1; i < rows.Count; i++)
            {
                result.RewardTotalProgress++;
                if (rows[i].Rewards.Count > 0)
                {
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>The open level-end screen, or null.</summary>
    public static UIResult? GetResultView() => GameEntry.UI?.GetView<UIResult>();

    private static int IndexOf(IReadOnlyList<DBLevel> rows, DBLevel row)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (ReferenceEquals(rows[i], row))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public double InterstitialWaitSeconds = 10;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
