using cfg;
using Quillmaze.Rules.Level;

namespace Quillmaze.Views.Play;

/// <summary>The open record of the level-end screen, built from the won level's game params and the level table.</summary>
public class ResultParams
{
    public int Level;

    public GameMode Mode;

    public DateTime Day;

    /// <summary>The level-table row of <see cref="Level"/>; null when the table has none.</summary>
    public DBLevel? CurrLevelDB;

    /// <summary>Coins the won level gave: the last coin entry of its rewards, 0 when none.</summary>
    public int CurrGetCoin;

    /// <summary>The rows sharing the won level's skin section, by ID.</summary>
    public List<DBLevel> CurrSectionLevels = [];

    public int CurrLevelProgressInSection;

    /// <summary>Reward-less levels directly before the won one.</summary>
    public int RewardProgress;

    /// <summary>The length of the run of levels the reward bar spans.</summary>
    public int RewardTotalProgress;
}
