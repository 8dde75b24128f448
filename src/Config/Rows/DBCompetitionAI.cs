/*
 * Holds six int columns keyed by ID. Upperlimit is declared, and so read, before LowerLimit; keep
 * that order when editing.
 */
namespace cfg;

/// <summary>One row of "tablecompetitionai".</summary>
[CfgRow("tablecompetitionai")]
public sealed partial class DBCompetitionAI : CfgBean
{
    public const int __ID__ = 816679497;

    public int ID { get; }

    public int Progressrate { get; }

    public int Upperlimit { get; }

    public int LowerLimit { get; }

    public int TimeOfAddLevel { get; }

    public int AddLevel { get; }
}
