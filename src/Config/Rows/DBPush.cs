/*
 * Describes one push message keyed by ID. Seven separate int columns, Day1 to Day7, sit between
 * the text strings and the two firing columns, and FireTime is a string that is not parsed here.
 */
namespace cfg;

/// <summary>One row of "tablepush".</summary>
[CfgRow("tablepush")]
public sealed partial class DBPush : CfgBean
{
    public const int __ID__ = 2010234040;

    public int ID { get; }

    public int Type { get; }

    public string Title { get; }

    public string Content { get; }

    public string Big { get; }

    public string Small { get; }

    public int Day1 { get; }

    public int Day2 { get; }

    public int Day3 { get; }

    public int Day4 { get; }

    public int Day5 { get; }

    public int Day6 { get; }

    public int Day7 { get; }

    public string FireTime { get; }

    public string FireType { get; }
}
