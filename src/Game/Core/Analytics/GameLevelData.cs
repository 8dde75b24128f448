/*
 * Counts what happens on one level; UserAnalyticsComponent raises the counters and, on a win,
 * copies them out before starting a new record.
 */
namespace Quillmaze.Core;

/// <summary>The counters of one level across all its attempts.</summary>
public sealed class GameLevelData
{
    public int EraseCount;

    /// <summary>Leaves since the last released drag.</summary>
    public int ConsecutiveEraseCount;

    public int FailNum;

    public int ConsecutiveFailCount;

    public int UsePropNum;

    public DateTime LastGameStartTime;

    public float GetStaySeconds() => (float)(UserAnalyticsComponent.Now - LastGameStartTime).TotalSeconds;

    /// <summary>
    /// A new counter must be copied here too, or it is lost when a level is won.
    /// </summary>
    public void CopyFrom(GameLevelData other)
    {
        EraseCount = other.EraseCount;
        ConsecutiveEraseCount = other.ConsecutiveEraseCount;
        FailNum = other.FailNum;
        ConsecutiveFailCount = other.ConsecutiveFailCount;
        UsePropNum = other.UsePropNum;
        LastGameStartTime = other.LastGameStartTime;
    }
}
