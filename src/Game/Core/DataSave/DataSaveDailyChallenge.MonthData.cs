/*
 * Holds one calendar month's day records and counts the passed ones afresh on each call.
 */
namespace Quillmaze.Core;

public partial class DataSaveDailyChallenge
{
    /// <summary>The played days of one month.</summary>
    public class MonthData
    {
        public int Year;

        /// <summary>1 to 12.</summary>
        public int Month;

        /// <summary>
        /// GetOrAddDay looks for the day number before appending, so it adds no duplicates.
        /// </summary>
        public List<DayData> Days = [];

        public int GetPassCount()
        {
            var n = 0;
            foreach (var d in Days)
            {
                if (d.State == (int)ChallengeDayState.Pass)
                {
                    n++;
                }
            }

            return n;
        }
    }
}
