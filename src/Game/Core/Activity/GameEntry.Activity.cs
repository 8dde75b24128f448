/*
 * Creates the activity component and keeps it in the current host state; the Host is set first, so
 * it is in place when the component is created.
 */
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

public partial class GameEntry
{
    public static ActivityComponent Activity
    {
        get => HostState.Current.Activity;
        private set => HostState.Current.Activity = value;
    }

    partial void CreateActivity()
    {
        ActivityComponent.Host = new GameActivityHost();
        Activity = AddFrameworkComponent<ActivityComponent>();
    }

    private sealed partial class HostState
    {
        public ActivityComponent Activity = null!;
    }
}
