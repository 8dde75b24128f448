namespace Quillmaze.Platform.Services;

/// <summary>A detailed failure report: the product, the reason and the store's message.</summary>
public sealed record PurchaseFailureDescription(string ProductId, PurchaseFailureReason Reason, string Message);
