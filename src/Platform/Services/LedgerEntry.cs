namespace Quillmaze.Platform.Services;

/// <summary>One purchase in the sandbox ledger. <see cref="State"/> is "delivered" (paid, not yet
/// confirmed by the game), "completed", "cancelled", "declined" or "failed".</summary>
public sealed class LedgerEntry
{
    public const string Delivered = "delivered";
    public const string Completed = "completed";
    public const string Cancelled = "cancelled";
    public const string Declined = "declined";
    public const string Failed = "failed";

    public string TransactionId { get; set; } = string.Empty;

    public string ProductId { get; set; } = string.Empty;

    public string State { get; set; } = Delivered;

    /// <summary>UTC time of the last change, ISO 8601.</summary>
    public string Time { get; set; } = string.Empty;
}
