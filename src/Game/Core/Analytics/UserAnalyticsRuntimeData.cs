/*
 * Condenses the login, ability and ad records into counts, ratios and one score. Analytics is the
 * entry point: it keeps a reference to the data and runs three independent passes, each
 * overwriting its own fields, so repeated calls do not accumulate. UserAnalyticsPlayerTags then
 * reads the results and reaches the records through Data.
 */
namespace Quillmaze.Core;

/// <summary>Ratios and scores derived from the analytics records; memory only.</summary>
public sealed class UserAnalyticsRuntimeData
{
    /// <summary>Ad events count toward the ratios for this long.</summary>
    public const int AdWindowMinutes = 30;

    public int RewardAdsRequestNum;

    public int RewardAdsCompleteNum;

    /// <summary>Completed rewarded videos per request.</summary>
    public float RewardAdsWatchRatio;

    public int InterstitialRequestNum;

    public int InterstitialCompleteNum;

    public float InterstitialRatio;

    /// <summary>0 to 10.</summary>
    public float AbilityScore;

    public UserAnalyticsData? Data;

    public int LoginTimesOfLast7Days;

    public int LoginDaysOfLast7Days;

    public float LoginRate;

    public void Analytics(UserAnalyticsData data)
    {
        Data = data;
        AnalyticsLogin(data.Login);
        AnalyticsAbility(data.GameAbility);
        AnalyticsAds(data.WatchVideo);
    }

    private void AnalyticsLogin(UserAnalyticsData_Login login)
    {
        // The window is today and the six days before it. Spans are clipped to it, and the set
        // counts a date once: a single session from 23:50 to 00:10 adds one to the times but two
        // to the days.
        var today = UserAnalyticsComponent.UtcNow.Date;
        var first = today.AddDays(-6);
        var days = new HashSet<DateTime>();
        LoginTimesOfLast7Days = 0;
        foreach (var span in login.LoginTimeSpans)
        {
            var start = span.St.Date < first ? first : span.St.Date;
            var end = span.Ed.Date > today ? today : span.Ed.Date;
            if (start > end)
            {
                continue;
            }

            LoginTimesOfLast7Days++;
            for (var d = start; d <= end; d = d.AddDays(1))
            {
                days.Add(d);
            }
        }

        LoginDaysOfLast7Days = days.Count;
        LoginRate = LoginDaysOfLast7Days / 7f;
    }

    private void AnalyticsAbility(UserAnalyticsData_GameAbility ability)
    {
        var prev = ability.Prev;
        // Six capped parts add up to about 10. Erases reach their 2 points at 10, consecutive
        // erases their 1.5 at 5.
        var score = Math.Min(prev.EraseCount * 0.2f, 2f);
        score += Math.Min(prev.ConsecutiveEraseCount * 0.3f, 1.5f);
        // The average is turned into minutes: 3 or less gives the full 2 points, 6.5 gives 1, 10
        // or more gives 0.
        score += Math.Clamp((10f - (ability.AverageLevelMS / 60_000f)) * 2f / 7f, 0f, 2f);
        // Fewer failures score higher: 0 gives 1.5, 3 gives 0.6, 5 or more gives 0.
        score += Math.Clamp((5 - prev.FailNum) * 1.5f * 0.2f, 0f, 1.5f);
        score += Math.Clamp((3 - prev.ConsecutiveFailCount) * 0.333f, 0f, 1f);
        score += Math.Clamp((5 - prev.UsePropNum) * 2f * 0.2f, 0f, 2f);
        AbilityScore = score;
    }

    private void AnalyticsAds(UserAnalyticsData_WatchVideo watch)
    {
        var now = UserAnalyticsComponent.Now;
        RewardAdsRequestNum = RewardAdsCompleteNum = InterstitialRequestNum = InterstitialCompleteNum = 0;
        foreach (var e in watch.VideoDatas)
        {
            // An event exactly 30 minutes old is already out of the window.
            if ((now - e.FireTime).TotalMinutes >= AdWindowMinutes)
            {
                continue;
            }

            switch (e.EventID)
            {
                case GameWatchVideoEventID.RequestReward:
                    RewardAdsRequestNum++;
                    break;
                case GameWatchVideoEventID.FinishsReward:
                    RewardAdsCompleteNum++;
                    break;
                case GameWatchVideoEventID.RequestInterstitial:
                    InterstitialRequestNum++;
                    break;
                case GameWatchVideoEventID.FinishsInterstitial:
                    InterstitialCompleteNum++;
                    break;
            }
        }

        // The cast keeps the fraction, so 1 of 2 gives 0.5; no requests give 0 instead of a
        // division by zero.
        RewardAdsWatchRatio = RewardAdsRequestNum > 0 ? (float)RewardAdsCompleteNum / RewardAdsRequestNum : 0f;
        InterstitialRatio = InterstitialRequestNum > 0 ? (float)InterstitialCompleteNum / InterstitialRequestNum : 0f;
    }
}
