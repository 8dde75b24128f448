using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>Hearts on the real game: spent by retries and by leaving a level, run out, bought back with coins
/// or a video, and priced by the hearts held in mode C.</summary>
public sealed class HeartRoadTests
{
    [Fact]
    public void Out_of_hearts_the_play_button_opens_the_heart_dialog_where_a_video_and_coins_buy_them_back()
    {
        using var bed = new RoadBed();

        // far enough for rewarded videos to be loaded
        var level = FunctionOpenLevel.LoadAdsLevel + 1;
        bed.ReachHomeInMode(ABTestMode.A, passedLevels: level - 1);
        bed.WaitLevel(level);
        bed.Save.AddCoin(899 - bed.Save.Item.Coin);
        var mark = bed.Events().Count;

        // five lost attempts, five retries paid with the five hearts
        for (var hearts = 4; hearts >= 0; hearts--)
        {
            LoseOnTime(bed, level);
            var retry = bed.Shown<UIGameRetryView>();
            bed.Start.Tap(retry, "BtnConfirm");
            bed.Gone(retry);
            bed.WaitLevel(level);
            Assert.Equal(hearts, bed.SavedItem(ItemIDs.Heart));
        }

        Assert.Equal(Enumerable.Repeat("fail", 5), bed.Events("level_restart", mark).Select(e => e.Value<string>("trigger_source")));
        Assert.Equal(Enumerable.Repeat("tool_use", 5), bed.Events("ResourceSpent", mark).Select(e => e.Value<string>("Reason")));

        // no heart for a sixth retry: the heart dialog opens over the retry dialog, which stays; leaving goes home
        LoseOnTime(bed, level);
        bed.Start.Tap(bed.Shown<UIGameRetryView>(), "BtnConfirm");
        var buy = bed.Shown<UIGameBuyHeartView>();
        bed.Start.Tap(buy, "BtnClose");
        bed.Gone(buy);
        bed.Start.Tap(bed.Shown<UIGameRetryView>(), "BtnClose");
        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        Assert.Equal(5, bed.Events("level_restart", mark).Count);
        Assert.Equal(0, bed.SavedItem(ItemIDs.Heart));

        // at home the play button sells hearts instead of opening the level
        var home = bed.Start.View<UIHome>()!;
        bed.Start.Tap(home, "BtnGame");
        buy = bed.Shown<UIGameBuyHeartView>();
        bed.Frames(30);
        Assert.Null(bed.Game);
        Assert.Equal(UIGameBuyHeartView.PackPrice.ToString(CultureInfo.InvariantCulture), buy.ConfirmCoinText!.Text);
        Assert.Equal("0", buy.ItemNumLbl!.Text);

        // one coin short: the shop opens over the dialog, nothing is spent
        bed.Start.Tap(buy, "BtnConfirm");
        var shop = bed.Shown<UIShopView>();
        Assert.Equal((0, 899), (bed.SavedItem(ItemIDs.Heart), bed.SavedItem(ItemIDs.Coin)));
        Assert.Same(buy, bed.Start.View<UIGameBuyHeartView>());
        bed.Start.Tap(shop, "BtnClose");
        bed.Gone(shop);

        // a video: one heart, and the dialog stays for more
        mark = bed.Events().Count;
        bed.Start.Tap(bed.Shown<UIGameBuyHeartView>(), "BtnVideo");
        bed.Run(() => bed.Save.GetItemNum(ItemIDs.Heart) == 1, 120, "video heart");
        bed.CloseAd();
        Assert.Equal(1, bed.SavedItem(ItemIDs.Heart));
        var video = Assert.Single(bed.Events("ResourceAcquire", mark));
        Assert.Equal(("video", 1), (video.Value<string>("Source"), video.Value<int>("ResourceAcquireAmount")));
        Assert.Equal("1", bed.Shown<UIGameBuyHeartView>().ItemNumLbl!.Text);

        // the pack for coins: five hearts more, the dialog closes, and the play button opens the level
        bed.Save.AddCoin(1);
        bed.Start.Tap(buy, "BtnConfirm");
        bed.Gone(buy);
        Assert.Equal((6, 0), (bed.SavedItem(ItemIDs.Heart), bed.SavedItem(ItemIDs.Coin)));
        var spent = Assert.Single(bed.Events("ResourceSpent", mark));
        Assert.Equal((" buy_life", 900), (spent.Value<string>("Reason"), spent.Value<int>("SpentAmount")));
        var bought = bed.Events("ResourceAcquire", mark)[^1];
        Assert.Equal(("coin_buy", 5), (bought.Value<string>("Source"), bought.Value<int>("ResourceAcquireAmount")));
        bed.Start.Tap(home, "BtnGame");
        bed.WaitLevel(level);
        Assert.Equal(6, bed.SavedItem(ItemIDs.Heart));
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void Mode_A_leaving_through_the_settings_costs_a_heart_and_cancelling_plays_on()
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(ABTestMode.A);
        var game = bed.WaitLevel(1);
        bed.FirstMove(1);
        var board = bed.Board.CurrBoard!;
        var mark = bed.Events().Count;

        // cancelled: the board waits under the dialog, then plays on
        var leave = OpenLeaveDialog(bed, game);
        var held = board.boardData.Milliseconds;
        bed.Frames(60);
        Assert.Equal((GameState.Pause, held), (board.gameState, board.boardData.Milliseconds));
        bed.Start.Tap(leave, "BtnClose");
        bed.Gone(leave);
        bed.Frames(60);
        Assert.Equal(GameState.Runtime, board.gameState);
        Assert.InRange(board.boardData.Milliseconds, held + 500, held + 3_000);
        Assert.Same(game, bed.Game);
        Assert.Equal(5, bed.SavedItem(ItemIDs.Heart));
        Assert.Empty(bed.Events("ResourceSpent", mark));
        Assert.Empty(bed.Events("level_fail", mark));

        // confirmed: one heart, and home
        leave = OpenLeaveDialog(bed, game);
        bed.Start.Tap(leave, "BtnConfirm");
        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        Assert.Null(bed.Start.View<UIGameLeaveView>());
        Assert.Equal(4, bed.SavedItem(ItemIDs.Heart));
        var spent = Assert.Single(bed.Events("ResourceSpent", mark));
        Assert.Equal(("tool_use", 1), (spent.Value<string>("Reason"), spent.Value<int>("SpentAmount")));
        Assert.Equal("home", Assert.Single(bed.Events("level_fail", mark)).Value<string>("fail_reason"));
        Assert.Equal("manual", Assert.Single(bed.Events("level_exit", mark)).Value<string>("exit_reason"));
        Assert.Equal(0, bed.Save.Level.Level);
        Assert.Empty(bed.Start.Errors);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void Mode_C_top_bar_plus_button_sells_a_refill_priced_by_the_hearts_held(int hearts)
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(ABTestMode.C);
        bed.WaitLevel(1).Close();
        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        Assert.True(bed.Save.UseItem(ItemIDs.Heart, 5 - hearts));
        bed.Save.AddCoin(1000 - bed.Save.Item.Coin);
        var mark = bed.Events().Count;
        var price = 900 - (180 * hearts);

        var top = bed.Start.View<UITop>()!;
        bed.Start.Tap(top, "BtnHeartAdd");
        var buy = bed.Shown<UIGameBuyHeartView>();
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), buy.ConfirmCoinText!.Text);
        Assert.Equal(hearts.ToString(CultureInfo.InvariantCulture), buy.ItemNumLbl!.Text);
        Assert.Matches("^2[45]:[0-5][0-9]$", buy.TimerLbl!.Text);

        // a second tap on the closing dialog buys nothing more
        bed.Start.Tap(buy, "BtnConfirm");
        bed.Start.Tap(buy, "BtnConfirm");
        bed.Gone(buy);

        Assert.Equal((5, 1000 - price), (bed.SavedItem(ItemIDs.Heart), bed.SavedItem(ItemIDs.Coin)));
        var spent = Assert.Single(bed.Events("ResourceSpent", mark));
        Assert.Equal((" buy_life", price), (spent.Value<string>("Reason"), spent.Value<int>("SpentAmount")));
        var got = Assert.Single(bed.Events("ResourceAcquire", mark));
        Assert.Equal(("coin_buy", 5 - hearts), (got.Value<string>("Source"), got.Value<int>("ResourceAcquireAmount")));
        Assert.Equal("5", top.TxtHeartNum!.Text);

        // with full hearts the plus button opens nothing
        bed.Frames(40);
        bed.Start.Tap(top, "BtnHeartAdd");
        bed.Frames(30);
        Assert.Null(bed.Start.View<UIGameBuyHeartView>());
        Assert.Empty(bed.Start.Errors);
    }

    /// <summary>The clock runs out and the time-out offer is turned down: the retry dialog comes next.</summary>
    private static void LoseOnTime(RoadBed bed, int level)
    {
        bed.FirstMove(level);
        bed.RunOutOfTime(fromLastSecond: true);
        var offer = bed.Shown<UIGameFailWithTimeoutView>();
        bed.Start.Tap(offer, "BtnClose");
        bed.Gone(offer);
    }

    /// <summary>The pause button, then the settings dialog's home button.</summary>
    private static UIGameLeaveView OpenLeaveDialog(RoadBed bed, UIGame game)
    {
        bed.Start.Tap(game, "BtnPause");
        var options = bed.Shown<UIOptions>();
        Assert.Equal(GameState.Pause, bed.Board.CurrBoard!.gameState);
        bed.Start.Tap(options, "BtnHome");
        var leave = bed.Shown<UIGameLeaveView>();
        Assert.Null(bed.Start.View<UIOptions>());
        return leave;
    }
}
