/*
 * Holds a single word that is both the whole row and its key. Five files share this row kind, and
 * each becomes its own table.
 */
namespace cfg;

/// <summary>One row of "tableextraworldenglish", "tableextraworldspanish", "tableextraworldportuguese", "tableextraworldfrench", "tableextraworldgerman".</summary>
[CfgRow("tableextraworldenglish", "tableextraworldspanish", "tableextraworldportuguese", "tableextraworldfrench", "tableextraworldgerman")]
public sealed partial class DBExtraWord : CfgBean
{
    public const int __ID__ = -267842468;

    public string Word { get; }
}
