/*
 * Holds the limits for one user segment, keyed by ID. Only PlayTimePerDay and PassLevelTimesPerDay
 * have both an Upper and a Lower column, and these are not adjacent. Fifteen int columns stand in
 * a row, so a changed order would compile without any type error.
 */
namespace cfg;

/// <summary>One row of "tableusersegmentation".</summary>
[CfgRow("tableusersegmentation")]
public sealed partial class DBUserSegmentation : CfgBean
{
    public const int __ID__ = -1037395029;

    public int ID { get; }

    public float PurchaseAmount { get; }

    public int PlayAdTimesPerDayUpper { get; }

    public int PlayTimePerDayUpper { get; }

    public int PassLevelTimesPerDayUpper { get; }

    public int PlayTimePerDayLower { get; }

    public int LastRechargeTimeLower { get; }

    public int LastPlayTimeLower { get; }

    public int ClickAdsLower { get; }

    public int PassLevelTimesPerDayLower { get; }

    public int NoticePobingGiftLevelFirst { get; }

    public int NoticePobingGiftIDFirst { get; }

    public int NoticePobingGiftNonFirst { get; }

    public int NoticeRemoveAdsLevelFirst { get; }

    public int NoticeRemoveAdsGiftIDFirst { get; }

    public int NoticeRemoveAdsGiftIDNonFirst { get; }

    public int BackgroudTimePlaySlashAds { get; }

    public bool IsShowStoreQuit { get; }
}
