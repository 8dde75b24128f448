using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Per-level ability counters.</summary>
public sealed class UserAnalyticsData_GameAbility : DataSaveBase<UserAnalyticsData_GameAbility>
{
    public const int KeepLevels = 3;

    /// <summary>The counters of the last won level.</summary>
    public GameLevelData Prev = new();

    /// <summary>The counters of the level being played, across its attempts.</summary>
    public GameLevelData Curr = new();

    /// <summary>Mean play time of won levels, milliseconds.</summary>
    public int AverageLevelMS;

    public int PassLevelCount;

    /// <summary>Levels won since the last failure.</summary>
    public int ConsecutivePassLevelCount;

    public List<GameLevelData> LastLevels = [];

    /// <summary>Each of the last three won levels took more than three failures.</summary>
    public bool FailureRateOfThePast3Levels => LastLevels.Count >= KeepLevels && LastLevels.TrueForAll(l => l.FailNum > 3);
}
