/*
 * Tests the booster sale, which offers three item bundles for two hours, and the weekly tower
 * ladder, both on one bed. Each test sets the coins or the manual clock on bed.Host, calls the
 * runtime activity, then checks its data, the host's call log or the record read back from disk.
 * Bundles are sized and priced from the coins held when Refresh runs, so tests set the coins
 * before it and may change them afterwards to try a purchase. Tower tests call Init to stand for a
 * launch, which is where a change of week takes effect.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Activity;

public sealed class BoosterSaleAndTowerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the pricing theory swaps in a bed with its own list prices. Sale and
    /// Tower look it up on each use and so follow the swap.
    /// </summary>
    private ActivityBed bed;

    public BoosterSaleAndTowerTests() => bed = Bed(100, 100, 100);

    private ActivityRuntimeSpecialProp Sale => bed.Activity.SpecialProp!;

    private ActivityRuntimeTowerVideo Tower => bed.Activity.TowerVideo!;

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// With 1,000 coins and list price 100, a unit costs 70 and the budget is 600, so 600 / 70
    /// gives 8 units for 560. At 150 a unit costs 105, and 6,000 / 105 gives 57 units for 5,985. A
    /// bundle holds at least one unit, even with no coins. List price 1 brings the unit price down
    /// to 0, which must give one free unit and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1_000, 100, 8, 560)]
    [InlineData(50, 100, 1, 70)]
    [InlineData(1_000, 1, 1, 0)]
    [InlineData(1_000, 0, 1, 0)]
    [InlineData(0, 300, 1, 210)]
    [InlineData(10_000, 150, 57, 5_985)]
    public void A_bundle_is_priced_at_seventy_percent_and_sized_to_sixty_percent_of_the_coins(int coins, int listPrice, int units, int price)
    {
        // The bed from the constructor is released here, since Dispose will only reach the one
        // that replaces it.
        bed.Dispose();
        bed = Bed(listPrice, listPrice, listPrice);
        bed.Host.Coin = coins;

        Sale.Data.Refresh();

        Assert.Equal([10001, 10002, 10003], Sale.Data.PropItems.Select(p => p.ItemID));
        Assert.All(Sale.Data.PropItems, p => Assert.Equal((units, price, 0), (p.ItemNum, p.Price, p.HasBuyNum)));
    }

    [Fact]
    public void Buying_a_bundle_needs_its_price_in_coins()
    {
        bed.Host.Coin = 1_000;
        Sale.ActivityStart();
        Sale.Data.Refresh();
        var bundle = Sale.Data.PropItems[1];
        bed.Host.Coin = bundle.Price - 1;

        Assert.Equal(BuyRetCode.LackCoin, Sale.ActivitySpecialPropBuyItem(bundle));
        Assert.Equal(0, Sale.Data.BuyNum);

        // Exactly the price is enough, and one coin less was refused above.
        bed.Host.Coin = bundle.Price;
        Assert.Equal(BuyRetCode.Yes, Sale.ActivitySpecialPropBuyItem(bundle));
        Assert.Equal(0, bed.Host.Coin);
        Assert.Equal(bundle.ItemNum, bed.Host.Items[10002]);
        // HasBuyNum counts units, 8 here, while the sale's BuyNum counts purchases, 1 here.
        Assert.Equal(bundle.ItemNum, bundle.HasBuyNum);
        Assert.Equal(1, DataSaveActivitySpecialProp.Read().BuyNum);
    }

    [Fact]
    public void Buy_all_after_one_bundle_pays_and_grants_only_the_others()
    {
        bed.Host.Coin = 1_000;
        Sale.ActivityStart();
        Sale.Data.Refresh();
        Sale.ActivitySpecialPropBuyItem(Sale.Data.PropItems[0]);
        // Prices stay as Refresh set them at 1,000 coins, 560 a bundle, so the two bundles left
        // cost 1,120 whatever the balance is now.
        bed.Host.Coin = 5_000;
        bed.Host.Calls.Clear();

        Assert.Equal(BuyRetCode.Yes, Sale.ActivitySpecialPropBuyAll());

        Assert.Equal(["coin -1120", "items 10002x8,10003x8"], bed.Host.Calls);
        // The single purchase counts one and the whole buy-all counts one more, although it
        // covered two bundles.
        Assert.Equal(2, Sale.Data.BuyNum);
        Assert.Equal(ActivityRuntimeState.Complete, Sale.IsActivityState());
    }

    [Fact]
    public void Buy_all_without_enough_coins_changes_nothing()
    {
        bed.Host.Coin = 1_000;
        Sale.ActivityStart();
        Sale.Data.Refresh();
        // The three bundles cost 1,680 together, and 100 does not pay for even one of them, so no
        // coins may move.
        bed.Host.Coin = 100;

        Assert.Equal(BuyRetCode.LackCoin, Sale.ActivitySpecialPropBuyAll());
        Assert.All(Sale.Data.PropItems, p => Assert.Equal(0, p.HasBuyNum));
        Assert.Equal(100, bed.Host.Coin);
    }

    [Fact]
    public void A_sale_runs_two_hours_then_reads_no_run_and_can_start_again()
    {
        bed.Host.Coin = 1_000;
        Assert.Equal(ActivityRuntimeState.None, Sale.IsActivityState());
        Sale.ActivityStart();
        Sale.Data.Refresh();
        Assert.Equal(ActivityRuntimeState.Running, Sale.IsActivityState());

        bed.Advance(TimeSpan.FromSeconds(7_200));

        // A sale that runs out reads None, whereas one with all bundles bought reads Complete. The
        // limit itself already counts as over.
        Assert.Equal(ActivityRuntimeState.None, Sale.IsActivityState());
        Assert.Equal(0, Sale.Data.GetRemainTimeTicks());
        Sale.ActivityStart();
        Assert.Equal(ActivityRuntimeState.Running, Sale.IsActivityState());
    }

    [Fact]
    public void Ending_the_sale_clears_its_bundles()
    {
        bed.Host.Coin = 1_000;
        Sale.ActivityStart();
        Sale.Data.Refresh();

        Sale.ActivityEnd();

        // Reads from disk, so the cleared list must have been saved as well.
        Assert.Empty(DataSaveActivitySpecialProp.Read().PropItems);
        Assert.Equal(ActivityRuntimeState.None, Sale.IsActivityState());
    }

    [Fact]
    public void The_tower_starts_this_week_and_runs_until_the_week_changes_at_a_launch()
    {
        Assert.Equal(ActivityRuntimeState.None, Tower.IsActivityState());
        Tower.ActivityStart();
        Tower.CurrProgress = 2;
        // The claimed floor is kept in the record as ID, which is why ID reads 3 after the next
        // Init.
        Tower.ClaimedFloor = 3;
        Tower.SaveProgress();
        Assert.Equal(ActivityRuntimeState.Running, Tower.IsActivityState());

        // Sunday evening of the same week keeps the ladder.
        bed.Host.ManualClock.SetLocal(new DateTime(2026, 3, 8, 23, 59, 0));
        Tower.Init();
        Assert.Equal((3, 2), (Tower.Data.ID, Tower.Data.CurrProgress));

        // Monday 00:00 starts a new week: a fresh record, saved.
        bed.Host.ManualClock.SetLocal(new DateTime(2026, 3, 9, 0, 0, 0));
        Tower.Init();
        Assert.Equal(ActivityRuntimeState.None, Tower.IsActivityState());
        Assert.Equal(0, DataSaveActivityTowerVideo.Read().ActivityStartID);
        Assert.Equal(0, Tower.ClaimedFloor);
    }

    [Fact]
    public void The_week_index_counts_whole_weeks_from_the_first_Monday_of_year_one()
    {
        Tower.ActivityStart();

        // The index is the days since 1 January of year 1 divided by 7, rounded down. Monday 2
        // March 2026 is day 739,676, which gives 105,668; Sunday 8 March gives the same and Monday
        // 9 March gives 105,669.
        Assert.Equal((int)((ActivityBed.Start - DateTime.MinValue).TotalDays / 7), Tower.Data.ActivityStartID);
        Assert.Equal(Tower.Data.ActivityStartID, DataSaveActivityTowerVideo.Read().ActivityStartID);
        // Because day zero is a Monday, the division changes value at Monday 00:00 without any
        // offset.
        Assert.Equal(DayOfWeek.Monday, DateTime.MinValue.DayOfWeek);
    }

    /// <summary>
    /// The arguments are the list prices of items 10001, 10002 and 10003, in that order. The saved
    /// level is set before Load so that loading already sees it.
    /// </summary>
    private static ActivityBed Bed(int freeze, int rocket, int hammer)
    {
        var b = new ActivityBed(TestTables.Build(new()
        {
            ["tableactivity"] = TestTables.Activities((3, 1, 604_800, 5), (4, 1, 604_800, 5)),
            ["tableitem"] = TestTables.Items((10001, freeze), (10002, rocket), (10003, hammer), (10004, 100), (20001, 0), (20003, 0)),
        }));
        b.Host.SavedLevel = 10;
        b.Load();
        return b;
    }
}
