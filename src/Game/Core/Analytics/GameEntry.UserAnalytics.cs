/*
 * Creates the analytics component, keeps it in the current host state and then hooks the app
 * lifecycle.
 */
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

public partial class GameEntry
{
    public static UserAnalyticsComponent UserAnalytics
    {
        get => HostState.Current.UserAnalytics;
        private set => HostState.Current.UserAnalytics = value;
    }

    partial void CreateUserAnalytics()
    {
        UserAnalytics = AddFrameworkComponent<UserAnalyticsComponent>();
        // Set after adding the component, since its OnCreate sets Clock too.
        UserAnalyticsComponent.Clock = DataSave.GameClock;

        // the last component: segmentation and analytics both exist now
        HookAppLifecycle();
    }

    private sealed partial class HostState
    {
        public UserAnalyticsComponent UserAnalytics = null!;
    }
}
