/*
 * Holds six int columns keyed by Index, so rows may repeat a Pool or RareRank value but not an
 * Index.
 */
namespace cfg;

/// <summary>One row of "tableplantdraw".</summary>
[CfgRow("tableplantdraw")]
public sealed partial class DBPlantDraw : CfgBean
{
    public const int __ID__ = 2105873265;

    public int Index { get; }

    public int Pool { get; }

    public int RareRank { get; }

    public int SeedUse { get; }

    public int Probability { get; }

    public int WaitingTime { get; }
}
