namespace Quillmaze.Core;

public partial class GameEntry
{
    public static UserAnalyticsComponent UserAnalytics { get; private set; } = null!;

    partial void CreateUserAnalytics()
    {
        UserAnalytics = AddFrameworkComponent<UserAnalyticsComponent>();
        UserAnalyticsComponent.Clock = DataSave.GameClock;

        // the last component: segmentation and analytics both exist now
        HookAppLifecycle();
    }
}
