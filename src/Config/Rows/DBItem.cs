/*
 * Describes one item in fourteen columns: the int key, seven strings, then six ints. A column
 * inserted between them shifts every later one in the byte layout, so the table file must be
 * written again with it.
 */
namespace cfg;

/// <summary>One row of "tableitem".</summary>
[CfgRow("tableitem")]
public sealed partial class DBItem : CfgBean
{
    public const int __ID__ = 2010024113;

    public int ID { get; }

    public string ItemName { get; }

    public string ItemBuyDesc { get; }

    public string ItemUseDesc { get; }

    public string Comment { get; }

    public string IconGray { get; }

    public string Icon { get; }

    public string IconLarge { get; }

    public int Price { get; }

    public int BuyPrice { get; }

    public int BuyNum { get; }

    public int LimitTime { get; }

    public int Type { get; }

    public int ApplyType { get; }
}
