/*
 * Holds the string keys that senders and listeners of the event bus share, so both sides name an
 * event through one constant and a mistyped name fails to compile. A sender passes the key to
 * EventComponent.Notify, as DataSaveDailyQuest does after it swaps a reward. The bus sees just the
 * text, so two constants with equal text would be one event; keep each value distinct. The values
 * are compile-time constants, copied into the code that uses them, so an assembly built against an
 * old value keeps it until it is rebuilt.
 */
namespace Quillmaze.Core;

/// <summary>Names of the game's events on the event bus.</summary>
public static class EventID
{
    public const string CoinChanged = "CoinChanged";
    public const string ItemChanged = "ItemChanged";
    public const string LevelChanged = "LevelChanged";
    public const string SecondNotify = "SecondNotify";
    public const string PassLevel = "PassLevel";
    public const string ForceQuestUpdate = "ForceQuestUpdate";
    public const string ForceAchivementUpdate = "ForceAchivementUpdate";
    /// <summary>
    /// Sent by DataSaveDailyQuest.RefreshRewardIDByBuyRemoveAds after the new reward ID is stored
    /// and saved, so a handler that reads AllCompleteLimitItemID then finds ItemIDs.Time.
    /// </summary>
    public const string UpdateDailyQuestAllCompleteReward = "UpdateDailyQuestAllCompleteReward";
    public const string ForceShopUpdate = "ForceShopUpdate";
    public const string ThemeChanged = "ThemeChanged";
    public const string GameViewThemeChanged = "GameViewThemeChanged";
    public const string ActivityOpen = "ActivityOpen";
    public const string ActivityShut = "ActivityShut";
    public const string CoinFly = "CoinFly";
    public const string StoreCoinFly = "StoreCoinFly";
    public const string ItemFly = "ItemFly";
    public const string TipShow = "TipShow";
    public const string CompetitonRankChanged = "CompetitonRankChanged";
    public const string RefreshOneVsOneScore = "RefreshOneVsOneScore";
    public const string BlockChainKeyChange = "BlockChainKeyChange";
    public const string BlockChainChange = "BlockChainChange";
    public const string BlockIceUnlockChange = "BlockIceUnlockChange";
    public const string BlockRopeChange = "BlockRopeChange";
    public const string BlockRopeScissorChange = "BlockRopeScissorChange";
    public const string ExitIceUnlockChange = "ExitIceUnlockChange";

    /// <summary>The name on the bus is "ExitIronGateUChange".</summary>
    public const string ExitIronGateChange = "ExitIronGateUChange";
    /// <summary>
    /// A separate key from "ExitIronGateUChange" above; a listener on one does not hear the other.
    /// </summary>
    public const string UpdateIronGateChange = "UpdateIronGateChange";
    public const string DailySignClaim = "DailySignClaim";
    public const string LimitItemChanged = "LimitItemChanged";
    public const string NextLevel = "NextLevel";
    public const string SeedNumChanged = "SeedNumChanged";
    public const string AddPlant = "AddPlant";
    public const string SetPlantDisplay = "SetPlantDisplay";
    public const string UpdatePlantView = "UpdatePlantView";
    public const string OpenAddIconAnim = "OpenAddIconAnim";
    public const string UpdateGetFlowerItemInfo = "UpdateGetFlowerItemInfo";
    public const string UpdateProp = "UpdateProp";
}
