using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Hosting;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>The real game started headless on the real content, with a manual clock, a fixed random
/// source and its own data folder (kept across <see cref="Restart"/>); records error lines and the
/// analytics events written.</summary>
public sealed class StartupBed : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private bool ownsFolder = true;

    public StartupBed(bool debug = false, string? folder = null, string? contentRoot = null, DateTime? start = null, int seed = 3)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "qm-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(start ?? new DateTime(2026, 3, 11, 10, 0, 0));
        FunctionOpenLevel.ResetDefaults();
        game.Context.Log.LineWritten += OnLine;
        var options = new HostOptions { Headless = true, Debug = debug, DataDir = Folder };
        Host = new GameHost(options, new HostSetup
        {
            Clock = Clock,
            Random = new SystemRandomSource(seed),
            ContentRoot = contentRoot ?? GameFixture.RepoRoot(),
            UrlLauncher = (_, _) => { },
        });
        Host.Open();
        Entry = StartScene.Build(Host);
    }

    public GameHost Host { get; }

    public GameEntry Entry { get; }

    public ManualClock Clock { get; }

    public string Folder { get; }

    public List<string> Errors { get; } = [];

    public List<string> Lines { get; } = [];

    public UISystem UI => UISystem.Of(Host.World)!;

    public bool Run(Func<bool> until, int maxFrames = 1200) => Host.RunUntil(until, maxFrames);

    public void Frames(int n) => Host.RunFrames(n);

    public T? View<T>()
        where T : UIView => Entry.GetFrameworkComponent<UIComponent>()?.GetView<T>();

    public bool IsShown<T>()
        where T : UIView => View<T>() is { IsObjectInitialized: true, IsShowAnimationComplete: true } v && v.IsActive();

    /// <summary>Taps the centre of the named widget of an open view, where the top-most target takes it.</summary>
    public void Tap(UIView view, string widget)
    {
        Frames(1);
        var node = view.viewObject?.FindDeep(widget) ?? throw new InvalidOperationException(widget + " not found");
        UI.Click(node.GetComponent<RectTransform>()!.ScreenRect.Center);
        Frames(1);
    }

    /// <summary>Names of the analytics events written so far, in order.</summary>
    public List<string> AnalyticsEvents()
    {
        var file = Path.Combine(Folder, "analytics-events.jsonl");
        if (!File.Exists(file))
        {
            return [];
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var names = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (Newtonsoft.Json.Linq.JObject.Parse(line).Value<string>("#event_name") is { } name)
            {
                names.Add(name);
            }
        }

        return names;
    }

    public string SaveFile(string name) => Path.Combine(Folder, name + ".json");

    /// <summary>Quits as the app does (the host's quit notice, then the world torn down); the folder stays for the caller.</summary>
    public void Quit()
    {
        ownsFolder = false;
        Dispose();
    }

    /// <summary>Quits and starts again on the same folder and clock time.</summary>
    public StartupBed Restart(bool debug = false)
    {
        var now = Clock.LocalNow;
        Quit();
        return new StartupBed(debug, Folder, start: now);
    }

    public void Dispose()
    {
        using (HostContext.Enter(game.Context))
        {
            game.Context.Log.LineWritten -= OnLine;
            Host.Shutdown();
            if (ownsFolder)
            {
                try
                {
                    Directory.Delete(Folder, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }

        game.Dispose();
    }

    private void OnLine(LogLevel level, string line)
    {
        Lines.Add(line);
        if (level == LogLevel.Error)
        {
            Errors.Add(line);
        }
    }
}
