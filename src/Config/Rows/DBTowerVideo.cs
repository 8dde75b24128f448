/*
 * Holds a type, a count and a reward list for each ID, with the list read last.
 */
namespace cfg;

/// <summary>One row of "tabletowervideo".</summary>
[CfgRow("tabletowervideo")]
public sealed partial class DBTowerVideo : CfgBean
{
    public const int __ID__ = -807265776;

    public int ID { get; }

    public int Type { get; }

    public int Count { get; }

    public List<global.RewardItem> Reward { get; }
}
