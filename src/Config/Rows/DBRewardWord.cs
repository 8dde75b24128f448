/*
 * Ties a progress length to a reward list, with ID rather than ProgressLength as key.
 */
namespace cfg;

/// <summary>One row of "tablerewardword".</summary>
[CfgRow("tablerewardword")]
public sealed partial class DBRewardWord : CfgBean
{
    public const int __ID__ = 1237793271;

    public int ID { get; }

    public int ProgressLength { get; }

    public List<global.RewardItem> Reward { get; }
}
