using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core;

/// <summary>A headless world with the game root, its components, the shipped tables, a manual clock and
/// a temporary save folder; records the events raised and the error lines logged.</summary>
public sealed class GameFixture : IDisposable
{
    private static readonly Lazy<Tables> Shipped = new(() =>
    {
        var result = TableLoader.LoadFolder(Path.Combine(RepoRoot(), "Assets", "BundleAssets", "Data", "DataTables", "Bytes"));
        Assert.True(result.Success, result.Message);
        return result.TB!;
    });

    private static readonly string[] Watched =
    [
        EventID.CoinChanged, EventID.ItemChanged, EventID.LevelChanged, EventID.SecondNotify, EventID.PassLevel,
        EventID.ForceQuestUpdate, EventID.ForceShopUpdate, EventID.ThemeChanged, EventID.UpdateDailyQuestAllCompleteReward, EventID.TipShow,
    ];

    private readonly HostContext.Scope game;
    private readonly object listener = new();
    private bool ownsFolder = true;

    /// <summary>Starts on Wednesday 11 March 2026, 10:00 local, in a game context of its own or in
    /// <paramref name="context"/> (a second world of the same game).</summary>
    public GameFixture(DateTime? start = null, string? folder = null, bool load = true, HostContext? context = null)
    {
        game = context is null ? HostContext.Enter() : HostContext.Enter(context);
        Clock = new ManualClock(start ?? new DateTime(2026, 3, 11, 10, 0, 0));
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "qm-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        FunctionOpenLevel.ResetDefaults();
        game.Context.Log.LineWritten += OnLine;

        World = new SceneWorld(new GameTime(Clock, new SystemRandomSource(7)));
        Loop = new FrameLoop(World);
        var root = World.CreateObject("GameEntry");
        Entry = root.AddComponent<GameEntry>();
        Entry.CreateComponents();
        GameEntry.UseTables(Shipped.Value);
        foreach (var name in Watched)
        {
            EventComponent.AddListener(listener, name, e => Events.Add(name));
        }

        // components start and listeners become live
        Frame();

        // a bare world has no host: the UI and audio services say so once at creation
        Errors.Clear();
        if (load)
        {
            Save.LoadData();
        }

        Events.Clear();
    }

    public static Tables Tables => Shipped.Value;

    public HostContext Context => game.Context;

    public ManualClock Clock { get; }

    public SceneWorld World { get; }

    public FrameLoop Loop { get; }

    public GameEntry Entry { get; }

    public string Folder { get; }

    public DataSaveComponent Save => GameEntry.DataSave;

    public List<string> Events { get; } = [];

    public List<string> Errors { get; } = [];

    public int Count(string eventName) => Events.Count(e => e == eventName);

    public void Frame(float delta = 1f / 60f) => Loop.RunFrame(delta);

    /// <summary>Moves every clock forward, then runs one frame.</summary>
    public void Advance(TimeSpan span)
    {
        Clock.Advance(span);
        Frame();
    }

    public void Dispose()
    {
        using (HostContext.Enter(game.Context))
        {
            game.Context.Log.LineWritten -= OnLine;
            EventComponent.DelHanders(listener);
            GameEntry.UseTables(null);
            World.DestroyAll();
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

    /// <summary>Quits this run and starts the game again on the same save folder, at the clock's time or at
    /// <paramref name="at"/> (a clock set between the runs).</summary>
    public GameFixture Restart(DateTime? at = null)
    {
        ownsFolder = false;
        var now = Clock.LocalNow;
        Dispose();
        return new GameFixture(at ?? now, Folder);
    }

    /// <summary>Sets today's quests to these types, progress 0.</summary>
    public void SetQuests(params int[] ids)
    {
        Save.DailyQuest.QuestDatas.Clear();
        foreach (var id in ids)
        {
            Save.DailyQuest.QuestDatas.Add(new DailyQuestData { ID = id });
        }

        Save.DailyQuest.Save();
    }

    internal static string RepoRoot()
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

    private void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(line);
        }
    }
}
