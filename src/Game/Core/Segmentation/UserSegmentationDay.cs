namespace Quillmaze.Core;

/// <summary>One recorded day of play.</summary>
public sealed class UserSegmentationDay
{
    /// <summary>Year × 10,000 + month × 100 + day, local date.</summary>
    public int DayNumber;

    public int PlayAdsNum;

    /// <summary>Seconds played that day.</summary>
    public int PlayTime;

    public int PassTimes;

    public static int DayNumberOf(DateTime date) => (date.Year * 10_000) + (date.Month * 100) + date.Day;

    internal UserSegmentationDay Copy() => (UserSegmentationDay)MemberwiseClone();
}
