/*
 * Drives the level-end screen in a simulated play bed and checks its payouts, its move to the next
 * level, its reveal, its side buttons and its template. The constructor builds the bed, then puts
 * a scripted ad host and a readable analytics log in front of the static components, and Dispose
 * takes the listener, tracking and bed down again. A typical test calls Win to reach a finished
 * reveal, taps a button or calls its handler, advances simulated time with Seconds or RunUntil,
 * and reads coins, logged events and scene state.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Result;

/// <summary>
/// xUnit creates a new instance for each test case, data rows included, so the bed, the ad counters
/// and the list of coin flights start fresh every time.
/// </summary>
public sealed class UIResultTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host context is entered before
    /// PlayBed is built.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly PlayBed bed;
    private readonly ScriptedAdsHost ads;
    private readonly LocalAnalytics analytics;
    /// <summary>
    /// Filled by the CoinFly listener, so a test can count coin flights separately from the change
    /// in the saved balance.
    /// </summary>
    private readonly List<CoinFlyParams> flies = [];

    public UIResultTests()
    {
        // Tracking state is static and would carry over from one test to the next, so it is
        // cleared here and again in Dispose.
        TrackingComponent.Reset();
        bed = new PlayBed();
        // The bed has to exist by now, because the host in place after its construction is the one
        // being wrapped. The wrapper then takes its place, so ad requests from the screen reach
        // the script.
        ads = new ScriptedAdsHost(UserSegmentationComponent.Host!);
        UserSegmentationComponent.Host = ads;
        // A fixed seed and a hand-driven clock keep this log apart from system randomness and wall
        // time. It is attached after the bed is built, so events sent during that construction are
        // not in it.
        analytics = new LocalAnalytics(new ServiceSettings(null, new SystemRandomSource(5)), new JsonLinesFile(null), new ManualClock(new DateTime(2026, 5, 1)));
        TrackingComponent.Analytics = analytics;
        EventComponent.AddListener(this, EventID.CoinFly, e => flies.Add((CoinFlyParams)e!.Args![0]!));
    }

    public void Dispose()
    {
        // The listener is registered under this instance, so removing it here keeps later CoinFly
        // events from reaching a finished test.
        EventComponent.DelHanders(this);
        TrackingComponent.Reset();
        bed.Dispose();
    }

    /// <summary>Wins <paramref name="level"/> on the in-game screen and waits for the level-end reveal to end.</summary>
    private (UIGame Game, UIResult Result) Win(int level, bool adsAllowed = false)
    {
        // The saved level is one below the level played: Win(12) saves 11 and opens 12. Ad loading
        // is also set before the screens open, so they see the chosen value from the start.
        bed.Save.Level.Level = level - 1;
        GameEntry.Ads.CanLoadAds = adsAllowed;
        var game = bed.Open(level);
        // Raising the event directly wins the level without playing any moves on the board.
        EventComponent.Notify(EventID.PassLevel);
        bed.RunUntil(() => ResultFunctionTools.GetResultView() is { IsShowAnimationComplete: true });
        return (game, ResultFunctionTools.GetResultView()!);
    }

    /// <summary>
    /// Returns the properties of the first logged event with this name whose given property equals
    /// the value, or null if there is none. A null result therefore serves as proof that an event
    /// was not sent.
    /// </summary>
    private JObject? Event(string name, string key, string value) => analytics.Events.Lines
        .Where(e => (string)e["#event_name"]! == name)
        .Select(e => (JObject)e["properties"]!)
        .FirstOrDefault(p => (string?)p[key] == value);

    [Theory]
    [InlineData(12, null)]
    [InlineData(11, "UIGameItemMechanicsView")] // the hammer opens at level 12
    public void Continue_pays_25_coins_loads_the_next_level_and_gives_way_two_seconds_later(int level, string? introduction)
    {
        var (game, result) = Win(level);
        // Read after the win, because a level can carry coins of its own and those must not count
        // towards the button's payment.
        var before = Tools.Coin;

        bed.Tap(result.BtnGame!);

        Assert.Equal(before + UIResult.ContinueCoins, Tools.Coin);
        Assert.Equal(level + 1, game.GameParams!.Level);
        var fly = Assert.Single(flies);
        // The amount is checked through the constant above and as a literal 25 here, so changing
        // ContinueCoins alone makes this fail.
        Assert.Equal((before, before + 25), (fly.startValue, fly.endValue));
        Assert.Same(result.ImgContinueRewardIcon!.SceneObject, fly.source);
        // The blocker is up from the tap on, which holds off further touches during the wait
        // before closing.
        Assert.True(result.TransIgnoreMask!.SceneObject.ActiveSelf);
        Assert.NotNull(Event("level_next", "from", "next"));
        Assert.Equal(25, (int)Event("ResourceAcquire", "Source", "level_reward")!["ResourceAcquireAmount"]!);
        Assert.Equal(25, (int)Event("RewardReceived", "From", "ResultNormal")!["RewardNum"]!);

        // These two steps bracket the two-second wait: at 1.8 s the screen has not begun to close,
        // and at 2.8 s it is gone, which leaves 0.8 s for the closing itself.
        bed.Seconds(1.8f);
        Assert.False(result.IsClosing);
        bed.Seconds(1f);
        Assert.Null(ResultFunctionTools.GetResultView());
        Assert.Equal(introduction is not null, bed.Opened.Any(o => o.Name == introduction));
        bed.Seconds(0.5f);
        Assert.True(game.IsActive());
        // The next level was loaded at the tap, so closing must not advance it a second time.
        Assert.Equal(level + 1, game.GameParams.Level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_loads_the_next_level_at_once_and_pays_50_coins_only_when_the_ad_is_shown(bool shown)
    {
        var (game, result) = Win(12, adsAllowed: true);
        // Must come before the tap, since the scripted host answers within the request.
        ads.RewardShown = shown;
        var before = Tools.Coin;

        bed.Tap(result.BtnVideo!);

        // Holds for both answers: the level moves from 12 to 13 whether or not the video was
        // shown, and only the coins and the events depend on the ad.
        Assert.Equal(13, game.GameParams!.Level);
        Assert.Equal(1, ads.RewardRequests);
        Assert.Equal(shown ? before + UIResult.VideoCoins : before, Tools.Coin);
        Assert.Equal(shown, Event("level_next", "from", "next_ad") is not null);
        Assert.Equal(shown, Event("RewardReceived", "From", "ResultVideo") is not null);
        Assert.False(result.TransIgnoreMask!.SceneObject.ActiveSelf);

        bed.Seconds(3f);
        // A shown video closes the screen within the three seconds, while a refused one leaves it
        // open so the player can still take the smaller reward.
        Assert.Equal(!shown, ResultFunctionTools.GetResultView() is not null);
        if (!shown)
        {
            // a refused video leaves the continue button working, on the level already loaded
            bed.Tap(result.BtnGame!);
            Assert.Equal(before + UIResult.ContinueCoins, Tools.Coin);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_first_reward_neither_button_pays_or_reloads_again(bool videoFirst)
    {
        var (_, result) = Win(12, adsAllowed: true);
        bed.Tap(videoFirst ? result.BtnVideo! : result.BtnGame!);
        bed.Seconds(0.2f);
        var coins = Tools.Coin;
        // Compared by reference below, so a reload that put a new board object in place would be
        // noticed even if the level number stayed the same.
        var attempt = bed.Controller.boardData;
        var requests = ads.RewardRequests;

        // The handlers are called directly, past the touch blocker and hit testing, so it is the
        // screen's own guard against a second reward that is tested.
        result.OnBtnGameClick();
        result.OnBtnVideoClick();
        result.OnBtnGameClick();
        bed.Seconds(0.2f);

        Assert.Equal(coins, Tools.Coin);
        Assert.Equal(requests, ads.RewardRequests);
        Assert.Same(attempt, bed.Controller.boardData);
        Assert.Single(flies);
    }

    [Fact]
    public void A_rewarded_level_flies_its_coins_in_so_the_top_bar_ends_on_the_saved_coins()
    {
        var (_, result) = Win(10);
        var top = GameEntry.TopUI!;
        Assert.NotNull(result.resultParams?.CurrLevelDB);
        // Without this check a level that carries no coins would let the test pass with nothing
        // flown in.
        Assert.True(result.resultParams!.CurrGetCoin > 0, "level 10 carries coins");
        bed.Seconds(2f);

        // The label catches up with the balance as the coins land, so it is compared only after
        // two seconds have run.
        Assert.Equal(Tools.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), top.TxtCoinNum!.Text);
        Assert.NotNull(Event("RewardReceived", "From", "LevelReward"));
    }

    [Fact]
    public void Closing_kills_the_pending_two_second_wait()
    {
        // Level 11 is used because the level after it introduces an item: if the wait survived the
        // close, that introduction would open and give it away.
        var (_, result) = Win(11);
        bed.Tap(result.BtnGame!);
        var tweens = bed.Host.World.Tweens();
        // The wait runs as a tween on the continue button, so looking up tweens by that target
        // shows whether it is still pending.
        Assert.True(tweens.IsTweening(result.BtnGame!));

        result.Close();
        bed.Seconds(0.5f);

        Assert.False(tweens.IsTweening(result.BtnGame!));
        // Together with the half second above this reaches 3 s after the tap, well past the point
        // where the two-second wait would have fired.
        bed.Seconds(2.5f);
        Assert.DoesNotContain(bed.Opened, o => o.Name == "UIGameItemMechanicsView");
    }

    [Fact]
    public void The_reveal_blocks_touches_until_its_last_step_and_leaves_the_reward_bar_hidden()
    {
        // below the ad-loading level the video button stays hidden and its step is left out
        bed.Save.Level.Level = 2;
        GameEntry.Ads.CanLoadAds = false;
        bed.Open(3);
        EventComponent.Notify(EventID.PassLevel);
        // Stops as soon as the view exists. Win cannot be used here, as it returns only once the
        // reveal is over.
        bed.RunUntil(() => ResultFunctionTools.GetResultView() is not null);
        var result = ResultFunctionTools.GetResultView()!;
        bed.Seconds(1f);
        Assert.True(result.TransIgnoreMask!.SceneObject.ActiveSelf);
        Assert.False(result.IsShowAnimationComplete);

        bed.RunUntil(() => result.IsShowAnimationComplete);

        Assert.False(result.TransIgnoreMask.SceneObject.ActiveSelf);
        // The reward bar is hidden by a zero scale, so its active flag would not show this state.
        Assert.Equal(Vector3.Zero, result.RewardSlider!.SceneObject.LocalScale);
        Assert.Equal(Vector3.One, result.BtnGame!.SceneObject.LocalScale);
        Assert.Equal(Vector3.One, result.TxtGameCompletedTitle!.SceneObject.LocalScale);
        Assert.False(result.BtnVideo!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Shown_side_buttons_close_up_in_the_grid_slots()
    {
        var (_, result) = Win(12);
        // Slot markers are found by name prefix and taken in child order, so index 0 is the first
        // marker in the grid.
        RectTransform Slot(RectTransform grid, int i) => grid.SceneObject.Children.Where(c => c.Name.StartsWith("Slot", StringComparison.Ordinal)).ElementAt(i).GetComponent<RectTransform>()!;
        Vector2 At(ZuButton b) => b.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;
        var right = result.TransRightGrids!;

        Assert.False(result.BtnRemoveAds!.SceneObject.ActiveSelf);
        Assert.False(result.BtnLimitRemoveAds!.SceneObject.ActiveSelf);
        // With both no-ads buttons hidden, the skin button moves up into the first slot instead of
        // leaving a gap.
        Assert.Equal(Slot(right, 0).AnchoredPosition, At(result.BtnSkin!));

        // This item starts a timed no-ads period, which appears in the save under key 4. Its
        // button then takes slot 0 and pushes the skin button to slot 1.
        bed.Save.AddItem(40002, 1);
        bed.Seconds(0.1f);
        Assert.True(bed.Save.LimitOpenItemDatas.ContainsKey(4));
        result.RefreshButtonLayouts();

        Assert.True(result.BtnLimitRemoveAds.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, result.BtnLimitRemoveAds.SceneObject.LocalScale); // popped in while hidden
        Assert.Equal(Slot(right, 0).AnchoredPosition, At(result.BtnLimitRemoveAds));
        Assert.Equal(Slot(right, 1).AnchoredPosition, At(result.BtnSkin!));
        Assert.False(result.BtnCompetition!.SceneObject.ActiveSelf);
        Assert.False(result.BtnGuaJi!.SceneObject.ActiveSelf);
    }

    /// <summary>Once a running duel's panel has slid in, the player reads both scores: neither button nor the
    /// titles and reward art cover it.</summary>
    [Fact]
    public void A_running_duel_s_panel_slides_in_clear_of_the_buttons_titles_and_reward_art()
    {
        var duel = GameEntry.Activity.OneVsOne!;
        // The duel is set up before the win, so the screen finds it running when it opens.
        duel.Data = new DataSaveActivityOneVsOne();
        duel.Data.ActivityStart("Rival", 3);
        duel.Data.StartDate = GameEntry.LocalNow.AddSeconds(-60);
        duel.Data.LastUpdateSeconds = 100_000;

        var (_, result) = Win(40, adsAllowed: true);
        // a race and an idle chest ended today keep their buttons: the chest's takes the left grid's lower slot,
        // the one nearest the panel
        GameEntry.Activity.Competition!.Data.LastCompleteDate = GameEntry.LocalNow;
        GameEntry.Activity.Guaji!.Data.LastCompleteDate = GameEntry.LocalNow;
        // The activity data changed after the screen had opened, so the layout has to be worked
        // out again before positions are measured.
        result.RefreshButtonLayouts();
        // as their pop-in leaves them
        result.BtnCompetition!.SceneObject.LocalScale = Vector3.One;
        result.BtnGuaJi!.SceneObject.LocalScale = Vector3.One;
        bed.Seconds(1.5f);

        var panel = result.Trans_OneVsOneBg!;
        Assert.Equal(ActivityRuntimeState.Running, duel.IsActivityState());
        var screen = result.viewObject!.GetComponent<RectTransform>()!.ScreenRect;
        // Checked first because a panel still off the screen would overlap nothing and make the
        // comparisons below pass for no reason.
        Assert.True(screen.Contains(panel.ScreenRect.Center), $"the panel {panel.ScreenRect} is not on the screen {screen}");
        var others = new Platform.Scene.Component[] { result.BtnVideo!, result.BtnGame!, result.TxtGameLevelTitle!, result.TxtGameCompletedTitle!, result.ImgReward!, result.BtnCompetition!, result.BtnGuaJi! }
            .Select(c => c.SceneObject).ToList();
        // Hidden widgets would weaken the overlap test in the same way, so each one must be shown
        // before its rectangle counts.
        Assert.All(others, o => Assert.True(o.ActiveInHierarchy, $"{o.Name} is not shown"));
        // a side button's timer and name hang below it
        others.AddRange(result.BtnGuaJi!.SceneObject.Children.Where(c => c.ActiveSelf));
        foreach (var other in others)
        {
            var rect = other.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(panel.ScreenRect.Overlaps(rect), $"the duel panel {panel.ScreenRect} overlaps {other.Name} {rect}");
        }

        // the two buttons stay on the screen with room between them
        Assert.False(result.BtnVideo!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Overlaps(result.BtnGame!.SceneObject.GetComponent<RectTransform>()!.ScreenRect));
        Assert.True(screen.Contains(result.BtnGame.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center));
    }

    /// <summary>What the screen relies on in its template: the slot markers, the blocker and the reward skeleton.</summary>
    [Fact]
    public void The_template_holds_the_slots_the_blocker_and_the_reward_skeleton()
    {
        var (_, result) = Win(12);
        int Slots(RectTransform grid) => grid.SceneObject.Children.Count(c => c.Name.StartsWith("Slot", StringComparison.Ordinal));

        Assert.True(Slots(result.TransLeftGrids!) >= 2);
        Assert.True(Slots(result.TransRightGrids!) >= 3);
        var screen = result.viewObject!.GetComponent<RectTransform>()!.ScreenRect;
        // The blocker must cover the whole screen and take raycasts; if either fails, touches get
        // through to the buttons during the reveal.
        Assert.Equal(screen, result.TransIgnoreMask!.ScreenRect);
        Assert.True(result.TransIgnoreMask.SceneObject.GetComponent<Image>()!.RaycastTarget);
        var skeleton = result.TransRewardIcon!.SceneObject.GetComponent<SkeletonAnimation>()!;
        Assert.Contains("animation", skeleton.Animations.Keys);
        Assert.Contains("animation2", skeleton.Animations.Keys);
        Assert.NotNull(result.ImgRewardLight!.SceneObject.GetComponent<ResultLightRotate>());
    }

    [Fact]
    public void Missing_level_and_item_rows_hide_their_widgets_instead_of_breaking_the_screen()
    {
        bed.Save.Level.Level = 11;
        bed.Open(12);
        // The view is opened directly, because a level number with no table row cannot be reached
        // by winning.
        var result = ResultFunctionTools.OpenResultView_Internal(new UIGameParams { Level = 99999, Mode = Quillmaze.Rules.Level.GameMode.Level })!;
        bed.RunUntil(() => result.IsShowAnimationComplete);
        // Written straight into the save, since the point is a timed item whose ID has no table
        // row.
        bed.Save.LimitOpenItemDatas[5] = new DataSaveItemData { ID = 99999, LimitOpen = true, LimitOpenTime = GameEntry.LocalNow };
        result.OnSecondNotify(null);
        // Two ticks with a single log line expected below: the missing row is reported once and
        // not again on each second.
        result.OnSecondNotify(null);

        Assert.False(result.RewardSlider!.SceneObject.ActiveSelf);
        Assert.False(result.TransLimitProp!.SceneObject.ActiveSelf);
        Assert.False(result.TransIgnoreMask!.SceneObject.ActiveSelf);
        Assert.Single(bed.Logs, l => l.Contains("No item row 99999", StringComparison.Ordinal));
        // The continue button must still pay when the level and item widgets are hidden.
        bed.Tap(result.BtnGame!);
        Assert.True(result.IsRewarded);
    }
}
