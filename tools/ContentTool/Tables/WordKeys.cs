namespace Quillmaze.ContentTool.Tables;

/// <summary>Text keys that game code looks up by literal; each needs a language row. Keys named by table
/// columns (item, mechanic and product names) are checked from those columns.</summary>
internal static class WordKeys
{
    public static readonly IReadOnlyList<string> InCode =
    [
        "Game_level", "Ad_NoAd", "Coin_NotEnough", "Shop_PurchasedFailed", "Shop_1DayNoAds_text",
        "Shop_SuperStarterKit_text", "LimitedNoAds_Active", "LimitedNoAds_ActiveTime", "LimitedNoAds_BuyAlready",
        "Settings_music", "Settings_sound", "Settings_vibration", "UnblockMechanicsDesc_1", "ItemUnlockDesc",
        "10023", "10024", "10027", "10032", "10035", "10036", "10037",
        "50042", "50045", "50064", "50123", "50134", "50142", "50144", "50158", "50159", "50160",
        "50162", "50163", "50164", "50166", "50167",
    ];
}
