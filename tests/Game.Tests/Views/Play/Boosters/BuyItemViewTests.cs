/*
 * Buys item packs through the real purchase dialog and checks the effect on coins, item counts,
 * tracking events and the board's state. Each test builds a DialogBed, opens the in-game screen
 * first where one is wanted, shows the dialog and taps its buttons, then runs time so that closing
 * and follow-up views finish before the asserts. The dialog pauses a running board, and closing
 * it, or the shop it led to, lets the board run on.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Play.Dialogs;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Play;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Play.Boosters;

public sealed class BuyItemViewTests
{
    /// <summary>The rocket pack: 3 for 380 coins.</summary>
    private const int Price = 380;

    /// <summary>
    /// xUnit builds a new instance for each case, so each case enters its own host context before
    /// its bed is made.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();

    [Theory]
    [InlineData(Price, true, true)]
    [InlineData(Price, false, true)]
    [InlineData(Price - 1, true, false)]
    [InlineData(Price - 1, false, false)]
    [InlineData(2 * Price, true, true)] // enough for two packs: a double tap still sells one
    public void A_pack_is_sold_once_per_tap_and_the_level_waits_meanwhile(int coins, bool running, bool bought)
    {
        using var bed = new DialogBed(ABTestMode.A, coins: coins);
        var game = bed.OpenGame(running);
        var idle = running ? GameState.Runtime : GameState.Init;
        // One rocket owned beforehand tells adding from setting: a sale must give 1 + 3 = 4.
        bed.Save.AddItem(ItemIDs.Rocket, 1);

        var dialog = bed.Show<UIGameBuyItemView>(new UIGameBuyItemViewParams { ItemID = ItemIDs.Rocket });
        Assert.Equal(running ? GameState.Pause : GameState.Init, bed.Board.gameState);
        Assert.Equal(("380", "x3"), (dialog.CoinNumText!.Text, dialog.ItemNumText!.Text));

        bed.Play.Tap(dialog.BtnConfirm!);
        // Stands for the second tap of a double tap. With 760 coins a second sale could be paid,
        // so 380 coins left shows that it was ignored.
        dialog.OnBtnConfirmClick();
        bed.Play.Seconds(0.6f);

        Assert.True(DialogBed.Gone(dialog));
        Assert.Equal(bought ? coins - Price : coins, bed.Coins);
        Assert.Equal(bought ? 4 : 1, bed.Save.GetItemNum(ItemIDs.Rocket));
        Assert.Equal(bought ? Price : 0, bed.Board.boardData.useCoin);
        var shop = bed.Play.UI.GetView<UIShopView>();
        // Too few coins sends the player to the shop, and the purchase dialog goes away in that
        // case too.
        Assert.Equal(!bought, shop is not null);
        if (shop is not null)
        {
            // the level waits under the shop and runs on when it closes
            Assert.Equal(running ? GameState.Pause : GameState.Init, bed.Board.gameState);
            shop.Close(false);
            bed.Play.Seconds(0.2f);
        }

        Assert.Equal(idle, bed.Board.gameState);
        if (bought)
        {
            // the bought icons fly in one after another and the badge counts up to the new count
            Assert.Equal(1, game.commonBtnRocket.ShownCount);
            bed.Play.Seconds(1.2f);
            Assert.Equal(4, game.commonBtnRocket.ShownCount);
            Assert.Equal([(Price, "buy_tool")], bed.Events("ResourceSpent").Select(e => ((int)e["SpentAmount"]!, (string)e["Reason"]!)));
            Assert.Equal([(3, "coin_buy")], bed.Events("ResourceAcquire").Select(e => ((int)e["ResourceAcquireAmount"]!, (string)e["Source"]!)));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_without_buying_resumes_only_a_running_level(bool running)
    {
        using var bed = new DialogBed(ABTestMode.A);
        bed.OpenGame(running);
        var dialog = bed.Show<UIGameBuyItemView>(new UIGameBuyItemViewParams { ItemID = ItemIDs.Hammer });
        bed.Play.Tap(dialog.BtnClose!);
        bed.UntilGone(dialog);

        Assert.Equal(running ? GameState.Runtime : GameState.Init, bed.Board.gameState);
        Assert.Equal(1000, bed.Coins);
    }

    [Fact]
    public void Without_an_in_game_screen_it_still_sells_and_counts_no_coins_on_a_board()
    {
        using var bed = new DialogBed(ABTestMode.A, coins: Price);
        var dialog = bed.Show<UIGameBuyItemView>(new UIGameBuyItemViewParams { ItemID = ItemIDs.Magic });
        Assert.Equal("500", dialog.CoinNumText!.Text);
        // Added while the dialog is open, so the tap must check the balance of that moment: 380
        // coins could not pay the 500, while 380 + 120 just can and leaves 0.
        bed.Save.AddCoin(500 - Price);

        bed.Play.Tap(dialog.BtnConfirm!);
        bed.UntilGone(dialog);

        Assert.Equal((0, 3), (bed.Coins, bed.Save.GetItemNum(ItemIDs.Magic)));
        Assert.Equal([string.Empty], bed.Events("ResourceSpent").Select(e => (string)e["RemainTime"]!));
    }
}
