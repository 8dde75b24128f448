namespace Quillmaze.Platform.Services;

/// <summary>The products to register with the store, in order.</summary>
public sealed class StoreCatalog
{
    private readonly List<ProductDefinition> products = [];

    public IReadOnlyList<ProductDefinition> Products => products;

    public StoreCatalog AddProduct(string id, ProductType type) => AddProduct(new ProductDefinition(id, type));

    /// <summary>Adds the product with its shown name and price; a product id already added is kept as it was.</summary>
    public StoreCatalog AddProduct(ProductDefinition product)
    {
        if (!products.Exists(p => p.Id == product.Id))
        {
            products.Add(product);
        }

        return this;
    }
}
