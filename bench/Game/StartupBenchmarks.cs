/*
 * Runs the game's real start without a window and times it up to the finished home screen. Setup
 * makes one unmeasured start that confirms the privacy view and waits for start-up to complete, so
 * the save folder is already filled when measuring begins. Each measured run opens a fresh host on
 * that same folder through NewHost, which is why Setup has to succeed first. Cleanup restores the
 * static save path and deletes the temporary folder.
 */
using BenchmarkDotNet.Attributes;
using Quillmaze.Core;
using Quillmaze.Hosting;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Bench;

/// <summary>The real start-up, headless on the shipped content, of a later start (consent given, progress
/// saved): from building the start scene until the home screen's open animation has finished.</summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private string folder = string.Empty;
    private string previousFolder = string.Empty;
    private string contentRoot = string.Empty;

    /// <summary>Headless frames the last run took (each 1/60 s of game time).</summary>
    public static int LastFrames { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        // Noted before any host exists, so Cleanup can put the static path back whatever the hosts
        // set it to.
        previousFolder = DataSavePath.Folder;
        contentRoot = RepoRoot();
        folder = Path.Combine(Path.GetTempPath(), "qm-bench-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);

        // a first start that gives the consent, so every measured run is a later start
        using var host = NewHost();
        var entry = StartScene.Build(host);
        // Waits for the view to be initialised, not just present; the null checks cover the time
        // before the UI component or the view exists.
        host.RunUntil(() => entry.GetFrameworkComponent<UIComponent>()?.GetView<UIPrivicyPolicy>() is { IsObjectInitialized: true }, 2000);
        entry.GetFrameworkComponent<UIComponent>()!.GetView<UIPrivicyPolicy>()!.OnBtnConfirmClick();
        if (!host.RunUntil(() => entry.IsStartupComplete, 2000))
        {
            throw new InvalidOperationException("The first start did not finish: " + entry.StartupError);
        }

        host.Shutdown();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataSavePath.Folder = previousFolder;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Benchmark]
    public int LaterStartToHome()
    {
        using var host = NewHost();
        var entry = StartScene.Build(host);
        // A start that never reaches the finished animation throws below, so a failed run cannot
        // pass for a fast one.
        var home = host.RunUntil(() => entry.GetFrameworkComponent<UIComponent>()?.GetView<UIHome>() is { IsShowAnimationComplete: true }, 2000);
        if (!home)
        {
            throw new InvalidOperationException("No home screen: " + entry.StartupError);
        }

        LastFrames = host.FrameCount;
        return host.FrameCount;
    }

    private GameHost NewHost()
    {
        // The fixed clock gives every run the same date, and the empty launcher opens no page.
        var host = new GameHost(
            new HostOptions { Headless = true, DataDir = folder },
            new HostSetup { Clock = new ManualClock(new DateTime(2026, 3, 11, 10, 0, 0)), ContentRoot = contentRoot, UrlLauncher = (_, _) => { } });
        host.Open();
        return host;
    }

    /// <summary>
    /// Climbs from the binary's folder to the first ancestor that holds both marker directories, so
    /// the depth of the build output does not matter.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "Assets", "BundleAssets")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root");
    }
}
