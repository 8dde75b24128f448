/*
 * Holds a reward list under an int key, with no other columns.
 */
namespace cfg;

/// <summary>One row of "tabledailysign".</summary>
[CfgRow("tabledailysign")]
public sealed partial class DBDailySign : CfgBean
{
    public const int __ID__ = -1212661608;

    public int ID { get; }

    public List<global.RewardItem> Reward { get; }
}
