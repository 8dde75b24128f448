/*
 * Holds six int columns keyed by Level, which leaves room for one row per level in the table.
 */
namespace cfg;

/// <summary>One row of "tableplantlevel".</summary>
[CfgRow("tableplantlevel")]
public sealed partial class DBPlantLevel : CfgBean
{
    public const int __ID__ = 864582391;

    public int Level { get; }

    public int Time { get; }

    public int Exp { get; }

    public int LvUPExp { get; }

    public int SkillNum { get; }

    public int Seed { get; }
}
