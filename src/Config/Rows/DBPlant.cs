/*
 * Describes one plant keyed by ID. Pool is a list here but a single int in DBPlantDraw, and the
 * translated names run De, Fr, Pt, Es, Ja.
 */
namespace cfg;

/// <summary>One row of "tableplant".</summary>
[CfgRow("tableplant")]
public sealed partial class DBPlant : CfgBean
{
    public const int __ID__ = -2107539315;

    public int ID { get; }

    public string Name { get; }

    public int RareRank { get; }

    public List<int> Pool { get; }

    public int Skill { get; }

    public int SkillNumPlus { get; }

    public string NameDe { get; }

    public string NameFr { get; }

    public string NamePt { get; }

    public string NameEs { get; }

    public string NameJa { get; }
}
