using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Services;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>The activities as a player meets them through the real start-up: offered at the start of a level,
/// run over levels, and settled with their rewards.</summary>
public sealed class ActivityRoadTests
{
    private static ActivityComponent Activity => GameEntry.Activity;

    [Fact]
    public void The_idle_reward_is_started_at_a_level_start_the_tower_follows_at_the_next_and_the_level_end_pays_the_idle()
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(ABTestMode.A, 21);

        // level 22: the first activity offered is the idle reward
        var offer = bed.Shown<UIGuaJIStart>();
        Assert.Equal("02:00:00", offer.TxtTimeClock!.Text);
        bed.Start.Tap(offer, "BtnStart");
        bed.Gone(offer);
        bed.WaitLevel(22);
        Assert.Equal(ActivityRuntimeState.Running, Activity.Guaji!.IsActivityState());

        // level 23: the idle reward runs, so the tower opens, started for the week
        WinAndContinue(bed, 22);
        var tower = bed.Shown<UITowerReward>();
        Assert.True(tower.TransBottomFreeGift!.SceneObject.ActiveInHierarchy);
        var coins = bed.Save.Item.Coin;
        bed.Start.Tap(tower, "BtnFreeClaim");
        bed.Run(() => tower.claimRoutine is null, 300, "the claim");
        Assert.Equal(coins + 30, bed.Save.Item.Coin);
        Assert.Equal(1, bed.SaveFile("DataSaveActivityTowerVideo").Value<int>("ID"));
        Assert.Equal("0/2", tower.TxtTowerProgress!.Text);
        bed.Start.Tap(tower, "BtnClose");
        bed.Gone(tower);
        bed.WaitLevel(23);

        // half an hour on, the won level's end screen opens the idle claim
        bed.Advance(TimeSpan.FromMinutes(31));
        Assert.True(bed.Play(23).Won);
        SkipAd(bed);
        var idle = bed.Shown<UIGuaJI>();
        Assert.Equal("00:00:00", idle.TxtTimeClock!.Text);
        coins = bed.Save.Item.Coin;
        bed.Start.Tap(idle, "BtnClaim");
        bed.Gone(idle);
        Assert.Equal(coins + 50, bed.Save.Item.Coin);
        Assert.True(Activity.Guaji.HasCompleteToday());
        var result = bed.Shown<UIResult>();
        Assert.NotNull(result);

