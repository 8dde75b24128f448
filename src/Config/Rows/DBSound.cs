/*
 * Describes one sound keyed by ID; Loop is stored as an int, not a bool.
 */
namespace cfg;

/// <summary>One row of "tablesound".</summary>
[CfgRow("tablesound")]
public sealed partial class DBSound : CfgBean
{
    public const int __ID__ = -2104660175;

    public int ID { get; }

    public string Comment { get; }

    public string SoundName { get; }

    public int Loop { get; }
}
