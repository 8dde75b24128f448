namespace cfg;

/// <summary>One row of "tablefunctionopen".</summary>
public sealed class DBFunctionOpen : CfgBean
{
    public const int __ID__ = 2044981728;

    public DBFunctionOpen(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        OpenLevel = _buf.ReadInt();
        Comment = _buf.ReadString();
    }

    public int ID { get; }

    public int OpenLevel { get; }

    public string Comment { get; }

    public static DBFunctionOpen DeserializeDBFunctionOpen(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "OpenLevel:" + OpenLevel + ","
        + "Comment:" + Comment + ","
        + "}";
}
