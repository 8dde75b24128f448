/*
 * Takes a race of the player against three bots from its start dialog through the running view to
 * the settlement and the reward chest. StartRace and EndRace write ranks, bot positions and the
 * start date into the race's record, so the outcome is fixed before a view opens. Showing an ended
 * race is what settles it and pays the coins; the reward dialog then only displays the amounts it
 * is given. The tests therefore compare the saved coins before and after, and count the coin
 * flights separately.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Activity;

public sealed class RaceViewTests : IDisposable
{
    private readonly ViewBed bed = new(beforeViews: save => save.Level.Level = 40);
    private readonly List<CoinFlyParams> flights = [];

    public RaceViewTests()
    {
        bed.Shown<UITop>();
        EventComponent.AddListener(this, EventID.CoinFly, e => flights.Add((CoinFlyParams)e!.Args![0]!));
        bed.Frame();
    }

    private static ActivityRuntimeCompetition Race => GameEntry.Activity.Competition!;

    public void Dispose()
    {
        EventComponent.DelHanders(this);
        bed.Dispose();
    }

    /// <summary>A race started now whose racers stand where given (bots by id 1 to 3) with the player's rank.</summary>
    private void StartRace(int myRank, params int[] botLevelsAhead)
    {
        // Starting the race creates the players and fixes StartLevel, so the rest can only be set
        // afterwards. The player has ID 0, and the bots share the remaining ranks in order: with
        // the player third, bots 1, 2 and 3 get ranks 1, 2 and 4. A bot with no offset given
        // stands at the start, and the late update mark keeps the bots from moving during the
        // test.
        Race.ActivityStart();
        var record = Race.Data;
        var others = Enumerable.Range(1, 4).Where(r => r != myRank).ToList();
        foreach (var p in record.Players)
        {
            if (p.ID == 0)
            {
                p.Rank = myRank;
            }
            else
            {
                p.Rank = others[p.ID - 1];
                p.CurrLevelOffset = record.StartLevel + (botLevelsAhead.Length >= p.ID ? botLevelsAhead[p.ID - 1] : 0);
                p.LastUpdateSeconds = 100_000;
            }
        }
    }

    /// <summary>
    /// One second past the full length, so the race is over however few frames follow.
    /// </summary>
    private void EndRace() => Race.Data.PlayStartDate = bed.Clock.LocalNow.AddSeconds(-DataSaveActivityCompetition.RaceSeconds - 1);

    [Fact]
    public void Start_begins_a_race_at_the_next_level_and_help_explains_it()
    {
        var view = bed.Shown<UICompetitionStartView>();
        bed.Tap(view.BtnHelp!);
        var help = bed.Manager.GetView<UICompetitionHowtoplayView>();
        Assert.NotNull(help);
        // The guide plays for a while before it offers to continue; the click that closes it is
        // made only once that text is on.
        bed.RunUntil(() => help!.TabToContinueText!.SceneObject.ActiveSelf, 400);
        Assert.True(help!.TransBg3!.SceneObject.ActiveSelf);
        bed.Ui.Click(new System.Numerics.Vector2(540, 100));
        bed.Run(0.5f);
        Assert.Null(bed.Manager.GetView<UICompetitionHowtoplayView>());

        bed.Tap(view.BtnStart!);
        bed.Run(0.5f);
        Assert.True(Race.HasClickStart);
        Assert.Equal(ActivityRuntimeState.Running, Race.IsActivityState());
        // With level 40 passed, the race begins at the next one.
        Assert.Equal(41, Race.Data.StartLevel);
        Assert.Null(bed.Manager.GetView<UICompetitionStartView>());
    }

    [Fact]
    public void A_running_race_puts_the_player_first_and_flies_each_plane_to_its_progress()
    {
        // bot 1 nine levels on, bot 2 three on, bot 3 below the start
        StartRace(3, 9, 3, -2);
        // Raised only after StartRace has fixed the start at 41; set earlier, it would move the
        // start instead. Levels 41 to 44 now count as passed, which puts the player at lane
        // position 4.
        bed.Save.Level.Level = 44;
        var view = bed.Shown<UICompetitionView>();

        Assert.Equal("Levels 41 - 51", view.LevelsText!.Text);
        Assert.Equal("Play", view.TxtBtnPlay!.Text);
        Assert.StartsWith("01:59:5", view.LimitTimeText!.Text, StringComparison.Ordinal);
        var lanes = view.competitionPlayerItems;
        // Lanes go by ID and not by rank: the player comes first although two bots are ahead.
        Assert.Equal([0, 1, 2, 3], lanes.Select(l => l._activityCompetitionPlayer!.ID));
        bed.Run(2.2f);

        // The ten levels of the track run from -135 to 290, or 42.5 for each level. Nine levels on
        // is -135 + 382.5 = 247.5, and the bot two levels below the start is held at -135 with its
        // plane's animation off.
        float X(int lane) => lanes[lane].playerRect!.AnchoredPosition.X;
        Assert.Equal(UICompetitionPlayerItem.LaneX(4), X(0), 0.5f);
        Assert.Equal(247.5f, X(1), 0.5f);
        Assert.Equal(UICompetitionPlayerItem.LaneX(3), X(2), 0.5f);
        Assert.Equal(-135f, X(3), 0.5f);
        Assert.True(lanes[1].PlaneAnimation!.Enabled);
        Assert.False(lanes[3].PlaneAnimation!.Enabled);
        Assert.Equal(ActivityRuntimeState.Running, Race.IsActivityState());
    }

    [Theory]
    [InlineData(1, 300, "1st place! Amazing!")]
    [InlineData(2, 200, "2nd place! Great race!")]
    [InlineData(3, 100, "3rd place! Well done!")]
    [InlineData(4, 0, null)]
    public void An_ended_race_is_settled_at_its_showing_once_with_the_rank_reward(int rank, int coins, string? tip)
    {
        // the first bot twelve levels on: past the finish, its plane stops there
        StartRace(rank, 12);
        EndRace();
        // Read before the view opens, because the opening itself settles the race and pays.
        var before = bed.Save.Item.Coin;
        // Waits only until the view is initialised. The settled state has to be seen early, since
        // for the first three ranks this view soon gives way to the reward dialog.
        var view = bed.Manager.OpenView<UICompetitionView>();
        bed.RunUntil(() => view.IsObjectInitialized);

        Assert.Equal("Finished", view.TxtBtnPlay!.Text);
        Assert.Equal(before + coins, bed.Save.Item.Coin);
        Assert.Equal(ActivityRuntimeState.None, Race.IsActivityState());
        Assert.True(Race.HasCompleteToday());
        // For a rank with a reward the close button is locked, so the player cannot leave before
        // the chest appears.
        Assert.Equal(rank <= 3, !view.BtnClose!.Interactable);

        bed.Run(3.2f);
        if (tip is null)
        {
            Assert.True(view.FailText!.SceneObject.ActiveSelf);
            Assert.False(view.TransTimeBg!.SceneObject.ActiveSelf);
            Assert.Null(bed.Manager.GetView<UICompetitionRewardView>());
            // Twelve levels on would lie beyond the track, so the plane stops at the finish, 290.
            Assert.Equal(290f, view.competitionPlayerItems[1].playerRect!.AnchoredPosition.X, 0.5f);

            // shown again, it settles nothing more and reads the full two hours
            view.Close();
            bed.Run(0.5f);
            var again = bed.Shown<UICompetitionView>();
            Assert.Equal("02:00:00", again.LimitTimeText!.Text);
            Assert.Equal("Play", again.TxtBtnPlay!.Text);
        }
        else
        {
            Assert.Null(bed.Manager.GetView<UICompetitionView>());
            var reward = bed.Manager.GetView<UICompetitionRewardView>();
            Assert.NotNull(reward);
            bed.RunUntil(() => reward!.IsShowAnimationComplete);
            Assert.Equal(tip, reward!.TxtTip!.Text);
            Assert.Equal((before, before + coins), (reward.commonGiftOpenDialogParams!.StartCoin, reward.commonGiftOpenDialogParams.EndCoin));
        }

        // Checked again at the end, because neither the reward dialog nor a second showing of the
        // race may pay the coins another time.
        Assert.Equal(before + coins, bed.Save.Item.Coin);
    }

    [Fact]
    public void The_chest_opens_on_one_tap_flies_the_coins_above_the_dialog_and_closes()
    {
        // The tip holds a backslash followed by an n, as two characters, and the dialog must turn
        // them into a real line break.
        var view = bed.Shown<UICompetitionRewardView>(new CompetitionRewardViewParams { StartCoin = 100, EndCoin = 300, Tip = "Top\\nthree" });
        Assert.Equal("Top\nthree", view.TxtTip!.Text);

        bed.Frame();
        view.BtnClaim!.OnClick.Invoke();
        view.BtnClaim.OnClick.Invoke();
        // The top bar's coin display is lifted over the dialog, so that the coins fly in front of
        // it and not behind.
        Assert.True(UITop.Current!.StoreCanvas!.SortingOrder > view.viewObject!.GetComponent<Quillmaze.Platform.UI.Canvas>()!.SortingOrder);
        // After 1.2 seconds the chest is playing its opening and no coins have left yet. Half a
        // second later the one flight is out, and another 1.5 seconds on the dialog has closed by
        // itself. The second press must not have added a flight by then.
        bed.Run(1.2f);
        Assert.Empty(flights);
        Assert.Equal(UICompetitionRewardView.OpenState, view.animatorGiftRed!.CurrentClip);

        bed.Run(0.5f);
        var flight = Assert.Single(flights);
        Assert.Equal((100, 300), (flight.startValue, flight.endValue));
        bed.Run(1.5f);
        Assert.Null(bed.Manager.GetView<UICompetitionRewardView>());
        Assert.Single(flights);
    }
}
