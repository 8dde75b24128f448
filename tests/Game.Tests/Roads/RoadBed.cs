using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Startup;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Rules.Solving;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>The real game started headless (over <see cref="StartupBed"/>) with what a player's road needs:
/// reaching home, the level on the board, recorded solutions played with pointer drags, the clock moved,
/// quitting and starting again on the same data.</summary>
public sealed class RoadBed : IDisposable
{
    /// <summary>Wednesday 11 March 2026, 10:00 local, as the start-up bed.</summary>
    public static readonly DateTime FirstDay = new(2026, 3, 11, 10, 0, 0);

    public RoadBed(DateTime? start = null) => Start = new StartupBed(start: start ?? FirstDay);

    public StartupBed Start { get; private set; }

    public GameHost Host => Start.Host;

    public ManualClock Clock => Start.Clock;

    public GameEntry Entry => Start.Entry;

    public DataSaveComponent Save => GameEntry.DataSave;

    public UIComponent UI => Entry.GetFrameworkComponent<UIComponent>()!;

    /// <summary>The open in-game screen, or null.</summary>
    public UIGame? Game => GameEntry.GameUI as UIGame;

    public LevelBoard Board => Game?.Board ?? throw new InvalidOperationException("no in-game screen with a board");

    public void Run(Func<bool> until, int maxFrames = 1200, string what = "condition")
        => Assert.True(Start.Run(until, maxFrames), what + " not met in time");

    public void Frames(int n) => Start.Frames(n);

    /// <summary>Runs the start-up to its end, confirming the privacy consent when it is asked for.</summary>
    public void ReachHome()
    {
        Run(() => Start.IsShown<UIPrivicyPolicy>() || Entry.IsStartupComplete, what: "consent or home");
        if (Start.View<UIPrivicyPolicy>() is { } consent)
        {
            Start.Tap(consent, "BtnConfirm");
        }

        Run(() => Entry.IsStartupComplete, what: "start-up");
        Assert.True(Start.IsShown<UIHome>() || Game is not null, string.Join(",", UI.OpenViews.Select(v => v.GetType().FullName)));
    }

    /// <summary>Runs until the in-game screen is shown on that main level with its board built and idle.</summary>
    public UIGame WaitLevel(int level)
    {
        bool Ready() => Game is { IsShowAnimationComplete: true, IsRunning: true, GameParams.Level: var l } g && l == level
            && g.Board?.CurrBoard is { gameState: GameState.Init } && g.Board.LevelRuntime is not null;

        // the start-of-level chain may offer an activity or ask for a review first: this player passes on it
        for (var popups = 0; popups < 10; popups++)
        {
            Run(() => Ready() || ShownChainPopup() is not null, what: "level " + level + " on the board");
            if (ShownChainPopup() is not { } popup)
            {
                return Game!;
            }

            Decline(popup);
        }

        Run(Ready, what: "level " + level + " on the board");
        return Game!;
    }

    /// <summary>An activity dialog or the review prompt on screen with its opening done, or null.</summary>
    public UIView? ShownChainPopup()
        => ShownActivityPopup() ?? (UIView?)UI.OpenViews.OfType<UIReview>().FirstOrDefault(v => v.IsShowAnimationComplete && !v.IsClosing);

    /// <summary>An activity dialog on screen with its opening done, or null.</summary>
    public ActivityDialog? ShownActivityPopup()
        => UI.OpenViews.OfType<ActivityDialog>().FirstOrDefault(v => v.IsShowAnimationComplete && !v.IsClosing);

    /// <summary>Closes an activity dialog as a player who does not want it: its close button, else a tap on
    /// the dimmed background beside the dialog.</summary>
    public void Decline(UIView popup)
    {
        if (popup.viewObject?.FindDeep("BtnClose") is { ActiveInHierarchy: true })
        {
            Start.Tap(popup, "BtnClose");
        }
        else
        {
            Frames(1);
            var background = popup.viewObject!.FindDeep(ActivityDialog.BackgroundName)!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
            Start.UI.Click(new System.Numerics.Vector2(background.X + 12, background.Y + (background.Height / 2)));
            Frames(1);
        }

        Gone(popup);
    }

    /// <summary>Plays the level's recorded solution with pointer drags; fails the test when the board goes astray.</summary>
    public BoardSolutionPlayer.Result Play(int level)
    {
        var result = new BoardSolutionPlayer(Host, Board).Play(MoveText.ParseAll(Views.Play.PlayDrags.Moves(level)));
        Assert.True(result.Failure is null, result.Failure);
        return result;
    }

