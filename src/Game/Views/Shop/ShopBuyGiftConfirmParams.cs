using cfg;

namespace Quillmaze.Views.Shop;

/// <summary>The open argument of the purchase confirmations: the bought row and what confirming does.</summary>
public class ShopBuyGiftConfirmParams
{
    public DBStore? DB;

    public Action? OnConfirm;
}
