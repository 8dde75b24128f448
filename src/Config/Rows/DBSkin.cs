/*
 * Holds two strings, Path and Thumbnail, between the int key and the int Theme.
 */
namespace cfg;

/// <summary>One row of "tableskin".</summary>
[CfgRow("tableskin")]
public sealed partial class DBSkin : CfgBean
{
    public const int __ID__ = 2010313499;

    public int ID { get; }

    public string Path { get; }

    public string Thumbnail { get; }

    public int Theme { get; }
}