    /// <summary>Moves the wall clock and runs the frames that see it.</summary>
    public void Advance(TimeSpan span, int frames = 5)
    {
        Clock.Advance(span);
        Frames(frames);
    }

    /// <summary>Quits the app as the platform does and starts it again on the same data at the same time.</summary>
    public void Restart()
    {
        Start = Start.Restart();
    }

    /// <summary>The analytics events written so far (name and properties), in order.</summary>
    public List<JObject> Events()
    {
        var file = Path.Combine(Start.Folder, "analytics-events.jsonl");
        if (!File.Exists(file))
        {
            return [];
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var events = new List<JObject>();
        while (reader.ReadLine() is { } line)
        {
            events.Add(JObject.Parse(line));
        }

        return events;
    }

    public JObject SaveFile(string record) => JObject.Parse(File.ReadAllText(Start.SaveFile(record)));

    /// <summary>The count of an item as written in the item save file (coins are their own field).</summary>
    public int SavedItem(int itemId)
    {
        var items = SaveFile("DataSaveItem");
        return itemId == ItemIDs.Coin
            ? items.Value<int>("Coin")
            : items["Items"]!.Where(i => i.Value<int>("ID") == itemId).Sum(i => i.Value<int>("Num"));
    }

    /// <summary>The properties of the analytics events of that name written after the first <paramref name="from"/> events.</summary>
    public List<JObject> Events(string name, int from = 0)
        => Events().Skip(from).Where(e => e.Value<string>("#event_name") == name).Select(e => (JObject)e["properties"]!).ToList();

    /// <summary>Reaches home in that A/B mode (and with that many levels passed): the first start draws a mode,
    /// so the draw is replaced in the save and the game started again on it, as a player placed in that mode
    /// would start.</summary>
    public void ReachHomeInMode(ABTestMode mode, int passedLevels = 0)
    {
        ReachHome();
        Save.Game.ABTestMode = (int)mode;
        Save.Game.Save();
        if (passedLevels > 0)
        {
            Save.Level.Level = passedLevels;
            Save.Level.Save();
        }

        Restart();
        ReachHome();
        Assert.Equal(mode, Entry.aBTestMode);
    }

    /// <summary>Plays only the first move of the level's recorded solution: the attempt and its clock start.</summary>
    public void FirstMove(int level)
    {
        var first = MoveText.ParseAll(Views.Play.PlayDrags.Moves(level)).Take(1).ToList();
        new BoardSolutionPlayer(Host, Board).Play(first);
        Assert.Equal(GameState.Runtime, Board.CurrBoard!.gameState);
    }

    /// <summary>Runs frames until the level clock (or a bomb) has run out and the board is over. With
    /// <paramref name="fromLastSecond"/> the attempt's clock is first put at its last second, for roads where
    /// how the minute went does not matter.</summary>
    public void RunOutOfTime(bool fromLastSecond = false)
    {
        var board = Board.CurrBoard!;
        if (fromLastSecond)
        {
            board.boardData.Milliseconds = Math.Max(board.boardData.Milliseconds, board.GetTotalMilliseconds() - 1_000);
        }

        var frames = ((board.GetTotalMilliseconds() - board.boardData.Milliseconds) / 16) + 120;
        Run(() => board.gameState == GameState.GameOver, frames, "time-out");
    }

    /// <summary>The view of that type once it is open and its show animation has ended.</summary>
    public T Shown<T>()
        where T : UIView
    {
        Run(() => Start.IsShown<T>(), 300, typeof(T).Name + " shown");
        return Start.View<T>()!;
    }

    /// <summary>Runs until the view has closed and its object (which covers the screen while it animates out) is gone.</summary>
    public void Gone(UIView view)
        => Run(() => view.IsClosing && !SceneEntity.Exists(view.viewObject), 300, view.GetType().Name + " closed");

    /// <summary>The sound files played from now on, in order.</summary>
    public List<string> RecordSounds()
    {
        var played = new List<string>();
        var inner = GameEntry.Instance!.ServiceHooks.PlaySound;
        GameEntry.Instance!.ServiceHooks.PlaySound = (path, volume, loop) =>
        {
            played.Add(path);
            inner?.Invoke(path, volume, loop);
        };
        return played;
    }

    /// <summary>Waits for the full-screen ad on screen to end its countdown and closes it as the player does.</summary>
    public void CloseAd()
    {
        var mediation = LocalServices.For(Host.World).Mediation;
        var ad = mediation.Showing ?? throw new InvalidOperationException("no ad on screen");
        Run(() => ad.CanClose(mediation.NowTicks), 600, "ad countdown");
        Assert.True(ad.Close());
        Frames(2);
    }

    public void Dispose() => Start.Dispose();
}
