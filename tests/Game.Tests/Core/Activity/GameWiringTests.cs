/*
 * Runs the activity and segmentation components on the game root that GameFixture builds, with the
 * save game as the source of levels and the place where rewards land. Tests set a level, build the
 * runtimes, then pass levels or move the clock and read the result from the save or from the
 * opened list. That list is filled by an ActivityOpen listener registered in the constructor.
 * Effects of a passed level are checked after a frame has run.
 */
using Quillmaze.Core;
using ZuFramework;
using static Quillmaze.Core.UserSegmentationComponent;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>The activities and segmentation on the real game root and save game.</summary>
public sealed class GameWiringTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly List<string> opened = [];

    public GameWiringTests()
    {
        // The first event argument is the runtime that opened; its type name is kept, so the list
        // shows the order of opening.
        EventComponent.AddListener(this, EventID.ActivityOpen, e => opened.Add(((ActivityRuntimeData)e!.Args![0]!).Type.ToString()));
        game.Frame();
    }

    private ActivityComponent Activity => GameEntry.Activity;

    public void Dispose()
    {
        // The listener goes first, while the game it was registered in still exists.
        EventComponent.DelHanders(this);
        game.Dispose();
    }

    [Fact]
    public void The_root_creates_the_three_components_and_their_hosts()
    {
        Assert.NotNull(GameEntry.Activity);
        Assert.NotNull(GameEntry.UserSegmentation);
        Assert.NotNull(GameEntry.UserAnalytics);
        Assert.IsType<GameActivityHost>(ActivityComponent.Host);
        Assert.IsType<GameUserSegmentationHost>(UserSegmentationComponent.Host);
    }

    [Fact]
    public void Passing_levels_in_the_save_game_opens_the_activities_by_their_levels()
    {
        // Shipped opening levels: idle 18, tower 22, competition 25, sale 30, duel 35.
        SetLevel(16);
        Activity.BuildRuntimes();
        game.Frame();
        Assert.Empty(opened);

        // Passing level 17 opens the activity listed at 18, so the opening level is compared with
        // the next level to play. The second frame must not announce it again.
        game.Save.PassLevel(17);
        game.Frame();
        game.Frame();
        Assert.Equal(["GuaJi"], opened);

        // The loop can stop at 34, because passing 34 reaches the duel's opening level of 35.
        for (var level = 18; level <= 34; level++)
        {
            game.Save.PassLevel(level);
            game.Frame();
        }

        Assert.Equal(["GuaJi", "TowerVideo", "Competition", "SpecialProp", "OneVsOne"], opened);
    }

    [Fact]
    public void A_level_won_in_the_save_game_scores_the_running_duel()
    {
        SetLevel(40);
        Activity.BuildRuntimes();
        var duel = Activity.OneVsOne!;
        duel.Data = new DataSaveActivityOneVsOne();
        duel.Data.ActivityStart("Rival", 2);
        game.Frame();

        game.Save.PassLevel(41);
        game.Frame();

        Assert.Equal(1, duel.Data.MyFindWordNum);
    }

    [Fact]
    public void The_idle_reward_and_the_duel_win_are_paid_into_the_save_game()
    {
        SetLevel(40);
        Activity.BuildRuntimes();
        var coins = game.Save.GetItemNum(ItemIDs.Coin);
        var idle = Activity.Guaji!;
        idle.ActivityStart();
        // The wait is read from the shipped row of stage 1, so the run is due whatever time that
        // row holds.
        game.Advance(TimeSpan.FromSeconds(GameFixture.Tables.TableGuaJI.GetOrDefault(1)!.Time));

        idle.ActivityGuaJiClaimReward();
        var duel = Activity.OneVsOne!;
        duel.Data = new DataSaveActivityOneVsOne();
        duel.Data.ActivityStart("Rival", 2);
        duel.ActivitySuccess();
        // The win is reported twice but paid once: the total allows one 50 for the idle reward and
        // one for the duel.
        duel.ActivitySuccess();

        Assert.Equal(coins + 50 + 50, game.Save.GetItemNum(ItemIDs.Coin));
    }

    [Fact]
    public void The_save_game_climbs_the_tower_record_of_the_activity()
    {
        SetLevel(30);
        Activity.BuildRuntimes();
        Activity.TowerVideo!.ActivityStart();

        Assert.True(game.Save.TowerVideo_ClaimReward());
        game.Save.PassLevel(31);

        // Read fetches the stored record, so this shows that the claim (ID 1) and the level passed
        // after it (progress 1) were both saved.
        var read = DataSaveActivityTowerVideo.Read();
        Assert.Equal((1, 1), (read.ID, read.CurrProgress));
    }

    [Fact]
    public void Without_an_ads_hub_an_interstitial_fails_then_closes_and_a_video_is_refused_with_a_tip()
    {
        SetLevel(50);
        var seg = GameEntry.UserSegmentation;
        seg.Load();
        var p = new PlayInterstitialAdsParams();
        var failed = 0;

        seg.PlayInterstitialAds(null, p, "result");
        seg.ShowRewardAds(null, () => failed++, "life");

        // The state ends as PlayAdSuccess although no ad ran, and level 50 is not noted as the
        // last interstitial level. The refused video calls the failure callback once and shows one
        // tip.
        Assert.Equal(PlayInterstitialAdsState.PlayAdSuccess, p.state);
        Assert.Equal(0, game.Save.Game.LastInterstitialAdLevel);
        Assert.Equal(1, failed);
        Assert.Equal(1, game.Count(EventID.TipShow));
    }

    private void SetLevel(int level)
    {
        // Writes the level straight into the save, bypassing PassLevel. Tests that build runtimes
        // do this first, so the runtimes start from this level.
        game.Save.Level.Level = level;
        game.Save.Level.Save();
    }
}
