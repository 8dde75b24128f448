/*
 * Runs purchases through IAPComponent against the sandbox LocalStore, from the request to the
 * answer, the grant and the ledger entry. Load registers Products and drains the loading routine,
 * and one step of the bed then starts the store. A purchase normally opens a dialog in Store, and
 * the chosen button leads back to the waiting callback; a delivery that no callback waits for goes
 * to the grant hook instead. The tests compare the texts gathered in answers and grants, and the
 * restart tests open a second ledger and store over the first bed's folder.
 */
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using ZuFramework.Tests.Ads;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.IAP;

public sealed class PurchaseTests : IDisposable
{
    private const string Coins = "com.quillmaze.coins_100";
    private const string NoAds = "com.quillmaze.remove_ads";

    private static readonly ProductDefinition[] Products =
    [
        new(Coins, ProductType.Consumable),
        new(NoAds, ProductType.NonConsumable),
    ];

    private readonly ServiceTestBed bed = new();
    private readonly List<string> answers = [];
    private readonly List<string> grants = [];

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Flattens a callback into "ok|error|tx". Any id starting with "sandbox." becomes "tx", so a
    /// completed purchase compares as "True||tx" whatever id the store made up.
    /// </summary>
    private Action<bool, string, string> Answer => (ok, error, tx) => answers.Add($"{ok}|{error}|{(tx.StartsWith("sandbox.", StringComparison.Ordinal) ? "tx" : tx)}");

    /// <summary>
    /// With start false the products are loaded but the store has not had its step, so purchases
    /// are still refused. With withHook false no grant hook is set, and deliveries have nowhere to
    /// go.
    /// </summary>
    private IAPComponent Load(bool withHook = true, bool start = true)
    {
        var iap = bed.Add<IAPComponent>();
        if (withHook)
        {
            iap.GrantHook = (product, tx) =>
            {
                grants.Add(product);
                return true;
            };
        }

        var routine = iap.LoadDataAsync(Products);
        // Drained by hand with no frame in between, which leaves the store's start to the step
        // below.
        while (routine.MoveNext())
        {
        }

        if (start)
        {
            bed.Step();
        }

        return iap;
    }

    private LocalStore Store => bed.Services.Store;

    [Fact]
    public void Without_a_backend_a_purchase_answers_fake_at_once()
    {
        // LoadDataAsync is not run here, so there is no backend and the answer comes inside the
        // Purchase call.
        var iap = bed.Add<IAPComponent>();
        iap.Purchase(Coins, Answer);
        Assert.Equal(["False||fake"], answers);
    }

