namespace cfg;

/// <summary>One row of "tableskin".</summary>
public sealed class DBSkin : CfgBean
{
    public const int __ID__ = 2010313499;

    public DBSkin(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Path = _buf.ReadString();
        Thumbnail = _buf.ReadString();
        Theme = _buf.ReadInt();
    }

    public int ID { get; }

    public string Path { get; }

    public string Thumbnail { get; }

    public int Theme { get; }

    public static DBSkin DeserializeDBSkin(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Path:" + Path + ","
        + "Thumbnail:" + Thumbnail + ","
        + "Theme:" + Theme + ","
        + "}";
}
