/*
 * Opens the home screen with different activities running and checks the buttons and panels it
 * carries for them: race, idle reward, duel and offer. Activity data is mostly set before
 * OpenHome, so the widgets must be right when first shown. Later changes reach them through
 * SecondNotify, which the tests raise by hand after moving the bed's clock or editing the data.
 * Views opened by a tap are checked by name in bed.Opened.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class ActivityWidgetTests : IDisposable
{
    private readonly ViewBed bed = new(beforeViews: save => save.Level.Level = 40);

    public void Dispose() => bed.Dispose();

    private UIHome OpenHome()
    {
        bed.Shown<UIBackground>();
        bed.Shown<UITop>();
        return bed.Shown<UIHome>();
    }

    [Fact]
    public void A_running_race_shows_its_countdown_and_rank_and_opens_the_race_view()
    {
        GameEntry.Activity.Competition!.ActivityStart();
        var home = OpenHome();
        var widget = home.CommonBtnCompetition!;
        Assert.True(home.BtnCompetition!.SceneObject.ActiveSelf);
        // The prefix accepts 01:59:50 to 01:59:59, so the seconds spent opening the views do not
        // fail the test.
        Assert.StartsWith("01:59:5", widget.timerText!.Text, StringComparison.Ordinal);
        Assert.Equal(GameEntry.Activity.Competition.Data.MyRank().ToString(), widget.rankText!.Text);
        Assert.False(widget.redPoint!.SceneObject.ActiveSelf);

        bed.Tap(home.BtnCompetition);
        Assert.Contains(bed.Opened, o => o.Name == "UICompetitionView");
    }

    [Fact]
    public void A_widget_that_is_not_updating_keeps_what_it_showed()
    {
        var home = OpenHome();
        var widget = home.CommonBtnCompetition!;
        Assert.False(widget.SceneObject.ActiveSelf);
        // With isUpdate off, neither a direct Show nor the second tick may change the widget, so
        // it stays hidden although the race has started. Turning it on again is not enough by
        // itself; the next Show brings the widget up.
        widget.isUpdate = false;
        GameEntry.Activity.Competition!.ActivityStart();
        widget.Show();
        EventComponent.Notify(EventID.SecondNotify);
        Assert.False(widget.SceneObject.ActiveSelf);
        widget.isUpdate = true;
        widget.Show();
        Assert.True(widget.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_idle_button_counts_down_then_shows_the_red_dot_when_the_reward_is_ready()
    {
        var idle = GameEntry.Activity.Guaji!;
        idle.ActivityStart();
        var home = OpenHome();
        var widget = home.CommonBtnIdle!;
        Assert.True(widget.SceneObject.ActiveSelf);
        Assert.False(widget.redPoint!.SceneObject.ActiveSelf);
        Assert.Equal(Tools.ToTimeSpan(TimeSpan.FromTicks(idle.Data.GetRemainTimeTicks())), widget.timerText!.Text);

        // One second past the full duration makes the reward ready. Moving the clock alone does
        // not redraw the widget, so the tick is raised next, and the countdown must stop at
        // 00:00:00 and not go below it.
        bed.Clock.Advance(TimeSpan.FromSeconds(idle.GetActivityTotalTime() + 1));
        EventComponent.Notify(EventID.SecondNotify);
        Assert.True(widget.redPoint.SceneObject.ActiveSelf);
        Assert.Equal("00:00:00", widget.timerText.Text);
        bed.Tap(home.BtnGuaJi!);
        Assert.Contains(bed.Opened, o => o.Name == "UIGuaJI");
    }

    /// <summary>
    /// The cases are my words, the opponent's words and the result view. 3 against 5 loses, 6
    /// against 2 wins, and a draw of 5 against 5 also opens the success view.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "UIOneVsOneLoseView")]
    [InlineData(5, 5, "UIOneVsOneSuccessView")]
    [InlineData(6, 2, "UIOneVsOneSuccessView")]
    public void After_thirty_minutes_the_duel_panel_opens_the_result_and_hides_once_decided(int my, int op, string view)
    {
        var duel = GameEntry.Activity.OneVsOne!;
        duel.Data.ActivityStart("Mia", 2);
        var home = OpenHome();
        var panel = home.CommonDuelDialog!;
        // While the duel is still running, the same button leads to the running view instead of a
        // result.
        bed.Tap(panel.BtnClaim!);
        Assert.Contains(bed.Opened, o => o.Name == "UIOneVsOneRunningView");

        duel.Data.MyFindWordNum = my;
        duel.Data.OpFindWordNum = op;
        duel.Data.LastUpdateSeconds = 100_000;
        // 1801 seconds is one second over the thirty minutes, so the duel has ended but Result is
        // not yet set.
        bed.Clock.Advance(TimeSpan.FromSeconds(1801));
        EventComponent.Notify(EventID.SecondNotify);
        Assert.Equal(GameEntry.Localization.GetTranslation("50142"), panel.OneVsOneTimerText!.Text);
        // The running view opened earlier is still in the list, and Assert.Single below would fail
        // on two entries.
        bed.Opened.Clear();
        panel.OnBtnClaimClick();
        Assert.Equal(view, Assert.Single(bed.Opened).Name);

        // Once Result is set the duel is decided, and the panel hides at the next tick, not at the
        // moment of the change.
        duel.Data.Result = 1;
        EventComponent.Notify(EventID.SecondNotify);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_duel_panel_slides_in_from_above_while_a_duel_runs()
    {
        GameEntry.Activity.OneVsOne!.Data.ActivityStart("Mia", 2);
        var home = OpenHome();
        bed.Run(1.2f);
        // After 1.2 seconds the slide must have ended at its resting place; the two heights are
        // compared to one decimal place.
        Assert.Equal(home.DuelDialogInPosition.Y, home.Trans_OneVsOneBg!.AnchoredPosition.Y, 1);
        Assert.Equal("Mia", home.CommonDuelDialog!.TxtOpPlayerName!.Text);
    }

    [Fact]
    public void The_offer_button_opens_the_offer_popup_with_its_store_row()
    {
        bed.Save.Store.removegiftData = new GiftData { ID = 22, OpenDate = bed.Clock.LocalNow };
        var home = OpenHome();
        bed.Tap(home.BtnRemoveAds!);
        var request = Assert.Single(bed.Opened, o => o.Name == "UIShopRemoveAdsGiftPopupPayView");
        // The popup learns which store row to show from its first argument, so the ID must match
        // the gift saved above.
        Assert.Equal(22, Assert.IsType<NoticeGiftParams>(request.Args![0]).ID);

        // Owning the offer hides the button at the next tick, even though the gift data is still
        // in the save.
        bed.Save.Store.HasRemoveAds = true;
        EventComponent.Notify(EventID.SecondNotify);
        Assert.False(home.BtnRemoveAds!.SceneObject.ActiveSelf);
    }
}
