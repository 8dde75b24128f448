/*
 * Follows UIGame through the life of a level: won, timed out, paused, closed half way, or never
 * loaded. Boards are played with real drags where the clock matters, since a level stays in Init
 * until the first move. Elsewhere the controller state is set by hand or an event is sent. Results
 * are read from the view's counters, the save, and the bed's records of sounds and opened views,
 * which also show things that happened twice or not at all.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play;

public sealed class UIGameTests : IDisposable
{
    private readonly PlayBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Level_one_played_with_drags_is_won_once_and_recorded()
    {
        var game = bed.Open(1);
        Assert.Same(game, GameEntry.GameUI);
        Assert.True(game.TrueScreenHeight > 0);
        // Opening alone does not start the level: the state stays Init until a piece is moved.
        Assert.Equal(GameState.Init, bed.Controller.gameState);

        PlayDrags.Play(bed, PlayDrags.Moves(1));
        // The drags have already solved the board, so this is a second win signal. The success
        // count and the sound must both stay at one.
        EventComponent.Notify(EventID.PassLevel);
        bed.Seconds(1.5f);

        Assert.Equal(GameState.GameSuccess, bed.Controller.gameState);
        Assert.Equal(1, game.SuccessCount);
        Assert.Equal(1, bed.Sounds.Count(s => s == UIGame.SuccessSound));
        Assert.False(game.IsRunning);
        Assert.Equal(1, bed.Save.Level.Level);
    }

    [Fact]
    public void Time_out_fails_the_level_once_and_starts_the_fail_flow()
    {
        var game = bed.Open(1);
        // One move takes the board from Init to Runtime; the time-out below depends on that.
        PlayDrags.Play(bed, "1U");
        Assert.Equal(GameState.Runtime, bed.Controller.gameState);

        // The limit is in milliseconds, so 60000 would give 60 + 2 seconds. The extra two leave
        // time for the fail flow to open its view.
        bed.Seconds((bed.Controller.GetTotalMilliseconds() / 1000f) + 2f);

        Assert.Equal(GameState.GameOver, bed.Controller.gameState);
        Assert.Equal(1, game.FailCount);
        Assert.Equal(LevelFailReason.Timeout, game.LastFailReason);
        Assert.Equal(1, bed.Sounds.Count(s => s == UIGame.GameOverSound));
        Assert.Contains(bed.Opened, o => o.Name == "UIGameFailWithTimeoutView");
    }

    [Fact]
    public void Closing_mid_level_stops_the_board_and_clears_the_root()
    {
        var game = bed.Open(1);
        PlayDrags.Play(bed, "1U");
        // The board is kept in a local because it is still asked for its time limit after the
        // screen has closed.
        var board = bed.Board.CurrBoard!;
        Assert.Equal(GameState.Runtime, board.gameState);

        game.Close();
        bed.Seconds(0.5f);
        Assert.Null(GameEntry.GameUI);
        Assert.Null(bed.UI.GetView<UIGame>());
        Assert.True(game.IsClosed);

        // Waits past the whole time limit: a board still ticking after the close would count a
        // failure or play the sound here.
        bed.Seconds((board.GetTotalMilliseconds() / 1000f) + 2f);
        Assert.Equal(0, game.FailCount);
        Assert.DoesNotContain(bed.Sounds, s => s == UIGame.GameOverSound);

        // A late win signal must not reach the closed view either, so its listener has to be gone
        // by now.
        EventComponent.Notify(EventID.PassLevel);
        bed.Seconds(0.2f);
        Assert.Equal(0, game.SuccessCount);
    }

    [Fact]
    public void Closing_closes_the_settings_dialog_opened_by_pause()
    {
        var game = bed.Open(1);
        PlayDrags.Play(bed, "1U");
        bed.Tap(game.BtnPause!);
        bed.Seconds(0.5f);
        Assert.Equal(GameState.Pause, bed.Controller.gameState);
        Assert.NotNull(bed.UI.GetView<UIOptions>());

        game.Close();
        // Covers the closing of both views, as the dialog goes together with the game screen.
        bed.Seconds(0.8f);
        Assert.Null(bed.UI.GetView<UIOptions>());
    }

    [Fact]
    public void The_shop_from_the_coin_button_pauses_a_running_level_until_it_closes()
    {
        var game = bed.Open(1);
        // First pass, before any move: the shop must leave the state at Init, because there is no
        // running clock to pause. The second pass, after a drag, expects Pause and then a return
        // to Runtime.
        game.OnBtnCoinAddClick();
        bed.Seconds(0.5f);
        Assert.Equal(GameState.Init, bed.Controller.gameState);
        bed.UI.GetView<Quillmaze.Views.Shop.UIShopView>()!.Close();
        bed.Seconds(0.5f);

        PlayDrags.Play(bed, "1U");
        game.OnBtnCoinAddClick();
        bed.Seconds(0.5f);
        var shop = bed.UI.GetView<Quillmaze.Views.Shop.UIShopView>();
        Assert.NotNull(shop);
        Assert.Equal(GameState.Pause, bed.Controller.gameState);

        shop.Close();
        bed.Seconds(0.5f);
        Assert.Equal(GameState.Runtime, bed.Controller.gameState);
    }

    /// <summary>
    /// The level opened is the saved one plus one. At level 1 both boosters are locked; at level 10
    /// the freeze is unlocked but none is owned, so it shows the plus, while magic is still locked;
    /// at level 21 both are open and the owned number decides between count and plus.
    /// </summary>
    [Theory]
    [InlineData(0, 0, UIGameFunctionButton.PriceType.NotUnlock, UIGameFunctionButton.PriceType.NotUnlock)]
    [InlineData(9, 0, UIGameFunctionButton.PriceType.NotEnongh, UIGameFunctionButton.PriceType.NotUnlock)]
    [InlineData(20, 2, UIGameFunctionButton.PriceType.Num, UIGameFunctionButton.PriceType.Num)]
    [InlineData(20, 0, UIGameFunctionButton.PriceType.NotEnongh, UIGameFunctionButton.PriceType.NotEnongh)]
    public void Booster_buttons_show_counts_plus_or_lock_level(int savedLevel, int owned, UIGameFunctionButton.PriceType time, UIGameFunctionButton.PriceType magic)
    {
        bed.Save.Level.Level = savedLevel;
        if (owned > 0)
        {
            bed.Save.AddItem(ItemIDs.Time, owned);
            bed.Save.AddItem(ItemIDs.Magic, owned);
        }

        var game = bed.Open(savedLevel + 1);

        Assert.Equal(time, game.commonBtnTime.Type);
        Assert.Equal(magic, game.commonBtnMagic.Type);
        foreach (var b in new[] { game.commonBtnTime, game.commonBtnMagic })
        {
            Assert.True(b.IsAttached);
            // Each of the three child objects is compared with Type, so a button can never show
            // two of them together, such as a count beside a lock.
            Assert.Equal(b.Type == UIGameFunctionButton.PriceType.Num, b.numBgObject!.ActiveSelf);
            Assert.Equal(b.Type == UIGameFunctionButton.PriceType.NotEnongh, b.addObject!.ActiveSelf);
            Assert.Equal(b.Type == UIGameFunctionButton.PriceType.NotUnlock, b.levelUnlockBgObject!.ActiveSelf);
            if (b.Type == UIGameFunctionButton.PriceType.Num)
            {
                Assert.Equal(owned.ToString(System.Globalization.CultureInfo.InvariantCulture), b.numbgText!.Text);
            }

            if (b.Type == UIGameFunctionButton.PriceType.NotUnlock)
            {
                // Only the number is looked for, so the words around the unlock level are free to
                // change.
                Assert.Contains(FunctionOpenLevel.GetItemUnlockLevel(b.ItemId).ToString(System.Globalization.CultureInfo.InvariantCulture), b.levelUnblockText!.Text, StringComparison.Ordinal);
            }
        }
    }

    [Theory]
    [InlineData(GameState.Init, true)]
    [InlineData(GameState.Runtime, true)]
    [InlineData(GameState.Pause, false)]
    [InlineData(GameState.PrepareToUseRocket, false)]
    [InlineData(GameState.GameOver, false)]
    [InlineData(GameState.GameSuccess, false)]
    public void Freeze_is_taken_only_while_the_clock_could_run(GameState state, bool accepted)
    {
        // Opens level 11, where the freeze is already unlocked, so a refusal can only come from
        // the state under test.
        bed.Save.Level.Level = 10;
        bed.Save.AddItem(ItemIDs.Time, 2);
        var game = bed.Open(11);
        // The state is forced rather than played to, which lets one handler call be tried against
        // each state.
        bed.Controller.gameState = state;

        game.OnBtnTimeClick();

        // Accepted means three things together: the clock is paused, one of the two items is
        // spent, and one freeze has started. A refusal must leave all three untouched.
        Assert.Equal(accepted, bed.Controller.IsTimePaused());
        Assert.Equal(accepted ? 1 : 2, bed.Save.GetItemNum(ItemIDs.Time));
        Assert.Equal(accepted ? 1 : 0, game.gameTimeContainer.FreezeStarts);
        if (accepted)
        {
            // a second press while the freeze runs spends nothing
            game.OnBtnTimeClick();
            Assert.Equal(1, bed.Save.GetItemNum(ItemIDs.Time));
        }
    }

    [Fact]
    public void Pause_restart_and_cancel_do_nothing_without_a_board()
    {
        var game = bed.Open(1);
        // Leave drops the board while the screen stays open. Each handler below must then cope
        // with a null Board without throwing.
        game.Board!.Leave();
        Assert.Null(game.Board);

        game.OnBtnPauseClick();
        game.OnBtnRestartClick();
        game.CancelItemStart();
        game.Retry();
        game.Restart();
        bed.Seconds(0.3f);

        Assert.Null(bed.UI.GetView<UIOptions>());
        // The record of opened views is checked as well, since a dialog that opened and closed
        // within the 0.3 seconds would be missed by GetView.
        Assert.DoesNotContain(bed.Opened, o => o.Name is "UIOptions" or "UIGameRestartView" or "UIGameRestartVideoView");
    }

    [Fact]
    public void A_level_that_does_not_load_goes_home_with_a_message()
    {
        var tips = new List<string>();
        // The listener goes in before the view opens, so a tip raised during opening is not lost.
        // It is registered under this test instance, which is the key that removes it at the end.
        EventComponent.AddListener(this, EventID.TipShow, e => tips.Add((string)e!.Args![0]!));
        var game = bed.UI.OpenView<UIGame>(new UIGameParams { Level = 3, Mode = (GameMode)7 });
        bed.Seconds(1f);

        Assert.True(game.IsClosed);
        Assert.Null(GameEntry.GameUI);
        Assert.Null(bed.UI.GetView<UIGame>());
        // Exactly one tip: a load that failed twice, or reported itself twice, would be caught
        // here.
        Assert.Single(tips);
        Assert.Equal(GameEntry.Localization.GetTranslation("Game_level_load_fail"), tips[0]);
        EventComponent.DelHanders(this);
    }
}
