namespace Quillmaze.Platform.Services;

/// <summary>The products to register with the store, in order.</summary>
public sealed class StoreCatalog
{
    private readonly List<ProductDefinition> products = [];

    public IReadOnlyList<ProductDefinition> Products => products;

    public StoreCatalog AddProduct(string id, ProductType type)
    {
        if (!products.Exists(p => p.Id == id))
        {
            products.Add(new ProductDefinition(id, type));
        }

        return this;
    }
}
