using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The purchase service component: registers the products and buys through its store backend.
/// Every <see cref="Purchase"/> is answered exactly once; while one is waiting for the store, another is
/// refused with "ExistingPurchasePending" and the first goes on.</summary>
public class IAPComponent : BaseFrameworkComponent
{
    public const string Fake = "fake";

    public IAPBase? IAPBase;

    private Func<string, string, bool>? grantHook;

    /// <summary>How the game grants a delivery nobody waits for (product id, transaction id → saved); set it
    /// before <see cref="LoadDataAsync"/>, so deliveries re-sent at the store's start are granted.</summary>
    public Func<string, string, bool>? GrantHook
    {
        get => grantHook;
        set
        {
            grantHook = value;
            if (IAPBase != null)
            {
                IAPBase.GrantHook = value;
            }
        }
    }

    public System.Collections.IEnumerator LoadDataAsync(IReadOnlyList<ProductDefinition> products)
    {
        if (!OperatingSystem.IsIOS())
        {
            IAPBase = new IAPGoogleplayStore(LocalServices.For(World), () => Time.Clock.MonotonicTicks) { GrantHook = grantHook };
        }

        if (IAPBase != null)
        {
            IAPBase.InitializePlatform();
            IAPBase.InitializeProducts(products);
        }

        yield return null;
    }

    public void Purchase(string productID, Action<bool, string, string>? callback)
    {
        if (IAPBase == null)
        {
            callback?.Invoke(false, string.Empty, Fake);
            return;
        }

        if (IAPBase.IsPurchasePending)
        {
            callback?.Invoke(false, nameof(PurchaseFailureReason.ExistingPurchasePending), string.Empty);
            return;
        }

        IAPBase.BuyCallback = callback;
        IAPBase.Purchase(productID);
    }

    protected override void OnUpdate() => IAPBase?.CheckTimeout();
}
