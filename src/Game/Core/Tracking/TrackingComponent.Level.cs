/*
 * Sends the analytics events that mark how a level attempt ends or moves on: complete, next, fail,
 * restart and exit. The caller passes the level id, which is reported unchanged beside the common
 * "Level" value taken from the save. Where play figures are reported, they are read from the
 * board's counters at the time of the call, so those must not be reset beforehand.
 */
namespace Quillmaze.Core;

public static partial class TrackingComponent
{
    /// <summary>"level_complete" with the attempt's counters; without counters (no board) they read 0.</summary>
    public static void TrackLevelComplete(int level, ILevelAttemptCounters? levelBoardType)
    {
        // The counters may be null, so each read falls back to 0. That also makes "is_first_try"
        // true when there is no board. Milliseconds are divided by a float to keep the fraction:
        // 61500 gives 61.5 seconds.
        var c = levelBoardType;
        var retries = c?.retryCount ?? 0;
        Common(
            "level_complete",
            ("level_id", level),
            ("time", (c?.Milliseconds ?? 0) / 1000f),
            ("move_count", c?.moveBlockCount ?? 0),
            ("is_first_try", retries == 0),
            ("retryCount", retries),
            ("useCoin", c?.useCoin ?? 0),
            ("useRocket", c?.useRocket ?? 0),
            ("useTime", c?.useTime ?? 0),
            ("useMagic", c?.useMagic ?? 0),
            ("useHeart", c?.useHeart ?? 0),
            ("useHammer", c?.useHammer ?? 0));
    }

    public static void TrackLevelNext(int level, ILevelAttemptCounters? levelBoardType, string reason)
        => Common("level_next", ("level_id", level), ("from", reason));

    /// <summary>
    /// The enum is mapped to fixed lower-case texts rather than its member names, so renaming a
    /// member does not change the reported value.
    /// </summary>
    public static void TrackLevelFail(int level, ILevelAttemptCounters? levelBoardType, LevelFailReason levelFailReason)
    {
        var props = GetCommonProperties();
        props["level_id"] = level;
        var reason = levelFailReason switch
        {
            LevelFailReason.Timeout => "timeout",
            LevelFailReason.Bomb => "bomb",
            LevelFailReason.Home => "home",
            LevelFailReason.Quit => "quit",
            LevelFailReason.NoPath => "nopath",
            _ => null,
        };
        // A reason without a text leaves the "fail_reason" key out, but the event is still sent.
        if (reason != null)
        {
            props["fail_reason"] = reason;
        }

        Send("level_fail", props);
    }

    public static void TrackLevelRestart(int level, ILevelAttemptCounters? levelBoardType, string source)
        => Common("level_restart", ("level_id", level), ("trigger_source", source));

    /// <summary>"level_exit"; a board already gone (null) counts as no elapsed time rather than failing.</summary>
    public static void TrackLevelExit(int level, ILevelAttemptCounters? levelBoardType, string exitReason)
        => Common("level_exit", ("level_id", level), ("elapsed_time", (levelBoardType?.Milliseconds ?? 0) / 1000f), ("exit_reason", exitReason));
}
