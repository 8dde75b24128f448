using cfg;

namespace Quillmaze.Core;

public partial class DataSaveComponent
{
    /// <summary>Month records older than this many days (from midnight of their first day) are dropped.</summary>
    public const int ChallengeKeepDays = 90;

    public ChallengeDayState GetDayState(DateTime day)
        => IsLoaded ? DailyChallenge.GetDayState(day, Now) : ChallengeDayState.None;

    /// <summary>Whether the date's challenge was won.</summary>
    public bool HasChallenge(DateTime dateTime) => GetDayState(dateTime) == ChallengeDayState.Pass;

    /// <summary>The last month record of the date's month (the year is not compared), or null.</summary>
    public DataSaveDailyChallenge.MonthData? GetMonthData(DateTime dateTime)
        => IsLoaded ? DailyChallenge.FindMonth(dateTime) : null;

    /// <summary>Marks a day as offered (also a passed one); with <paramref name="isUnlock"/> it stays open three days.</summary>
    public void PlayChallenge(DateTime dateTime, bool isUnlock)
    {
        if (!IsLoaded)
        {
            return;
        }

        var day = DailyChallenge.GetOrAddDay(dateTime);
        day.State = (int)ChallengeDayState.HasOffer;
        day.Day = dateTime.Day;
        if (isUnlock)
        {
            day.UnlockDay = Now;
        }

        DailyChallenge.Save();
    }

    /// <summary>Marks a day as won and pays the month's reward step for the new count of won days.</summary>
    public void CompleteChallengeAtDay(DateTime dateTime)
    {
        if (!IsLoaded)
        {
            return;
        }

        var day = DailyChallenge.GetOrAddDay(dateTime);
        day.State = (int)ChallengeDayState.Pass;
        day.Day = dateTime.Day;
        var passed = DailyChallenge.FindMonth(dateTime)!.GetPassCount();
        var steps = GameEntry.LevelData?.ChallengeRewards;
        if (steps != null)
        {
            foreach (var step in steps)
            {
                if (step.Day == passed)
                {
                    AddCoin(step.Coin);
                    break;
                }
            }
        }

        DailyChallenge.Save();
        DailyQuest_UpdateProgress(DailyQuestType.DailyChallenge, 1, false);
    }

    /// <summary>Drops month records whose first day lies more than 90 days back.</summary>
    public void DailyChallengeCheck()
    {
        if (!IsLoaded)
        {
            return;
        }

        var now = Now;
        var removed = false;
        var months = DailyChallenge.monthDatas;
        for (var i = months.Count - 1; i >= 0; i--)
        {
            var m = months[i];
            if (m.Month is < 1 or > 12 || m.Year is < 1 or > 9999)
            {
                continue;
            }

            if ((now - new DateTime(m.Year, m.Month, 1)).TotalDays > ChallengeKeepDays)
            {
                months.RemoveAt(i);
                removed = true;
            }
        }

        if (removed)
        {
            DailyChallenge.Save();
        }
    }

    /// <summary>The sign-in row number of a date: Monday 1 ... Sunday 7.</summary>
    public static int GetSignDayNumber(DateTime dateTime) => dateTime.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)dateTime.DayOfWeek;

    /// <summary>Whether a sign-in was claimed on the date's day.</summary>
    public bool DailySignHasClaim(DateTime dateTime)
        => IsLoaded && DailySign.DailySignClaimDays.Any(d => d.Date == dateTime.Date);

    /// <summary>True when <paramref name="dBDailySign"/> is today's row and today is not claimed yet.</summary>
    public bool DailySignCanClaim(DBDailySign dBDailySign)
        => IsLoaded && dBDailySign.ID == GetSignDayNumber(Now) && !DailySignHasClaim(Now);

    /// <summary>Claims today's sign-in; <paramref name="coinNum"/> grows by the coins granted. False
    /// (nothing granted) when the row is not today's or today was already claimed.</summary>
    public bool DailySignClaimReward(DBDailySign dBDailySign, ref int coinNum)
    {
        if (!DailySignCanClaim(dBDailySign))
        {
            return false;
        }

        DailySign.DailySignClaimDays.Add(Now);
        DailySign.Save();
        foreach (var reward in dBDailySign.Reward)
        {
            AddReward(reward);
            if (reward.Id == ItemIDs.Coin)
            {
                coinNum = SaveCounters.Add(coinNum, reward.Num);
            }

            GameEntry.Instance?.ServiceHooks.TrackItemGet?.Invoke(reward.Id, reward.Num, "daily_login", Tools.GetGameRemainSeconds());
        }

        return true;
    }

    /// <summary>Keeps the claim list short: above 14 dates the oldest 7 go.</summary>
    public void DailySignCheck()
    {
        if (!IsLoaded || DailySign.DailySignClaimDays.Count <= 14)
        {
            return;
        }

        DailySign.DailySignClaimDays.RemoveRange(0, 7);
        DailySign.Save();
    }

    /// <summary>Adds progress when the next tower floor counts <paramref name="Type"/>.</summary>
    public void TowerVideo_UpdateProgress(int Type, int AddProgress)
    {
        var tower = GameEntry.Instance?.ServiceHooks.TowerVideo;
        if (tower == null || GameEntry.TB?.TableTowerVideo.GetOrDefault(tower.ClaimedFloor + 1) is not { } row || row.Type != Type)
        {
            return;
        }

        tower.CurrProgress = SaveCounters.Add(tower.CurrProgress, AddProgress);
        tower.SaveProgress();
    }

    /// <summary>Claims the next tower floor once its target is reached; false otherwise.</summary>
    public bool TowerVideo_ClaimReward()
    {
        var tower = GameEntry.Instance?.ServiceHooks.TowerVideo;
        if (!IsLoaded || tower == null || GameEntry.TB?.TableTowerVideo.GetOrDefault(tower.ClaimedFloor + 1) is not { } row
            || tower.CurrProgress < row.Count)
        {
            return false;
        }

        tower.CurrProgress = 0;
        tower.ClaimedFloor++;
        tower.SaveProgress();
        foreach (var reward in row.Reward)
        {
            AddItem(reward.Id, reward.Num);
        }

        return true;
    }
}
