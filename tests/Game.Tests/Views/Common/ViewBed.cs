/*
 * Builds a whole game inside its own HostContext and steps it by hand, so view tests need neither
 * a window nor real time. The constructor sets up clock, world, loop, assets, UI and device
 * services first, then GameEntry with its components, then tables and saves; later steps use the
 * earlier ones. Tests open views with Shown, press with Tap, pass time with Run or RunUntil, and
 * read the recorded lists. Dispose detaches from the log and clears the world and the folder.
 */
using System.Numerics;
using cfg;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>The game root with its components, the UI manager on the real templates, a 1080 × 1920
/// screen, a manual clock, settings and saves in a temporary folder; records sounds, opened pages and
/// log lines.</summary>
public sealed class ViewBed : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the context is already current when
    /// the body starts to touch static game state.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();

    public ViewBed(DateTime? start = null, Action<DataSaveComponent>? beforeViews = null)
    {
        // The random part of the name keeps beds from sharing saves or settings.
        Folder = Path.Combine(Path.GetTempPath(), "qm-views-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        // These static caches and defaults may carry over from an earlier bed, so they are reset
        // before anything is built.
        ViewOpener.ClearCache();
        ViewSupport.ResetLogOnce();
        FunctionOpenLevel.ResetDefaults();
        game.Context.Log.LineWritten += OnLine;
        Clock = new ManualClock(start ?? new DateTime(2026, 3, 11, 10, 0, 0));
        // The fixed seed makes the random numbers repeat from run to run.
        World = new SceneWorld(new GameTime(Clock, new SystemRandomSource(7)));
        Loop = new FrameLoop(World);
        Store = new AssetStore(GameFixture.RepoRoot(), World.Time);
        Store.Components.RegisterAssembly(typeof(UIView).Assembly);
        Store.Components.RegisterAssembly(typeof(UIHome).Assembly);
        World.Services.Add(Store);
        World.Services.Add(Loop);
        Loop.AddSystem(Store, LoopOrder.Assets);
        Ui = UISystem.Install(Loop);
        Ui.SetScreen(1080, 1920);
        Loop.AddTweens();
        // Addresses go to Launch, which records them, so no browser is started.
        Device = new DeviceServices(Folder, new SettingsStore(Path.Combine(Folder, "settings.json"), Clock), new UrlOpener(Launch));
        World.Services.Add(Device);
        ActivityComponent.Host = new GameActivityHost();
        ViewOpener.OpenRequested += (name, args) => Opened.Add((name, args));

        var root = World.CreateObject("GameEntry");
        Entry = root.AddComponent<GameEntry>();
        Entry.CreateComponents();
        Manager = GameEntry.UI;
        Audio = GameEntry.Audio;
        // The existing hook is kept and called after recording, so sounds still take their normal
        // path. Only the file name is stored, which is what the tests compare with the sound
        // constants.
        var play = GameEntry.Instance!.ServiceHooks.PlaySound;
        GameEntry.Instance!.ServiceHooks.PlaySound = (path, volume, loop) =>
        {
            Sounds.Add(Path.GetFileName(path));
            play?.Invoke(path, volume, loop);
        };
        GameEntry.UseTables(GameFixture.Tables);
        Frame();
        Save.LoadData();
        Drain(GameEntry.Activity.LoadDataAsync());

        // what the first start grants
        Save.AddItem(ItemIDs.Heart, 5 - Save.GetItemNum(ItemIDs.Heart));
        // The callback comes after loading and the grants, so its changes are not overwritten, and
        // before any view exists.
        beforeViews?.Invoke(Save);
        Frame();
    }

    public string Folder { get; }

    public ManualClock Clock { get; }

    public SceneWorld World { get; }

    public FrameLoop Loop { get; }

    public AssetStore Store { get; }

    public UISystem Ui { get; }

    public DeviceServices Device { get; }

    public GameEntry Entry { get; }

    public UIComponent Manager { get; }

    public AudioComponent Audio { get; }

    public DataSaveComponent Save => GameEntry.DataSave;

    public List<string> Sounds { get; } = [];

    public List<string> OpenedUrls { get; } = [];

    /// <summary>When set, starting the browser fails as it does on a machine without a launcher.</summary>
    public bool NoBrowser { get; set; }

    /// <summary>Every view an open was asked for, with its arguments.</summary>
    public List<(string Name, object?[]? Args)> Opened { get; } = [];

    /// <summary>Starts a time-limited item of this id now.</summary>
    public void StartLimitedItem(int id, DateTime? openedAt = null)
    {
        // The Guid is derived from the last two digits of the id: 30001 gives 900 + 1 = 901.
        Save.Item.Items.Add(new DataSaveItemData { ID = id, Num = 1, Guid = 900 + id % 100, LimitOpen = true, LimitOpenTime = openedAt ?? Clock.LocalNow });
        Save.UpdateLimitItems();
    }

    public List<string> Logs { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>
    /// Steps the loop only and leaves Clock where it is; Run and RunUntil move both.
    /// </summary>
    public void Frame(float delta = 1f / 60f) => Loop.RunFrame(delta);

    /// <summary>Frame time and every clock move on together.</summary>
    public void Run(float seconds)
    {
        // Part frames are rounded up, so at least the asked time passes: 0.51 s is 30.6 frames and
        // runs 31. Zero runs none.
        var frames = (int)Math.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1d / 60d));
            Frame();
        }
    }

    public void RunUntil(Func<bool> done, int maxFrames = 600)
    {
        // The condition is tested before each frame, so one that already holds runs no frames. The
        // default limit of 600 frames is ten seconds of game time.
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1d / 60d));
            Frame();
        }

        // Asking once more lets a condition pass that became true only in the last frame.
        Assert.True(done(), "condition not met in time");
    }

    /// <summary>Opens T and runs until its show animation has finished.</summary>
    public T Shown<T>(params object?[] args)
        where T : UIView, new()
    {
        var view = Manager.OpenView<T>(args);
        RunUntil(() => view.IsShowAnimationComplete);
        return view;
    }

    /// <summary>Taps the centre of a widget through the UI system, as a finger would.</summary>
    public void Tap(Component widget)
    {
        // The frame before the press brings the widget's position up to date; the one after it
        // lets the game react before the test looks.
        Frame();
        var rect = widget.SceneObject.GetComponent<RectTransform>()!;
        Ui.Click(rect.ScreenRect.Center);
        Frame();
    }

    public void Dispose()
    {
        // The clean-up goes through static members, so the bed's own context is made current again
        // in case another one is by now.
        using (HostContext.Enter(game.Context))
        {
            game.Context.Log.LineWritten -= OnLine;
            GameEntry.UseTables(null);
            ActivityComponent.Host = null;
            World.DestroyAll();
            // A folder that cannot be deleted, for example because a file in it is still open,
            // must not fail the test.
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        game.Dispose();
    }

    private void Launch(string program, string url)
    {
        if (NoBrowser)
        {
            // The exception leaves before the address is recorded, so OpenedUrls holds successful
            // launches only.
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        }

        OpenedUrls.Add(url);
    }

    private static void Drain(IEnumerator<object?> routine)
    {
        // Runs the routine to its end with no frames in between, so it must not wait for something
        // that only a later frame brings.
        while (routine.MoveNext())
        {
        }
    }

    private void OnLine(LogLevel level, string line)
    {
        // Lines of every level go to Logs, and those of level Error to Errors as well.
        Logs.Add(line);
        if (level == LogLevel.Error)
        {
            Errors.Add(line);
        }
    }

    /// <summary>
    /// Gives the spot Tap would press but runs no frame, for tests that hold on to a place on the
    /// screen.
    /// </summary>
    internal static Vector2 Centre(Component c) => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
}
