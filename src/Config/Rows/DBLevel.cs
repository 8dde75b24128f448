/*
 * Describes one level keyed by ID. LevelNameID and SectionNameID are strings, not int keys, and
 * Beyond is the only float among the ten columns.
 */
namespace cfg;

/// <summary>One row of "tablelevel".</summary>
[CfgRow("tablelevel")]
public sealed partial class DBLevel : CfgBean
{
    public const int __ID__ = -2111422042;

    public int ID { get; }

    public string LevelNameID { get; }

    public string Comment { get; }

    public int UnlockSkin { get; }

    public int SectionNumber { get; }

    public string SectionNameID { get; }

    public List<global.RewardItem> Rewards { get; }

    public float Beyond { get; }

    public int Goldlevel { get; }

    public int BonusLevel { get; }
}
