using Quillmaze.Core;
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Hosting;

/// <summary>Runs the game on a host: builds the start scene, steps frames until the window closes or the
/// frame limit (saving the screenshot on the last frame), then calls the root's quit hook before the
/// world is torn down.</summary>
public static class GameRunner
{
    public static int Run(GameHost host)
    {
        host.Open();
        var entry = StartScene.Build(host);
        var limit = host.Options.FrameLimit;
        while (!host.Backend.CloseRequested)
        {
            var last = limit is { } l && host.FrameCount + 1 >= l;
            host.Step(last ? host.Options.ScreenshotPath : null);
            if (last)
            {
                break;
            }
        }

        Quit(entry);
        host.Shutdown();
        return 0;
    }

    /// <summary>The app quits: the root reports a running level; nothing is saved.</summary>
    public static void Quit(GameEntry? entry) => entry?.OnApplicationQuit();
}
