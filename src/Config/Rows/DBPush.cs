namespace cfg;

/// <summary>One row of "tablepush".</summary>
public sealed class DBPush : CfgBean
{
    public const int __ID__ = 2010234040;

    public DBPush(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Type = _buf.ReadInt();
        Title = _buf.ReadString();
        Content = _buf.ReadString();
        Big = _buf.ReadString();
        Small = _buf.ReadString();
        Day1 = _buf.ReadInt();
        Day2 = _buf.ReadInt();
        Day3 = _buf.ReadInt();
        Day4 = _buf.ReadInt();
        Day5 = _buf.ReadInt();
        Day6 = _buf.ReadInt();
        Day7 = _buf.ReadInt();
        FireTime = _buf.ReadString();
        FireType = _buf.ReadString();
    }

    public int ID { get; }

    public int Type { get; }

    public string Title { get; }

    public string Content { get; }

    public string Big { get; }

    public string Small { get; }

    public int Day1 { get; }

    public int Day2 { get; }

    public int Day3 { get; }

    public int Day4 { get; }

    public int Day5 { get; }

    public int Day6 { get; }

    public int Day7 { get; }

    public string FireTime { get; }

    public string FireType { get; }

    public static DBPush DeserializeDBPush(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Type:" + Type + ","
        + "Title:" + Title + ","
        + "Content:" + Content + ","
        + "Big:" + Big + ","
        + "Small:" + Small + ","
        + "Day1:" + Day1 + ","
        + "Day2:" + Day2 + ","
        + "Day3:" + Day3 + ","
        + "Day4:" + Day4 + ","
        + "Day5:" + Day5 + ","
        + "Day6:" + Day6 + ","
        + "Day7:" + Day7 + ","
        + "FireTime:" + FireTime + ","
        + "FireType:" + FireType + ","
        + "}";
}
