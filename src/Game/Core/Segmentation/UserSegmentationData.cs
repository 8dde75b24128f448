using ZuFramework;

namespace Quillmaze.Core;

/// <summary>User segmentation's record: purchases, the last quit, the offer pushes and the day records.</summary>
public sealed class UserSegmentationData : DataSaveBase<UserSegmentationData>
{
    /// <summary>Money spent, in hundredths of the price unit.</summary>
    public int PurchaseAmount;

    public long LastRechargeTicks;

    public long LastAppQuitGameTicks;

    /// <summary>Base layer of the layer computation; nothing writes it.</summary>
    public int LastUserLevel;

    public bool HasBuyNoticePobingGift;

    public bool HasNoticeNoticePobingGiftFirst;

    public int LastNoticePobingGiftLevel;

    public DateTime LastNoticePobingGiftDate;

    public bool HasBuyNoticeRemoveGift;

    public int LastNoticeRemoveGiftLevel;

    public DateTime LastNoticeRemoveGiftDate;

    /// <summary>At most two after load, oldest first.</summary>
    public List<UserSegmentationDay> userSegmentationDays = [];

    /// <summary>The previous recorded day (an element of the list after load).</summary>
    public UserSegmentationDay? LastDay;

    /// <summary>Today (an element of the list after load).</summary>
    public UserSegmentationDay? CurrDay;

    /// <summary>Whole seconds since the last purchase, held at the 32-bit limit.</summary>
    public int LastRechargeTime => SecondsSince(LastRechargeTicks);

    /// <summary>Whole seconds since the last quit, held at the 32-bit limit.</summary>
    public int LastPlayTime => SecondsSince(LastAppQuitGameTicks);

    /// <summary>The day roll: keeps the previous recorded day and today, then saves.</summary>
    public void Initialize()
    {
        userSegmentationDays.Sort((a, b) => a.DayNumber.CompareTo(b.DayNumber));
        var today = UserSegmentationDay.DayNumberOf(UserSegmentationComponent.Now);
        var days = userSegmentationDays;
        if (days.Count == 0)
        {
            LastDay = null;
            CurrDay = AppendToday(today);
        }
        else if (days.Count == 1)
        {
            if (days[0].DayNumber == today)
            {
                LastDay = null;
                CurrDay = days[0];
            }
            else
            {
                LastDay = days[0];
                CurrDay = AppendToday(today);
            }
        }
        else if (days[^1].DayNumber == today)
        {
            LastDay = days[^2];
            CurrDay = days[^1];
        }
        else
        {
            days.RemoveRange(0, days.Count - 1);
            LastDay = days[^1];
            CurrDay = AppendToday(today);
        }

        Save();
    }

    private static int SecondsSince(long ticks)
    {
        var seconds = (UserSegmentationComponent.Now.Ticks - ticks) / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    private UserSegmentationDay AppendToday(int today)
    {
        var day = new UserSegmentationDay { DayNumber = today };
        userSegmentationDays.Add(day);
        return day;
    }
}
