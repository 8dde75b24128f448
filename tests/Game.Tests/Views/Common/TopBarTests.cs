/*
 * Checks the top bar against live views, with its events sent by hand. The constructor shows only
 * the background and the bar; tests about visibility or buttons add the home view, because the bar
 * takes its layout from the topmost active view that states wishes for it. Counts, countdown and
 * coin flights react to EventComponent notifications. The buttons share a debounce and are
 * disabled while views move, so those tests let frames run between presses.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class TopBarTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so every test starts with the five hearts the bed
    /// grants.
    /// </summary>
    private readonly ViewBed bed = new();
    private readonly UITop top;

    public TopBarTests()
    {
        bed.Shown<UIBackground>();
        top = bed.Shown<UITop>();
    }

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Coin_and_heart_counts_follow_their_events()
    {
        bed.Save.AddCoin(345);
        bed.Save.UseItem(ItemIDs.Heart, 2, true);
        bed.Frame();
        Assert.Equal(bed.Save.Item.Coin.ToString(), top.TxtCoinNum!.Text);
        // Two of the five starting hearts are used, which leaves 3.
        Assert.Equal("3", top.TxtHeartNum!.Text);
    }

    [Fact]
    public void Heart_countdown_reads_full_at_five_and_the_time_to_the_next_heart_below()
    {
        // The countdown text follows this event, so the test sends it after each change instead of
        // waiting for a second to pass.
        EventComponent.Notify(EventID.SecondNotify);
        Assert.Equal("Full", top.TxtHeartRemainTime!.Text);
        Assert.True(top.BtnHeartAdd!.SceneObject.ActiveSelf);

        bed.Save.UseItem(ItemIDs.Heart, 1, true);
        bed.Clock.Advance(TimeSpan.FromSeconds(55));
        EventComponent.Notify(EventID.SecondNotify);
        // The countdown to the next heart starts at 25:00 when the heart is used, and 55 seconds
        // later 24:05 is left.
        Assert.Equal("24:05", top.TxtHeartRemainTime.Text);

        bed.Save.Store.HasHeartForerver = true;
        EventComponent.Notify(EventID.SecondNotify);
        // With the endless-hearts flag set there is nothing to count, so the number, the time and
        // the plus button all disappear.
        Assert.False(top.TxtHeartNum!.SceneObject.ActiveSelf);
        Assert.False(top.TxtHeartRemainTime.SceneObject.ActiveSelf);
        Assert.False(top.BtnHeartAdd.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Coin_fly_shows_the_start_counts_up_after_the_coins_land_and_cleans_up()
    {
        var home = bed.Shown<UIHome>();
        // The number of children under TransCoins is the number of coins in a flight, which sets
        // both the waiting time and the number of collect sounds below.
        var coins = top.TransCoins!.SceneObject.ChildCount;
        var before = top.TransCoin!.SceneObject.ChildCount;
        EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = home.BtnGame!.SceneObject, startValue = 100, endValue = 150 });
        // The text jumps to startValue at once, whatever the save holds, and the flight adds one
        // child under TransCoin.
        Assert.Equal("100", top.TxtCoinNum!.Text);
        Assert.Equal(before + 1, top.TransCoin.SceneObject.ChildCount);
        Assert.Contains(UITop.CoinFlipSound, bed.Sounds);

        bed.Run(1.1f);
        Assert.Equal("100", top.TxtCoinNum.Text);
        // The coins land one after another, so the wait grows by 0.05 s for each: ten coins would
        // need 0.2 + 0.5 = 0.7 s more.
        bed.Run(0.2f + (0.05f * coins));
        Assert.Equal("150", top.TxtCoinNum.Text);
        Assert.Equal(coins, bed.Sounds.Count(s => s == UITop.CoinCollectSound));
        // The flying group gets one more frame to be removed before the children are counted.
        bed.Frame();
        Assert.Equal(before, top.TransCoin.SceneObject.ChildCount);
    }

    [Fact]
    public void Flying_coins_start_on_the_button_that_paid_them()
    {
        var home = bed.Shown<UIHome>();
        EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = home.BtnGame!.SceneObject, startValue = 100, endValue = 150 });
        bed.Frame();
        // The flying group is the first child of TransCoin while the flight runs.
        var group = top.TransCoin!.SceneObject.GetChild(0).GetComponent<Quillmaze.Platform.UI.RectTransform>()!;
        var button = home.BtnGame.SceneObject.GetComponent<Quillmaze.Platform.UI.RectTransform>()!;
        // The group and the button have different parents, so both centres are converted to screen
        // space before they are compared; less than one pixel of difference is accepted.
        var at = group.ToScreen.Apply(group.Rect.Center);
        var expected = button.ToScreen.Apply(button.Rect.Center);
        Assert.True(Vector2.Distance(at, expected) < 1f, $"coins start at {at}, the button is at {expected}");
    }

    [Fact]
    public void A_coin_fly_event_without_its_record_flies_nothing()
    {
        var before = top.TransCoin!.SceneObject.ChildCount;
        // A payload of the wrong type and a missing payload must both be ignored.
        EventComponent.Notify(EventID.CoinFly, "not a record");
        EventComponent.Notify(EventID.CoinFly);
        Assert.Equal(before, top.TransCoin.SceneObject.ChildCount);
    }

    [Theory]
    [InlineData(ABTestMode.A, true)]
    [InlineData(ABTestMode.B, false)]
    [InlineData(ABTestMode.C, true)]
    public void The_heart_area_never_shows_in_mode_B(ABTestMode mode, bool shown)
    {
        bed.Entry.aBTestMode = mode;
        bed.Shown<UIHome>();
        // The mode changes after the bar was shown, so the bar has to be refreshed to take it in.
        // Mode B hides the hearts only; the coins and the gear stay.
        top.RefreshTopView();
        Assert.Equal(shown, top.TransHeart!.SceneObject.ActiveSelf);
        Assert.True(top.TransCoin!.SceneObject.ActiveSelf);
        Assert.True(top.BtnSetting!.SceneObject.ActiveSelf);
        Assert.False(top.BtnBack!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_top_most_active_view_decides_each_side_and_the_bar_draws_just_above_it()
    {
        var home = bed.Shown<UIHome>();
        Assert.Same(home, top.TopStoreView);
        Assert.Same(home, top.TopLeftView);
        // The sorting order is ten above the highest order used by the deciding view.
        Assert.Equal(home.maxSorterOrder + 10, top.StoreCanvas!.SortingOrder);

        // a dialog without wishes is passed over; the home still decides
        bed.Shown<UIOptions>();
        Assert.Same(home, top.TopStoreView);

        // Wishes that are not named keep their defaults: the hearts stay hidden although the right
        // side is on, and no view claims the left side, so TopLeftView is null.
        home.topParams = new UITopParams { ShowRightCanvas = true, ShowBtnCoin = false };
        top.RefreshTopView();
        Assert.False(top.TransCoin!.SceneObject.ActiveSelf);
        Assert.False(top.TransHeart!.SceneObject.ActiveSelf);
        Assert.Null(top.TopLeftView);
    }

    [Fact]
    public void One_debounce_is_shared_by_the_top_bar_buttons()
    {
        var home = bed.Shown<UIHome>();
        bed.Save.Level.Level = 3;
        home.topParams!.ShowBtnBack = true;
        top.RefreshTopView();
        bed.Tap(top.BtnSetting!);
        Assert.Contains(bed.Opened, o => o.Name == nameof(UIOptions));
        bed.Manager.Close<UIOptions>();
        // The wait includes uiViews becoming empty, as the buttons stay disabled while a view is
        // still moving.
        bed.RunUntil(() => bed.Manager.GetView<UIOptions>() is null && top.uiViews.Count == 0);

        bed.Opened.Clear();
        // Setting clickTime to the present stands for a press on any of the buttons a moment ago,
        // so the first call is dropped. After 0.4 s the same call goes through.
        top.clickTime = bed.World.Time.Time;
        top.OnTopSettingClick();
        Assert.Empty(bed.Opened);
        bed.Run(0.4f);
        top.OnTopSettingClick();
        Assert.Single(bed.Opened);
    }

    [Fact]
    public void Heart_plus_opens_the_buy_hearts_dialog_only_below_five_hearts()
    {
        bed.Shown<UIHome>();
        // The bed starts with five hearts, so this press must not ask for the dialog.
        top.OnTopHeartAddClick();
        Assert.DoesNotContain(bed.Opened, o => o.Name == "UIGameBuyHeartView");

        bed.Save.UseItem(ItemIDs.Heart, 1, true);
        // The pause lets the shared debounce run out, so that only the number of hearts decides
        // the second press.
        bed.Run(0.6f);
        top.OnTopHeartAddClick();
        Assert.Contains(bed.Opened, o => o.Name == "UIGameBuyHeartView");
        Assert.NotNull(bed.Manager.GetView<Quillmaze.Views.Play.UIGameBuyHeartView>());
    }

    [Fact]
    public void Buttons_are_disabled_while_a_window_or_dialog_moves()
    {
        bed.Shown<UIHome>();
        // OpenView returns while the animation is still to run, which Shown would have waited out,
        // so the disabled state can be seen.
        var options = bed.Manager.OpenView<UIOptions>();
        Assert.False(top.BtnSetting!.Interactable);
        bed.RunUntil(() => options.IsShowAnimationComplete);
        Assert.True(top.BtnSetting.Interactable);
        Assert.Empty(top.uiViews);
        _ = SceneEntity.Exists(options.viewObject);
    }
}
