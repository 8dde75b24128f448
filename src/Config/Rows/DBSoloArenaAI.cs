/*
 * Holds a time range and a freeze value under a string key, with TimeMin read before TimeMax.
 */
namespace cfg;

/// <summary>One row of "tablesoloarenaai".</summary>
[CfgRow("tablesoloarenaai")]
public sealed partial class DBSoloArenaAI : CfgBean
{
    public const int __ID__ = 1457120306;

    public string ID { get; }

    public int TimeMin { get; }

    public int TimeMax { get; }

    public int Freeze { get; }
}
