namespace Quillmaze.Core;

/// <summary>The argument of the offer popups.</summary>
public class NoticeGiftParams
{
    /// <summary>A row ID of the store table that the A/B mode selects.</summary>
    public int ID;

    /// <summary>Run after a successful purchase; none for the remove-ads push.</summary>
    public Action? onBuyComplete;
}
