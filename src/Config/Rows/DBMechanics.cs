/*
 * Describes one mechanic keyed by ID. Its first three columns match DBFunctionOpen in name, type
 * and order; four more follow.
 */
namespace cfg;

/// <summary>One row of "tablemechanics".</summary>
[CfgRow("tablemechanics")]
public sealed partial class DBMechanics : CfgBean
{
    public const int __ID__ = 1210459793;

    public int ID { get; }

    public int OpenLevel { get; }

    public string Comment { get; }

    public int Type { get; }

    public string Name { get; }

    public string Desc { get; }

    public string Icon { get; }
}
