/*
 * Drives the play screen UIGame through a PlayBed: a test opens a level, calls the view's button
 * handlers or sends an event, lets frames pass, then reads the view's widgets, the controller
 * state and the save. The bed is shared by the steps of one test only, because xUnit builds a new
 * class instance for each case and Dispose tears it down. The A/B mode and extra items are set
 * before the view opens, so the screen is built with them in place.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play;

public sealed class UIGameBoosterAndModeTests : IDisposable
{
    /// <summary>
    /// Seeds level 20, two hammers and one rocket. The tests then open level 21, the saved level
    /// plus one.
    /// </summary>
    private readonly PlayBed bed = new(beforeViews: save =>
    {
        save.Level.Level = 20;
        save.AddItem(ItemIDs.Hammer, 2);
        save.AddItem(ItemIDs.Rocket, 1);
    });

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_prepared_booster_shows_the_bar_and_costs_nothing_until_it_hits()
    {
        var game = bed.Open(21);
        game.OnBtnHammerClick();
        Assert.Equal(GameState.PrepareToUseHammer, bed.Controller.gameState);
        Assert.Equal(ItemIDs.Hammer, game.CancelItemId);
        Assert.True(game.TransCancel!.SceneObject.ActiveSelf);
        Assert.False(game.TransAnimationPivot!.SceneObject.ActiveSelf);
        Assert.True(game.commonBtnHammer.IsRaised);

        game.OnBtnCancelClick();
        // Half a second lets the cancel animation bring the raised icon back. The rest position is
        // compared with a tolerance of 0.01, since a tween ends on floats.
        bed.Seconds(0.5f);
        Assert.Equal(GameState.Runtime, bed.Controller.gameState);
        Assert.False(game.TransCancel.SceneObject.ActiveSelf);
        Assert.True(game.TransAnimationPivot.SceneObject.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(UIGame.IconRest, game.commonBtnHammer.image!.SceneObject.LocalPosition) < 0.01f);
        Assert.Equal(2, bed.Save.GetItemNum(ItemIDs.Hammer));

        // Pressing again shows that a cancel leaves the booster usable. UseHammerSuccess is called
        // directly in place of a hit on the board, and only then does the count go from 2 to 1.
        game.OnBtnHammerClick();
        game.UseHammerSuccess();
        Assert.Equal(1, bed.Save.GetItemNum(ItemIDs.Hammer));
        Assert.Equal("1", game.commonBtnHammer.numbgText!.Text);
        Assert.Equal(0, game.CancelItemId);
    }

    [Fact]
    public void A_retry_during_a_freeze_clears_the_frozen_look()
    {
        // The seeded save holds no freeze item, so one is added before the level opens.
        bed.Save.AddItem(ItemIDs.Time, 1);
        var game = bed.Open(21);
        game.OnBtnTimeClick();
        bed.Seconds(0.3f);
        Assert.True(game.Trans_TimeIce!.SceneObject.ActiveSelf);
        Assert.True(game.gameTimeContainer.TimePauseObject!.ActiveSelf);

        game.Retry();
        // Waits on the controller's own pause flag, then steps once more so the view can react to
        // the cleared freeze before its look is checked.
        bed.RunUntil(() => !bed.Controller.IsTimePaused());
        bed.Host.Step();

        Assert.False(game.Trans_TimeIce.SceneObject.ActiveSelf);
        Assert.False(game.gameTimeContainer.TimePauseObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_another_targeting_booster_swaps_the_bar()
    {
        var game = bed.Open(21);
        game.OnBtnRocketClkick();
        Assert.Equal(ItemIDs.Rocket, game.CancelItemId);
        // There is no cancel in between: the hammer press must itself lower the rocket and take
        // over CancelItemId.
        game.OnBtnHammerClick();
        Assert.Equal(GameState.PrepareToUseHammer, bed.Controller.gameState);
        Assert.Equal(ItemIDs.Hammer, game.CancelItemId);
        Assert.False(game.commonBtnRocket.IsRaised);
    }

    [Fact]
    public void An_item_fly_counts_the_badge_up_as_icons_land()
    {
        var game = bed.Open(21);
        // The badge follows the event, not the save: it starts at StartNum 2 although one rocket
        // is owned, reads 3 after about 1.25 seconds as the first icon lands, and ends at 2 + 3 =
        // 5.
        EventComponent.Notify(EventID.ItemFly, new UIGame.ItemFlyData { itemID = ItemIDs.Rocket, itemNum = 3, StartNum = 2, Delay = 0.3f });
        bed.Host.Step();
        Assert.Equal("2", game.commonBtnRocket.numbgText!.Text);
        bed.Seconds(1.25f);
        Assert.Equal("3", game.commonBtnRocket.numbgText.Text);
        bed.Seconds(0.5f);
        Assert.Equal("5", game.commonBtnRocket.numbgText.Text);
    }

    /// <summary>
    /// Modes A and C share one layout with the timer; mode B hides the timer and the freeze button,
    /// lowers the title and shifts the booster row by -70.
    /// </summary>
    [Theory]
    [InlineData(ABTestMode.A, true, -34f, 0f)]
    [InlineData(ABTestMode.C, true, -34f, 0f)]
    [InlineData(ABTestMode.B, false, -65f, -70f)]
    public void Layout_follows_the_ab_mode(ABTestMode mode, bool timer, float titleY, float rowX)
    {
        bed.Entry.aBTestMode = mode;
        var game = bed.Open(21);
        Assert.Equal(timer, game.TransTimeBg!.SceneObject.ActiveSelf);
        Assert.Equal(timer, game.commonBtnTime.SceneObject.ActiveSelf);
        Assert.Equal(titleY, game.TxtLevel!.SceneObject.GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition.Y);
        // Lowered below its plate, the title would read as a stray label under an empty plate.
        Assert.Equal(timer, game.TxtLevel.SceneObject.Parent!.GetComponent<Platform.UI.Graphic>()!.Enabled);
        Assert.Equal(rowX, game.TransBottom!.SceneObject.LocalPosition.X);
    }

    [Theory]
    [InlineData(ABTestMode.A, 1080, 1920)]
    [InlineData(ABTestMode.A, 487, 866)]
    [InlineData(ABTestMode.A, 600, 900)]
    [InlineData(ABTestMode.A, 1200, 1600)]
    [InlineData(ABTestMode.B, 487, 866)]
    [InlineData(ABTestMode.B, 600, 900)]
    public void The_booster_panel_spans_the_whole_width_at_any_window_size(ABTestMode mode, int width, int height)
    {
        bed.Entry.aBTestMode = mode;
        var game = bed.Open(21);
        ((Platform.Hosting.HeadlessBackend)bed.Host.Backend).Resize(width, height);
        // The rectangles are read only after a few frames, so the layout has taken the new window
        // size.
        bed.Host.RunFrames(3);

        var panel = game.TransBottom!.ScreenRect;
        // Each side has half a pixel of slack and may overhang: at 487 wide the panel must start
        // at 0.5 or less and reach at least 486.5.
        Assert.True(panel.X <= 0.5f && panel.X + panel.Width >= width - 0.5f, $"panel {panel.X}..{panel.X + panel.Width} in a {width} px window");
        Assert.InRange(panel.Y + panel.Height, height - 1f, height + 1f);
    }

    [Fact]
    public void A_won_daily_level_records_the_day_and_closes_the_screen()
    {
        var day = new DateTime(2026, 3, 1);
        // A daily level is chosen by date, so the view is opened directly with parameters, and the
        // test itself waits for IsRunning before it sends the win.
        var game = bed.UI.OpenView<UIGame>(new UIGameParams { Mode = GameMode.Daily, Date = day });
        bed.RunUntil(() => game.IsRunning);
        Assert.Equal("2026-03-01", game.TxtLevel!.Text);

        EventComponent.Notify(EventID.PassLevel);
        bed.Seconds(1f);

        Assert.True(game.IsClosed);
        Assert.Null(GameEntry.GameUI);
        Assert.True(bed.Save.HasChallenge(day));
    }

    [Fact]
    public void The_template_keeps_a_band_for_the_board_and_enough_fly_icons()
    {
        var game = bed.Open(21);
        // Screen Y grows downwards, so the top marker has the smaller value; the gap between the
        // two centres must be more than 600.
        Assert.True(game.TransBoardTop!.ScreenRect.Center.Y < game.TransBoardBottom!.ScreenRect.Center.Y - 600);
        // The booster with the largest BuyNum sets the need: if that were 3, Trans_Items would
        // have to hold at least three icon children.
        var maxBuy = new[] { ItemIDs.Time, ItemIDs.Rocket, ItemIDs.Hammer, ItemIDs.Magic }.Max(id => GameEntry.TB!.TableItem.GetOrDefault(id)!.BuyNum);
        Assert.True(game.Trans_Items!.SceneObject.Children.Count >= maxBuy);
    }
}
