/*
 * Maps an int key to a reward list, and the key is read before the list.
 */
namespace cfg;

/// <summary>One row of "tablecompetitionreward".</summary>
[CfgRow("tablecompetitionreward")]
public sealed partial class DBCompetitionReward : CfgBean
{
    public const int __ID__ = -845036304;

    public int ID { get; }

    public List<global.RewardItem> Reward { get; }
}
