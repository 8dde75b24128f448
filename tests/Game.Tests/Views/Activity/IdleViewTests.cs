/*
 * Covers the idle reward, whose stages grow for a set time and can then be claimed once. RunStage
 * writes a stage and a start date into the activity's record, and the dialog opened afterwards
 * takes its clock, ring, texts and buttons from that. Claims are judged by three things together:
 * the saved coins, the coin flights caught by the listener, and the activity's own state for the
 * day.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Activity;

public sealed class IdleViewTests : IDisposable
{
    private readonly ViewBed bed = new(beforeViews: save => save.Level.Level = 40);
    private readonly List<CoinFlyParams> flights = [];

    public IdleViewTests()
    {
        bed.Shown<UITop>();
        EventComponent.AddListener(this, EventID.CoinFly, e => flights.Add((CoinFlyParams)e!.Args![0]!));
        bed.Frame();
    }

    private static ActivityRuntimeGuaJi Idle => GameEntry.Activity.Guaji!;

    public void Dispose()
    {
        EventComponent.DelHanders(this);
        bed.Dispose();
    }

    /// <summary>Puts stage <paramref name="stage"/> on the clock with that many seconds left.</summary>
    private void RunStage(int stage, int secondsLeft)
    {
        // The start date is worked back from the time left: start = now + left - length. Stage 2
        // lasts 3600 seconds, so 900 left puts its start about 2700 seconds ago. With 0 left the
        // 0.9 is not added, so the stage is already over when the dialog opens. A stage without a
        // table row has length 0.
        Idle.Data.ID = stage;
        Idle.Data.LastID = stage;
        var length = GameEntry.TB!.TableGuaJI.GetOrDefault(stage)?.Time ?? 0;
        // a little over, for the frames the dialog takes to open
        Idle.Data.PlayStartDate = bed.Clock.LocalNow.AddSeconds(secondsLeft - length + (secondsLeft > 0 ? 0.9 : 0));
    }

    [Fact]
    public void The_start_dialog_shows_two_hours_and_starts_the_next_stage()
    {
        // Stage 1 was the last one played, so Start must move on to stage 2.
        Idle.Data.LastID = 1;
        var view = bed.Shown<UIGuaJIStart>();
        Assert.Equal("02:00:00", view.TxtTimeClock!.Text);
        Assert.Equal("Idle time", view.TxtTimer!.Text);

        // The second tap falls on a dialog that is already closing and must not carry the activity
        // on to stage 3.
        bed.Tap(view.BtnStart!);
        bed.Tap(view.BtnStart!);
        bed.RunUntil(() => !view.IsObjectInitialized || view.viewObject is null || view.viewObject.IsDestroyed);

        Assert.Equal(2, Idle.Data.ID);
        Assert.Equal(ActivityRuntimeState.Running, Idle.IsActivityState());
    }

    /// <summary>
    /// The ring shows the share of time left: 900 of 3600 seconds is 0.25, and 3605 of 7200 is
    /// 0.5007. At 0 the real claim button takes the place of the inactive one.
    /// </summary>
    [Theory]
    [InlineData(2, 900, "15:00", 0.25f, "Ready in", false, 2)]
    [InlineData(3, 3605, "01:00:05", 0.5007f, "Ready in", false, 2)]
    [InlineData(4, 0, "00:00:00", 0f, "Ready!", true, 3)]
    public void The_clock_ring_and_texts_follow_the_stage(int stage, int left, string clock, float ring, string state, bool claimable, int slots)
    {
        RunStage(stage, left);
        var view = bed.Shown<UIGuaJI>();

        Assert.Equal(clock, view.TxtTimeClock!.Text);
        Assert.Equal(ring, view.ImgTimeClockFill!.FillAmount, 0.001f);
        Assert.Equal(state, view.TxtTimer!.Text);
        Assert.Equal(claimable, view.BtnClaim!.SceneObject.ActiveSelf);
        Assert.Equal(!claimable, view.BtnClaimNo!.SceneObject.ActiveSelf);
        Assert.Equal(slots, view.TransItemList!.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_tap_while_the_stage_grows_changes_nothing_and_the_clock_runs_down_to_the_claim()
    {
        RunStage(1, 2);
        var view = bed.Shown<UIGuaJI>();
        bed.Tap(view.BtnClaimNo!);
        Assert.Equal(1, Idle.Data.ID);

        // Three seconds cover the two that were left and the 0.9 added on top. The frames run
        // afterwards let the open view change over by itself, without being reopened.
        bed.Clock.Advance(TimeSpan.FromSeconds(3));
        bed.Run(1.2f);
        Assert.True(view.BtnClaim!.SceneObject.ActiveSelf);
        Assert.Equal("00:00:00", view.TxtTimeClock!.Text);
    }

    [Fact]
    public void The_claim_pays_once_flies_the_coins_and_ends_the_stage_for_today()
    {
        RunStage(1, 0);
        var coins = bed.Save.Item.Coin;
        var view = bed.Shown<UIGuaJI>();

        // two taps in the same frame: the dialog is closing after the first
        bed.Frame();
        view.BtnClaim!.OnClick.Invoke();
        view.BtnClaim.OnClick.Invoke();
        bed.Run(0.5f);

        Assert.Equal(coins + 50, bed.Save.Item.Coin);
        var flight = Assert.Single(flights);
        Assert.Equal((coins, coins + 50), (flight.startValue, flight.endValue));
        Assert.Equal(ActivityRuntimeState.None, Idle.IsActivityState());
        Assert.True(Idle.HasCompleteToday());
        // The claim also records the player's level at that moment, the 40 set in the bed.
        Assert.Equal(40, GameEntry.Define.GuajiClaimLevel);
        Assert.Null(bed.Manager.GetView<UIGuaJI>());
    }

    /// <summary>
    /// Stage 99 has no table row, so it has neither a duration nor a reward. It must be claimable
    /// at once and end with ID 0, or a save holding such a stage would be stuck in it.
    /// </summary>
    [Fact]
    public void A_stage_without_a_row_is_claimed_for_nothing_and_still_ends()
    {
        Idle.Data.ID = 99;
        var coins = bed.Save.Item.Coin;
        var view = bed.Shown<UIGuaJI>();
        Assert.True(view.BtnClaim!.SceneObject.ActiveSelf);

        bed.Tap(view.BtnClaim!);
        bed.Run(0.5f);

        Assert.Equal(coins, bed.Save.Item.Coin);
        Assert.Empty(flights);
        Assert.Equal(0, Idle.Data.ID);
        Assert.True(Idle.HasCompleteToday());
    }
}
