using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Core.Segmentation;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Dialogs;

/// <summary>The play bed in one A/B mode with hearts and coins set, tracking recorded and rewarded videos
/// answered by a script instead of the ad overlay.</summary>
internal sealed class DialogBed : IDisposable
{
    private readonly IUserSegmentationHost? previousHost;

    public DialogBed(ABTestMode mode = ABTestMode.A, int hearts = 5, int coins = 1000)
    {
        Play = new PlayBed(beforeViews: save =>
        {
            if (hearts < 5)
            {
                save.UseItem(ItemIDs.Heart, 5 - hearts);
            }
            else
            {
                save.AddItem(ItemIDs.Heart, hearts - 5);
            }
            save.AddCoin(coins - save.Item.Coin);
        });
        Play.Entry.aBTestMode = mode;
        Analytics = new LocalAnalytics(new ServiceSettings(null, new SystemRandomSource(5)), new JsonLinesFile(null), new ManualClock(new DateTime(2026, 3, 11)));
        TrackingComponent.Analytics = Analytics;
        previousHost = UserSegmentationComponent.Host;
        Ads = new FakeSegmentationHost(GameFixture.Tables, new DateTime(2026, 3, 11));
        UserSegmentationComponent.Host = Ads;
    }

    public PlayBed Play { get; }

    public LocalAnalytics Analytics { get; }

    public FakeSegmentationHost Ads { get; }

    public DataSaveComponent Save => Play.Save;

    public int Hearts => Save.GetItemNum(ItemIDs.Heart);

    public int Coins => Save.Item.Coin;

    public UIGame? Game { get; private set; }

    public LevelBoardType Board => Play.Controller;

    public IEnumerable<JObject> Events(string name)
        => Analytics.Events.Lines.Where(e => (string)e["#event_name"]! == name).Select(e => (JObject)e["properties"]!);

    /// <summary>The "trigger_source" of every level restart sent so far.</summary>
    public List<string> Restarts => Events("level_restart").Select(e => (string)e["trigger_source"]!).ToList();

    /// <summary>Opens the in-game screen on level 1, with the first block moved so the clock runs.</summary>
    public UIGame OpenGame(bool running = true)
    {
        Game = Play.Open(1);
        if (running)
        {
            PlayDrags.Play(Play, "1U");
            Assert.Equal(GameState.Runtime, Board.gameState);
        }

        return Game;
    }

    /// <summary>Opens a dialog by name and runs until it is shown.</summary>
    public T Show<T>(params object?[] args)
        where T : UIView, new()
    {
        var view = Play.UI.OpenView<T>(args);
        Play.RunUntil(() => view.IsShowAnimationComplete);
        return view;
    }

    public UIView Show(string name, params object?[] args)
    {
        var view = ViewOpener.Open(name, args) ?? throw new InvalidOperationException(name + " did not open");
        Play.RunUntil(() => view.IsShowAnimationComplete);
        return view;
    }

    public static bool Gone(UIView view) => view.IsClosing && !SceneEntity.Exists(view.viewObject);

    /// <summary>Runs until the view has closed and its object is gone.</summary>
    public void UntilGone(UIView view) => Play.RunUntil(() => Gone(view));

    /// <summary>Lets the next rewarded video be asked for at once.</summary>
    public void AdsReady()
    {
        GameEntry.UserSegmentation.lastClickTimer = -100f;
        GameEntry.UserSegmentation.lastShowRewardTime = -100f;
    }

    /// <summary>Taps the dimmed backdrop beside the dialog's frame.</summary>
    public void TapBackdrop()
    {
        Play.Host.Step();
        Play.Ui.Click(new System.Numerics.Vector2(30, 1000));
        Play.Host.Step();
    }

    public void Dispose()
    {
        UserSegmentationComponent.Host = previousHost;
        Play.Dispose();
        TrackingComponent.Reset();
    }
}