    [Fact]
    public void Products_are_registered_in_order_with_one_log_line_each()
    {
        using var log = new LogLines();
        Load();
        Assert.Contains(log.Infos, l => l.EndsWith(Coins + "  Consumable", StringComparison.Ordinal));
        Assert.Contains(log.Infos, l => l.EndsWith(NoAds + "  NonConsumable", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, which would pass as "earlier"; the two Contains
        // checks above rule that out.
        Assert.True(log.Infos.FindIndex(l => l.Contains(Coins)) < log.Infos.FindIndex(l => l.Contains(NoAds)));
        Assert.Equal(Products, Store.Catalog!.Products);
    }

    /// <summary>
    /// Each row holds the situation, the failure mode, whether the store gets its starting step,
    /// and the expected answer.
    /// </summary>
    public static TheoryData<string, ServiceFailureModes, bool, string> Refusals => new()
    {
        { "offline", ServiceFailureModes.Offline, true, "False|Network Error|" },
        { "store not started yet", ServiceFailureModes.None, false, "False|Purchase is not Initialize|" },
        { "store failed to start", ServiceFailureModes.StoreUnavailable, true, "False|Purchase is not Initialize|" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_the_store_cannot_take_is_refused_at_once_and_the_callback_cleared(string situation, ServiceFailureModes mode, bool start, string expected)
    {
        // Set before Load, because the store starts inside Load and the StoreUnavailable case has
        // to make that start fail.
        bed.Services.Settings.FailureModes = mode;
        var iap = Load(start: start);

        iap.Purchase(Coins, Answer);

        // Assert.True is used for its message: a failing row then names its situation.
        Assert.True(answers.Count == 1, situation);
        Assert.Equal(expected, answers[0]);
        Assert.Null(iap.IAPBase!.BuyCallback);
        Assert.False(iap.IAPBase.IsPurchasePending);
        Assert.Null(Store.Dialog);
    }

    public static TheoryData<string, string, string> DialogAnswers => new()
    {
        { "buy", "True||tx", LedgerEntry.Completed },
        { "cancel", "False|The player cancelled the purchase|", LedgerEntry.Cancelled },
        { "fail", "False|The sandbox purchase failed|", LedgerEntry.Failed },
    };

    [Theory]
    [MemberData(nameof(DialogAnswers))]
    public void The_sandbox_dialog_answers_once_clears_the_callback_and_writes_the_ledger(string choice, string expected, string state)
    {
        var iap = Load();
        iap.Purchase(Coins, Answer);
        var dialog = Store.Dialog!;
        Assert.Equal(Coins, dialog.Product.Id);

        switch (choice)
        {
            case "buy": dialog.Buy(); break;
            case "cancel": dialog.Cancel(); break;
            default: dialog.Fail(); break;
        }

        // The dialog has already been answered, so this extra Buy must change nothing: still one
        // answer, one ledger entry, and after "cancel" the state stays Cancelled.
        dialog.Buy();
        bed.Steps(2);

        Assert.Equal([expected], answers);
        Assert.Null(iap.IAPBase!.BuyCallback);
        // The waiting callback receives the purchase, so the grant hook is not asked, even for
        // "buy".
        Assert.Empty(grants);
        var entry = Assert.Single(Store.Ledger.Entries);
        Assert.Equal(state, entry.State);
        Assert.Equal(Coins, entry.ProductId);
        Assert.True(File.Exists(Path.Combine(bed.Folder, PurchaseLedger.FileName)));
    }

    [Fact]
    public void A_declined_payment_answers_with_the_reason_name()
    {
        bed.Services.Settings.FailureModes = ServiceFailureModes.Declined;
        var iap = Load();

        iap.Purchase(Coins, Answer);
        // A declined payment shows no dialog, so the step below, not a button, brings the answer.
        Assert.Null(Store.Dialog);
        bed.Step();

        Assert.Equal(["False|PaymentDeclined|"], answers);
        Assert.Equal(LedgerEntry.Declined, Assert.Single(Store.Ledger.Entries).State);
    }

    [Fact]
    public void A_second_purchase_while_one_waits_is_refused_and_the_first_still_completes()
    {
        var iap = Load();
        var second = new List<string>();
        iap.Purchase(Coins, Answer);

        iap.Purchase(NoAds, (ok, e, tx) => second.Add($"{ok}|{e}|{tx}"));
        // The refusal arrives within the call and goes to the second callback only; the first one
        // stays registered for the dialog.
        Assert.Equal(["False|ExistingPurchasePending|"], second);

        Store.Dialog!.Buy();
        Assert.Equal(["True||tx"], answers);
        Assert.Equal(Coins, Store.Ledger.Entries.Single().ProductId);
    }

    [Fact]
    public void A_delivery_for_another_product_while_one_waits_grants_nothing_and_stays_pending()
    {
        using var log = new LogLines();
        var iap = Load();
        iap.Purchase(Coins, Answer);

        // A NoAds delivery while Coins is waiting: the product ids differ, so it must neither use
        // up the waiting callback nor reach the grant hook.
        var stray = new StoreProduct(new ProductDefinition(NoAds, ProductType.NonConsumable), "sandbox.stray");
        var result = iap.IAPBase!.ProcessPurchase(new PurchaseDelivery(stray));

        Assert.Equal(PurchaseProcessingResult.Pending, result);
        Assert.Empty(grants);
        Assert.Empty(answers);
        Assert.True(iap.IAPBase.IsPurchasePending);
        Assert.Contains(log.Infos, l => l.Contains("nothing granted", StringComparison.Ordinal));

        Store.Dialog!.Buy();
        Assert.Equal(["True||tx"], answers);
        Assert.Empty(grants);
    }

    [Fact]
    public void A_delivery_sent_again_after_its_grant_is_confirmed_without_a_second_grant_also_after_a_restart()
    {
        var iap = Load();
        iap.Purchase(Coins, Answer);
        Store.Dialog!.Buy();
        var entry = Store.Ledger.Entries.Single();

        // The transaction id is taken from the ledger, which makes this the same purchase
        // delivered twice and not a new one.
        var again = new StoreProduct(Products[0], entry.TransactionId);
        Assert.Equal(PurchaseProcessingResult.Complete, iap.IAPBase!.ProcessPurchase(new PurchaseDelivery(again)));
        Assert.Equal(["True||tx"], answers);
        Assert.Empty(grants);

        // the app quit before the store finished the transaction: the next start delivers it again
        Store.Ledger.SetState(entry, LedgerEntry.Delivered);
        using var next = new ServiceTestBed(s => { });
        var ledger = new PurchaseLedger(Path.Combine(bed.Folder, PurchaseLedger.FileName), next.T.Clock);
        var store = new LocalStore(next.Services.Settings, ledger, next.T.Clock);
        // Rooted in the first bed's folder, not in next's, so that the new backend can find what
        // the first run recorded as granted. The ledger alone only says Delivered.
        var backend = new IAPGoogleplayStore(new LocalServices(next.Services.Settings, bed.Folder, next.T.Clock, new SystemRandomSource(1)), () => next.T.Clock.MonotonicTicks);
        backend.GrantHook = (product, tx) =>
        {
            grants.Add(product);
            return true;
        };
        backend.InitializePlatform();
        // Products go into the builder after InitializePlatform and before store.Initialize takes
        // the builder over.
        backend.m_builder!.AddProduct(Coins, ProductType.Consumable);
        store.Initialize(backend, backend.m_builder);
        store.Tick();

        // The entry was delivered again and confirmed, yet the hook stayed silent because the
        // transaction had already been granted.
        Assert.Empty(grants);
        Assert.Equal(LedgerEntry.Completed, ledger.Entries[0].State);
    }

    [Fact]
    public void A_paid_purchase_left_unconfirmed_is_granted_at_the_next_start_and_then_confirmed()
    {
        var iap = Load();
        // A callback that throws counts as not granted, so the entry stops at Delivered and is not
        // confirmed; that state makes the next start deliver it again.
        iap.Purchase(Coins, (_, _, _) => throw new IOException("disk full"));
        Store.Dialog!.Buy();
        Assert.Equal(LedgerEntry.Delivered, Store.Ledger.Entries[0].State);

        // Next run: a fresh world over the same data folder.
        using var next = new ServiceTestBed(s => { });
        var ledger = new PurchaseLedger(Path.Combine(bed.Folder, PurchaseLedger.FileName), next.T.Clock);
        var store = new LocalStore(next.Services.Settings, ledger, next.T.Clock);
        var backend = new IAPGoogleplayStore(next.Services, () => next.T.Clock.MonotonicTicks);
        backend.GrantHook = (product, tx) =>
        {
            grants.Add(product);
            return true;
        };
        backend.InitializePlatform();
        backend.m_builder!.AddProduct(Coins, ProductType.Consumable);
        store.Initialize(backend, backend.m_builder);
        store.Tick();

        // No callback waits in the new run, so the grant comes through the hook, exactly once,
        // before the entry turns Completed.
        Assert.Equal([Coins], grants);
        Assert.Equal(LedgerEntry.Completed, ledger.Entries[0].State);
    }

    [Fact]
    public void A_delivery_before_the_grant_hook_waits_for_it_and_a_refused_grant_stays_pending()
    {
        var iap = Load(withHook: false);
        var refused = new StoreProduct(Products[0], "sandbox.a");
        Assert.Equal(PurchaseProcessingResult.Pending, iap.IAPBase!.ProcessPurchase(new PurchaseDelivery(refused)));
        Assert.Equal(1, iap.IAPBase.UnclaimedCount);

        var saved = false;
        // The lambda reads saved when it is called. It is still false here, so the hook refuses
        // and the delivery stays counted as unclaimed.
        iap.GrantHook = (product, tx) => saved;
        Assert.Equal(1, iap.IAPBase.UnclaimedCount);

        saved = true;
        // Setting the hook is itself what offers the unclaimed delivery again; ProcessPurchase is
        // not called a second time. This hook notes the transaction id instead of the product, to
        // show which delivery came through.
        iap.GrantHook = (product, tx) =>
        {
            grants.Add(tx);
            return saved;
        };
        Assert.Equal(["sandbox.a"], grants);
        Assert.Equal(0, iap.IAPBase.UnclaimedCount);
    }

    [Fact]
    public void A_purchase_the_store_never_answers_fails_after_its_time_limit_and_a_late_buy_is_granted()
    {
        var iap = Load();
        iap.Purchase(Coins, Answer);

        // Stops one second short of the limit, where nothing may be answered yet; the wait of 2
        // below ends one second past it.
        bed.Wait(iap.IAPBase!.PurchaseTimeoutSeconds - 1);
        Assert.Empty(answers);
        bed.Wait(2);
        Assert.Equal(["False|Purchase timed out|"], answers);
        Assert.Null(iap.IAPBase.BuyCallback);

        // The dialog outlives the timeout. Its callback was cleared and has already been told of a
        // failure, so the late purchase is granted through the hook and must not produce a second
        // answer.
        Store.Dialog!.Buy();
        Assert.Equal(["False|Purchase timed out|"], answers);
        Assert.Equal([Coins], grants);
        Assert.Equal(LedgerEntry.Completed, Store.Ledger.Entries[0].State);
    }

    [Fact]
    public void An_unknown_product_answers_product_unavailable()
    {
        var iap = Load();
        // This id is not among Products, so the store has nothing to sell for it.
        iap.Purchase("com.quillmaze.unknown", Answer);
        bed.Step();
        Assert.Equal(["False|ProductUnavailable|"], answers);
    }
}
