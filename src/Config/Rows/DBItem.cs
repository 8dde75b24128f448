namespace cfg;

/// <summary>One row of "tableitem".</summary>
public sealed class DBItem : CfgBean
{
    public const int __ID__ = 2010024113;

    public DBItem(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        ItemName = _buf.ReadString();
        ItemBuyDesc = _buf.ReadString();
        ItemUseDesc = _buf.ReadString();
        Comment = _buf.ReadString();
        IconGray = _buf.ReadString();
        Icon = _buf.ReadString();
        IconLarge = _buf.ReadString();
        Price = _buf.ReadInt();
        BuyPrice = _buf.ReadInt();
        BuyNum = _buf.ReadInt();
        LimitTime = _buf.ReadInt();
        Type = _buf.ReadInt();
        ApplyType = _buf.ReadInt();
    }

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

    public static DBItem DeserializeDBItem(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "ItemName:" + ItemName + ","
        + "ItemBuyDesc:" + ItemBuyDesc + ","
        + "ItemUseDesc:" + ItemUseDesc + ","
        + "Comment:" + Comment + ","
        + "IconGray:" + IconGray + ","
        + "Icon:" + Icon + ","
        + "IconLarge:" + IconLarge + ","
        + "Price:" + Price + ","
        + "BuyPrice:" + BuyPrice + ","
        + "BuyNum:" + BuyNum + ","
        + "LimitTime:" + LimitTime + ","
        + "Type:" + Type + ","
        + "ApplyType:" + ApplyType + ","
        + "}";
}
