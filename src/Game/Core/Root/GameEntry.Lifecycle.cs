using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

// The app's focus, pause and quit notices reach user segmentation and player analytics. A world without a
// host (tools, bare tests) has no notices and nothing is hooked.
public partial class GameEntry
{
    private AppLifecycle? hookedLifecycle;

    /// <summary>Subscribes the two components to the host's notices; called once both exist.</summary>
    internal void HookAppLifecycle()
    {
        var lifecycle = World.Services.Get<AppLifecycle>();
        if (lifecycle == null || ReferenceEquals(lifecycle, hookedLifecycle))
        {
            return;
        }

        hookedLifecycle = lifecycle;
        var segmentation = UserSegmentation;
        var analytics = UserAnalytics;
        lifecycle.FocusChanged += focus =>
        {
            if (!IsDestroyed)
            {
                segmentation?.OnApplicationFocus(focus);
                analytics?.OnApplicationFocus(focus);
            }
        };
        lifecycle.Paused += pause =>
        {
            if (!IsDestroyed)
            {
                analytics?.OnApplicationPause(pause);
            }
        };
        lifecycle.Quitting += () =>
        {
            if (!IsDestroyed)
            {
                segmentation?.OnApplicationQuit();
                analytics?.OnApplicationQuit();
            }
        };
    }
}
