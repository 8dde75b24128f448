/*
 * Runs a purchase from request to confirmation against one listener. Start-up and immediate
 * refusals are queued in `due` and run by `Tick`, while a dialog's answer reaches the listener
 * within the button call itself. `Initialize` must come first, since it supplies the catalog that
 * requests are looked up in and the listener that hears the results. A paid purchase is written to
 * the ledger as Delivered before the listener sees it, and stays so until the listener returns
 * Complete or calls `Confirm`, so a later start can deliver it again.
 */
using System.Globalization;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The local stand-in for the platform's purchase service. It starts on the first frame after
/// <see cref="Initialize"/> (or fails to, in the "storeunavailable" mode) and then re-delivers every paid
/// purchase the game has not confirmed. A purchase opens a <see cref="SandboxPurchaseDialog"/> (buy, cancel,
/// fail); the "declined" mode declines it without asking. Every purchase is kept in the <see cref="Ledger"/>.
/// Nothing leaves the machine.</summary>
public sealed class LocalStore : IFrameSystem
{
    private readonly ServiceSettings settings;
    private readonly IClock clock;
    private readonly Queue<Action> due = new();
    private readonly LocalStoreController controller;
    /// <summary>
    /// Raised once per transaction id and starts at zero with each store object; `NewTransactionId`
    /// combines it with the ledger's size.
    /// </summary>
    private int counter;

    public LocalStore(ServiceSettings settings, PurchaseLedger ledger, IClock clock)
    {
        this.settings = settings;
        this.clock = clock;
        Ledger = ledger;
        controller = new LocalStoreController(this);
    }

    public PurchaseLedger Ledger { get; }

    public StoreCatalog? Catalog { get; private set; }

    public IStoreListener? Listener { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The confirmation on screen, if any.</summary>
    public SandboxPurchaseDialog? Dialog { get; private set; }

    public void Initialize(IStoreListener listener, StoreCatalog catalog)
    {
        Listener = listener;
        Catalog = catalog;
        due.Enqueue(Start);
    }

    public void OnFrame(GameTime time) => Tick();

    /// <summary>Runs the answers that are due (the store answers on the frame after a request).</summary>
    public void Tick()
    {
        // The count is taken before the loop, so an action queued by a running callback waits for
        // the next tick: with two due and the first adding a third, this pass runs two.
        var n = due.Count;
        for (var i = 0; i < n; i++)
        {
            due.Dequeue()();
        }
    }

    internal void Initiate(string productId)
    {
        var product = Catalog?.Products.FirstOrDefault(p => p.Id == productId);
        if (product == null)
        {
            // An id missing from the catalog, or any id before `Initialize`, is refused without a
            // ledger entry; the listener still needs a product to report on, so a bare consumable
            // is made from the id.
            var unknown = new StoreProduct(new ProductDefinition(productId, ProductType.Consumable));
            due.Enqueue(() => Listener?.OnPurchaseFailed(unknown, PurchaseFailureReason.ProductUnavailable));
            return;
        }

        if (Dialog is { IsOpen: true })
        {
            due.Enqueue(() => Listener?.OnPurchaseFailed(new StoreProduct(product), PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        if (settings.Has(ServiceFailureModes.Declined))
        {
            // The refusal is in the ledger at once, but the listener hears of it only on a later
            // tick, after this call has returned.
            Ledger.Add(NewTransactionId(), product.Id, LedgerEntry.Declined);
            due.Enqueue(() => Listener?.OnPurchaseFailed(new StoreProduct(product), PurchaseFailureReason.PaymentDeclined));
            return;
        }

        Dialog = new SandboxPurchaseDialog(this, product);
    }

    internal void Answer(SandboxPurchaseDialog dialog, string outcome)
    {
        // Cleared before the listener is called, so a listener that starts another purchase from
        // its callback gets a new dialog, which this method then leaves in place.
        if (ReferenceEquals(Dialog, dialog))
        {
            Dialog = null;
        }

        var product = dialog.Product;
        switch (outcome)
        {
            case LedgerEntry.Delivered:
                // Saved before delivery: if the listener throws or the process ends during it, the
                // entry is still Delivered and the next start finds it.
                var entry = Ledger.Add(NewTransactionId(), product.Id, LedgerEntry.Delivered);
                Deliver(entry, product);
                break;
            case LedgerEntry.Cancelled:
                Ledger.Add(NewTransactionId(), product.Id, LedgerEntry.Cancelled);
                Listener?.OnPurchaseFailed(new StoreProduct(product), new PurchaseFailureDescription(product.Id, PurchaseFailureReason.UserCancelled, "The player cancelled the purchase"));
                break;
            default:
                Ledger.Add(NewTransactionId(), product.Id, LedgerEntry.Failed);
                Listener?.OnPurchaseFailed(new StoreProduct(product), new PurchaseFailureDescription(product.Id, PurchaseFailureReason.Unknown, "The sandbox purchase failed"));
                break;
        }
    }

    internal void Confirm(StoreProduct product)
    {
        // Only a Delivered entry moves to Completed; an unknown id or a repeated confirmation
        // changes nothing and writes no file.
        if (Ledger.Find(product.TransactionId) is { State: LedgerEntry.Delivered } entry)
        {
            Ledger.SetState(entry, LedgerEntry.Completed);
        }
    }

    private void Start()
    {
        if (Listener == null)
        {
            return;
        }

        if (settings.Has(ServiceFailureModes.StoreUnavailable))
        {
            Listener.OnInitializeFailed(StoreInitFailureReason.PurchasingUnavailable, "The store is unavailable");
            return;
        }

        if (Catalog == null || Catalog.Products.Count == 0)
        {
            Listener.OnInitializeFailed(StoreInitFailureReason.NoProductsAvailable);
            return;
        }

        // Set before the callback, so the listener already sees a started store when it receives
        // the controller.
        IsInitialized = true;
        Listener.OnInitialized(controller, new StoreExtensions());
        foreach (var entry in Ledger.Unconfirmed())
        {
            // A product since dropped from the catalog is still delivered, as a consumable known
            // only by its id, so the paid entry can be confirmed.
            var product = Catalog.Products.FirstOrDefault(p => p.Id == entry.ProductId) ?? new ProductDefinition(entry.ProductId, ProductType.Consumable);
            Deliver(entry, product);
        }
    }

    private void Deliver(LedgerEntry entry, ProductDefinition product)
    {
        if (Listener == null)
        {
            return;
        }

        var result = Listener.ProcessPurchase(new PurchaseDelivery(new StoreProduct(product, entry.TransactionId)));
        // The state is checked again because the listener may have called `Confirm` inside
        // `ProcessPurchase`; the entry is then already Completed, and neither branch runs.
        if (result == PurchaseProcessingResult.Complete && entry.State == LedgerEntry.Delivered)
        {
            Ledger.SetState(entry, LedgerEntry.Completed);
        }
        else if (entry.State == LedgerEntry.Delivered)
        {
            PlatformLog.Current.Info("Local store: a purchase waits for confirmation");
        }
    }

    /// <summary>
    /// The suffix rises with every recorded purchase, which keeps ids apart even within one clock
    /// tick. With three entries loaded the first suffix is 1 + 3 = 4; that purchase is then added,
    /// so the next is 2 + 4 = 6.
    /// </summary>
    private string NewTransactionId()
        => "sandbox." + clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + "." + (++counter + Ledger.Entries.Count).ToString(CultureInfo.InvariantCulture);
}
