/*
 * Describes one daily quest keyed by ID. Reward is the item list itself here, whereas in
 * DBAchievement the property of that name is a string.
 */
namespace cfg;

/// <summary>One row of "tabledailyquest".</summary>
[CfgRow("tabledailyquest")]
public sealed partial class DBDailyQuest : CfgBean
{
    public const int __ID__ = 1060704615;

    public int ID { get; }

    public string Text { get; }

    public List<global.RewardItem> Reward { get; }

    public int Count { get; }

    public string En { get; }

    public string Pt { get; }

    public string De { get; }

    public string Fr { get; }

    public string Es { get; }
}
