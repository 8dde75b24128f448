/*
 * Holds a list of levels per ID; OpenLevel is a single int in other rows.
 */
namespace cfg;

/// <summary>One row of "tablereviewcontrol".</summary>
[CfgRow("tablereviewcontrol")]
public sealed partial class DBReviewControl : CfgBean
{
    public const int __ID__ = -1062603001;

    public int ID { get; }

    public List<int> OpenLevel { get; }

    public string Comment { get; }
}
