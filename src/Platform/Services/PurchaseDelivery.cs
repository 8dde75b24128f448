namespace Quillmaze.Platform.Services;

/// <summary>The store's report of a paid purchase.</summary>
public sealed record PurchaseDelivery(StoreProduct PurchasedProduct);
