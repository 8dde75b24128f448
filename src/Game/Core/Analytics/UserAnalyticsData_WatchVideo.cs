using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Ad events younger than two hours at the last write.</summary>
public sealed class UserAnalyticsData_WatchVideo : DataSaveBase<UserAnalyticsData_WatchVideo>
{
    public const int KeepMinutes = 120;

    public List<GameWatchVideoData> VideoDatas = [];
}
