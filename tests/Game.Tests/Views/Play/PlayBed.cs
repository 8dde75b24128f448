/*
 * Builds a running game for one test and takes it down again. The constructor works in a fixed
 * order: save folder and static resets, host, UI system, game entry with its tables, saved data,
 * the caller's changes to the save, the board scene, and last the standing views. Tests then call
 * Open to reach a level and move time on with RunUntil or Seconds, since frames advance only when
 * the host is stepped. Sounds, log lines and view requests are gathered in lists along the way for
 * tests to check.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play;

/// <summary>The real host (headless unless a window is asked for) with the game root, the UI manager on the
/// real templates and the board scene, ready to open the in-game screen.</summary>
public sealed class PlayBed : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>
    /// Use beforeViews for save changes the views must see from the start: it runs after the data
    /// is loaded and before the scene or any view is created.
    /// </summary>
    public PlayBed(bool window = false, Action<DataSaveComponent>? beforeViews = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "qm-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        // These resets clear static state, which would otherwise carry over from a bed used
        // earlier in the same process.
        ViewOpener.ClearCache();
        ViewSupport.ResetLogOnce();
        FunctionOpenLevel.ResetDefaults();
        game.Context.Log.LineWritten += OnLine;
        Host = window
            ? new GameHost(new HostOptions { DataDir = Folder, Width = 540, Height = 960 }, new HostSetup())
            : new GameHost(new HostOptions { Headless = true, DataDir = Folder, Width = 1080, Height = 1920 });
        Host.Open();
        Ui = UISystem.Install(Host);
        Host.Assets.Components.RegisterAssembly(typeof(UIView).Assembly);
        Host.Assets.Components.RegisterAssembly(typeof(UIGame).Assembly);
        ActivityComponent.Host = new GameActivityHost();
        ViewOpener.OpenRequested += (name, args) => Opened.Add((name, args));
        Entry = Host.World.CreateObject("GameEntry").AddComponent<GameEntry>();
        Entry.CreateComponents();
        // The hook is wrapped, not replaced: the file name is noted and the earlier handler, if
        // there is one, still gets the call.
        var play = GameEntry.Instance!.ServiceHooks.PlaySound;
        GameEntry.Instance!.ServiceHooks.PlaySound = (path, volume, loop) =>
        {
            Sounds.Add(Path.GetFileName(path));
            play?.Invoke(path, volume, loop);
        };
        GameEntry.UseTables(GameFixture.Tables);
        Host.Step();
        Save.LoadData();
        // Runs the loading routine to its end on the spot, without giving it frames between its
        // steps.
        var drain = GameEntry.Activity.LoadDataAsync();
        while (drain.MoveNext())
        {
        }

        // Brings the hearts to five whatever the loaded save holds: with three in it, two are
        // added.
        Save.AddItem(ItemIDs.Heart, 5 - Save.GetItemNum(ItemIDs.Heart));
        beforeViews?.Invoke(Save);
        Board = GameSceneLoader.Instantiate(Host) ?? throw new InvalidOperationException("no board scene");
        if (window)
        {
            Platform.Rendering.RenderSystem.Install(Host.Loop);
        }

        // the real activity popups and the review prompt act as the stand-ins do: gone as soon as shown
        // unless a test holds them
        UI.OnViewOpenComplete += view =>
        {
            // The type patterns bind together before the && operators, so the holding and closing
            // conditions apply to all three kinds of view.
            if (!ChainPopup.Holding && view is Quillmaze.Views.Activity.ActivityDialog or Quillmaze.Views.Common.UIReview or Quillmaze.Views.Common.UIDailySign && !view.IsClosing)
            {
                view.Close();
            }
        };
        UI.OpenView<UIBackground>();
        UI.OpenView<UITop>();
        UI.OpenView<UICommonTip>();
        Host.RunFrames(2);
    }

    public string Folder { get; }

    public GameHost Host { get; }

    public GameEntry Entry { get; }

    public UISystem Ui { get; }

    public LevelBoard Board { get; }

    public UIComponent UI => GameEntry.UI;

    public DataSaveComponent Save => GameEntry.DataSave;

    public List<string> Sounds { get; } = [];

    public List<string> Logs { get; } = [];

    public List<(string Name, object?[]? Args)> Opened { get; } = [];

    /// <summary>
    /// Needs a level on the board, so call Open first; before that there may be no current board.
    /// </summary>
    public LevelBoardType Controller => Board.CurrBoard!;

    /// <summary>Opens the in-game screen on a main level and runs until its board is built and shown.</summary>
    public UIGame Open(int level)
    {
        var game = UI.OpenView<UIGame>(new UIGameParams { Level = level, Mode = GameMode.Level });
        RunUntil(() => game.IsShowAnimationComplete && game.IsRunning);
        return game;
    }

    /// <summary>
    /// Fails the test when the condition is still false after maxFrames; the default of 600 is ten
    /// seconds at the 60 frames a second used by Seconds.
    /// </summary>
    public void RunUntil(Func<bool> done, int maxFrames = 600) => Assert.True(Host.RunUntil(done, maxFrames), "condition not met in time");

    /// <summary>
    /// Rounds up to whole frames, so 0.25 gives 15 frames and even 0.01 gives one.
    /// </summary>
    public void Seconds(float s) => Host.RunFrames((int)MathF.Ceiling(s * 60f));

    /// <summary>Taps the centre of a widget as a finger would.</summary>
    public void Tap(Quillmaze.Platform.Scene.Component widget)
    {
        Host.Step();
        Ui.Click(widget.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.Step();
    }

    public void Dispose()
    {
        // Enters this bed's own context again, as another one may be current by the time of
        // disposal. The scope itself is left last, after everything that needs it.
        using (HostContext.Enter(game.Context))
        {
            game.Context.Log.LineWritten -= OnLine;
            Host.Dispose();
            GameEntry.UseTables(null);
            ActivityComponent.Host = null;
            try
            {
                // A file still in use leaves the folder behind in the temp directory instead of
                // failing the test.
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        game.Dispose();
    }

    private void OnLine(LogLevel level, string line) => Logs.Add(line);
}
