using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Hosting;

/// <summary>What a second start on a data folder that another run holds does: it says so in the log (no log
/// file is open yet, so on the console) and, with a window, on the splash for a few seconds, then exits. It reads and writes nothing in the data
/// folder: no save, settings or log file.</summary>
public static class AlreadyRunning
{
    /// <summary>The exit code of a start that found the game already running.</summary>
    public const int ExitCode = 3;

    /// <summary>How long the window shows the message unless it is closed first.</summary>
    public const int WindowFrames = 6 * 60;

    public static string Message(string folder)
        => "Quillmaze is already running on this data folder (" + folder + "). Close it first, or start this copy with another --data-dir.";

    public static int Run(HostOptions options, string folder)
    {
        var message = Message(folder);
        PlatformLog.Current.Error(message);
        if (options.Headless)
        {
            return ExitCode;
        }

        // a host of its own that never looks at the held folder: its data folder and settings file are
        // throw-away ones that nothing writes to
        var scratch = Path.Combine(Path.GetTempPath(), "quillmaze-second-start-" + Environment.ProcessId);
        try
        {
            var windowOptions = new HostOptions
            {
                Frames = WindowFrames,
                DataDir = scratch,
                Width = options.Width,
                Height = options.Height,
                FitToMonitor = options.FitToMonitor,
                Title = options.Title,
            };
            using var host = new GameHost(windowOptions, new HostSetup { SettingsFile = Path.Combine(scratch, "settings.json") });
            host.Run(h => ShowMessage(h, message));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or DirectoryNotFoundException)
        {
            // no window to be had: the console line is the message
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        return ExitCode;
    }

    private static void ShowMessage(GameHost host, string message)
    {
        host.Assets.Components.RegisterAssembly(typeof(BaseFrameworkEntry).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(AlreadyRunning).Assembly);
        UISystem.Install(host);
        if (host.Assets.LoadNow<SceneTemplate>(StartScene.SplashPath)?.InstantiateAll(host.World).FirstOrDefault() is not { } splash)
        {
            return;
        }

        splash.SetActive(true);
        splash.FindDeep("SliderProgress")?.SetActive(false);
        if (splash.FindDeep("TxtLoading")?.GetComponent<Label>() is { } label)
        {
            label.Text = message;
            label.Color = Vector4.One;
            label.Outline = 4f;
            label.OutlineColor = new Vector4(0.1f, 0.2f, 0.45f, 1f);
            label.Bold = true;
            label.WordWrap = true;
            label.RectTransform.SizeDelta = new Vector2(960, 420);
            label.RectTransform.AnchoredPosition += new Vector2(0, 90);
        }
    }
}
