namespace Quillmaze.Core;

/// <summary>The three analytics records together; not saved itself.</summary>
public sealed class UserAnalyticsData
{
    public UserAnalyticsData_Login Login = new();

    public UserAnalyticsData_WatchVideo WatchVideo = new();

    public UserAnalyticsData_GameAbility GameAbility = new();

    /// <summary>Reads the three records (defaults for a missing or empty file).</summary>
    public void Initialize()
    {
        Login = UserAnalyticsData_Login.Read();
        WatchVideo = UserAnalyticsData_WatchVideo.Read();
        GameAbility = UserAnalyticsData_GameAbility.Read();
    }
}
