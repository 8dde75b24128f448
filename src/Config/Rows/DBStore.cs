namespace cfg;

/// <summary>One row of "tablestore", "tablestore_0", "tablestore_1".</summary>
public sealed class DBStore : CfgBean
{
    public const int __ID__ = -2104516861;

    public DBStore(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        PackageNameWithProductID = _buf.ReadString();
        Type = _buf.ReadInt();
        ProductType = _buf.ReadInt();
        Show = _buf.ReadInt();
        Name = _buf.ReadString();
        ProductName = _buf.ReadString();
        MoneyType = _buf.ReadInt();
        Price = _buf.ReadFloat();
        Discount = _buf.ReadInt();
        Sort = _buf.ReadInt();
        Item = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
        IconLimitTime = _buf.ReadInt();
        ShopLimitTime = _buf.ReadInt();
        Icon = _buf.ReadString();
    }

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

    public static DBStore DeserializeDBStore(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override void ResolveRef(Tables tables)
    {
        foreach (var item in Item)
        {
            item.ResolveRef(tables);
        }
    }

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "PackageNameWithProductID:" + PackageNameWithProductID + ","
        + "Type:" + Type + ","
        + "ProductType:" + ProductType + ","
        + "Show:" + Show + ","
        + "Name:" + Name + ","
        + "ProductName:" + ProductName + ","
        + "MoneyType:" + MoneyType + ","
        + "Price:" + Price + ","
        + "Discount:" + Discount + ","
        + "Sort:" + Sort + ","
        + "Item:" + CfgText.Join(Item) + ","
        + "IconLimitTime:" + IconLimitTime + ","
        + "ShopLimitTime:" + ShopLimitTime + ","
        + "Icon:" + Icon + ","
        + "}";
}
