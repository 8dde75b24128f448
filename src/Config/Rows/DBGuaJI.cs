/*
 * Holds a reward list, a time and an icon name under an int key, in that order.
 */
namespace cfg;

/// <summary>One row of "tableguaji".</summary>
[CfgRow("tableguaji")]
public sealed partial class DBGuaJI : CfgBean
{
    public const int __ID__ = -2115584044;

    public int ID { get; }

    public List<global.RewardItem> Reward { get; }

    public int Time { get; }

    public string Icon { get; }
}
