/*
 * Follows a one-versus-one duel through its dialogs: asking for a draw, drawing a rival, watching
 * the score, then winning or losing. Tests either walk through the dialogs or call StartDuel to
 * write a duel straight into the activity's record, with its age deciding whether the half hour is
 * over. The constructor opens the top bar and listens for coin flights and score refreshes, and
 * the tests compare these with the saved coins to show that a reward is paid once.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Activity;

public sealed class DuelViewTests : IDisposable
{
    private readonly ViewBed bed = new(beforeViews: save => save.Level.Level = 40);
    private readonly List<CoinFlyParams> flights = [];
    private int scoreRefreshes;

    /// <summary>
    /// xUnit builds a new instance for each test, so the flights and the refresh count start empty.
    /// The listeners are registered with this instance as their owner, which lets Dispose remove
    /// them in one call.
    /// </summary>
    public DuelViewTests()
    {
        bed.Shown<UITop>();
        EventComponent.AddListener(this, EventID.CoinFly, e => flights.Add((CoinFlyParams)e!.Args![0]!));
        EventComponent.AddListener(this, EventID.RefreshOneVsOneScore, _ => scoreRefreshes++);
        bed.Frame();
    }

    private static ActivityRuntimeOneVsOne Duel => GameEntry.Activity.OneVsOne!;

    public void Dispose()
    {
        // The listeners go first, so that nothing raised while the bed is torn down reaches a
        // finished test.
        EventComponent.DelHanders(this);
        bed.Dispose();
    }

    /// <summary>A duel against "Rival" started <paramref name="secondsAgo"/> ago with these scores.</summary>
    private void StartDuel(int mine, int theirs, double secondsAgo = 60)
    {
        // A new record drops whatever an earlier step left. ActivityStart has to come before the
        // other lines, which then set the start date and scores the test wants. A duel lasts 1800
        // seconds, so an age of 60 is still running and 1900 is over.
        Duel.Data = new DataSaveActivityOneVsOne();
        Duel.Data.ActivityStart("Rival", 3);
        Duel.Data.StartDate = bed.Clock.LocalNow.AddSeconds(-secondsAgo);
        Duel.Data.MyFindWordNum = mine;
        Duel.Data.OpFindWordNum = theirs;
        // the rival scores nothing more while the test looks
        Duel.Data.LastUpdateSeconds = 100_000;
    }

    /// <summary>
    /// Shares follow the score, so 3 to 2 gives 3/5 = 0.6, and no score at all gives half each. A
    /// lead of 5 to 1 is still drawn exactly, as 5/6, although that is above 0.8. At 6 to 1 the
    /// exact 6/7 gives way to 0.8 against 0.2, as it does at 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f)]
    [InlineData(1, 0, 0.8f)]
    [InlineData(0, 1, 0.2f)]
    [InlineData(3, 2, 0.6f)]
    [InlineData(5, 1, 5f / 6f)]
    [InlineData(6, 1, 0.8f)]
    [InlineData(1, 5, 1f / 6f)]
    [InlineData(1, 6, 0.2f)]
    public void The_bar_splits_by_score_and_keeps_a_fifth_for_the_side_far_behind(int mine, int theirs, float myShare)
    {
        var (m, o) = DuelScoreBar.Shares(mine, theirs);
        Assert.Equal(myShare, m, 0.0001f);
        Assert.Equal(1f - myShare, o, 0.0001f);
    }

    [Fact]
    public void The_running_view_draws_the_scores_and_follows_the_rival_as_he_scores()
    {
        StartDuel(3, 2);
        var view = bed.Shown<UIOneVsOneRunningView>();

        Assert.Equal(0.6f, view.ImgMyPlayerFill!.FillAmount, 0.001f);
        Assert.Equal(0.4f, view.ImgOpPlayerFill!.FillAmount, 0.001f);
        Assert.Equal(("3", "2"), (view.MyPlayerFindWordNumText!.Text, view.OpPlayerFindWordNumText!.Text));
        // the boundary sits at 0.6 of a 640 bar: 64 right of its centre, the counts 50 either side
        Assert.Equal(new Vector2(14, 0), Rect(view.MyPlayerFindWordNumText).AnchoredPosition);
        Assert.Equal(new Vector2(114, 0), Rect(view.OpPlayerFindWordNumText).AnchoredPosition);
        Assert.Equal(("You", "Rival"), (view.TxtMyPlayerName!.Text, view.TxtOpPlayerName!.Text));

        // StartDuel had put the rival's last update far ahead to hold him still. Set back to 0,
        // with the duel a minute old, the update gives him one word: 2 becomes 3, and the bar
        // moves to 3/6 = 0.5.
        Duel.Data.LastUpdateSeconds = 0;
        Duel.UpdateAIData();
        bed.Frame();
        Assert.Equal("3", view.OpPlayerFindWordNumText.Text);
        Assert.Equal(0.5f, view.ImgMyPlayerFill.FillAmount, 0.001f);
    }

    /// <summary>
    /// The 0.9 seconds taken off are used up while the dialog opens. For 1799 the duel is 1798.1
    /// seconds old at first, so a little under 1.9 seconds are left and the text reads 00:01. For
    /// 1801 it is 1800.1 seconds old, already past the end. For 0 the start lies 0.9 seconds ahead,
    /// which still reads 30:00.
    /// </summary>
    [Theory]
    [InlineData(0, "30:00")]
    [InlineData(1799, "00:01")]
    [InlineData(1801, "Time's up!")]
    [InlineData(4000, "Time's up!")]
    public void The_running_clock_counts_down_the_half_hour(double elapsed, string text)
    {
        // a little under, for the frames the dialog takes to open
        StartDuel(0, 0, elapsed - 0.9);
        var view = bed.Shown<UIOneVsOneRunningView>();
        // Called directly so that the text is current now, whenever the view last refreshed it.
        view.ShowTime();
        Assert.Equal(text, view.LimitTimeText!.Text);
    }

    [Fact]
    public void Start_asks_for_the_draw_and_the_background_closes_without_asking()
    {
        // Cleared first, so that the later checks show what each of the two dialogs did to it.
        Duel.HasClickStart = false;
        var first = bed.Shown<UIOneVsOneStartView>();
        Assert.Equal("Win the duel to earn 50 coins!", first.TxtActivityDesc!.Text);
        TapBeside(first);
        Assert.False(Duel.HasClickStart);
        Assert.Null(bed.Manager.GetView<UIOneVsOneStartView>());

        var second = bed.Shown<UIOneVsOneStartView>();
        bed.Tap(second.BtnStart!);
        bed.Run(0.5f);
        Assert.True(Duel.HasClickStart);
        // The button only records the wish to play; no duel runs until a rival has been drawn and
        // accepted.
        Assert.Equal(ActivityRuntimeState.None, Duel.IsActivityState());
    }

    /// <summary>
    /// The duel button stays hidden while names are being drawn. The rival showing when it appears
    /// must be the one written into the duel's record.
    /// </summary>
    [Fact]
    public void The_draw_ends_on_its_twelfth_rival_who_the_duel_button_then_fights()
    {
        var view = bed.Shown<UIOneVsOneMatchView>();
        Assert.False(view.BtnDuel!.SceneObject.ActiveSelf);
        Assert.True(view.MatchingText!.SceneObject.ActiveSelf);
        var names = new List<string>();
        bed.RunUntil(
            () =>
            {
                // A name is noted only when it differs from the one before. The same rival drawn
                // twice in a row therefore counts once, which is why the check below accepts 10 to
                // 12 names, and the empty name shown before the draw is left out of the count.
                if (names.Count == 0 || names[^1] != view.oppoPlayerName)
                {
                    names.Add(view.oppoPlayerName);
                }

                return view.BtnDuel.SceneObject.ActiveSelf;
            },
            400);

        Assert.InRange(names.Count(n => n.Length > 0), 10, 12);
        Assert.Equal(view.oppoPlayerName, view.TxtOpPlayerName!.Text);
        Assert.InRange(view.oppoPlayerIcon, 2, 4);
        Assert.False(view.MatchingText.SceneObject.ActiveSelf);

        // Taken just before the tap, so that the single extra refresh can only come from starting
        // the duel.
        var refreshes = scoreRefreshes;
        bed.Tap(view.BtnDuel);
        bed.Run(0.5f);
        Assert.Equal(ActivityRuntimeState.Running, Duel.IsActivityState());
        Assert.Equal((view.oppoPlayerName, view.oppoPlayerIcon, "You", 1), (Duel.Data.OpPlayerName, Duel.Data.OpPlayerIcon, Duel.Data.MyPlayerName, Duel.Data.MyPlayerIcon));
        Assert.Equal(refreshes + 1, scoreRefreshes);
        Assert.Null(bed.Manager.GetView<UIOneVsOneMatchView>());
    }

    [Fact]
    public void A_won_duel_pays_its_fifty_coins_once_even_from_a_second_success_view()
    {
        // The scores are level at 2 to 2, so this also shows that a tie can be claimed as a win.
        StartDuel(2, 2, 1900);
        var coins = bed.Save.Item.Coin;

        var first = bed.Shown<UIOneVsOneSuccessView>();
        Assert.Equal("You won 50 coins!", first.TxtActivityDesc!.Text);
        bed.Frame();
        // Invoking the click directly gives two presses with no frame between them, before the
        // dialog has had time to close. A second success view is then claimed too, and still only
        // one flight of 50 coins may exist.
        first.BtnClaim!.OnClick.Invoke();
        first.BtnClaim.OnClick.Invoke();
        bed.Run(0.5f);

        var second = bed.Shown<UIOneVsOneSuccessView>();
        bed.Tap(second.BtnClaim!);
        bed.Run(0.5f);

        Assert.Equal(coins + 50, bed.Save.Item.Coin);
        var flight = Assert.Single(flights);
        Assert.Equal((coins, coins + 50), (flight.startValue, flight.endValue));
        Assert.Equal(ActivityRuntimeState.Complete, Duel.IsActivityState());
        Assert.Equal(1, Duel.Data.Result);
    }

    [Fact]
    public void Leaving_the_success_view_by_its_background_pays_nothing_and_leaves_the_duel_open()
    {
        StartDuel(1, 0, 1900);
        var view = bed.Shown<UIOneVsOneSuccessView>();
        TapBeside(view);

        Assert.Null(bed.Manager.GetView<UIOneVsOneSuccessView>());
        Assert.Empty(flights);
        // The half hour is long over, yet the duel still counts as running: it is the claim that
        // settles a win, so the player can come back for the coins.
        Assert.Equal(ActivityRuntimeState.Running, Duel.IsActivityState());
    }

    /// <summary>
    /// Unlike a win, a loss needs no button: showing the view sets Result to 2 and counts the duel
    /// as finished.
    /// </summary>
    [Fact]
    public void The_lose_view_settles_the_duel_once_however_often_it_is_shown()
    {
        StartDuel(1, 4, 1900);
        var view = bed.Shown<UIOneVsOneLoseView>();
        Assert.Equal(2, Duel.Data.Result);
        var settled = Duel.Data.LastCompleteDate;
        Assert.Equal(1, Duel.FinishNum);

        // The clock moves on so that a second settling would leave a later completion date.
        // Opening and closing another dialog on top then makes the lose view come up again, which
        // is when a repeat would happen.
        bed.Clock.Advance(TimeSpan.FromMinutes(5));
        var cover = bed.Shown<UIGuaJIStart>();
        cover.Close();
        bed.RunUntil(() => view.IsShowAnimationComplete && view.IsActive());

        Assert.Equal(1, Duel.FinishNum);
        Assert.Equal(settled, Duel.Data.LastCompleteDate);
        // One word against four is 1/5 of the bar.
        Assert.Equal(0.2f, view.ImgMyPlayerFill!.FillAmount, 0.001f);
    }

    /// <summary>A tap on the dimmed background beside the dialog, then the close.</summary>
    private void TapBeside(UIView view)
    {
        bed.Frame();
        // This point lies close to the left edge of the screen, outside the dialog, so the click
        // lands on the dimmed background.
        bed.Ui.Click(new Vector2(20, 960));
        bed.Run(0.5f);
        Assert.True(view.IsClosing);
    }

    private static RectTransform Rect(Quillmaze.Platform.Scene.Component c) => c.SceneObject.GetComponent<RectTransform>()!;
}
