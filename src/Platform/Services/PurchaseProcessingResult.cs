namespace Quillmaze.Platform.Services;

/// <summary>The listener's answer to a delivery: finished, or kept open until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
