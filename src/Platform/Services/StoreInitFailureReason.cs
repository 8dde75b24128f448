/*
 * Tells why the store failed to start; the default value reads as PurchasingUnavailable.
 */
namespace Quillmaze.Platform.Services;

public enum StoreInitFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
