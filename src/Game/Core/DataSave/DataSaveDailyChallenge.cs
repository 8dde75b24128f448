using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The daily-challenge calendar: one month record per month with a played day.</summary>
public partial class DataSaveDailyChallenge : DataSaveBase<DataSaveDailyChallenge>
{
    /// <summary>How long a day unlocked by a video stays open: three days.</summary>
    public const double UnlockSeconds = 259_200;

    public List<MonthData> monthDatas = [];

    /// <summary>The state of a date; an offered day reads as offered only for three days after its unlock.</summary>
    public ChallengeDayState GetDayState(DateTime dateTime) => GetDayState(dateTime, GameEntry.LocalNow);

    public ChallengeDayState GetDayState(DateTime dateTime, DateTime now)
    {
        foreach (var month in monthDatas)
        {
            if (month.Year != dateTime.Year || month.Month != dateTime.Month)
            {
                continue;
            }

            foreach (var day in month.Days)
            {
                if (day.Day != dateTime.Day)
                {
                    continue;
                }

                var state = (ChallengeDayState)day.State;
                if (state == ChallengeDayState.HasOffer && (now - day.UnlockDay).TotalSeconds > UnlockSeconds)
                {
                    return ChallengeDayState.None;
                }

                return state;
            }

            return ChallengeDayState.None;
        }

        return ChallengeDayState.None;
    }

    /// <summary>The last month record of the date's month (the year is not compared), or null.</summary>
    public MonthData? FindMonth(DateTime dateTime)
    {
        for (var i = monthDatas.Count - 1; i >= 0; i--)
        {
            if (monthDatas[i].Month == dateTime.Month)
            {
                return monthDatas[i];
            }
        }

        return null;
    }

    /// <summary>The day record of a date, created (with its month) when missing.</summary>
    public DayData GetOrAddDay(DateTime dateTime)
    {
        var month = FindMonth(dateTime);
        if (month == null)
        {
            month = new MonthData { Year = dateTime.Year, Month = dateTime.Month };
            monthDatas.Add(month);
        }

        for (var i = month.Days.Count - 1; i >= 0; i--)
        {
            if (month.Days[i].Day == dateTime.Day)
            {
                return month.Days[i];
            }
        }

        var day = new DayData { Day = dateTime.Day };
        month.Days.Add(day);
        return day;
    }
}
