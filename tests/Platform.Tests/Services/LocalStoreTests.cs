/*
 * Follows the local store from its start, through a purchase, to the confirmation that ends it.
 * Start initialises a store with one consumable, "gems", ticks it once because the answer comes on
 * that step, and returns the listener that recorded the calls. A purchase begun through the
 * listener's controller opens a dialog on the store, and the answer given there comes back to the
 * listener. The ledger file in the fixture's folder is what one LocalStore leaves to the next, so
 * a restart is played by building a new store over the same path.
 */
using Quillmaze.Platform.Services;

namespace Quillmaze.Platform.Tests.Services;

public sealed class LocalStoreTests : IDisposable
{
    private readonly ServicesFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Keeps the store's callbacks as text in the order they arrive, and answers each delivery with
    /// Result, which a test sets before it buys.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public List<string> Calls { get; } = [];

        public PurchaseProcessingResult Result { get; set; } = PurchaseProcessingResult.Complete;

        /// <summary>
        /// Null until the store has initialised, so tests may use it only after a Start that
        /// succeeded.
        /// </summary>
        public LocalStoreController? Controller { get; private set; }

        public void OnInitialized(LocalStoreController controller, StoreExtensions extensions)
        {
            Controller = controller;
            Calls.Add("initialized");
        }

        /// <summary>
        /// Leaves the message out, so the expected text ending in "The store is unavailable" shows
        /// that the overload below was the one called.
        /// </summary>
        public void OnInitializeFailed(StoreInitFailureReason error) => Calls.Add("init failed " + error);

        public void OnInitializeFailed(StoreInitFailureReason error, string message) => Calls.Add("init failed " + error + " " + message);

        public PurchaseProcessingResult ProcessPurchase(PurchaseDelivery purchaseEvent)
        {
            Calls.Add("delivered " + purchaseEvent.PurchasedProduct.Id);
            return Result;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason) => Calls.Add("failed " + failureReason);

        /// <summary>
        /// Writes the same text as the overload above; a store that called both for one failure
        /// would leave two entries and break the exact lists.
        /// </summary>
        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failureDescription) => Calls.Add("failed " + failureDescription.Reason);
    }

    /// <summary>
    /// The modes go into the settings that the stores of a test share, so calling this again
    /// without modes puts them back to None. A store passed in is initialised and ticked in place
    /// of the fixture's own.
    /// </summary>
    private Listener Start(ServiceFailureModes modes = ServiceFailureModes.None, LocalStore? store = null)
    {
        f.Settings.FailureModes = modes;
        var listener = new Listener();
        (store ?? f.Services.Store).Initialize(listener, new StoreCatalog().AddProduct("gems", ProductType.Consumable));
        (store ?? f.Services.Store).Tick();
        return listener;
    }

    [Theory]
    [InlineData(ServiceFailureModes.None, "initialized")]
    [InlineData(ServiceFailureModes.StoreUnavailable, "init failed PurchasingUnavailable The store is unavailable")]
    public void The_store_starts_on_the_next_step_or_fails_to(ServiceFailureModes modes, string expected)
        => Assert.Equal([expected], Start(modes).Calls);

    [Fact]
    public void A_purchase_kept_pending_is_delivered_again_at_the_next_start_until_confirmed()
    {
        var listener = Start();
        listener.Result = PurchaseProcessingResult.Pending;
        listener.Controller!.InitiatePurchase("gems");
        f.Services.Store.Dialog!.Buy();
        // Answering Pending leaves the entry at Delivered, the state that makes the next start
        // deliver it again.
        Assert.Equal(LedgerEntry.Delivered, f.Services.Store.Ledger.Entries[0].State);

        var path = Path.Combine(f.Folder, PurchaseLedger.FileName);
        // A fresh ledger object has to read the purchase back from the file, since nothing is
        // handed over from the first store's memory.
        var second = new LocalStore(f.Settings, new PurchaseLedger(path, f.Clock), f.Clock);
        var again = Start(store: second);
        Assert.Equal(["initialized", "delivered gems"], again.Calls);

        // The transaction id comes from the ledger entry, so the confirmation names the very
        // purchase that was delivered.
        var product = new StoreProduct(new ProductDefinition("gems", ProductType.Consumable), second.Ledger.Entries[0].TransactionId);
        again.Controller!.ConfirmPendingPurchase(product);
        var third = new LocalStore(f.Settings, new PurchaseLedger(path, f.Clock), f.Clock);
        // With the entry completed on disk, a third start reports only its initialisation.
        Assert.Equal(["initialized"], Start(store: third).Calls);
        Assert.Equal(LedgerEntry.Completed, third.Ledger.Entries[0].State);
    }

    [Fact]
    public void An_unreadable_ledger_is_moved_aside_and_the_store_starts_empty()
    {
        var path = Path.Combine(f.Folder, PurchaseLedger.FileName);
        File.WriteAllText(path, "{ not json");

        var ledger = new PurchaseLedger(path, f.Clock);

        Assert.Empty(ledger.Entries);
        Assert.Single(Directory.GetFiles(f.Folder, PurchaseLedger.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_is_open_is_refused_as_pending()
    {
        var listener = Start();
        listener.Controller!.InitiatePurchase("gems");
        // The refusal must leave the first purchase alone: its dialog is still open at the end.
        listener.Controller.InitiatePurchase("gems");
        f.Services.Store.Tick();

        Assert.Equal(["initialized", "failed ExistingPurchasePending"], listener.Calls);
        Assert.True(f.Services.Store.Dialog!.IsOpen);
    }

    [Fact]
    public void The_overlay_turns_presses_on_the_dialog_buttons_into_answers()
    {
        var listener = Start();
        var overlay = new ServicesOverlay(f.Services, null, () => (540, 960));
        listener.Controller!.InitiatePurchase("gems");

        var outside = overlay.Press(5, 5);
        var (x, y) = overlay.Layout.DialogCancel.Centre;
        overlay.Press(x, y);

        Assert.True(outside); // the dialog is modal
        Assert.Equal(["initialized", "failed UserCancelled"], listener.Calls);
        Assert.Null(f.Services.Store.Dialog);
        // With the dialog gone, the same point is no longer taken by the overlay, so Press returns
        // false.
        Assert.False(overlay.Press(x, y));
    }
}
