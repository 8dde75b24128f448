namespace Quillmaze.Core;

public partial class DataSaveDailyChallenge
{
    /// <summary>One played day.</summary>
    public class DayData
    {
        /// <summary>A <see cref="ChallengeDayState"/> value.</summary>
        public int State;

        /// <summary>Day of the month.</summary>
        public int Day;

        /// <summary>When a video unlocked the day.</summary>
        public DateTime UnlockDay;
    }
}
