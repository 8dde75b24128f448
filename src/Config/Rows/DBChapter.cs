/*
 * Pairs an int key with a name and a list of level numbers held as int[].
 */
namespace cfg;

/// <summary>One row of "tablechapter".</summary>
[CfgRow("tablechapter")]
public sealed partial class DBChapter : CfgBean
{
    public const int __ID__ = -1182785041;

    public int ID { get; }

    public string ChapterName { get; }

    public int[] Levels { get; }
}
