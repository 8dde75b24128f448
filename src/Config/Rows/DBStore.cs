/*
 * Describes one store entry and serves three files, which are built into three separate tables, so
 * keys need to be unique only within one file. Price is a float here, while DBItem declares its
 * Price as an int.
 */
namespace cfg;

/// <summary>One row of "tablestore", "tablestore_0", "tablestore_1".</summary>
[CfgRow("tablestore", "tablestore_0", "tablestore_1")]
public sealed partial class DBStore : CfgBean
{
    public const int __ID__ = -2104516861;

    public int ID { get; }

    public string PackageNameWithProductID { get; }

    public int Type { get; }

    public int ProductType { get; }

    public int Show { get; }

    public string Name { get; }

    public string ProductName { get; }

    public int MoneyType { get; }

    public float Price { get; }

    public int Discount { get; }

    public int Sort { get; }

    public List<global.RewardItem> Item { get; }

    public int IconLimitTime { get; }

    public int ShopLimitTime { get; }

    public string Icon { get; }
}
