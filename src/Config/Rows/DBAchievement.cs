/*
 * Describes one achievement row, read in declaration order with ID first as the key. Reward is a
 * plain string here, while RewardList carries the decoded reward items.
 */
namespace cfg;

/// <summary>One row of "tableachievement".</summary>
[CfgRow("tableachievement")]
public sealed partial class DBAchievement : CfgBean
{
    public const int __ID__ = 573477841;

    public int ID { get; }

    public string Text { get; }

    public int Type { get; }

    public string Reward { get; }

    public List<global.RewardItem> RewardList { get; }

    public int Count { get; }

    public string En { get; }

    public string Pt { get; }

    public string De { get; }

    public string Fr { get; }

    public string Es { get; }
}
