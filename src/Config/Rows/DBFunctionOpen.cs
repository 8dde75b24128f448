/*
 * Links an ID to the single int level in OpenLevel, with a Comment string last.
 */
namespace cfg;

/// <summary>One row of "tablefunctionopen".</summary>
[CfgRow("tablefunctionopen")]
public sealed partial class DBFunctionOpen : CfgBean
{
    public const int __ID__ = 2044981728;

    public int ID { get; }

    public int OpenLevel { get; }

    public string Comment { get; }
}
