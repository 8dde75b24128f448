/*
 * Describes one daily challenge level keyed by ID. The class name lacks the "english" suffix of
 * its file, so the attribute links them.
 */
namespace cfg;

/// <summary>One row of "tabledailychallengelevelenglish".</summary>
[CfgRow("tabledailychallengelevelenglish")]
public sealed partial class DBDailyChallengeLevel : CfgBean
{
    public const int __ID__ = -873053700;

    public int ID { get; }

    public string Comment { get; }

    public int Type { get; }

    public string Phase { get; }

    public string Name { get; }
}
