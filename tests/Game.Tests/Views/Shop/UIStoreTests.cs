/*
 * Opens the store view in a view bed, runs it for half a second and checks that no errors were
 * collected and its list has scroll content.
 */
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Views.Shop;

namespace Quillmaze.Game.Tests.Views.Shop;

public sealed class UIStoreTests
{
    [Fact]
    public void The_store_shell_opens_and_lays_out_without_errors()
    {
        using var bed = new ViewBed();
        var store = bed.Shown<UIStore>();
        bed.Run(0.5f);

        Assert.Empty(bed.Errors);
        Assert.NotNull(store.StoreRecycleList);
        Assert.NotNull(store.StoreRecycleList.Scroll.Content);
    }
}
