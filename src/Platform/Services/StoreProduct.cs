namespace Quillmaze.Platform.Services;

/// <summary>A product as the store hands it back: its definition and, for a delivered purchase, the
/// transaction id (empty otherwise).</summary>
public sealed record StoreProduct(ProductDefinition Definition, string TransactionId = "")
{
    public string Id => Definition.Id;
}