        // the tower counted level 23 toward its next step
        Assert.Equal(1, Activity.TowerVideo!.Data.CurrProgress);
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 5, false)]
    public void A_duel_is_matched_at_a_level_start_and_settled_once_when_its_half_hour_is_over(int mine, int theirs, bool won)
    {
        using var bed = new RoadBed();
        ReachLevel(bed, 34, () =>
        {
            // the idle reward and the race were played today and the booster sale runs
            Activity.Guaji!.Data.LastCompleteDate = GameEntry.LocalNow;
            Activity.Guaji.Data.Save();
            Activity.Competition!.Data.LastCompleteDate = GameEntry.LocalNow;
            Activity.Competition.Data.Save();
            Activity.SpecialProp!.ActivityStart();
            Activity.SpecialProp.Data.Refresh();
        });

        var offer = bed.Shown<UIOneVsOneStartView>();
        bed.Start.Tap(offer, "BtnStart");
        var match = bed.Shown<UIOneVsOneMatchView>();
        bed.Run(() => match.BtnDuel!.SceneObject.ActiveInHierarchy, 400, "the draw");
        bed.Start.Tap(match, "BtnDuel");
        bed.Gone(match);
        bed.WaitLevel(35);
        var duel = Activity.OneVsOne!;
        Assert.Equal(ActivityRuntimeState.Running, duel.IsActivityState());
        Assert.Equal(match.oppoPlayerName, bed.SaveFile("DataSaveActivityOneVsOne").Value<string>("OpPlayerName"));

        duel.Data.MyFindWordNum = mine;
        duel.Data.OpFindWordNum = theirs;
        duel.Data.LastUpdateSeconds = 100_000;
        var coins = bed.Save.Item.Coin;
        var from = bed.Events().Count;

        // the notification bar opens the result once the clock is over
        bed.Advance(TimeSpan.FromMinutes(31), 90);
        if (won)
        {
            var success = bed.Shown<UIOneVsOneSuccessView>();
            bed.Start.Tap(success, "BtnClaim");
            bed.Gone(success);
            Assert.Equal(coins + 50, bed.Save.Item.Coin);

            // a second success view pays nothing
            var again = bed.UI.OpenView<UIOneVsOneSuccessView>();
            bed.Run(() => bed.Start.IsShown<UIOneVsOneSuccessView>(), 300, "second success view");
            bed.Start.Tap(again, "BtnClaim");
            bed.Gone(again);
            Assert.Equal(coins + 50, bed.Save.Item.Coin);
            Assert.Equal(coins + 50, bed.SavedItem(ItemIDs.Coin));
        }
        else
        {
            var lose = bed.Shown<UIOneVsOneLoseView>();
            var settled = duel.Data.LastCompleteDate;
            bed.Advance(TimeSpan.FromSeconds(5));

            // shown again after a dialog over it closes, it settles nothing more
            var cover = bed.UI.OpenView<UIGuaJIStart>();
            bed.Run(() => bed.Start.IsShown<UIGuaJIStart>(), 300, "cover");
            cover.Close();
            bed.Run(() => bed.Start.IsShown<UIOneVsOneLoseView>(), 300, "lose view again");
            Assert.Equal(settled, duel.Data.LastCompleteDate);
            bed.Start.Tap(lose, "BtnOK");
            bed.Gone(lose);
            Assert.Equal(coins, bed.Save.Item.Coin);
        }

        Assert.Equal(won ? 1 : 2, bed.SaveFile("DataSaveActivityOneVsOne").Value<int>("Result"));
        var end = Assert.Single(bed.Events("DuelEnd", from));
        Assert.Equal(ActivityRuntimeState.Complete, duel.IsActivityState());
        Assert.NotNull(end);
    }

    [Fact]
    public void A_race_started_at_a_level_start_moves_the_player_on_over_levels_and_pays_its_rank_once_at_the_end()
    {
        using var bed = new RoadBed();
        ReachLevel(bed, 24, () =>
        {
            Activity.Guaji!.Data.LastCompleteDate = GameEntry.LocalNow;
            Activity.Guaji.Data.Save();
        });

        var offer = bed.Shown<UICompetitionStartView>();
        bed.Start.Tap(offer, "BtnStart");
        var race = bed.Shown<UICompetitionView>();
        Assert.Equal(25, Activity.Competition!.Data.StartLevel);
        Assert.Equal("Levels 25 - 35", race.LevelsText!.Text);
        bed.Start.Tap(race, "BtnPlay");
        bed.Gone(race);
        bed.WaitLevel(25);

        // the bots stand still from here; two levels won move the player's plane two steps on
        foreach (var bot in Activity.Competition.Data.Players.Where(p => p.ID != 0))
        {
            bot.LastUpdateSeconds = 1_000_000;
            bot.CurrLevelOffset = 25;
        }

        WinAndContinue(bed, 25);
        bed.WaitLevel(26);
        var view = bed.UI.OpenView<UICompetitionView>();
        bed.Run(() => bed.Start.IsShown<UICompetitionView>(), 300, "race view");
        bed.Frames(150);
        Assert.Equal(UICompetitionPlayerItem.LaneX(1), view.competitionPlayerItems[0].playerRect!.AnchoredPosition.X, 0.5f);
        Assert.Equal(1, Activity.Competition.Data.MyRank());
        bed.Start.Tap(view, "BtnClose");
        bed.Gone(view);

        // the two hours run out; the next won level's end screen settles the race with the first prize
        bed.Advance(TimeSpan.FromHours(2));
        var coins = bed.Save.Item.Coin;
        var hammers = bed.Save.GetItemNum(ItemIDs.Hammer);
        Assert.True(bed.Play(26).Won);
        SkipAd(bed);
        // its showing settles it and gives way to the chest by itself
        bed.Run(() => bed.Start.View<UICompetitionView>() is { IsObjectInitialized: true }, 600, "race view in the level-end screen");
        var settling = bed.Start.View<UICompetitionView>()!;
        Assert.Equal(ActivityRuntimeState.None, Activity.Competition.IsActivityState());
        var chest = bed.Shown<UICompetitionRewardView>();
        Assert.Equal("1st place! Amazing!", chest.TxtTip!.Text);
        bed.Start.Tap(chest, "BtnClaim");
        bed.Start.Tap(chest, "BtnClaim");
        bed.Gone(chest);
        var prize = bed.Save.Item.Coin - coins;
        bed.Shown<UIResult>();
        Assert.Equal(300, prize);
        Assert.Equal(hammers + 1, bed.Save.GetItemNum(ItemIDs.Hammer));
        Assert.True(Activity.Competition.HasCompleteToday());
        Assert.Null(bed.Start.View<UICompetitionView>());
        Assert.NotSame(settling, bed.Start.View<UICompetitionView>());
    }

    /// <summary>Starts on that many levels passed with the records set by <paramref name="arrange"/>, so the
    /// next level's chain opens as a player with that history meets it.</summary>
    private static void ReachLevel(RoadBed bed, int passed, Action arrange)
    {
        bed.ReachHome();
        bed.Save.Game.ABTestMode = (int)ABTestMode.A;
        bed.Save.Game.Save();
        bed.Save.Level.Level = passed;
        bed.Save.Level.Save();
        arrange();
        bed.Restart();
    }

    private static void SkipAd(RoadBed bed)
    {
        bed.Run(() => LocalServices.For(bed.Host.World).Mediation.Showing is not null || bed.UI.OpenViews.Any(v => v is UIResult), what: "level-end screen or ad");
        if (LocalServices.For(bed.Host.World).Mediation.Showing is not null)
        {
            bed.CloseAd();
        }
    }

    private static void WinAndContinue(RoadBed bed, int level)
    {
        Assert.True(bed.Play(level).Won);
        SkipAd(bed);
        var result = bed.Shown<UIResult>();
        bed.Start.Tap(result, "BtnGame");
        bed.Gone(result);
    }
}
