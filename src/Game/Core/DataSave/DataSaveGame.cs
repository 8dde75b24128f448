using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Game flags and player choices.</summary>
public class DataSaveGame : DataSaveBase<DataSaveGame>
{
    public int LastInterstitialAdLevel;

    /// <summary>An <see cref="Core.ABTestMode"/> value.</summary>
    public int ABTestMode;

    /// <summary>0 while no skin was chosen.</summary>
    public int SelectSkinID;

    public bool HasShowReviewDialog;

    public DateTime LastShowReviewDate;

    public int MainGuideStep;

    public bool HasShowGuideBonus;

    public bool HasShowDailyStep;

    public bool HasShowPolicy;

    public bool HasShowQuestStep;
}
