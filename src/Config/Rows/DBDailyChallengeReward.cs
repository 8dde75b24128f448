/*
 * Ties a progress value to a reward list; rows are keyed by ID, not by Progressrate.
 */
namespace cfg;

/// <summary>One row of "tabledailychallengereward".</summary>
[CfgRow("tabledailychallengereward")]
public sealed partial class DBDailyChallengeReward : CfgBean
{
    public const int __ID__ = -1123059785;

    public int ID { get; }

    public int Progressrate { get; }

    public List<global.RewardItem> Reward { get; }
}
