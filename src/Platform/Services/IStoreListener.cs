namespace Quillmaze.Platform.Services;

/// <summary>What the local store calls back, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(LocalStoreController controller, StoreExtensions extensions);

    void OnInitializeFailed(StoreInitFailureReason error);

    void OnInitializeFailed(StoreInitFailureReason error, string message);

    /// <summary>A paid purchase; answering <see cref="PurchaseProcessingResult.Pending"/> keeps it unconfirmed
    /// (and re-delivered at the next start) until <see cref="LocalStoreController.ConfirmPendingPurchase"/>.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseDelivery purchaseEvent);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failureDescription);
}
