using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The store backend and store listener. It registers the products, starts purchases and turns
/// every outcome into one call of <see cref="BuyCallback"/>, which is cleared before it is called.
/// A delivery answers the caller only when it is the product asked for. While a purchase waits, a delivery
/// of another product grants nothing (logged) and stays pending, so the store sends it again at the next
/// start; with no purchase waiting (a delivery re-sent at start-up, one after the caller's wait ran out) it
/// is granted through <see cref="GrantHook"/>. A delivery is confirmed to the store only after its grant was
/// saved: after the caller's callback returned, or when the hook reports the grant saved; otherwise it stays
/// pending. Granted transactions are remembered (<see cref="Grants"/>), so a delivery sent again after its
/// grant is confirmed without a second grant.</summary>
public class IAPBase : IStoreListener
{
    public const string NetworkError = "Network Error";
    public const string NotInitialized = "Purchase is not Initialize";
    public const string TimedOut = "Purchase timed out";

    public StoreCatalog? m_builder;

    public LocalStoreController? storeController;

    public StoreExtensions? extensions;

    /// <summary>The callback of the purchase in progress; null when none.</summary>
    public Action<bool, string, string>? BuyCallback;

    /// <summary>Seconds a purchase may wait for the store's answer (the player may be deciding in the
    /// store's dialog) before the caller is told it failed.</summary>
    public float PurchaseTimeoutSeconds = 300f;

    private readonly List<StoreProduct> unclaimed = [];
    private Func<string, string, bool>? grantHook;
    private string? requestedProductId;
    private long requestedTicks;

    public IAPBase(LocalServices services, Func<long> monotonicTicks)
    {
        Services = services;
        MonotonicTicks = monotonicTicks;
        Grants = new PurchaseGrantRecord(services.DataFolder is { } folder ? Path.Combine(folder, PurchaseGrantRecord.FileName) : null);
    }

    /// <summary>The transactions granted so far, kept in the data folder.</summary>
    public PurchaseGrantRecord Grants { get; }

    /// <summary>Grants a delivered product nobody is waiting for (product id, transaction id) and answers
    /// true once the grant is saved. Deliveries that came before the hook was set are granted when it is set.</summary>
    public Func<string, string, bool>? GrantHook
    {
        get => grantHook;
        set
        {
            grantHook = value;
            if (value != null && storeController != null)
            {
                foreach (var product in unclaimed.ToArray())
                {
                    if (Grants.Contains(product.TransactionId) || Grant(product))
                    {
                        unclaimed.Remove(product);
                        storeController.ConfirmPendingPurchase(product);
                    }
                }
            }
        }
    }

    /// <summary>A purchase was started and has not been answered yet.</summary>
    public bool IsPurchasePending => requestedProductId != null;

    /// <summary>Deliveries waiting for <see cref="GrantHook"/>.</summary>
    public int UnclaimedCount => unclaimed.Count;

    protected LocalServices Services { get; }

    protected Func<long> MonotonicTicks { get; }

    public virtual void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failureDescription)
    {
        if (Requested(product))
        {
            Answer(false, failureDescription.Message, string.Empty);
        }

        LogUtils.Log(failureDescription.Message);
    }

    public virtual void OnInitializeFailed(StoreInitFailureReason error)
        => LogUtils.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Purchase OnInitializeFailed error={0}", error));

    public virtual void OnInitializeFailed(StoreInitFailureReason error, string message)
        => LogUtils.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Purchase OnInitializeFailed error={0} message ={1}", error, message));

    public virtual PurchaseProcessingResult ProcessPurchase(PurchaseDelivery purchaseEvent)
    {
        var product = purchaseEvent.PurchasedProduct;
        if (Grants.Contains(product.TransactionId))
        {
            LogUtils.Log("Purchase delivered again after its grant, confirmed without a second grant: " + product.Id);
            return PurchaseProcessingResult.Complete;
        }

        if (Requested(product) && BuyCallback != null)
        {
            try
            {
                Answer(true, string.Empty, product.TransactionId);
            }
            catch (Exception ex)
            {
                // The caller's grant did not finish: keep the purchase open so it is delivered again.
                LogUtils.LogError("Purchase grant failed, kept pending: " + ex.Message);
                return PurchaseProcessingResult.Pending;
            }

            Grants.Add(product.TransactionId);
            return PurchaseProcessingResult.Complete;
        }

        if (requestedProductId != null)
        {
            LogUtils.Log("Purchase delivered for " + product.Id + " while " + requestedProductId + " is awaited: nothing granted, kept pending for the next start");
            return PurchaseProcessingResult.Pending;
        }

        if (Grant(product))
        {
            return PurchaseProcessingResult.Complete;
        }

        if (!unclaimed.Exists(p => p.TransactionId == product.TransactionId))
        {
            unclaimed.Add(product);
        }

        LogUtils.Log("Purchase delivered without a grant yet, kept pending: " + product.Id);
        return PurchaseProcessingResult.Pending;
    }

    public virtual void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        if (Requested(product))
        {
            Answer(false, failureReason.ToString(), string.Empty);
        }

        LogUtils.Log(failureReason.ToString());
    }

    public virtual void OnInitialized(LocalStoreController controller, StoreExtensions extensions)
    {
        storeController = controller;
        this.extensions = extensions;
        LogUtils.Log("Purchase OnInitialized");
    }

    public virtual void InitializePlatform()
    {
    }

    public virtual void InitializeProducts(IReadOnlyList<ProductDefinition> products)
    {
        if (m_builder == null)
        {
            LogUtils.LogError("Purchase products not registered: no store configuration");
            return;
        }

        foreach (var product in products)
        {
            m_builder.AddProduct(product);
            LogUtils.Log(product.Id + "  " + product.Type);
        }

        Services.Store.Initialize(this, m_builder);
    }

    public void Initialize(IReadOnlyList<ProductDefinition> products)
    {
        InitializePlatform();
        InitializeProducts(products);
    }

    public virtual void Purchase(string productId)
    {
        if (!Services.NetworkReachable)
        {
            Answer(false, NetworkError, string.Empty);
            return;
        }

        if (storeController != null)
        {
            requestedProductId = productId;
            requestedTicks = MonotonicTicks();
            storeController.InitiatePurchase(productId);
            return;
        }

        Answer(false, NotInitialized, string.Empty);
    }

    public virtual System.Collections.IEnumerator Review()
    {
        yield return null;
    }

    /// <summary>Ends a purchase the store left unanswered for too long.</summary>
    public void CheckTimeout()
    {
        if (requestedProductId != null && TimeSpan.FromTicks(MonotonicTicks() - requestedTicks).TotalSeconds >= PurchaseTimeoutSeconds)
        {
            LogUtils.Log(TimedOut);
            Answer(false, TimedOut, string.Empty);
        }
    }

    private bool Requested(StoreProduct product) => requestedProductId != null && string.Equals(requestedProductId, product.Id, StringComparison.Ordinal);

    private void Answer(bool ok, string error, string transactionId)
    {
        var callback = BuyCallback;
        BuyCallback = null;
        requestedProductId = null;
        callback?.Invoke(ok, error, transactionId);
    }

    private bool Grant(StoreProduct product)
    {
        if (grantHook == null)
        {
            return false;
        }

        try
        {
            if (grantHook(product.Id, product.TransactionId))
            {
                Grants.Add(product.TransactionId);
                LogUtils.Log("Purchase granted on delivery: " + product.Id);
                return true;
            }
        }
        catch (Exception ex)
        {
            LogUtils.LogError("Purchase grant failed: " + ex.Message);
        }

        return false;
    }
}
