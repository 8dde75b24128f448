namespace Quillmaze.Platform.Services;

/// <summary>The started store: its products, starting a purchase and confirming a delivered one.</summary>
public sealed class LocalStoreController
{
    private readonly LocalStore store;

    internal LocalStoreController(LocalStore store) => this.store = store;

    public IReadOnlyList<ProductDefinition> Products => store.Catalog?.Products ?? [];

    /// <summary>Starts the purchase of <paramref name="productId"/>; the answer comes to the listener.</summary>
    public void InitiatePurchase(string productId) => store.Initiate(productId);

    /// <summary>Finishes a delivered purchase that the listener kept pending.</summary>
    public void ConfirmPendingPurchase(StoreProduct product) => store.Confirm(product);
}
