/*
 * Checks the dialog that shows how long a timed ad-free item still runs. Each test puts the save
 * into one state (item running, no item, or ads removed for good), opens the dialog and waits
 * either for its text or for it to close itself. Time moves by advancing the fixture's clock, not
 * by waiting.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Shop;

public sealed class UIHomeRemoveGiftViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host context is entered before the bed is
    /// built.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ShopBed bed = new();

    public void Dispose() => bed.Dispose();

    private UIHomeRemoveGiftView Open()
    {
        // Waits only for the object, not for the show animation, because in some cases the dialog
        // closes itself straight after opening.
        var view = GameEntry.UI.OpenView<UIHomeRemoveGiftView>();
        bed.RunUntil(() => view.IsObjectInitialized);
        return view;
    }

    [Fact]
    public void A_running_timed_item_shows_its_time_left_and_the_dialog_closes_once_it_ends()
    {
        bed.Game.Save.AddItem(40003, 1);
        bed.Frames(2);
        var view = Open();
        bed.RunUntil(() => view.IsShowAnimationComplete);
        Assert.Equal("Ad-free time is active", view.TxtTips!.Text);
        // The item runs for a day: the text is "1d" while the full day is left, or 23:59:5x once
        // some seconds have gone.
        Assert.Matches("^(23:59:5[0-9]|1d)$", view.TxtClockTime!.Text);
        Assert.True(ShopBed.Visible(view.TxtClockTime));

        bed.Game.Advance(TimeSpan.FromHours(12));
        bed.Frames(2);
        Assert.Matches("^1[12]:[0-5][0-9]:[0-5][0-9]$", view.TxtClockTime.Text);

        // Together with the first 12 hours this is one second past the end of the item.
        bed.Game.Advance(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(1));
        bed.RunUntil(() => ShopBed.Gone(view));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_running_timed_item_or_after_buying_remove_ads_for_good_it_closes(bool boughtForGood)
    {
        if (boughtForGood)
        {
            // Here the timed item does run, so it is the permanent flag alone that makes the
            // dialog close.
            bed.Game.Save.AddItem(40003, 1);
            bed.StoreRecord.HasRemoveAds = true;
            bed.Frames(2);
        }

        var view = Open();
        bed.RunUntil(() => ShopBed.Gone(view));
        Assert.Null(GameEntry.UI.GetView<UIHomeRemoveGiftView>());
    }

    [Fact]
    public void Its_close_button_closes_it()
    {
        bed.Game.Save.AddItem(40003, 1);
        bed.Frames(2);
        var view = Open();
        bed.RunUntil(() => view.IsShowAnimationComplete);
        ShopBed.Tap(view.BtnClose);
        bed.RunUntil(() => ShopBed.Gone(view));
    }
}
